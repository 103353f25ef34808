using System.Numerics;

namespace Tetherline.Engine.Rendering;

/// <summary>A picture to draw: an image, the world size it covers at scale 1, and its pivot (0..1, origin bottom-left).</summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, Vector2 worldSize, Vector2? pivot = null)
    {
        Name = name;
        Image = image;
        WorldSize = worldSize;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public PixelImage Image { get; }
    public Vector2 WorldSize { get; }
    public Vector2 Pivot { get; }

    /// <summary>Set by the host to its own handle of the uploaded texture.</summary>
    public object? HostHandle { get; set; }

    public override string ToString() => Name;
}
