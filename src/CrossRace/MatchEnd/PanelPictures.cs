using CrossRace.Platform;

namespace CrossRace.MatchEnd;

/// <summary>
/// Gets the pictures of the panels a match opens later (the game-over board, the pause panel) ready
/// while it runs, so the frame that opens one does not wait for its art.
/// </summary>
public sealed class PanelPictures : Component
{
    public List<GameObject> arrPanels = new();

    /// <summary>Seconds the match's own start has to itself first.</summary>
    public float mTimeDelay = 2f;

    private Sprite[]? _sprites;

    protected override void Update()
    {
        if (mTimeDelay > 0)
        {
            mTimeDelay -= Time.unscaledDeltaTime;
            return;
        }
        _sprites ??= Gather();
        Engine.Current.Host.PreparePictures(_sprites);
    }

    private Sprite[] Gather()
    {
        var images = arrPanels.Where(p => p.IsAlive).SelectMany(p => p.GetComponentsInChildren<Image>(includeInactive: true)).Select(i => i.sprite);
        // The board's badges and its losing title are put on it when it opens.
        var board = arrPanels.Select(p => p.GetComponent<Gameover>()).FirstOrDefault(g => g != null);
        var later = board == null ? Enumerable.Empty<Sprite?>() : board.arrRankSpri.Append(board.mSpriteLose);
        return images.Concat(later).Where(s => s != null).Distinct().ToArray()!;
    }
}
