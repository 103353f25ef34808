using Raylib_cs;
using Tetherline.Engine.Rendering;

namespace Tetherline.Desktop;

/// <summary>
/// The graphics card's copy of one picture: a clamped texture for sprites and, once a line asks for
/// it, a repeating one for tiling. Kept in <see cref="Sprite.HostHandle"/>; sprites that share an
/// image share it.
/// </summary>
public sealed class UploadedImage
{
    internal UploadedImage(SpriteTextures owner, PixelImage image)
    {
        Owner = owner;
        Image = image;
    }

    internal SpriteTextures Owner { get; }
    internal PixelImage Image { get; }
    internal int Version;
    internal Texture2D Clamped;
    internal Texture2D Repeating;
    internal bool HasRepeating;
}
