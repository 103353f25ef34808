namespace Tetherline.Game.platform.art;

/// <summary>The contents of posts.json: hook posts, the hook line, the gem and its sparkle.</summary>
public sealed record PostArtFile
{
    public float PixelsPerUnit { get; init; } = 64f;
    public PostStyle Post { get; init; } = new();
    public HookLineStyle HookLine { get; init; } = new();
    public GemStyle Gem { get; init; } = new();

    public static PostArtFile Load(string path)
    {
        var file = ArtFile.Read<PostArtFile>(path);
        ArtFile.Within(path, "pixelsPerUnit", file.PixelsPerUnit, 4f, 256f);
        file.Post.Check(path);
        file.HookLine.Check(path);
        file.Gem.Check(path);
        return file;
    }
}
