namespace CrossRace.Platform;

/// <summary>Screen facts and services of the running engine.</summary>
public static class Screen
{
    public const int SleepTimeoutNeverSleep = -1;

    public static int width => Engine.Current.Viewport.PixelWidth;
    public static int height => Engine.Current.Viewport.PixelHeight;

    /// <summary>Safe area in screen pixels (x, y from bottom-left, width, height); the whole window on a desktop.</summary>
    public static (float x, float y, float width, float height) safeArea => Engine.Current.Host.SafeArea;

    /// <summary>Pixels per logical point of the display (1 on a plain display, 2 on high-DPI).</summary>
    public static float deviceScale => Engine.Current.Host.DeviceScale;

    public static int sleepTimeout
    {
        get => Engine.Current.Host.KeepAwake ? SleepTimeoutNeverSleep : 0;
        set => Engine.Current.Host.KeepAwake = value == SleepTimeoutNeverSleep;
    }
}
