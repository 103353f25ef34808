using Raylib_cs;
using Tetherline.Engine.Rendering;

namespace Tetherline.Desktop;

/// <summary>
/// Graphics-card copies of pixel images: uploaded on first use and again whenever the image's version
/// moves on (video frames). Copies not drawn for a while are released.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is released.</summary>
    public const int UnusedFramesBeforeRelease = 600;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<PixelImage, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelImage> _stale = new();
    private long _frame;

    public int Count => _entries.Count;

    public Texture2D Get(PixelImage image)
    {
        if (!_entries.TryGetValue(image, out var e))
        {
            e = new Entry { Texture = Upload(image), Version = image.Version };
            _entries.Add(image, e);
        }
        else if (e.Version != image.Version)
        {
            fixed (byte* p = image.Pixels) Raylib.UpdateTexture(e.Texture, p);
            e.Version = image.Version;
        }
        e.LastUsed = _frame;
        return e.Texture;
    }

    private static Texture2D Upload(PixelImage image)
    {
        Texture2D t;
        fixed (byte* p = image.Pixels)
        {
            var img = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    /// <summary>Called after a frame was drawn (and its drawing flushed).</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var pair in _entries)
            if (_frame - pair.Value.LastUsed > UnusedFramesBeforeRelease) _stale.Add(pair.Key);
        for (int i = 0; i < _stale.Count; i++)
        {
            Raylib.UnloadTexture(_entries[_stale[i]].Texture);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var pair in _entries) Raylib.UnloadTexture(pair.Value.Texture);
        _entries.Clear();
    }
}
