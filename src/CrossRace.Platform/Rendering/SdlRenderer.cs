using System.Diagnostics;
using System.Numerics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace CrossRace.Platform.Rendering;

/// <summary>
/// Draws an engine's active images and texts, in hierarchy order, through the letterbox. Pictures
/// become textures once; texts are rasterised per string and size and dropped when unused.
/// </summary>
public sealed unsafe class SdlRenderer : IDisposable
{
    private readonly record struct TextKey(string Text, int Size, bool Bold, bool Outline, TextAnchor Align, int W, int H);

    private sealed class TextEntry
    {
        public SDL_Texture* Texture;
        public int LastFrame;
        public long LastUsed;
        public int W, H;
    }

    private readonly SDL_Renderer* _renderer;
    private readonly Dictionary<Sprite, (nint texture, int lastFrame, long lastUsed)> _sprites = new();
    private readonly Dictionary<TextKey, TextEntry> _texts = new();
    private readonly List<Graphic> _drawables = new();
    private readonly Dictionary<Sprite, Task<SKBitmap?>> _fitting = new();
    private int _frame;
    private long _now;
    private long _lastEviction;

    /// <summary>Milliseconds a sprite's texture is kept while not drawn; a text's is kept a little.</summary>
    public const int SpriteKeepMilliseconds = 10_000;
    private const int TextKeepMilliseconds = 2_000;

    public Color LetterboxColor { get; set; } = new(0.08f, 0.09f, 0.14f);

    /// <summary>
    /// In a window a picture not drawn yet is skipped for a frame or two while it is drawn in the
    /// background, so no frame waits for art; offscreen pictures wait for everything.
    /// </summary>
    public bool WaitForPictures { get; set; }

    /// <summary>
    /// A picture or text was skipped in the last frame while it is still being drawn in the
    /// background: the next frame must be drawn even if nothing else changed.
    /// </summary>
    public bool PicturesPending { get; private set; }

    public SdlRenderer(SDL_Renderer* renderer)
    {
        _renderer = renderer;
        _still = new StillLayer(renderer);
    }

    /// <summary>Gathers what the next frame shows and returns its <see cref="FrameDigest"/>.</summary>
    public ulong Collect(Engine engine)
    {
        engine.CollectDrawables(_drawables);
        _collected = true;
        return FrameDigest.Of(_drawables, engine.Viewport, _keys, _offsets);
    }

    private bool _collected;

    // Whether a frame with every picture in it has been drawn yet.
    private bool _shownWhole;

    public void Draw(Engine engine)
    {
        _frame++;
        _now = Environment.TickCount64;
        // A scene's first frame lays out all its text, as a scene change may take a frame.
        var newScene = engine.SceneLoads != _sceneLoads;
        _sceneLoads = engine.SceneLoads;
        if (newScene) _sceneFirstFrame = _frame;
        _textBudgetEnd = newScene ? long.MaxValue : Stopwatch.GetTimestamp() + Stopwatch.Frequency * TextBudgetMilliseconds / 1000;
        PicturesPending = false;
        var vp = engine.Viewport;
        FitTextures(vp.Scale);
        if (!_collected) FrameDigest.Of(CollectNow(engine), vp, _keys, _offsets);
        _collected = false;
        var window = FrameDigest.Of(vp) ^ (ulong)BitConverter.SingleToInt32Bits(_textureScale);
        var uniform = UniformOffsets();
        var still = _still.Covers(_keys, window);
        // The layer is drawn without draw offsets and copied with one: all it holds must share it.
        if (still > uniform)
        {
            _still.Forget();
            still = 0;
        }
        if (still > 0) TouchStill();
        var steady = _steadyFrames >= SteadyFrames;
        _steadyFrames = still > 0 ? _steadyFrames + 1 : 0;
        // What the last two frames share at the bottom is likely to stay: the layer takes it, drawing
        // onto what it already holds. A lone change low in a picture that had been still (a clock's
        // tick) is likely to stay like the rest: the layer takes it with what lies above at once,
        // rather than the whole picture being drawn twice, now and again into the layer next frame.
        var shared = StillLayer.Shared(_keys, _lastKeys);
        if (still == 0 && steady) shared = StillLayer.Shared(_keys, _lastKeys, shared + 1);
        shared = Math.Min(shared, uniform);
        if (shared > still && shared >= MinStillGraphics && _still.Begin())
        {
            if (still == 0)
            {
                _stillSprites.Clear();
                _stillTexts.Clear();
            }
            _fillingStill = true;
            // A picture still on its way draws nothing: the layer ends just below it.
            var reached = DrawRange(vp, still, shared, clear: still == 0, stopAtPending: true);
            _fillingStill = false;
            _still.End(_keys, reached, window);
            still = reached;
        }
        StillGraphics = still;
        if (still > 0) _still.Copy(CanvasClip(vp), _offsets.Count > 0 ? PixelOffset(_offsets[0], vp) : Vector2.Zero, LetterboxColor);
        DrawRange(vp, still, _drawables.Count, clear: still == 0);
        (_lastKeys, _keys) = (_keys, _lastKeys);
        _shownWhole |= !PicturesPending;
        FreeUnused();
    }

