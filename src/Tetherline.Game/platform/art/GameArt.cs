using Tetherline.Engine.Rendering;

namespace Tetherline.Game.platform.art;

/// <summary>
/// Every picture of the game, painted once at start-up from the art data files (cars.json,
/// road.json and posts.json in one folder). Cars are painted side by side on the thread pool;
/// each car's pixels depend on its look alone, so the result is the same however the work is split.
/// </summary>
public sealed class GameArt
{
    public const string CarsFile = "cars.json";
    public const string RoadFile = "road.json";
    public const string PostsFile = "posts.json";

    private GameArt(IReadOnlyList<CarLook> looks, CarSprites[] cars, RoadArtFile road, PostArtFile posts)
    {
        CarLooks = looks;
        Cars = cars;
        var roadArtist = new RoadArtist(road);
        Road = roadArtist.PaintStraight();
        Corner = roadArtist.PaintCorner();
        Verge = roadArtist.PaintVerge();
        FinishLine = roadArtist.PaintFinishLine();
        RoadWidth = road.Road.Width;
        RoadPieceLength = road.Road.PieceLength;

        var scenery = new SceneryArtist(road.PixelsPerUnit);
        var trees = new Sprite[road.Scenery.Trees.Count];
        for (int i = 0; i < trees.Length; i++) trees[i] = scenery.PaintTree(road.Scenery.Trees[i], i);
        Trees = trees;
        Bushes = scenery.PaintBushes(road.Scenery.Bush);
        Rocks = scenery.PaintRocks(road.Scenery.Rock);
        House = scenery.PaintHouse(road.Scenery.House);
        Cone = scenery.PaintCone(road.Scenery.Cone);
        HayBale = scenery.PaintHayBale(road.Scenery.HayBale);

        var postArtist = new PostArtist(posts);
        Posts = postArtist.PaintPosts();
        HookLine = postArtist.PaintHookLine();
        Gem = postArtist.PaintGem();
        Sparkle = postArtist.PaintSparkle();
    }

    /// <summary>The art folder next to the game's assembly.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "art");

    /// <summary>Reads the three art files from a folder and paints everything; a bad file throws an <see cref="InvalidDataException"/> naming it.</summary>
    public static GameArt Load(string folder)
    {
        var looks = art.CarLooks.Load(Path.Combine(folder, CarsFile));
        var road = RoadArtFile.Load(Path.Combine(folder, RoadFile));
        var posts = PostArtFile.Load(Path.Combine(folder, PostsFile));
        var artist = new CarArtist();
        var cars = new CarSprites[looks.Count];
        Parallel.For(0, looks.Count, i => cars[i] = artist.Paint(looks[i]));
        return new GameArt(looks, cars, road, posts);
    }

    /// <summary>The catalogue's looks, by catalogue position.</summary>
    public IReadOnlyList<CarLook> CarLooks { get; }

    /// <summary>Body and night beams of each car, by catalogue position.</summary>
    public IReadOnlyList<CarSprites> Cars { get; }

    /// <summary>A straight road piece running up, <see cref="RoadWidth"/> by <see cref="RoadPieceLength"/>.</summary>
    public Sprite Road { get; }

    /// <summary>The corner square: in through the bottom edge, out through the right edge.</summary>
    public Sprite Corner { get; }

    /// <summary>Grass tile that repeats both ways.</summary>
    public Sprite Verge { get; }

    public Sprite FinishLine { get; }
    public float RoadWidth { get; }
    public float RoadPieceLength { get; }

    public IReadOnlyList<Sprite> Trees { get; }
    public IReadOnlyList<Sprite> Bushes { get; }
    public IReadOnlyList<Sprite> Rocks { get; }
    public Sprite House { get; }
    public Sprite Cone { get; }
    public Sprite HayBale { get; }

    public PostSprites Posts { get; }

    /// <summary>The rope texture for the hook line; one picture covers 10 units, so the line's texture scale is length / 10.</summary>
    public Sprite HookLine { get; }

    public Sprite Gem { get; }
    public Sprite Sparkle { get; }
}
