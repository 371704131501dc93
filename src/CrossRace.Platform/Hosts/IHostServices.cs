namespace CrossRace.Platform;

/// <summary>What a host offers the engine beyond frames: the parts of the desktop the game may touch.</summary>
public interface IHostServices
{
    (float x, float y, float width, float height) SafeArea { get; }
    float DeviceScale { get; }
    bool KeepAwake { get; set; }

    /// <summary>Typed text arrives (as <c>Input.inputString</c>) while a text field has the focus; off otherwise.</summary>
    bool TextInput { get; set; }

    /// <summary>A window would rather show frames than wait for slow preparation; a headless run waits.</summary>
    bool PrefersBackgroundLoading { get; }

    /// <summary>
    /// Gets these pictures ready to show at once (drawn, sized for the window, uploaded), in the
    /// background where it can; returns the share of them that is ready, 1 when all are.
    /// </summary>
    float PreparePictures(IReadOnlyList<Sprite> sprites);

    /// <summary>
    /// The host waits for a whole frame of the first scene, to keep it as the next start's first
    /// picture: the first scene should stay until it has been drawn whole once.
    /// </summary>
    bool WaitsForWholeFirstScene { get; }

    /// <summary>The last frame drawn showed every picture it asked for (none was still on its way).</summary>
    bool LastFrameWhole { get; }

    /// <summary>Opens an https address in the user's browser; false when refused or it failed.</summary>
    bool OpenUrl(string url);

    void Quit();
}