    private List<Graphic> CollectNow(Engine engine)
    {
        engine.CollectDrawables(_drawables);
        return _drawables;
    }

    // Drawables [from, to) through the letterbox, on a cleared target when asked; returns where it
    // stopped, which is at the first picture still on its way when asked.
    private int DrawRange(Viewport vp, int from, int to, bool clear = true, bool stopAtPending = false)
    {
        if (clear)
        {
            SDL_SetRenderDrawColor(_renderer, (byte)(LetterboxColor.r * 255), (byte)(LetterboxColor.g * 255), (byte)(LetterboxColor.b * 255), 255);
            SDL_RenderClear(_renderer);
        }
        var clip = CanvasClip(vp);
        SDL_SetRenderClipRect(_renderer, &clip);
        for (var i = from; i < to; i++)
        {
            var g = _drawables[i];
            if (g.color.a <= 0.001f) continue;
            _offset = _fillingStill || i >= _offsets.Count ? Vector2.Zero : PixelOffset(_offsets[i], vp) / vp.Scale;
            var pending = PicturesPending;
            PicturesPending = false;
            switch (g)
            {
                case Image image: DrawImage(image, vp); break;
                case Text text: DrawText(text, vp); break;
            }
            var skipped = PicturesPending;
            PicturesPending |= pending;
            if (skipped && stopAtPending)
            {
                to = i;
                break;
            }
        }
        SDL_SetRenderClipRect(_renderer, null);
        return to;
    }

    internal static SDL_Rect CanvasClip(Viewport vp) =>
        new() { x = (int)vp.OffsetX, y = (int)vp.OffsetY, w = (int)MathF.Ceiling(Viewport.CanvasWidth * vp.Scale), h = (int)MathF.Ceiling(Viewport.CanvasHeight * vp.Scale) };

    // Each graphic's draw offset this frame, and the one of the graphic being drawn.
    private readonly List<Vector2> _offsets = new();
    private Vector2 _offset;

    // A draw offset moves by whole window pixels, so a layer copied moved shows what drawing afresh would.
    private static Vector2 PixelOffset(Vector2 canvas, Viewport vp) => new(MathF.Round(canvas.X * vp.Scale), MathF.Round(canvas.Y * vp.Scale));

    // How many first graphics share the first one's draw offset.
    private int UniformOffsets()
    {
        var n = 0;
        while (n < _offsets.Count && _offsets[n] == _offsets[0]) n++;
        return n;
    }

    private Affine Placed(RectTransform t)
    {
        var m = t.CanvasMatrix;
        return _offset == Vector2.Zero ? m : m with { tx = m.tx + _offset.X, ty = m.ty + _offset.Y };
    }

    /// <summary>Milliseconds of a frame that texts shown for the first time may take to lay out.</summary>
    private const int TextBudgetMilliseconds = 4;

