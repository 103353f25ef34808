using Tetherline.Game.platform.art;

namespace Tetherline.Tests.Game;

/// <summary>The game's own art, loaded from the build output once for all tests that only look at it.</summary>
public static class ShippedArt
{
    private static readonly Lazy<GameArt> Loaded = new(() => GameArt.Load(GameArt.DefaultFolder));

    public static GameArt Art => Loaded.Value;

    public static string File(string name) => Path.Combine(GameArt.DefaultFolder, name);
}
