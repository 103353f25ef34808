using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;

namespace Tetherline.Game.platform.art;

/// <summary>
/// Paints the hook posts (free and hooked), the corner chevron, the hook line's rope, the gem and
/// the sparkle particle.
/// </summary>
public sealed class PostArtist
{
    /// <summary>World length one picture of the hook line covers: the game scales the line's texture by length / 10.</summary>
    public const float HookLineRepeat = 10f;

    private static readonly Rgba ShadowColour = new(0f, 0f, 0f, 0.38f);
    private static readonly Rgba Metal = Rgba.Parse("#8D96A3");
    private static readonly Rgba MetalDark = Rgba.Parse("#3C424B");

    private readonly PostArtFile _data;

    public PostArtist(PostArtFile data) => _data = data;

    public PostSprites PaintPosts() => new(PaintPost(false), PaintPost(true), PaintChevron());

    private Sprite PaintPost(bool hooked)
    {
        var s = _data.Post;
        var c = ArtCanvas.Centred(new Vector2(s.Frame), _data.PixelsPerUnit);
        float r = s.Size / 2f;
        if (hooked)
        {
            // A warm halo that fills the frame, brightest at the post.
            c.Fill(ArtShape.Circle(Vector2.Zero, s.Frame * 0.36f), s.Glow.WithAlpha(0.35f), s.Frame * 0.28f);
            c.Fill(ArtShape.Circle(Vector2.Zero, r * 1.25f), s.Glow.WithAlpha(0.55f), r * 0.6f);
        }
        else
        {
            c.Fill(ArtShape.Circle(new Vector2(0.08f, -0.12f), r * 1.02f), ShadowColour, r * 0.5f);
        }
        var body = hooked ? s.HookedBody : s.IdleBody;
        var ring = hooked ? s.HookedRing : s.IdleRing;
        // Bollard seen from above: a rim, a coloured band, the cap, and the hook eye in the middle.
        c.Fill(ArtShape.Circle(Vector2.Zero, r), ArtColour.Darker(ring, 0.35f));
        c.Fill(ArtShape.Circle(Vector2.Zero, r * 0.93f), ring);
        c.Fill(ArtShape.Circle(Vector2.Zero, r * 0.7f), ArtColour.Darker(body, 0.18f));
        c.Fill(ArtShape.Circle(new Vector2(-0.02f, 0.02f), r * 0.64f), body);
        c.Fill(ArtShape.Circle(new Vector2(-0.12f, 0.12f) * (r / 0.55f), r * 0.3f), ArtColour.Lighter(body, 0.6f).WithAlpha(0.7f), r * 0.25f);
        var eye = hooked ? ArtColour.Lighter(s.Glow, 0.75f) : Metal;
        c.Fill(ArtShape.Ring(Vector2.Zero, r * 0.18f, r * 0.34f), hooked ? ArtColour.Darker(ring, 0.1f) : MetalDark);
        c.Fill(ArtShape.Ring(Vector2.Zero, r * 0.21f, r * 0.3f), eye);
        if (hooked)
        {
            // A bright ring round the rim tells the player which post holds the car.
            c.Fill(ArtShape.Ring(Vector2.Zero, r * 1.06f, r * 1.18f), ArtColour.Lighter(s.Glow, 0.6f));
            c.Fill(ArtShape.Circle(Vector2.Zero, r * 0.12f), Rgba.White);
        }
        return c.ToSprite(hooked ? "onhook" : "nonhook");
    }

    private Sprite PaintChevron()
    {
        var s = _data.Post;
        float h = s.ChevronSize / 2f;
        var c = ArtCanvas.Centred(new Vector2(s.ChevronSize * 1.15f), _data.PixelsPerUnit);
        var plate = ArtShape.Box(Vector2.Zero, new Vector2(h * 0.9f), h * 0.25f);
        c.Fill(plate.Move(new Vector2(0.05f, -0.07f)), ShadowColour, h * 0.3f);
        c.Fill(plate, ArtColour.Darker(s.ChevronPlate, 0.3f));
        c.Fill(plate.Inflate(-h * 0.07f), s.ChevronPlate);
        // Two arrow heads pointing up.
        for (int i = 0; i < 2; i++)
        {
            float y = h * (0.38f - i * 0.6f);
            var arm = ArtShape.Capsule(new Vector2(-h * 0.5f, y - h * 0.35f), new Vector2(0f, y + h * 0.15f), h * 0.11f)
                .Union(ArtShape.Capsule(new Vector2(h * 0.5f, y - h * 0.35f), new Vector2(0f, y + h * 0.15f), h * 0.11f));
            c.Fill(arm, s.Chevron);
        }
        return c.ToSprite("chevron");
    }