    private readonly Dictionary<TextKey, Task<SKBitmap?>> _laying = new();
    private long _textBudgetEnd = long.MaxValue;
    private int _sceneLoads = -1;

    // The frame that began the scene on screen: what it has shown since is likely to show again.
    private int _sceneFirstFrame;

    /// <summary>How many of the last frame's graphics were copied from the still layer instead of drawn.</summary>
    public int StillGraphics { get; private set; }

    // Frames in a row the still layer has been copied; a picture that has been still this long takes a lone change into its layer at once.
    private int _steadyFrames;
    private const int SteadyFrames = 30;

    /// <summary>Fewest graphics worth keeping as a layer: the background alone already is (a full-window blend).</summary>
    private const int MinStillGraphics = 1;

    private readonly StillLayer _still;
    private List<ulong> _keys = new();
    private List<ulong> _lastKeys = new();
    private readonly List<Sprite> _stillSprites = new();
    private readonly List<TextEntry> _stillTexts = new();
    private bool _fillingStill;

    // The layer's pictures are not drawn while it is copied, but they are shown: their textures stay.
    private void TouchStill()
    {
        foreach (var sprite in _stillSprites)
            if (_sprites.TryGetValue(sprite, out var cached)) _sprites[sprite] = (cached.texture, _frame, _now);
        foreach (var entry in _stillTexts)
        {
            entry.LastFrame = _frame;
            entry.LastUsed = _now;
        }
    }

    private void DrawImage(Image image, Viewport vp)
    {
        if (image.sprite == null || image.fillAmount <= 0f) return;
        var tex = SpriteTexture(image.sprite);
        if (tex == null)
        {
            if (!_sprites.ContainsKey(image.sprite)) PicturesPending = true;
            return;
        }
        var size = image.transform.sizeDelta;
        var half = size / 2f;
        if (image.preserveAspect && image.sprite.size.X > 0)
        {
            var s = image.sprite.size;
            var k = MathF.Min(size.X / s.X, size.Y / s.Y);
            half = s * k / 2f;
        }
        if (_fillingStill) _stillSprites.Add(image.sprite);
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        var right = -half.X + 2 * half.X * fill;
        Quad(tex, Placed(image.transform), vp, -half.X, -half.Y, right, half.Y, fill, image.color, _opaque.Contains((nint)tex));
    }

    private void DrawText(Text text, Viewport vp)
    {
        var size = text.transform.sizeDelta;
        // Rasterise at window resolution so small windows stay crisp and large ones sharp.
        var m = Placed(text.transform);
        var scale = MathF.Sqrt(MathF.Abs(m.a * m.d - m.b * m.c)) * vp.Scale;
        if (scale <= 0.01f) return;
        var w = (int)MathF.Ceiling(size.X * scale);
        var h = (int)MathF.Ceiling(size.Y * scale);
        var px = Math.Max(1, (int)MathF.Round(text.fontSize * scale));
        var key = new TextKey(text.text, px, text.bold, text.outline, text.alignment, w, h);
        if (!_texts.TryGetValue(key, out var entry))
        {
            // The first text waits for the font to load in the background rather than holding up a frame.
            if (!WaitForPictures && !FontLocator.Ready())
            {
                PicturesPending = true;
                return;
            }
            SKBitmap? bitmap;
            if (_laying.Remove(key, out var laying))
            {
                if (!laying.IsCompleted)
                {
                    _laying[key] = laying;
                    PicturesPending = true;
                    return;
                }
                bitmap = laying.Result;
            }
            else if (!WaitForPictures && Stopwatch.GetTimestamp() > _textBudgetEnd)
            {
                // This frame has laid out text long enough: the rest is laid out in the background and
                // shows a frame or two later, rather than the frame coming late.
                var (t, bold, outline, align) = (text.text, text.bold, text.outline, text.alignment);
                _laying[key] = Task.Run(() => TextRasterizer.Render(t, px, bold, outline, align, w, h));
                PicturesPending = true;
                return;
            }
            else bitmap = TextRasterizer.Render(text.text, px, text.bold, text.outline, text.alignment, w, h);
            using (bitmap) entry = new TextEntry { Texture = bitmap == null ? null : Upload(bitmap), W = w, H = h };
            _texts[key] = entry;
        }
        entry.LastFrame = _frame;
        entry.LastUsed = _now;
        if (_fillingStill) _stillTexts.Add(entry);
        if (entry.Texture == null) return;
        // A mirrored parent must not mirror the letters.
        if (m.a * m.d - m.b * m.c < 0) m = m with { a = -m.a, b = -m.b };
        Quad(entry.Texture, m, vp, -size.X / 2f, -size.Y / 2f, size.X / 2f, size.Y / 2f, 1f, text.color);
    }

