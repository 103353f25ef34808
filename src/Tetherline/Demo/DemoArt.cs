/*
 * Paints the demo's sprites in code, so no image files are loaded for them. The constructor runs
 * each painter once and keeps the result in a get-only property, which the scene then shares among
 * its objects. Each painter makes a pixel image, layers shapes on it from back to front and wraps
 * it in a sprite with a size in world units. The random source passed in scatters the speckles and
 * the tree's highlights, so the order of the painters decides which picture gets which random
 * numbers.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Platform;
using Tetherline.Engine.Rendering;

namespace Tetherline.Demo;

/// <summary>The demo's pictures, painted at start-up: a road piece, a car, a post in two looks, a gem.</summary>
public sealed class DemoArt
{
    /// <summary>
    /// World units. The scene places verges, posts and the finish line from this width, and the car
    /// derives its sliding limit from it, so a change here moves them together.
    /// </summary>
    public const float RoadWidth = 9f;
    /// <summary>
    /// The scene lays road pieces at exactly this spacing, so the picture must tile with itself
    /// from top to bottom.
    /// </summary>
    public const float RoadPieceLength = 12f;
    private const int PixelsPerUnit = 32;

    /// <summary>
    /// The road, verge and tree painters draw from the random source in that order. Reordering
    /// them, or drawing more numbers in one, changes the later pictures and whatever the caller
    /// takes from the same source afterwards.
    /// </summary>
    public DemoArt(GameRandom random)
    {
        Road = PaintRoad(random);
        Verge = PaintVerge(random);
        Car = PaintCar();
        PostIdle = PaintPost(Rgba.Parse("#F2F2F2"), Rgba.Parse("#3A7BD5"));
        PostLit = PaintPost(Rgba.Parse("#FFF6C2"), Rgba.Parse("#FFB300"));
        Gem = PaintGem();
        Tether = PaintTether();
        Beacon = PaintBeacon();
        Tree = PaintTree(random);
    }

    public Sprite Road { get; }
    public Sprite Verge { get; }
    public Sprite Car { get; }
    public Sprite PostIdle { get; }
    public Sprite PostLit { get; }
    public Sprite Gem { get; }
    public Sprite Tether { get; }
    public Sprite Beacon { get; }
    public Sprite Tree { get; }

    private static Sprite PaintRoad(GameRandom random)
    {
        // 9 by 12 units at 32 pixels each gives 288 by 384 pixels.
        int w = (int)(RoadWidth * PixelsPerUnit), h = (int)(RoadPieceLength * PixelsPerUnit);
        var img = new PixelImage(w, h);
        var p = new ImagePainter(img);
        p.Clear(Rgba.Parse("#3B3F46"));
        p.Speckle(900, 1.4f, Rgba.Parse("#4A4F57"), random);
        p.Speckle(500, 1.0f, Rgba.Parse("#2E3238"), random);
        // Kerbs: red and white blocks along both edges.
        int block = PixelsPerUnit;
        // 384 / 32 gives 12 blocks, an even count, so a piece that begins with red ends with white
        // and the pattern carries on into the next piece.
        for (int y = 0; y < h; y += block)
        {
            var c = (y / block) % 2 == 0 ? Rgba.Parse("#D93A3A") : Rgba.Parse("#F4F4F4");
            p.FillRect(0, y, 10, block, c);
            p.FillRect(w - 10, y, 10, block, c);
        }
        // Edge lines and a dashed centre line.
        p.FillRect(16, 0, 4, h, Rgba.Parse("#E9E9E9"));
        p.FillRect(w - 20, 0, 4, h, Rgba.Parse("#E9E9E9"));
        // Dashes are 64 pixels long and start at 16, 144 and 272. The last ends at 336, leaving 48
        // pixels plus the next piece's 16, which equals the 64-pixel gap inside a piece, so the
        // seam does not show.
        for (int y = 16; y < h; y += 4 * PixelsPerUnit)
            p.FillRoundedRect(w / 2f - 3, y, 6, 2 * PixelsPerUnit, 2, Rgba.Parse("#F1C232"));
        return new Sprite("demo-road", img, new Vector2(RoadWidth, RoadPieceLength));
    }

    private static Sprite PaintVerge(GameRandom random)
    {
        // 256 pixels for 8 units, the spacing at which the scene lays these tiles.
        int s = 8 * PixelsPerUnit;
        var img = new PixelImage(s, s);
        var p = new ImagePainter(img);
        p.Clear(Rgba.Parse("#4E8A3E"));
        p.Speckle(700, 2.2f, Rgba.Parse("#5FA04B"), random);
        p.Speckle(400, 1.6f, Rgba.Parse("#3F7432"), random);
        return new Sprite("demo-verge", img, new Vector2(8, 8));
    }

    private static Sprite PaintCar()
    {
        var img = new PixelImage(56, 100);
        var p = new ImagePainter(img);
        // Later shapes cover earlier ones, so the shadow comes first, shifted right and down from
        // the body. The windows and roof come after the stripe and hide it where they cross.
        p.FillRoundedRect(4, 6, 48, 90, 14, Rgba.Black.WithAlpha(0.35f)); // shadow
        p.FillRoundedRect(2, 2, 48, 90, 14, Rgba.Parse("#E8452C"));
        p.FillRoundedRect(22, 2, 8, 90, 3, Rgba.Parse("#FFFFFF").WithAlpha(0.85f)); // racing stripe
        p.FillRoundedRect(8, 24, 36, 20, 6, Rgba.Parse("#1D2A3A")); // windscreen
        p.FillRoundedRect(10, 48, 32, 24, 5, Rgba.Parse("#C7361F")); // roof
        p.FillRoundedRect(9, 74, 34, 12, 4, Rgba.Parse("#1D2A3A")); // rear window
        p.FillEllipse(12, 6, 6, 3, Rgba.Parse("#FFF7C9")); // headlights
        p.FillEllipse(40, 6, 6, 3, Rgba.Parse("#FFF7C9"));
        p.FillRect(8, 88, 10, 3, Rgba.Parse("#FF3030")); // tail lights
        p.FillRect(34, 88, 10, 3, Rgba.Parse("#FF3030"));
        return new Sprite("demo-car", img, new Vector2(1.7f, 3f));
    }

    private static Sprite PaintPost(Rgba cap, Rgba ring)
    {
        var img = new PixelImage(48, 48);
        var p = new ImagePainter(img);
        // The shadow's centre is 2 pixels right of and below the post's, so a thin dark crescent
        // shows past the ring.
        p.FillCircle(26, 26, 20, Rgba.Black.WithAlpha(0.3f));
        p.FillCircle(24, 24, 20, ring);
        p.FillCircle(24, 24, 13, cap);
        p.FillCircle(24, 24, 5, Rgba.Parse("#333333"));
        return new Sprite("demo-post", img, new Vector2(1.3f, 1.3f));
    }

    private static Sprite PaintGem()
    {
        var img = new PixelImage(40, 40);
        var p = new ImagePainter(img);
        // The full diamond goes down first, then a narrower, lighter one as the front facet, then
        // a half-transparent white strip across the widest part.
        p.FillPolygon(new[] { new Vector2(20, 2), new Vector2(38, 16), new Vector2(20, 38), new Vector2(2, 16) }, Rgba.Parse("#23C4E8"));
        p.FillPolygon(new[] { new Vector2(20, 2), new Vector2(29, 16), new Vector2(20, 38), new Vector2(11, 16) }, Rgba.Parse("#8FEAFF"));
        p.FillPolygon(new[] { new Vector2(2, 16), new Vector2(38, 16), new Vector2(20, 20) }, Rgba.White.WithAlpha(0.5f));
        return new Sprite("demo-gem", img, new Vector2(1.1f, 1.1f));
    }

    private static Sprite PaintTether()
    {
        var img = new PixelImage(32, 8);
        var p = new ImagePainter(img);
        // Yellow fills the strip and the first 12 of its 32 pixels are then darkened, so copies
        // laid end to end read as a dashed rope.
        p.FillRect(0, 1, 32, 6, Rgba.Parse("#FFD54A"));
        p.FillRect(0, 1, 12, 6, Rgba.Parse("#2B2B2B"));
        return new Sprite("demo-tether", img, new Vector2(1f, 0.25f));
    }

    private static Sprite PaintBeacon()
    {
        var img = new PixelImage(32, 32);
        var p = new ImagePainter(img);
        p.FillCircle(16, 16, 15, Rgba.Parse("#FFC400").WithAlpha(0.35f));
        p.FillCircle(16, 16, 9, Rgba.Parse("#FFE082"));
        return new Sprite("demo-beacon", img, new Vector2(1.2f, 1.2f));
    }

    private static Sprite PaintTree(GameRandom random)
    {
        var img = new PixelImage(96, 96);
        var p = new ImagePainter(img);
        p.FillCircle(52, 54, 40, Rgba.Black.WithAlpha(0.25f));
        // Seven leaf clumps sit evenly on a ring of radius 20. With their own radius of 22 they
        // reach 42 pixels from the centre, inside the 48 available.
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            p.FillCircle(48 + MathF.Cos(a) * 20, 48 + MathF.Sin(a) * 20, 22, Rgba.Parse("#2F6B2A"));
        }
        p.FillCircle(48, 48, 26, Rgba.Parse("#3C8534"));
        // Each highlight takes three random numbers, for x, y and radius, in that order.
        for (int i = 0; i < 9; i++)
            p.FillCircle(48 + random.Range(-16f, 16f), 48 + random.Range(-16f, 16f), random.Range(3f, 6f), Rgba.Parse("#4FA044"));
        return new Sprite("demo-tree", img, new Vector2(4f, 4f));
    }
}
