using Raylib_cs;
using Tetherline.Engine.Rendering;

namespace Tetherline.Desktop;

/// <summary>
/// Uploads sprite pictures on first use and again when their image's version changes, and frees
/// them when the window closes. One instance serves the scene and the interface painter, so a
/// picture is on the card once. Needs the window's graphics context for everything but construction.
/// Textures use bilinear filtering; transparent pixels are bled first (<see cref="TextureBleed"/>).
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<PixelImage, UploadedImage> _byImage = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _handedOut = new();
    private byte[] _scratch = Array.Empty<byte>();

    /// <summary>The sprite's texture, clamped at the edges (for sprites and particles).</summary>
    public Texture2D Get(Sprite sprite) => Resolve(sprite).Clamped;

    /// <summary>The sprite's texture set to repeat, for bands that tile it.</summary>
    public Texture2D GetRepeating(Sprite sprite)
    {
        var up = Resolve(sprite);
        if (!up.HasRepeating)
        {
            up.Repeating = Upload(up.Image, TextureWrap.Repeat);
            up.HasRepeating = true;
        }
        return up.Repeating;
    }

    /// <summary>A picture with no sprite around it (a video frame, a raw image), clamped at the edges.</summary>
    public Texture2D Get(PixelImage image) => Refreshed(ByImage(image)).Clamped;

    private UploadedImage Resolve(Sprite sprite)
    {
        if (sprite.HostHandle is not UploadedImage up || up.Owner != this || up.Image != sprite.Image)
        {
            up = ByImage(sprite.Image);
            sprite.HostHandle = up;
            _handedOut.Add(sprite);
        }
        return Refreshed(up);
    }

    private UploadedImage ByImage(PixelImage image)
    {
        if (!_byImage.TryGetValue(image, out var up))
        {
            up = new UploadedImage(this, image) { Version = image.Version };
            up.Clamped = Upload(image, TextureWrap.Clamp);
            _byImage.Add(image, up);
        }
        return up;
    }

    private UploadedImage Refreshed(UploadedImage up)
    {
        if (up.Version != up.Image.Version)
        {
            Refresh(up.Clamped, up.Image);
            if (up.HasRepeating) Refresh(up.Repeating, up.Image);
            up.Version = up.Image.Version;
        }
        return up;
    }

    private Texture2D Upload(PixelImage image, TextureWrap wrap)
    {
        var bled = Bleed(image);
        Texture2D texture;
        unsafe
        {
            fixed (byte* p = bled)
            {
                var img = new Image
                {
                    Data = p,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                texture = Raylib.LoadTextureFromImage(img);
            }
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }

    private void Refresh(Texture2D texture, PixelImage image)
    {
        var bled = Bleed(image);
        unsafe
        {
            fixed (byte* p = bled) Raylib.UpdateTexture(texture, p);
        }
    }

    private byte[] Bleed(PixelImage image)
    {
        int bytes = image.Width * image.Height * 4;
        if (_scratch.Length < bytes) _scratch = new byte[bytes];
        TextureBleed.Apply(image.Pixels, _scratch, image.Width, image.Height);
        return _scratch;
    }

    /// <summary>Frees every texture and forgets the handles, so a later window uploads afresh.</summary>
    public void Dispose()
    {
        foreach (var up in _byImage.Values)
        {
            Raylib.UnloadTexture(up.Clamped);
            if (up.HasRepeating) Raylib.UnloadTexture(up.Repeating);
        }
        _byImage.Clear();
        for (int i = 0; i < _handedOut.Count; i++)
            if (_handedOut[i].HostHandle is UploadedImage up && up.Owner == this) _handedOut[i].HostHandle = null;
        _handedOut.Clear();
        _scratch = Array.Empty<byte>();
    }
}
