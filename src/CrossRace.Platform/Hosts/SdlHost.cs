using System.Diagnostics;
using System.Numerics;
using CrossRace.Platform.Rendering;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace CrossRace.Platform;

/// <summary>
/// The desktop window: vsync, letterbox, resize, F11 / Alt+Enter fullscreen, a hand cursor over
/// anything pressable, and the event queue that feeds the engine's input.
/// </summary>
public sealed unsafe class SdlHost : IHostServices, IDisposable
{
    private readonly SDL_Window* _window;
    private readonly SDL_Renderer* _renderer;
    private readonly SdlRenderer _draw;
    private readonly SDL_Cursor* _arrow;
    private readonly SDL_Cursor* _hand;
    private volatile bool _quit;
    private int _quitAsked;
    private bool _fullscreen;
    private bool _handShown;
    private bool _screenshotWanted;
    private readonly Stopwatch _runClock = new();
    private bool _redraw;

    private Engine? _engine;

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set { if (value) SDL_DisableScreenSaver(); else SDL_EnableScreenSaver(); }
    }

    public bool TextInput
    {
        get => SDL_TextInputActive(_window);
        set
        {
            // Only while a field wants it: text input wakes the desktop's input method.
            if (value) SDL_StartTextInput(_window);
            else SDL_StopTextInput(_window);
        }
    }

    public bool PrefersBackgroundLoading => true;

    public float PreparePictures(IReadOnlyList<Sprite> sprites) => _engine == null ? 0f : _draw.Prepare(sprites, _engine.Viewport);

    public bool LastFrameWhole => _drawn && !_draw.PicturesPending;

    public bool WaitsForWholeFirstScene => _keptPath != null && !_keptShown && !_keptDone;

    private bool _drawn;

    /// <summary>The SDL renderer drawing the window ("opengl", "software", …).</summary>
    public string RendererName => SDL_GetRendererName(_renderer) ?? "unknown";

    public float DeviceScale => SDL_GetWindowPixelDensity(_window);

    public (float x, float y, float width, float height) SafeArea
    {
        get
        {
            SDL_Rect r;
            if (!SDL_GetWindowSafeArea(_window, &r)) return (0, 0, _engine?.Viewport.PixelWidth ?? 0, _engine?.Viewport.PixelHeight ?? 0);
            var k = DeviceScale;
            var h = _engine?.Viewport.PixelHeight ?? 0;
            return (r.x * k, h - (r.y + r.h) * k, r.w * k, r.h * k);
        }
    }

    private readonly string _title;

    private SdlHost(SDL_Window* window, SDL_Renderer* renderer, bool fullscreen, string title)
    {
        _title = title;
        _window = window;
        _renderer = renderer;
        _fullscreen = fullscreen;
        _draw = new SdlRenderer(renderer);
        _arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
        _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    }

    /// <summary>Opens the window, or returns null with the reason when no display can be used.</summary>
    public static SdlHost? TryCreate(string title, int width, int height, bool fullscreen, out string error)
    {
        error = "";
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        // A hint set here gives way to the same one set in the environment (SDL_RENDER_DRIVER=opengl).
        if (GraphicsDevice.OnlySoftware())
        {
            SDL_SetHint(SDL_HINT_RENDER_DRIVER, "software");
            // Or SDL would show the software renderer's pictures through an emulated OpenGL all the same.
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            error = SDL_GetError() ?? "unknown SDL error";
            return null;
        }
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (fullscreen) flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        var window = SDL_CreateWindow(title, width, height, flags);
        if (window == null)
        {
            error = SDL_GetError() ?? "unknown SDL error";
            SDL_Quit();
            return null;
        }
        var renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            error = SDL_GetError() ?? "unknown SDL error";
            SDL_DestroyWindow(window);
            SDL_Quit();
            return null;
        }
        SDL_SetWindowMinimumSize(window, 270, 480);
        // SDL's software renderer has no vsync and would only imitate it by sleeping inside each
        // present, up to a whole refresh; the run loop keeps to 60 frames a second itself.
        var software = SDL_GetRendererName(renderer) == "software";
        if (software || !SDL_SetRenderVSync(renderer, 1)) SDL_SetRenderVSync(renderer, 0);
        return new SdlHost(window, renderer, fullscreen, title);
    }

    /// <summary>The window's icon; set after the first frame, as drawing it takes a moment.</summary>
    public void SetIcon(SKBitmap? icon)
    {
        if (icon == null) return;
        var window = _window;
        using var rgba = icon.Copy(SKColorType.Rgba8888);
        if (rgba == null) return;
        var surface = SDL_CreateSurfaceFrom(rgba.Width, rgba.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, rgba.GetPixels(), rgba.RowBytes);
        if (surface == null) return;
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    private string? _keptPath;
    private bool _keptShown, _keptDone, _wholeShown;

    /// <summary>
    /// Shows the first picture kept at <paramref name="path"/> by an earlier start, if any, and keeps
    /// this start's first whole picture there when there was none; true when it showed one.
    /// </summary>
    public bool ShowKeptPicture(string path)
    {
        _keptPath = path;
        _keptShown = KeptPicture.Show(_renderer, path);
        return _keptShown;
    }

    private string? _fittedPath;

    /// <summary>
    /// Uses the pictures an earlier start of this window size kept at <paramref name="path"/> for
    /// those the first scene gets ready, and keeps them there for the next start once it ends;
    /// returns the paths of the pictures it has.
    /// </summary>
    public IReadOnlyCollection<string> UseFittedPictures(string path)
    {
        _fittedPath = path;
        int w, h;
        SDL_GetWindowSizeInPixels(_window, &w, &h);
        var window = new Viewport();
        window.Resize(w, h);
        var scale = SdlRenderer.TextureScaleFor(window.Scale);
        var kept = FittedPictures.Read(path, out _);
        if (kept != null && MathF.Abs(kept.Scale - scale) >= 0.01f) kept = null;
        _draw.UseFitted(kept, scale);
        return kept?.Paths.ToArray() ?? [];
    }

    // Once the first scene has gone, what it got ready is written for the next start, off the frame.
    private void KeepFitted(Engine engine)
    {
        if (_fittedPath == null || engine.SceneLoads < 2) return;
        var path = _fittedPath;
        _fittedPath = null;
        if (_draw.TakeFitted() is not { } fitted) return;
        Task.Run(() =>
        {
            try { fitted.Write(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { engine.Log.Info($"startup: menu pictures not kept ({e.Message})"); }
        });
    }

    /// <summary>The pace of frames a kept picture stands in for.</summary>
    private const double StandInFrameSeconds = 0.002;

    /// <summary>Seconds the kept picture stands in for frames still waiting for their art.</summary>
    private const double KeptPictureSeconds = 2;

    // Whether to present a frame just drawn; the first whole one is kept for the next start.
    private bool Presentable(Engine engine, double now)
    {
        var whole = !_draw.PicturesPending;
        if (whole && !_keptDone && _keptPath != null && engine.SceneLoads == 1)
        {
            _keptDone = true;
            if (!_keptShown && KeptPicture.Save(_renderer, _keptPath) is { } error) engine.Log.Info($"startup: first picture not kept ({error})");
        }
        _wholeShown |= whole;
        // A kept picture on the screen is better than a frame that still lacks its art.
        return whole || _wholeShown || !_keptShown || now > KeptPictureSeconds;
    }

    /// <summary>Seconds a looping decoration keeps moving after the last input.</summary>
    public const float LoopRestSeconds = 10f;

    /// <summary>
    /// While the picture stands still the game is stepped this often, waiting on the event queue
    /// in between, so timers and bots go on and any input wakes it at once.
    /// </summary>
    private const int RestTickMilliseconds = 50;

    /// <summary>
    /// Runs frames until the window closes, <see cref="Quit"/> is called or <paramref name="quitAfterSeconds"/>
    /// of real time have passed. <paramref name="speed"/> multiplies game time for the whole run.
    /// A frame is drawn only when what it shows differs from the last one drawn (see <see cref="FrameDigest"/>),
    /// a picture is still on its way, the window was uncovered or resized, or a component asked
    /// with <see cref="Engine.KeepAnimating"/>; otherwise the loop waits on the event queue.
    /// </summary>
    public void Run(Engine engine, float speed, double quitAfterSeconds, Action? onFirstFrame)
    {
        if (!ReferenceEquals(_engine, engine)) throw new InvalidOperationException("attach the engine to the window before running it");
        engine.LoopRestSeconds = LoopRestSeconds;
        var clock = _runClock;
        clock.Restart();
        var last = clock.Elapsed.TotalSeconds;
        var first = true;
        var resting = false;
        ulong shown = 0;
        var times = FrameTimes.Requested() ? new FrameTimes() : null;
        var frameWatch = new Stopwatch();
        while (!_quit)
        {
            if (resting)
            {
                var wait = RestTickMilliseconds;
                if (quitAfterSeconds > 0) wait = (int)Math.Clamp((quitAfterSeconds - clock.Elapsed.TotalSeconds) * 1000, 0, wait);
                SDL_WaitEventTimeout(null, wait);
            }
            Pump(engine);
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)Math.Clamp(now - last, 0, 0.1);
            last = now;
            // Timed runs reach a part worth timing (a game-over board) fast, then time it as it plays.
            engine.Advance(dt, times != null && engine.FramePart != null ? 1f : speed);
            KeepFitted(engine);
            var digest = _draw.Collect(engine);
            var animating = engine.TakeAnimationRequest();
            // The screenshot sign fades by itself, so it keeps the frames coming while it shows.
            var signShown = _sign != null;
            // A kept picture stands in for the whole first scene (the loading screen it shows): drawing
            // that scene again would only hold up the next.
            var standIn = _keptShown && engine.SceneLoads == 1 && now <= KeptPictureSeconds;
            var drew = false;
            if (standIn) resting = false;
            else if (first || _redraw || _screenshotWanted || animating || signShown || digest != shown || _draw.PicturesPending)
            {
                _redraw = false;
                shown = digest;
                frameWatch.Restart();
                _draw.Draw(engine);
                _drawn = drew = true;
                if (_screenshotWanted) SaveScreenshot(engine);
                DrawSign();
                if (Presentable(engine, now)) SDL_RenderPresent(_renderer);
                if (times != null) Record(times, engine, frameWatch.Elapsed.TotalMilliseconds, now);
                resting = false;
            }
            else resting = true;
            Trim(engine, now, resting);
            if (now - _lastWindowCheck >= 1)
            {
                // A window destroyed from outside sends no event: a request on it each second
                // brings the X error that closes the game as its close button would.
                _lastWindowCheck = now;
                SDL_SetWindowTitle(_window, _title);
            }
            // The first picture counts once it shows what was asked for, not a frame still waiting for its art.
            if (onFirstFrame != null && drew && !_draw.PicturesPending)
            {
                onFirstFrame();
                onFirstFrame = null;
            }
            first = false;
            if (quitAfterSeconds > 0 && clock.Elapsed.TotalSeconds >= quitAfterSeconds) break;
            if (resting) continue;
            // Without vsync (some virtual displays) keep to about 60 frames a second; frames that a
            // kept picture stands in for show nothing, so the next scene need not wait on their pace.
            var spent = clock.Elapsed.TotalSeconds - now;
            var pace = standIn ? StandInFrameSeconds : 1.0 / 60;
            if (spent < pace) SDL_Delay((uint)((pace - spent) * 1000));
        }
        if (times?.Summary() is { } stretch) engine.Log.Info(stretch);
    }

    // A scene's frames up to its first whole one are its loading ("SCENE/load"), timed apart from
    // those that show it being played.
    private void Record(FrameTimes times, Engine engine, double milliseconds, double now)
    {
        if (engine.SceneLoads != _timedScene)
        {
            _timedScene = engine.SceneLoads;
            _timedSceneWhole = false;
        }
        var stretch = engine.FramePart is { } part ? engine.ActiveScene + "/" + part : engine.ActiveScene;
        if (!_timedSceneWhole) stretch += "/load";
        _timedSceneWhole |= !_draw.PicturesPending;
        if (stretch != times.Stretch && times.Begin(stretch) is { } ended) engine.Log.Info(ended);
        times.Add(milliseconds, now);
    }

    private int _timedScene = -1;
    private bool _timedSceneWhole;

    private readonly TrimSchedule _trim = new();
    private double _lastWindowCheck;

    private void Trim(Engine engine, double now, bool resting)
    {
        var action = _trim.Next(now, engine.SceneLoads, resting, _draw.PicturesPending);
        if (action == TrimSchedule.Action.None) return;
        var watch = Stopwatch.StartNew();
        var release = action is TrimSchedule.Action.ReleaseAndCollect or TrimSchedule.Action.ReleaseAllAndCollect;
        var (textures, pixels) = release ? (_draw.ReleaseUnused(all: action == TrimSchedule.Action.ReleaseAllAndCollect), _draw.Shrinking ? 0 : engine.Resources.ReleasePixels()) : (0, 0L);
        MemoryTrim.Collect();
        engine.Log.Info($"memory: trimmed in {watch.ElapsedMilliseconds} ms ({textures} textures and {pixels >> 10} KB of pixels let go), resident {MemoryTrim.ResidentBytes() >> 20} MB");
    }

    /// <summary>F12: the frame just drawn, as a PNG in the data folder's screenshots folder; a sign tells how it went.</summary>
    private void SaveScreenshot(Engine engine)
    {
        _screenshotWanted = false;
        var surface = SDL_RenderReadPixels(_renderer, null);
        string? saved = null, error;
        if (surface == null) error = $"could not read the window ({SDL_GetError()})";
        else
        {
            try
            {
                using var bitmap = Rendering.SurfacePixels.ToBitmap(surface);
                if (bitmap == null) error = "could not read the window's pixels";
                else if (Rendering.ScreenshotFile.TrySave(bitmap, engine.Options.DataFolder, DateTime.Now, out var result)) (saved, error) = (result, null);
                else error = result;
            }
            finally { SDL_DestroySurface(surface); }
        }
        engine.Log.Info(saved != null ? $"screenshot: saved {saved}" : $"screenshot: not saved ({error})");
        ShowSign(saved != null ? "Screenshot saved\n" + Path.GetFileName(saved) : "Screenshot not saved");
    }

    private string? _sign;
    private double _signUntil;

    private void ShowSign(string text)
    {
        _sign = text;
        _signUntil = _runClock.Elapsed.TotalSeconds + SignSeconds;
    }

    private const double SignSeconds = 2.5;

    private void DrawSign()
    {
        if (_sign == null || _engine == null) return;
        var left = _signUntil - _runClock.Elapsed.TotalSeconds;
        if (left <= 0)
        {
            _sign = null;
            return;
        }
        _draw.DrawSign(_engine.Viewport, _sign, (float)Math.Min(1, left / 0.4));
    }

    /// <summary>Makes this window the engine's host, before its first scene is built.</summary>
    public void Attach(Engine engine)
    {
        _engine = engine;
        engine.Host = this;
        UpdateViewport();
    }

    private void Pump(Engine engine)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    _quit = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                    UpdateViewport();
                    _redraw = true;
                    break;
                case >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST:
                    // Uncovered, shown, restored, moved to another display: what was drawn may be gone.
                    _redraw = true;
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == 1:
                    engine.Enqueue(InputEvent.Press(ToScreen(e.button.x, e.button.y)));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    engine.NoteInput();
                    UpdateCursor(engine, ToScreen(e.motion.x, e.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                    OnKey(engine, e.key);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_BACKSPACE:
                    // Held, it goes on rubbing out, as in any text field.
                    OnKey(engine, e.key);
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    if (SDL3.PtrToStringUTF8(e.text.text) is { Length: > 0 } text) engine.Enqueue(InputEvent.Typed(text));
                    break;
            }
        }
    }

    private void OnKey(Engine engine, SDL_KeyboardEvent key)
    {
        var alt = (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        if (key.key == SDL_Keycode.SDLK_F11 || (alt && key.key == SDL_Keycode.SDLK_RETURN))
        {
            _fullscreen = !_fullscreen;
            SDL_SetWindowFullscreen(_window, _fullscreen);
            return;
        }
        if (key.key == SDL_Keycode.SDLK_F12)
        {
            _screenshotWanted = true;
            return;
        }
        var mapped = KeyMap.From(key.key);
        if (mapped != KeyCode.None) engine.Enqueue(InputEvent.KeyDown(mapped));
    }

    // SDL reports the pointer in window points; the viewport works in pixels, origin bottom-left.
    private Vector2 ToScreen(float x, float y)
    {
        int ww, wh;
        SDL_GetWindowSize(_window, &ww, &wh);
        var vp = _engine!.Viewport;
        var kx = ww > 0 ? (float)vp.PixelWidth / ww : 1f;
        var ky = wh > 0 ? (float)vp.PixelHeight / wh : 1f;
        return new Vector2(x * kx, vp.PixelHeight - y * ky);
    }

    private void UpdateCursor(Engine engine, Vector2 screen)
    {
        var pressable = engine.ButtonAt(engine.Viewport.ScreenToCanvas(screen)) != null;
        if (pressable == _handShown) return;
        _handShown = pressable;
        SDL_SetCursor(pressable ? _hand : _arrow);
    }

    private void UpdateViewport()
    {
        int w, h;
        SDL_GetWindowSizeInPixels(_window, &w, &h);
        _engine?.Viewport.Resize(w, h);
    }

    public bool OpenUrl(string url) => SDL_OpenURL(url);

    /// <summary>
    /// An error box over the window, closed by its button, Esc or Enter; never throws. With
    /// <paramref name="quitAfterSeconds"/> set, it stays no longer than the run was allowed.
    /// </summary>
    public void ShowError(string title, string message, double quitAfterSeconds = 0)
    {
        if (quitAfterSeconds <= 0)
        {
            ShowBox(title, message, _window);
            return;
        }
        var left = quitAfterSeconds - _runClock.Elapsed.TotalSeconds;
        if (left <= 0) return;
        // A box blocks its thread until closed: a background one lets the run end on time.
        var box = new Thread(() => ShowBox(title, message, null)) { IsBackground = true, Name = "error box" };
        box.Start();
        box.Join(TimeSpan.FromSeconds(left));
    }

    private static void ShowBox(string title, string message, SDL_Window* parent)
    {
        var titleBytes = System.Text.Encoding.UTF8.GetBytes(title + "\0");
        var messageBytes = System.Text.Encoding.UTF8.GetBytes(message + "\0");
        var closeBytes = "Close\0"u8.ToArray();
        fixed (byte* t = titleBytes, m = messageBytes, c = closeBytes)
        {
            var button = new SDL_MessageBoxButtonData
            {
                flags = SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_RETURNKEY_DEFAULT | SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_ESCAPEKEY_DEFAULT,
                buttonID = 0,
                text = c,
            };
            var data = new SDL_MessageBoxData
            {
                flags = SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR,
                window = parent,
                title = t,
                message = m,
                numbuttons = 1,
                buttons = &button,
            };
            int pressed;
            SDL_ShowMessageBox(&data, &pressed);
        }
    }

    public void Quit() => _quit = true;

    /// <summary>
    /// Ends the run after the current frame, as the close button does, with one log line saying
    /// why; safe from any thread (a signal handler) and from Xlib's error handler.
    /// </summary>
    public void RequestQuit(string why)
    {
        _quit = true;
        if (Interlocked.Exchange(ref _quitAsked, 1) != 0) return;
        _engine?.Log.Info($"shutdown: {why}");
        // Wakes the loop if it rests on the event queue.
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&e);
    }

    /// <summary>Under X11: an X error quits as the close button does, and <paramref name="displayLost"/> runs before a lost display ends the process.</summary>
    public void WatchDisplay(Action<string> displayLost) => X11Watch.Install(this, displayLost);

    public void Dispose()
    {
        _draw.Dispose();
        if (_hand != null) SDL_DestroyCursor(_hand);
        if (_arrow != null) SDL_DestroyCursor(_arrow);
        SDL_DestroyRenderer(_renderer);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
