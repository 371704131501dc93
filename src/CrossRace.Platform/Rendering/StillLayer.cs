using SDL;
using static SDL.SDL3;

namespace CrossRace.Platform.Rendering;

/// <summary>
/// The bottom of the picture that has not changed (background, board, panels, a shade), kept as one
/// finished texture the size of the window. A frame copies it instead of blending each of its
/// graphics again, and draws only what lies above it.
/// </summary>
internal sealed unsafe class StillLayer : IDisposable
{
    private readonly SDL_Renderer* _renderer;
    private SDL_Texture* _texture;
    private SDL_Texture* _previousTarget;
    private int _width, _height;
    private readonly List<ulong> _keys = new();
    private ulong _window;

    public StillLayer(SDL_Renderer* renderer) => _renderer = renderer;

    /// <summary>How many of the frame's first graphics the layer holds: 0 when it holds none or they changed.</summary>
    public int Covers(List<ulong> keys, ulong window)
    {
        if (_keys.Count == 0) return 0;
        if (window != _window || keys.Count < _keys.Count || !SamePrefix(keys, _keys, _keys.Count))
        {
            _keys.Clear();
            return 0;
        }
        return _keys.Count;
    }

    /// <summary>
    /// How many first graphics two frames share, unchanged and in the same order, looking from
    /// <paramref name="from"/> on (graphics before it count as shared whatever they are).
    /// </summary>
    public static int Shared(List<ulong> a, List<ulong> b, int from = 0)
    {
        var n = Math.Min(a.Count, b.Count);
        var i = Math.Min(from, n);
        while (i < n && a[i] == b[i]) i++;
        return i;
    }

    private static bool SamePrefix(List<ulong> a, List<ulong> b, int count)
    {
        for (var i = 0; i < count; i++) if (a[i] != b[i]) return false;
        return true;
    }

    /// <summary>Points drawing at the layer's texture; false when no texture can be made.</summary>
    public bool Begin()
    {
        int w, h;
        if (!SDL_GetCurrentRenderOutputSize(_renderer, &w, &h) || w <= 0 || h <= 0) return false;
        if (_texture == null || w != _width || h != _height)
        {
            if (_texture != null) SDL_DestroyTexture(_texture);
            _texture = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, w, h);
            (_width, _height) = (w, h);
            if (_texture == null) return false;
            // Copied as it is: the layer replaces the frame's clearing.
            SDL_SetTextureBlendMode(_texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
            SDL_SetTextureScaleMode(_texture, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        }
        _previousTarget = SDL_GetRenderTarget(_renderer);
        return SDL_SetRenderTarget(_renderer, _texture);
    }

    /// <summary>Points drawing back at the frame; the layer now holds the first <paramref name="count"/> graphics.</summary>
    public void End(List<ulong> keys, int count, ulong window)
    {
        SDL_SetRenderTarget(_renderer, _previousTarget);
        _keys.Clear();
        for (var i = 0; i < count; i++) _keys.Add(keys[i]);
        _window = window;
    }

    /// <summary>
    /// Puts the layer on the frame, in place of clearing it, moved by <paramref name="offset"/> whole window
    /// pixels (x right, y up) inside <paramref name="canvas"/>; what it uncovers shows the
    /// <paramref name="letterbox"/> colour, as a frame drawn afresh would.
    /// </summary>
    public void Copy(SDL_Rect canvas, System.Numerics.Vector2 offset, Color letterbox)
    {
        if (_texture == null) return;
        if (offset == System.Numerics.Vector2.Zero)
        {
            SDL_RenderTexture(_renderer, _texture, null, null);
            return;
        }
        SDL_SetRenderDrawColor(_renderer, (byte)(letterbox.r * 255), (byte)(letterbox.g * 255), (byte)(letterbox.b * 255), 255);
        SDL_RenderClear(_renderer);
        SDL_SetRenderClipRect(_renderer, &canvas);
        var dst = new SDL_FRect { x = offset.X, y = -offset.Y, w = _width, h = _height };
        SDL_RenderTexture(_renderer, _texture, null, &dst);
        SDL_SetRenderClipRect(_renderer, null);
    }

    /// <summary>Forgets what the layer holds (its pictures' textures were made again).</summary>
    public void Forget() => _keys.Clear();

    public void Dispose()
    {
        if (_texture != null) SDL_DestroyTexture(_texture);
        _texture = null;
        _keys.Clear();
    }
}