    // Widgets only ever scale, mirror and turn, so every picture is a turned rectangle: drawn with
    // RenderTextureRotated, which every SDL renderer (the software one included) tints and blends
    // alike. The tint is premultiplied, as the pixels are.
    private void Quad(SDL_Texture* tex, Affine m, Viewport vp, float x0, float y0, float x1, float y1, float u1, Color c, bool opaque = false)
    {
        SDL_SetTextureColorMod(tex, ToByte(c.r * c.a), ToByte(c.g * c.a), ToByte(c.b * c.a));
        SDL_SetTextureAlphaMod(tex, ToByte(c.a));
        var sx = MathF.Sqrt(m.a * m.a + m.b * m.b);
        var sy = MathF.Sqrt(m.c * m.c + m.d * m.d);
        var mirrored = m.a * m.d - m.b * m.c < 0;
        // With a mirror the picture's x axis points the other way: its turn is that of -x.
        var turn = mirrored ? MathF.Atan2(-m.b, -m.a) : MathF.Atan2(m.b, m.a);
        var centre = vp.CanvasToWindow(m.Apply(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f)));
        var w = sx * (x1 - x0) * vp.Scale;
        var h = sy * (y1 - y0) * vp.Scale;
        if (w < 0.01f || h < 0.01f) return;
        float tw, th;
        SDL_GetTextureSize(tex, &tw, &th);
        var src = new SDL_FRect { x = 0, y = 0, w = tw * u1, h = th };
        var dst = new SDL_FRect { x = centre.X - w / 2f, y = centre.Y - h / 2f, w = w, h = h };
        // Canvas turns are counter-clockwise with y up; SDL's are clockwise with y down.
        var degrees = -turn * 180.0 / Math.PI;
        // An opaque picture drawn untinted and square to the window covers what is below it: copied,
        // not blended, with the same pixels.
        var copy = opaque && degrees == 0 && c.r >= 1f && c.g >= 1f && c.b >= 1f && c.a >= 1f;
        SDL_SetTextureBlendMode(tex, copy ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_RenderTextureRotated(_renderer, tex, &src, &dst, degrees, null,
            mirrored ? SDL_FlipMode.SDL_FLIP_HORIZONTAL : SDL_FlipMode.SDL_FLIP_NONE);
    }

    /// <summary>
    /// Gets pictures ready before they show: drawn and shrunk in the background, then uploaded;
    /// returns the share ready.
    /// </summary>
    public float Prepare(IReadOnlyList<Sprite> sprites, Viewport vp)
    {
        if (sprites.Count == 0) return 1f;
        FitTextures(vp.Scale);
        // Kept as long as any picture shown now, though no frame has drawn them yet.
        _now = Environment.TickCount64;
        var ready = 0;
        _preparing = true;
        foreach (var sprite in sprites)
            if (_sprites.ContainsKey(sprite) || SpriteTexture(sprite) != null) ready++;
        _preparing = false;
        return (float)ready / sprites.Count;
    }

    // Pictures got ready ahead are sized for the window like any other, however early.
    private bool _preparing;

    // Window pixels per canvas unit that the sprite textures were made for; after a resize that
    // changes it by more than a little, the textures are made again at the new size.
    private float _textureScale = 1f;

    /// <summary>Window pixels per canvas unit the pictures are kept at for a viewport of this scale.</summary>
    public static float TextureScaleFor(float viewportScale) => Math.Min(1f, MathF.Ceiling(viewportScale * 8f) / 8f);

