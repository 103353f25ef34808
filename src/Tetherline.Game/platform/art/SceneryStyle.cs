/*
 * Groups the styles of the roadside props and checks them together, handing each tree's index or
 * prop's name down so that an error can tell which entry it concerns.
 */
namespace Tetherline.Game.platform.art;

/// <summary>The props that stand beside the road.</summary>
public sealed record SceneryStyle
{
    public required List<TreeStyle> Trees { get; init; }
    public required PropStyle Bush { get; init; }
    public required PropStyle Rock { get; init; }
    public required PropStyle House { get; init; }
    public required PropStyle Cone { get; init; }
    public required PropStyle HayBale { get; init; }

    internal void Check(string path)
    {
        // Tested first because the loop below would pass an empty list without complaint.
        if (Trees.Count == 0) throw ArtFile.Fail(path, "scenery lists no trees");
        for (int i = 0; i < Trees.Count; i++) Trees[i].Check(path, i);
        Bush.Check(path, "bush");
        Rock.Check(path, "rock");
        House.Check(path, "house");
        Cone.Check(path, "cone");
        HayBale.Check(path, "hayBale");
    }
}
