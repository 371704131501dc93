using CrossRace.Menu;
using CrossRace.Platform;

namespace CrossRace.Profile;

/// <summary>
/// Tells the player, once a run each and through the notice dialog, that the saved profile was
/// damaged and kept aside, or that progress cannot be saved. Waits for a menu with the dialog.
/// </summary>
public sealed class ProfileWarning : Component
{
    public const string TitleProfile = "Profile";
    public const string TitleNotSaved = "Not Saved";

    private bool _damageTold;
    private bool _saveTold;

    /// <summary>The notice for the damaged or partly sound profile found at start, or null.</summary>
    public static string? DamageText(Platform.Prefs.PreferenceStore store)
    {
        if (store.SetAsidePath is not { } aside) return null;
        var name = Path.GetFileName(aside);
        var folder = Path.GetDirectoryName(aside);
        return store.KeptPartly
            ? $"Part of your saved profile could not be read; the rest was kept. The file was copied aside as {name} in {folder}"
            : $"Your saved profile could not be read, so the game starts afresh. It was kept aside as {name} in {folder}";
    }

    public const string TextNotSaved = "Your progress cannot be saved right now. The game plays on and keeps trying.";
    public const string TextNotReadable = "Your saved profile could not be opened, so progress cannot be saved. The file is left untouched.";

    protected override void LateUpdate()
    {
        var notice = ControlNotify.mCN;
        if (notice == null || notice.isShowing) return;
        var store = Engine.Current.Prefs;
        if (!_damageTold && DamageText(store) is { } damage)
        {
            _damageTold = true;
            notice.runShow(TitleProfile, damage, false);
            return;
        }
        if (!_saveTold && (store.IsWriteProtected || store.FailedFlushes > 0))
        {
            _saveTold = true;
            notice.runShow(TitleNotSaved, store.IsWriteProtected ? TextNotReadable : TextNotSaved, false);
        }
    }
}