    /// <summary>
    /// The rope, <see cref="HookLineRepeat"/> units long and the line's width across: twisted strands
    /// that repeat seamlessly at both ends. u runs along the line, v across it.
    /// </summary>
    public Sprite PaintHookLine()
    {
        var s = _data.HookLine;
        float half = s.Width / 2f;
        // Across the rope a width of a few pixels is too coarse, so its resolution follows the width.
        float ppu = MathF.Max(_data.PixelsPerUnit, 16f / s.Width);
        var c = new ArtCanvas(new Vector2(HookLineRepeat, s.Width), ppu, new Vector2(0f, -half)) { WrapX = true };
        c.Clear(s.Dark);
        float step = HookLineRepeat / s.Twists;
        float slant = s.Width * 0.9f;
        for (int i = 0; i < s.Twists; i++)
        {
            float x = i * step;
            // One strand: a slanted band over the dark core, with a highlight down its middle.
            var strand = ArtShape.Polygon(
                new Vector2(x, -half - 0.01f), new Vector2(x + step * 0.62f, -half - 0.01f),
                new Vector2(x + step * 0.62f + slant, half + 0.01f), new Vector2(x + slant, half + 0.01f));
            c.Fill(strand, s.Light);
            var shine = ArtShape.Capsule(new Vector2(x + step * 0.31f + slant * 0.2f, -half * 0.6f), new Vector2(x + step * 0.31f + slant * 0.8f, half * 0.6f), step * 0.07f);
            c.Fill(shine, ArtColour.Lighter(s.Light, 0.55f).WithAlpha(0.8f));
        }
        // Round it: light along the top, shade along the bottom, a dark rim on both edges.
        c.Fill(ArtShape.Rect(-1f, half * 0.2f, HookLineRepeat + 1f, half * 0.75f), new Rgba(1f, 1f, 1f, 0.18f), s.Width * 0.2f, wrap: false);
        c.Fill(ArtShape.Rect(-1f, -half - 1f, HookLineRepeat + 1f, -half * 0.45f), new Rgba(0f, 0f, 0f, 0.28f), s.Width * 0.3f, wrap: false);
        float rim = MathF.Max(1.2f / ppu, s.Width * 0.08f);
        c.Fill(ArtShape.Rect(-1f, half - rim, HookLineRepeat + 1f, half + 1f).Union(ArtShape.Rect(-1f, -half - 1f, HookLineRepeat + 1f, -half + rim)), ArtColour.Darker(s.Dark, 0.45f), 0f, wrap: false);
        return c.ToSprite("hook-line", new Vector2(0f, 0.5f));
    }

    /// <summary>A cut gem: crown and pavilion facets in three tones of cyan, a dark rim, a glint.</summary>
    public Sprite PaintGem()
    {
        var g = _data.Gem;
        float u = g.Size / 2f;
        var c = ArtCanvas.Centred(new Vector2(g.Size * 1.25f), _data.PixelsPerUnit);
        var left = new Vector2(-0.9f, 0.2f) * u;
        var right = new Vector2(0.9f, 0.2f) * u;
        var tableL = new Vector2(-0.45f, 0.72f) * u;
        var tableR = new Vector2(0.45f, 0.72f) * u;
        var tip = new Vector2(0f, -0.9f) * u;
        var outline = ArtShape.Polygon(tableL, tableR, right, tip, left);
        c.Fill(ArtShape.Circle(new Vector2(0f, 0f), u * 0.95f), g.Mid.WithAlpha(0.3f), u * 0.7f);
        c.Fill(outline.Move(new Vector2(0.05f, -0.08f) * u), ShadowColour, u * 0.2f);
        c.Fill(outline.Inflate(u * 0.06f), ArtColour.Darker(g.Dark, 0.45f));
        c.Fill(outline, g.Dark);
        // Crown: table in the middle, bezels either side.
        var girdleL = new Vector2(-0.3f, 0.2f) * u;
        var girdleR = new Vector2(0.3f, 0.2f) * u;
        c.Fill(ArtShape.Polygon(tableL, tableR, girdleR, girdleL), g.Light);
        c.Fill(ArtShape.Polygon(tableL, girdleL, left), g.Mid);
        c.Fill(ArtShape.Polygon(tableR, right, girdleR), ArtColour.Mix(g.Mid, g.Dark, 0.4f));
        // Pavilion: four facets down to the tip, lighter on the left.
        var mid = new Vector2(0f, 0.2f) * u;
        c.Fill(ArtShape.Polygon(left, girdleL, tip), g.Mid);
        c.Fill(ArtShape.Polygon(girdleL, mid, tip), ArtColour.Mix(g.Light, g.Mid, 0.35f));
        c.Fill(ArtShape.Polygon(mid, girdleR, tip), g.Mid);
        c.Fill(ArtShape.Polygon(girdleR, right, tip), g.Dark);
        c.Fill(ArtShape.Rect(-0.88f * u, 0.17f * u, 0.88f * u, 0.23f * u).Intersect(outline), ArtColour.Lighter(g.Light, 0.4f).WithAlpha(0.7f));
        // Glint on the table's upper left.
        PaintStar(c, new Vector2(-0.28f, 0.52f) * u, u * 0.38f, u * 0.06f, Rgba.White);
        return c.ToSprite("gem");
    }

    /// <summary>A soft four-pointed white star for particles; the emitter tints it.</summary>
    public Sprite PaintSparkle()
    {
        var g = _data.Gem;
        float r = g.SparkleSize / 2f;
        var c = ArtCanvas.Centred(new Vector2(g.SparkleSize), _data.PixelsPerUnit);
        c.Fill(ArtShape.Circle(Vector2.Zero, r * 0.45f), g.Sparkle.WithAlpha(0.45f), r * 0.6f);
        PaintStar(c, Vector2.Zero, r * 0.95f, r * 0.14f, g.Sparkle);
        c.Fill(ArtShape.Circle(Vector2.Zero, r * 0.16f), g.Sparkle);
        return c.ToSprite("sparkle");
    }

    private static void PaintStar(ArtCanvas c, Vector2 at, float outer, float inner, Rgba colour)
    {
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f + MathF.PI / 2f;
            pts[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        c.Fill(ArtShape.Polygon(pts), colour);
    }
}
