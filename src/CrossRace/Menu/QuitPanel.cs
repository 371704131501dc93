/*
 * Puts a confirmation between the player and Application.Quit: runShow opens the panel, runClose
 * dismisses it and runQuit leaves the game. Other code reaches the panel through mQP, which is set
 * in Awake, while the panel itself is hidden only in Start.
 */
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>Asks whether to leave the game; the home screen's Quit button and Esc there open it.</summary>
public sealed class QuitPanel : Component
{
    public const string Title = "Quit", Question = "Leave CrossRace now?";

    [ThreadStatic] public static QuitPanel? mQP;

    public GameObject? mPanel;

    internal static void ResetStatics() => mQP = null;

    protected override void Awake() => mQP = this;

    protected override void Start() => PanelView.Hide(mPanel);

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runShow()
    {
        ControlAudio.mAudio?.mSoundButton();
        PanelView.Show(mPanel);
    }

    public void runClose() => PanelView.Hide(mPanel);

    public void runQuit()
    {
        ControlAudio.mAudio?.mSoundButton();
        Application.Quit();
    }
}
