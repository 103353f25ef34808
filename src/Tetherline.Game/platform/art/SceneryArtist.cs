/*
 * Draws roadside props out of simple shapes and returns each one as a sprite. A painter makes its
 * own canvas centred on the origin, builds outlines in world units with y pointing up, and fills
 * them from the bottom layer to the top, since a later fill covers an earlier one. The shadow goes
 * down first, then a dark silhouette, then lighter layers. Irregular shapes take their numbers
 * from a GameRandom seeded by the style, so a style keeps its picture only while the number and
 * order of the draws stay the same.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Platform;
using Tetherline.Engine.Rendering;

namespace Tetherline.Game.platform.art;

/// <summary>
/// Paints the props beside the road, seen from above with the light from the top left: trees,
/// bushes, rocks, a house, traffic cones and hay bales. Each prop pivots on its middle and casts
/// a soft shadow down and to the right.
/// </summary>
public sealed class SceneryArtist
{
    /// <summary>
    /// A fraction of the prop's radius, not a distance: painters multiply it by r, so a tree with r
    /// = 1.75 throws its shadow 0.28 to the right and 0.385 down. PaintHouse uses a fixed offset
    /// instead.
    /// </summary>
    private static readonly Vector2 ShadowShift = new(0.16f, -0.22f);
    private static readonly Rgba ShadowColour = new(0f, 0f, 0f, 0.34f);

    private readonly float _ppu;

    public SceneryArtist(float pixelsPerUnit) => _ppu = pixelsPerUnit;

    /// <summary>
    /// The canvas reaches 1.3 r from the middle, which leaves a margin round the crown for the
    /// shifted shadow. The index goes only into the sprite's name and does not change the picture.
    /// </summary>
    public Sprite PaintTree(TreeStyle style, int index)
    {
        var c = ArtCanvas.Centred(new Vector2(style.Size * 1.3f), _ppu);
        var random = new GameRandom(style.Seed);
        float r = style.Size / 2f;
        switch (style.Kind)
        {
            case "pine": PaintPine(c, style, r); break;
            case "palm": PaintPalm(c, style, r, random); break;
            // "round" has no case of its own and lands here, as would any kind not listed above;
            // TreeStyle.Check is what limits the names.
            default: PaintRoundTree(c, style, r, random); break;
        }
        return c.ToSprite($"tree-{index}-{style.Kind}");
    }

    private static void PaintRoundTree(ArtCanvas c, TreeStyle s, float r, GameRandom random)
    {
        // A crown of overlapping leaf clumps round a full middle.
        int clumps = 8;
        // The middle disc reaches 0.62 r, and a clump's inner edge lies at most 0.6 - 0.36 = 0.24
        // r from the centre, so the clumps always overlap the disc and the union has no gap.
        ArtShape crown = ArtShape.Circle(Vector2.Zero, r * 0.62f);
        var centres = new Vector2[clumps];
        var radii = new float[clumps];
        for (int i = 0; i < clumps; i++)
        {
            // Clumps stand 0.785 radians apart and shift by at most 0.2 either way, so neighbours
            // keep at least 0.385 between them and never swap places. Each clump draws angle,
            // distance, then radius; an extra draw here would reshape the rest of the tree.
            float a = i * MathF.Tau / clumps + random.Range(-0.2f, 0.2f);
            centres[i] = Direction(a) * r * random.Range(0.5f, 0.6f);
            radii[i] = r * random.Range(0.36f, 0.46f);
            crown = crown.Union(ArtShape.Circle(centres[i], radii[i]));
        }
        c.Fill(crown.Move(ShadowShift * r).Inflate(0.05f), ShadowColour, r * 0.35f);
        c.Fill(crown, s.Dark);
        // Each clump lit on its upper left.
        for (int i = 0; i < clumps; i++)
            c.Fill(ArtShape.Circle(centres[i] + new Vector2(-0.06f, 0.06f) * r, radii[i] * 0.82f), s.Leaf);
        c.Fill(ArtShape.Circle(new Vector2(-0.08f, 0.08f) * r, r * 0.55f), s.Leaf);
        for (int i = 0; i < 9; i++)
        {
            // The ranges are lopsided on purpose of the light: x averages -0.175 r and y averages
            // +0.175 r, which gathers the highlights toward the upper left.
            var at = new Vector2(random.Range(-0.6f, 0.25f), random.Range(-0.25f, 0.6f)) * r;
            c.Fill(ArtShape.Circle(at, r * random.Range(0.1f, 0.18f)), s.Light.WithAlpha(0.85f), r * 0.08f);
        }
    }

    private static void PaintPine(ArtCanvas c, TreeStyle s, float r)
    {
        // Stacked stars of needles, each smaller, lighter and turned a little.
        var outer = Star(r, r * 0.72f, 11, 0f);
        c.Fill(outer.Move(ShadowShift * r), ShadowColour, r * 0.3f);
        c.Fill(outer, s.Dark);
        c.Fill(Star(r * 0.74f, r * 0.52f, 10, 0.25f), ArtColour.Mix(s.Dark, s.Leaf, 0.6f));
        c.Fill(Star(r * 0.5f, r * 0.34f, 9, 0.5f), s.Leaf);
        c.Fill(Star(r * 0.27f, r * 0.17f, 7, 0.9f), s.Light);
        c.Fill(ArtShape.Circle(Vector2.Zero, r * 0.07f), ArtColour.Lighter(s.Light, 0.3f));
    }

    /// <summary>
    /// Walks once round the circle in half steps of pi / points, switching between tip and notch.
    /// With 11 points that makes 22 corners about 16.4 degrees apart; even indexes are tips, and
    /// the first tip points along turn.
    /// </summary>
    private static ArtShape Star(float outer, float inner, int points, float turn)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = Direction(turn + i * MathF.PI / points) * (i % 2 == 0 ? outer : inner);
        return ArtShape.Polygon(pts);
    }

    /// <summary>
    /// All fronds are shaped before any is painted, because the shadow needs their union and must
    /// lie beneath them. They are then filled in index order, so each overlaps the one before it.
    /// </summary>
    private static void PaintPalm(ArtCanvas c, TreeStyle s, float r, GameRandom random)
    {
        int fronds = 8;
        ArtShape? all = null;
        var leaves = new ArtShape[fronds];
        var tips = new Vector2[fronds];
        for (int i = 0; i < fronds; i++)
        {
            float a = i * MathF.Tau / fronds + random.Range(-0.15f, 0.15f);
            var tip = Direction(a) * r * random.Range(0.9f, 1f);
            tips[i] = tip;
            // A quarter turn from the frond's own direction gives its sideways axis. The leaf is a
            // kite from the trunk to the tip, widest at 55% of its length, where it measures 0.34
            // r across.
            var side = Direction(a + MathF.PI / 2f) * r * 0.17f;
            var mid = tip * 0.55f;
            leaves[i] = ArtShape.Polygon(Vector2.Zero, mid + side, tip, mid - side);
            // The first frond starts the union and the rest join it. The fixed count of eight
            // means it is set by the time the shadow uses it.
            all = all == null ? leaves[i] : all.Union(leaves[i]);
        }
        c.Fill(all!.Move(ShadowShift * r), ShadowColour, r * 0.25f);
        for (int i = 0; i < fronds; i++)
        {
            c.Fill(leaves[i], s.Dark);
            // Shrinking the leaf by 0.035 r leaves a dark rim from the fill before, and the
            // alternating tones keep neighbouring fronds apart where they overlap.
            c.Fill(leaves[i].Inflate(-r * 0.035f), i % 2 == 0 ? s.Leaf : ArtColour.Mix(s.Leaf, s.Light, 0.4f));
        }
        // Midribs and the trunk's top.
        for (int i = 0; i < fronds; i++)
            c.Fill(ArtShape.Capsule(tips[i] * 0.1f, tips[i] * 0.85f, r * 0.018f), s.Dark.WithAlpha(0.8f));
        c.Fill(ArtShape.Circle(Vector2.Zero, r * 0.16f), Rgba.Parse("#8A6234"));
        c.Fill(ArtShape.Circle(new Vector2(-0.03f, 0.03f) * r, r * 0.1f), Rgba.Parse("#A87B45"));
    }

    /// <summary>
    /// One random stream runs through all the variants, so each bush depends on the draws made for
    /// those before it. Raising Variants adds new bushes at the end and leaves the earlier ones
    /// unchanged; zero gives an empty list.
    /// </summary>
    public IReadOnlyList<Sprite> PaintBushes(PropStyle s)
    {
        var list = new List<Sprite>(s.Variants);
        var random = new GameRandom(s.Seed);
        for (int v = 0; v < s.Variants; v++)
        {
            float r = s.Size / 2f;
            var c = ArtCanvas.Centred(new Vector2(s.Size * 1.35f), _ppu);
            // The upper bound is exclusive, as the index draw for the berries also relies on, so a
            // bush has 3 to 5 balls.
            int balls = 3 + random.Range(0, 3);
            var centres = new Vector2[balls];
            var radii = new float[balls];
            ArtShape? bush = null;
            for (int i = 0; i < balls; i++)
            {
                float a = i * MathF.Tau / balls + random.Range(0f, 1f);
                centres[i] = Direction(a) * r * random.Range(0.25f, 0.42f);
                // A radius of at least 0.45 r exceeds the farthest centre distance of 0.42 r, so
                // every ball covers the middle and the bush is always one piece.
                radii[i] = r * random.Range(0.45f, 0.6f);
                var ball = ArtShape.Circle(centres[i], radii[i]);
                bush = bush == null ? ball : bush.Union(ball);
            }
            c.Fill(bush!.Move(ShadowShift * r), ShadowColour, r * 0.35f);
            c.Fill(bush, s.Dark);
            for (int i = 0; i < balls; i++)
                c.Fill(ArtShape.Circle(centres[i] + new Vector2(-0.08f, 0.08f) * r, radii[i] * 0.78f), s.Main);
            for (int i = 0; i < balls; i++)
                c.Fill(ArtShape.Circle(centres[i] + new Vector2(-0.2f, 0.2f) * r, radii[i] * 0.3f), s.Light.WithAlpha(0.7f), r * 0.1f);
            // Berries or blossoms dotted over it.
            for (int i = 0; i < 6; i++)
            {
                // The farthest offset is the corner of the square, 0.3 r on both axes or about
                // 0.424 r, which is less than the smallest ball radius. A berry's centre therefore
                // stays on the bush.
                var at = centres[random.Range(0, balls)] + new Vector2(random.Range(-0.3f, 0.3f), random.Range(-0.3f, 0.3f)) * r;
                c.Fill(ArtShape.Circle(at, r * 0.07f), Rgba.Parse("#FF6F91"));
            }
            list.Add(c.ToSprite($"bush-{v}"));
        }
        return list;
    }

    /// <summary>
    /// As with the bushes, the variants share one random stream, so their order matters.
    /// </summary>
    public IReadOnlyList<Sprite> PaintRocks(PropStyle s)
    {
        var list = new List<Sprite>(s.Variants);
        var random = new GameRandom(s.Seed);
        for (int v = 0; v < s.Variants; v++)
        {
            float r = s.Size / 2f;
            var c = ArtCanvas.Centred(new Vector2(s.Size * 1.35f), _ppu);
            int corners = 7 + random.Range(0, 3);
            var pts = new Vector2[corners];
            for (int i = 0; i < corners; i++)
            {
                // Even with nine corners the step is 0.698 radians, and two jitters of 0.15 still
                // leave 0.398 between neighbours. The corners stay in order round the middle, so
                // the outline does not cross itself.
                float a = i * MathF.Tau / corners + random.Range(-0.15f, 0.15f);
                // The last factor works on each axis separately and squashes the rock to 82% of
                // its height.
                pts[i] = Direction(a) * r * random.Range(0.75f, 1f) * new Vector2(1f, 0.82f);
            }
            var rock = ArtShape.Polygon(pts).Inflate(-r * 0.06f).Inflate(r * 0.06f);
            c.Fill(rock.Move(ShadowShift * r), ShadowColour, r * 0.3f);
            c.Fill(rock, s.Dark);
            // The top face, set toward the light, and a bright upper-left facet.
            var scaled = new Vector2[corners];
            // Reuses the rock's own corners at 78% size, moved up and left by 0.1 r, so the top
            // face echoes the outline. The intersection below keeps a dark rim where the move
            // would carry it past the edge.
            for (int i = 0; i < corners; i++) scaled[i] = pts[i] * 0.78f + new Vector2(-0.1f, 0.1f) * r;
            c.Fill(ArtShape.Polygon(scaled).Intersect(rock.Inflate(-r * 0.05f)), s.Main);
            var facet = ArtShape.Polygon(new Vector2(-0.6f, 0.05f) * r, new Vector2(-0.15f, 0.55f) * r, new Vector2(0.15f, 0.3f) * r, new Vector2(-0.3f, -0.1f) * r);
            // The facet has fixed corners while the rock's outline varies, so it is cut to the top
            // face, shrunk a little, to stay inside it.
            c.Fill(facet.Intersect(ArtShape.Polygon(scaled).Inflate(-r * 0.06f)), s.Light);
            // A crack or two.
            c.Fill(ArtShape.Capsule(new Vector2(0.1f, 0.3f) * r, new Vector2(0.35f, -0.1f) * r, r * 0.025f), ArtColour.Darker(s.Dark, 0.2f));
            list.Add(c.ToSprite($"rock-{v}"));
        }
        return list;
    }

    /// <summary>A house seen from above: a hipped roof of four slopes, each lit by how it faces the light, with a chimney.</summary>
    public Sprite PaintHouse(PropStyle s)
    {
        float w = s.Size, d = s.Size * 0.72f;
        float hw = w / 2f, hd = d / 2f;
        var c = ArtCanvas.Centred(new Vector2(w * 1.25f, d * 1.45f), _ppu);
        var eaves = ArtShape.Box(Vector2.Zero, new Vector2(hw, hd), 0.05f);
        // The offset is in world units and does not grow with the house.
        c.Fill(eaves.Move(new Vector2(0.35f, -0.45f)), ShadowColour, 0.5f);
        c.Fill(eaves, ArtColour.Darker(s.Dark, 0.35f));
        // The ridge runs along the middle; the slopes meet it from all four sides.
        float inset = 0.07f;
        var a = new Vector2(-hw + inset, hd - inset);
        var b = new Vector2(hw - inset, hd - inset);
        var e = new Vector2(hw - inset, -hd + inset);
        var f = new Vector2(-hw + inset, -hd + inset);
        // The ridge ends lie hd in from the side walls, which makes the hips run at 45 degrees.
        // For a size of 10, hw is 5 and hd is 3.6, so the ridge runs from -1.4 to 1.4. The depth
        // factor of 0.72 keeps hd below hw, so the two ends cannot cross.
        var ridgeL = new Vector2(-hw + hd, 0f);
        var ridgeR = new Vector2(hw - hd, 0f);
        var top = ArtShape.Polygon(a, b, ridgeR, ridgeL);
        var bottom = ArtShape.Polygon(ridgeL, ridgeR, e, f);
        var left = ArtShape.Polygon(a, ridgeL, f);
        var right = ArtShape.Polygon(b, e, ridgeR);
        c.Fill(top, s.Main);
        c.Fill(left, ArtColour.Mix(s.Main, s.Light, 0.45f));
        c.Fill(bottom, s.Dark);
        c.Fill(right, ArtColour.Darker(s.Dark, 0.12f));
        // Rows of tiles on the long slopes.
        for (float y = 0.28f; y < hd - 0.1f; y += 0.28f)
        {
            // Each row is a strip across the full width, trimmed to its slope by the intersection,
            // and mirrored below the ridge in the next line.
            c.Fill(ArtShape.Rect(-hw, y - 0.022f, hw, y + 0.022f).Intersect(top), ArtColour.Darker(s.Main, 0.14f));
            c.Fill(ArtShape.Rect(-hw, -y - 0.022f, hw, -y + 0.022f).Intersect(bottom), ArtColour.Darker(s.Dark, 0.16f));
        }
        // Ridge and hips catch the light.
        var hips = ArtShape.Capsule(ridgeL, ridgeR, 0.05f)
            .Union(ArtShape.Capsule(ridgeL, a, 0.035f)).Union(ArtShape.Capsule(ridgeL, f, 0.035f))
            .Union(ArtShape.Capsule(ridgeR, b, 0.035f)).Union(ArtShape.Capsule(ridgeR, e, 0.035f));
        c.Fill(hips.Intersect(eaves), s.Light);
        // Chimney on the upper slope.
        var chimney = ArtShape.Box(new Vector2(w * 0.2f, hd * 0.5f), new Vector2(0.24f, 0.24f), 0.03f);
        c.Fill(chimney.Move(new Vector2(0.2f, -0.25f)), new Rgba(0f, 0f, 0f, 0.35f), 0.15f);
        c.Fill(chimney, Rgba.Parse("#9A9A9A"));
        // The box sizes are half extents, so 0.24 less 0.07 leaves a dark opening 0.34 across.
        c.Fill(chimney.Inflate(-0.07f), Rgba.Parse("#3A3A3A"));
        return c.ToSprite("house");
    }

    /// <summary>A traffic cone from above: square foot, orange cone with a white band, the tip.</summary>
    public Sprite PaintCone(PropStyle s)
    {
        float r = s.Size / 2f;
        var c = ArtCanvas.Centred(new Vector2(s.Size * 1.4f), _ppu);
        var foot = ArtShape.Box(Vector2.Zero, new Vector2(r * 0.92f), r * 0.2f);
        c.Fill(foot.Move(ShadowShift * r * 1.2f), ShadowColour, r * 0.35f);
        c.Fill(foot, s.Dark);
        c.Fill(foot.Inflate(-r * 0.1f), s.Main);
        c.Fill(ArtShape.Circle(Vector2.Zero, r * 0.72f), ArtColour.Darker(s.Main, 0.15f));
        // The disc, the band and the tip move further toward the upper left as they rise, by 0.04,
        // 0.05 and 0.07 r, which makes the flat circles read as a cone.
        c.Fill(ArtShape.Circle(new Vector2(-0.04f, 0.04f) * r, r * 0.62f), s.Main);
        c.Fill(ArtShape.Ring(new Vector2(-0.05f, 0.05f) * r, r * 0.3f, r * 0.45f), s.Light);
        c.Fill(ArtShape.Circle(new Vector2(-0.07f, 0.07f) * r, r * 0.16f), ArtColour.Lighter(s.Main, 0.3f));
        return c.ToSprite("cone");
    }

    /// <summary>A round hay bale lying on its side: a straw roll with twine bands and darker ends.</summary>
    public Sprite PaintHayBale(PropStyle s)
    {
        float w = s.Size, d = s.Size * 0.72f;
        var c = ArtCanvas.Centred(new Vector2(w * 1.3f, w * 1.3f), _ppu);
        var body = ArtShape.Box(Vector2.Zero, new Vector2(w / 2f, d / 2f), d * 0.18f);
        c.Fill(body.Move(ShadowShift * w * 0.6f), ShadowColour, w * 0.2f);
        c.Fill(body, s.Dark);
        // The lighter box is inset by 0.08 and raised by 5% of the depth, so more dark shows below
        // than above. At a size of 2 the depth is 1.44, and the rim is 0.152 at the bottom and
        // 0.008 at the top.
        c.Fill(ArtShape.Box(new Vector2(0f, d * 0.05f), new Vector2(w / 2f - 0.08f, d / 2f - 0.08f), d * 0.15f), s.Main);
        // Straw streaks round the roll, brighter on the lit top.
        var random = new GameRandom(s.Seed);
        for (int i = 0; i < 22; i++)
        {
            float x = random.Range(-w / 2f + 0.12f, w / 2f - 0.12f);
            // A streak extends 0.1 plus its 0.02 radius above and below its centre, which is just
            // the 0.12 margin, so it cannot stick out of the bale.
            float y = random.Range(-d / 2f + 0.12f, d / 2f - 0.12f);
            var tone = y > 0f ? s.Light : ArtColour.Darker(s.Main, 0.12f);
            c.Fill(ArtShape.Capsule(new Vector2(x, y - 0.1f), new Vector2(x + random.Range(-0.03f, 0.03f), y + 0.1f), 0.02f), tone.WithAlpha(0.8f));
        }
        c.Fill(ArtShape.Rect(-w / 2f + 0.1f, d * 0.12f, w / 2f - 0.1f, d / 2f - 0.1f), s.Light.WithAlpha(0.35f), 0.15f);
        // Twine.
        foreach (float x in new[] { -w * 0.22f, w * 0.22f })
            c.Fill(ArtShape.Rect(x - 0.03f, -d / 2f + 0.02f, x + 0.03f, d / 2f - 0.02f), Rgba.Parse("#D9572B"));
        return c.ToSprite("hay-bale");
    }

    /// <summary>
    /// Unit vector for an angle in radians, counted anticlockwise from the right, so pi / 2 points
    /// up.
    /// </summary>
    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
