using Tetherline.Game.world.layout;

namespace Tetherline.Tests.Game;

/// <summary>The shipped road content, loaded once from the Content folder copied next to the tests.</summary>
public static class RoadContent
{
    private static readonly Lazy<RoadCatalog> Loaded = new(() => RoadCatalog.Load(ContentDir));

    public static string ContentDir => Path.Combine(AppContext.BaseDirectory, "Content");

    public static RoadCatalog Catalog => Loaded.Value;

    public static RoadGeometry Geometry => Catalog.Geometry;

    /// <summary>Begin segments first, then the run segments in order.</summary>
    public static IReadOnlyList<SegmentLayout> All
    {
        get
        {
            var all = new List<SegmentLayout>(Catalog.BeginSegments);
            all.AddRange(Catalog.RunSegments);
            return all;
        }
    }

    public static SegmentLayout Named(string name)
    {
        foreach (var s in All)
            if (s.Name == name) return s;
        throw new ArgumentException("no content segment " + name);
    }

    /// <summary>Every content segment's name, for theories that check each one.</summary>
    public static TheoryData<string> Names
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var s in All) data.Add(s.Name);
            return data;
        }
    }
}
