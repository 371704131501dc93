using CrossRace.Platform;

namespace CrossRace.MatchEnd;

/// <summary>
/// Gets the pictures of the panels a match opens later (the game-over board, the pause panel) ready
/// while it runs, and those it shows within its first moves (the die's faces, the notice plate) at
/// once, so the frame that first shows one does not wait for its art.
/// </summary>
public sealed class PanelPictures : Component
{
    public List<GameObject> arrPanels = new();

    /// <summary>Objects whose pictures, hidden ones and animated ones included, show within the first moves.</summary>
    public List<GameObject> arrSoon = new();

    /// <summary>Seconds the match's own start has to itself before the panels' pictures.</summary>
    public float mTimeDelay = 2f;

    private Sprite[]? _sprites;
    private Sprite[]? _soon;

    protected override void Update()
    {
        _soon ??= GatherSoon();
        if (_soon.Length > 0) Engine.Current.Host.PreparePictures(_soon);
        if (mTimeDelay > 0)
        {
            mTimeDelay -= Time.unscaledDeltaTime;
            return;
        }
        _sprites ??= Gather();
        Engine.Current.Host.PreparePictures(_sprites);
    }

    private Sprite[] GatherSoon()
    {
        var alive = arrSoon.Where(o => o.IsAlive).ToList();
        var images = alive.SelectMany(o => o.GetComponentsInChildren<Image>(includeInactive: true)).Select(i => i.sprite);
        var frames = alive.SelectMany(o => o.GetComponentsInChildren<Animator>(includeInactive: true)).SelectMany(a => a.Pictures);
        return images.Concat(frames).Where(s => s != null).Distinct().ToArray()!;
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