    private FittedPictures? _kept, _keeping;
    private bool _keepingNew;

    /// <summary>
    /// Pictures as an earlier start showed them, uploaded as they are when asked for; and, from
    /// now on, every picture got ready ahead is kept too, for <see cref="TakeFitted"/>.
    /// </summary>
    public void UseFitted(FittedPictures? kept, float scale)
    {
        _kept = kept;
        _keeping = new FittedPictures(scale);
        _keepingNew = false;
    }

    /// <summary>The pictures got ready so far, when any is new to the kept ones; the keeping ends.</summary>
    public FittedPictures? TakeFitted()
    {
        var keeping = _keepingNew ? _keeping : null;
        _kept = _keeping = null;
        return keeping;
    }

    private SDL_Texture* KeptTexture(Sprite sprite)
    {
        if (_kept == null || sprite.Replaced || MathF.Abs(_kept.Scale - _textureScale) >= 0.01f || _kept.Take(sprite.path) is not { } p) return null;
        SDL_Texture* tex;
        fixed (byte* pixels = p.Pixels.Span) tex = UploadPixels((nint)pixels, p.Width, p.Height, p.Width * 4);
        if (tex == null) return null;
        sprite.KnowSize(new Vector2(p.NativeWidth, p.NativeHeight));
        if (p.Opaque) _opaque.Add((nint)tex);
        _keeping?.Add(sprite.path, p);
        _sprites[sprite] = ((nint)tex, _frame, _now);
        return tex;
    }

    private void FitTextures(float viewportScale)
    {
        var wanted = TextureScaleFor(viewportScale);
        if (MathF.Abs(wanted - _textureScale) < 0.01f) return;
        _textureScale = wanted;
        // A shrink under way still reads its picture's pixels: let it end before anything may free
        // them, and drop what it made for the old size.
        foreach (var task in _fitting.Values)
        {
            try { task.Wait(); }
            catch (AggregateException) { continue; }
            task.Result?.Dispose();
        }
        _fitting.Clear();
        foreach (var (tex, _, _) in _sprites.Values) if (tex != 0) SDL_DestroyTexture((SDL_Texture*)tex);
        _sprites.Clear();
        _opaque.Clear();
        _still.Forget();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private SDL_Texture* SpriteTexture(Sprite sprite)
    {
        if (_sprites.TryGetValue(sprite, out var cached))
        {
            _sprites[sprite] = (cached.texture, _frame, _now);
            return (SDL_Texture*)cached.texture;
        }
        SKBitmap? bitmap;
        SKBitmap? fitted = null;
        if (WaitForPictures)
        {
            bitmap = sprite.Bitmap;
            if (bitmap != null && _textureScale < 0.99f) fitted = Shrink(bitmap, _textureScale);
        }
        else
        {
            if (KeptTexture(sprite) is var kept && kept != null) return kept;
            if (!sprite.TryGetBitmap(out bitmap))
            {
                // Got ready ahead: shrunk as soon as it is drawn, not a frame later.
                if (_preparing && _textureScale < 0.99f && !_fitting.ContainsKey(sprite))
                {
                    var scale = _textureScale;
                    _fitting[sprite] = Task.Run(() => sprite.Bitmap is { } drawn ? Shrink(drawn, scale) : null);
                }
                return null;
            }
            // A picture is kept at the size the window shows it: a quarter of the memory in a
            // 540 × 960 window, and a better filter than the renderer's when it shrinks. The
            // shrinking runs in the background like the drawing, except for the first picture,
            // which shows at once (its pictures are those of the loading screen, soon dropped).
            // A shrink already under way (one begun by getting pictures ready early) is waited for,
            // even by the first picture: the upload lets the pixels go, which the shrink still reads.
            if (bitmap != null && _textureScale < 0.99f && _fitting.TryGetValue(sprite, out var task))
            {
                if (!task.IsCompleted) return null;
                _fitting.Remove(sprite);
                fitted = task.Result;
            }
            else if (bitmap != null && _textureScale < 0.99f && (_shownWhole || _preparing))
            {
                var scale = _textureScale;
                _fitting[sprite] = Task.Run(() => Shrink(bitmap, scale));
                return null;
            }
        }
        SDL_Texture* tex = null;
        if (bitmap != null)
        {
            var keep = _preparing && _keeping != null && !sprite.Replaced && MathF.Abs(_keeping.Scale - _textureScale) < 0.01f;
            var opaque = IsOpaque(fitted ?? bitmap);
            tex = Upload(fitted ?? bitmap, keep ? shown => Keep(sprite.path, shown, bitmap, opaque) : null);
            if (tex != null && opaque) _opaque.Add((nint)tex);
            fitted?.Dispose();
        }
        _sprites[sprite] = ((nint)tex, _frame, _now);
        // The texture holds the pixels now; a picture of this engine alone need not be kept twice.
        if (tex != null) sprite.ReleasePixels();
        return tex;
    }

    // Textures of pictures with no transparent pixel.
    private readonly HashSet<nint> _opaque = new();

    private static bool IsOpaque(SKBitmap bitmap)
    {
        if (bitmap.AlphaType == SKAlphaType.Opaque) return true;
        if (bitmap.BytesPerPixel != 4 || bitmap.RowBytes != bitmap.Width * 4) return false;
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var alpha = bitmap.ColorType == SKColorType.Rgba8888 || bitmap.ColorType == SKColorType.Bgra8888 ? 0xFF000000u : 0u;
        if (alpha == 0) return false;
        foreach (var p in pixels) if ((p & alpha) != alpha) return false;
        return true;
    }

    private static SKBitmap? Shrink(SKBitmap bitmap, float scale)
    {
        var w = Math.Max(1, (int)MathF.Ceiling(bitmap.Width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(bitmap.Height * scale));
        if (w >= bitmap.Width && h >= bitmap.Height) return null;
        return bitmap.Resize(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKCubicResampler.Mitchell));
    }

    private void Keep(string path, SKBitmap shown, SKBitmap native, bool opaque)
    {
        if (shown.RowBytes != shown.Width * 4) return;
        _keeping!.Add(path, new FittedPictures.Picture(shown.Width, shown.Height, native.Width, native.Height, opaque, shown.GetPixelSpan().ToArray()));
        _keepingNew = true;
    }

    private SDL_Texture* UploadPixels(nint pixels, int width, int height, int rowBytes)
    {
        var tex = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        if (tex != null)
        {
            SDL_UpdateTexture(tex, null, pixels, rowBytes);
            SDL_SetTextureBlendMode(tex, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
            SDL_SetTextureScaleMode(tex, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        }
        return tex;
    }

    // What is uploaded is handed to keep as well, when asked, while it still exists.
    private SDL_Texture* Upload(SKBitmap bitmap, Action<SKBitmap>? keep = null)
    {
        var source = bitmap;
        SKBitmap? converted = null;
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul)
        {
            converted = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(converted)) { canvas.Clear(SKColors.Transparent); canvas.DrawBitmap(bitmap, 0, 0); }
            source = converted;
        }
        var tex = UploadPixels(source.GetPixels(), source.Width, source.Height, source.RowBytes);
        if (tex != null) keep?.Invoke(source);
        converted?.Dispose();
        return tex;
    }

    /// <summary>
    /// Frees the textures of pictures and texts not drawn for a while (a scene left behind, a
    /// closed panel), about once a second while frames are drawn. What the last frame showed is kept
    /// however long ago it was drawn.
    /// </summary>
    private void FreeUnused()
    {
        var now = Environment.TickCount64;
        if (now - _lastEviction < 1000) return;
        _lastEviction = now;
        Free(now - SpriteKeepMilliseconds, now - TextKeepMilliseconds);
    }

    /// <summary>
    /// For a screen at rest: lets go of the textures of pictures and texts the scene on screen has
    /// not shown (those of earlier scenes), or with <paramref name="all"/> of every one the last
    /// frame did not draw and of the still layer; a picture shown again is drawn again. A short rest
    /// keeps what the scene has shown, as its next move is likely to show it again (a die's faces
    /// after a bot's pause). Returns how many textures went.
    /// </summary>
    public int ReleaseUnused(bool all = false)
    {
        if (!all) return Free(long.MaxValue, long.MaxValue, _sceneFirstFrame);
        // The layer is made again from its pictures when frames are drawn again.
        _still.Dispose();
        return Free(long.MaxValue, long.MaxValue);
    }

    /// <summary>A picture is still being shrunk in the background from its pixels, which must stay until it is done.</summary>
    public bool Shrinking => _fitting.Values.Any(t => !t.IsCompleted);

    // Textures not in the last frame, last used before the given moments (TickCount64) and before
    // the given frame go.
    private int Free(long spritesUsedBefore, long textsUsedBefore, int usedBeforeFrame = int.MaxValue)
    {
        var sprites = _sprites.Where(p => p.Value.lastFrame != _frame && p.Value.lastFrame < usedBeforeFrame && p.Value.lastUsed < spritesUsedBefore).Select(p => p.Key).ToList();
        foreach (var sprite in sprites)
        {
            if (_sprites[sprite].texture != 0) SDL_DestroyTexture((SDL_Texture*)_sprites[sprite].texture);
            _opaque.Remove(_sprites[sprite].texture);
            _sprites.Remove(sprite);
        }
        var texts = _texts.Where(p => p.Value.LastFrame != _frame && p.Value.LastFrame < usedBeforeFrame && p.Value.LastUsed < textsUsedBefore).Select(p => p.Key).ToList();
        foreach (var key in texts)
        {
            if (_texts[key].Texture != null) SDL_DestroyTexture(_texts[key].Texture);
            _texts.Remove(key);
        }
        return sprites.Count + texts.Count;
    }

    private string? _signText;
    private SDL_Texture* _signTexture;
    private int _signW, _signH;

    /// <summary>A short sign of the window's own (not of the game) along the bottom of the canvas, drawn over the frame.</summary>
    public void DrawSign(Viewport vp, string text, float alpha)
    {
        var w = Math.Max(1, (int)(Viewport.CanvasWidth * 0.86f * vp.Scale));
        var h = Math.Max(1, (int)(150 * vp.Scale));
        if (_signText != text || _signW != w || _signH != h)
        {
            if (_signTexture != null) SDL_DestroyTexture(_signTexture);
            using var bitmap = TextRasterizer.Render(text, Math.Max(10, (int)(40 * vp.Scale)), true, false, TextAnchor.MiddleCenter, w, h);
            _signTexture = bitmap == null ? null : Upload(bitmap);
            (_signText, _signW, _signH) = (text, w, h);
        }
        var a = ToByte(alpha);
        var box = new SDL_FRect
        {
            x = vp.OffsetX + (Viewport.CanvasWidth * vp.Scale - w) / 2f,
            y = vp.OffsetY + Viewport.CanvasHeight * vp.Scale - h - 60 * vp.Scale,
            w = w,
            h = h,
        };
        SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetRenderDrawColor(_renderer, 20, 22, 34, (byte)(a * 0.92f));
        SDL_RenderFillRect(_renderer, &box);
        if (_signTexture == null) return;
        SDL_SetTextureAlphaMod(_signTexture, a);
        SDL_RenderTexture(_renderer, _signTexture, null, &box);
    }

    public void Dispose()
    {
        foreach (var laying in _laying.Values) laying.ContinueWith(t => t.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _laying.Clear();
        _still.Dispose();
        if (_signTexture != null) SDL_DestroyTexture(_signTexture);
        _signTexture = null;
        foreach (var (tex, _, _) in _sprites.Values) if (tex != 0) SDL_DestroyTexture((SDL_Texture*)tex);
        _opaque.Clear();
        foreach (var e in _texts.Values) if (e.Texture != null) SDL_DestroyTexture(e.Texture);
        _sprites.Clear();
        _texts.Clear();
    }
}
