using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Platform;
using Tetherline.Engine.Rendering;

namespace Tetherline.Game.platform.art;

/// <summary>
/// Paints the road: straight pieces that repeat along their length, the square corner piece, the
/// grass verge tile and the chequered finish stripe. Straight pieces run up (+y). At both ends of a
/// straight the kerbs sit in the middle of a red block and the centre line in the middle of a gap,
/// and the corner starts the same way on both open edges, so pieces join in any order and any
/// quarter turn.
/// </summary>
public sealed class RoadArtist
{
    private readonly RoadStyle _road;
    private readonly VergeStyle _verge;
    private readonly FinishLineStyle _finish;
    private readonly float _ppu;

    public RoadArtist(RoadArtFile data)
    {
        _road = data.Road;
        _verge = data.Verge;
        _finish = data.FinishLine;
        _ppu = data.PixelsPerUnit;
    }

    /// <summary>A straight piece, Width across and PieceLength along, pivot in its middle.</summary>
    public Sprite PaintStraight()
    {
        var r = _road;
        float half = r.Width / 2f, length = r.PieceLength;
        var c = new ArtCanvas(new Vector2(r.Width, length), _ppu, new Vector2(-half, 0f)) { WrapY = true };
        var random = new GameRandom(11);
        c.Clear(r.Asphalt);
        // Big soft patches stay clear of the ends, so the joins need no matching.
        PaintPatches(c, random, -half + 0.6f, half - 0.6f, 1.6f, length - 1.6f, length * 0.5f);
        // Darker wear where the wheels run, down the middle of each lane.
        var wear = ArtShape.Rect(-half * 0.5f - 0.45f, -1f, -half * 0.5f + 0.45f, length + 1f).WithMirror();
        c.Fill(wear, r.Crack.WithAlpha(0.22f), 0.9f, wrap: false);
        PaintStones(c, random, r.Width * length);
        c.Grain(r.Grain, random);
        PaintStraightMarkings(c, half, length);
        return c.ToSprite("road", new Vector2(0.5f, 0.5f));
    }

    private void PaintStraightMarkings(ArtCanvas c, float half, float length)
    {
        var r = _road;
        // Edge lines run past both ends, so the wrapped copies do not paint over them twice.
        float lineX = half - r.EdgeLineInset;
        c.Fill(ArtShape.Rect(lineX - r.EdgeLineWidth / 2f, -1f, lineX + r.EdgeLineWidth / 2f, length + 1f).WithMirror(), r.EdgeLine, wrap: false);
        for (float y = r.DashPeriod / 2f; y < length; y += r.DashPeriod)
            c.Fill(ArtShape.Box(new Vector2(0f, y), new Vector2(r.CentreLineWidth / 2f, r.DashLength / 2f), 0.05f), r.CentreLine);
        // Kerbs: white strips with red blocks centred on every other block mark, starting at the ends.
        float inner = half - r.KerbWidth;
        c.Fill(ArtShape.Rect(inner - 0.12f, -1f, inner, length + 1f).WithMirror(), new Rgba(0f, 0f, 0f, 0.28f), 0.12f, wrap: false);
        c.Fill(ArtShape.Rect(inner, -1f, half + 0.1f, length + 1f).WithMirror(), r.KerbWhite, wrap: false);
        for (float y = 0f; y < length - 0.001f; y += 2f * r.KerbBlock)
            c.Fill(ArtShape.Rect(inner, y - r.KerbBlock / 2f, half + 0.1f, y + r.KerbBlock / 2f).WithMirror(), r.KerbRed);
        PaintKerbRelief(c, ArtShape.Rect(inner, -1f, half + 0.1f, length + 1f).WithMirror(), false);
    }

    /// <summary>
    /// The corner square, Width on a side: the road comes in through the bottom edge and leaves
    /// through the right edge, turning about the bottom-right corner. Turned by quarter turns it
    /// serves every bend, left or right.
    /// </summary>
    public Sprite PaintCorner()
    {
        var r = _road;
        float half = r.Width / 2f;
        var c = ArtCanvas.Centred(new Vector2(r.Width, r.Width), _ppu);
        var random = new GameRandom(23);
        var pivot = new Vector2(half, -half);
        c.Clear(r.Asphalt);
        PaintPatches(c, random, -half + 1.6f, half - 1.6f, -half + 1.6f, half - 1.6f, r.Width * r.Width / 24f);
        // Wheel wear follows the quarter circles of the lanes.
        var wear = ArtShape.Ring(pivot, half * 0.5f - 0.45f, half * 0.5f + 0.45f).Union(ArtShape.Ring(pivot, half * 1.5f - 0.45f, half * 1.5f + 0.45f));
        c.Fill(wear, r.Crack.WithAlpha(0.22f), 0.9f);
        PaintStones(c, random, r.Width * r.Width);
        c.Grain(r.Grain, random);

        float lw = r.EdgeLineWidth / 2f;
        // Outer edge line: up the left side and along the top, joined square.
        float ox = -half + r.EdgeLineInset, oy = half - r.EdgeLineInset;
        var outerLine = ArtShape.Rect(ox - lw, -half - 1f, ox + lw, oy + lw).Union(ArtShape.Rect(ox - lw, oy - lw, half + 1f, oy + lw));
        c.Fill(outerLine, r.EdgeLine);
        // Inner edge line: a quarter circle round the inner corner.
        c.Fill(ArtShape.Ring(pivot, r.EdgeLineInset - lw, r.EdgeLineInset + lw), r.EdgeLine);
        PaintCornerCentreLine(c, pivot, half);

        // Outer kerbs, each counted from its own open edge so both ends start on a red block.
        float inner = half - r.KerbWidth;
        var leftKerb = ArtShape.Rect(-half - 0.1f, -half - 1f, -inner, half + 0.1f);
        var topKerb = ArtShape.Rect(-half - 0.1f, inner, half + 1f, half + 0.1f);
        var kerbs = leftKerb.Union(topKerb);
        c.Fill(ArtShape.Rect(-inner, -half - 1f, -inner + 0.12f, inner).Union(ArtShape.Rect(-inner, inner - 0.12f, half + 1f, inner)), new Rgba(0f, 0f, 0f, 0.28f), 0.12f);
        c.Fill(kerbs, r.KerbWhite);
        for (float s = 0f; s < r.Width - r.KerbBlock / 2f; s += 2f * r.KerbBlock)
        {
            c.Fill(ArtShape.Rect(-half - 0.1f, -half + s - r.KerbBlock / 2f, -inner, -half + s + r.KerbBlock / 2f).Intersect(leftKerb), r.KerbRed);
            c.Fill(ArtShape.Rect(half - s - r.KerbBlock / 2f, inner, half - s + r.KerbBlock / 2f, half + 0.1f).Intersect(topKerb), r.KerbRed);
        }
        // Inner kerb: a red quarter disc where the two inner kerbs meet.
        var innerKerb = ArtShape.Circle(pivot, r.KerbWidth);
        c.Fill(ArtShape.Circle(pivot, r.KerbWidth + 0.12f), new Rgba(0f, 0f, 0f, 0.28f), 0.12f);
        c.Fill(innerKerb, r.KerbRed);
        PaintKerbRelief(c, kerbs, true);
        return c.ToSprite("corner", new Vector2(0.5f, 0.5f));
    }

    private void PaintCornerCentreLine(ArtCanvas c, Vector2 pivot, float half)
    {
        var r = _road;
        // Dashes along the quarter circle, the period stretched to a whole number so both ends fall mid-gap.
        float arc = MathF.PI / 2f * half;
        int periods = Math.Max(1, (int)MathF.Round(arc / r.DashPeriod));
        float period = arc / periods;
        float dash = r.DashLength * period / r.DashPeriod;
        var band = ArtShape.Ring(pivot, half - r.CentreLineWidth / 2f, half + r.CentreLineWidth / 2f);
        for (int k = 0; k < periods; k++)
        {
            float mid = (k + 0.5f) * period;
            // Angles run from pointing left (the bottom edge's middle) to pointing up (the right edge's middle).
            float a0 = MathF.PI - (mid - dash / 2f) / half, a1 = MathF.PI - (mid + dash / 2f) / half;
            var wedge = ArtShape.Polygon(pivot, pivot + Direction(a0) * (half * 2f), pivot + Direction((a0 + a1) / 2f) * (half * 2.2f), pivot + Direction(a1) * (half * 2f));
            c.Fill(band.Intersect(wedge), r.CentreLine);
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private void PaintPatches(ArtCanvas c, GameRandom random, float x0, float x1, float y0, float y1, float count)
    {
        int n = (int)MathF.Round(count);
        for (int i = 0; i < n; i++)
        {
            var at = new Vector2(random.Range(x0, x1), random.Range(y0, y1));
            float rx = random.Range(0.4f, 1.1f), ry = random.Range(0.4f, 1.1f);
            bool dark = random.NextFloat() < 0.35f;
            c.Fill(ArtShape.Ellipse(at, rx, ry), (dark ? _road.Crack : _road.Patch).WithAlpha(random.Range(0.25f, 0.5f)), 0.9f, wrap: false);
        }
    }

    private void PaintStones(ArtCanvas c, GameRandom random, float area)
    {
        int n = (int)(area * _road.Stones);
        for (int i = 0; i < n; i++)
        {
            var at = c.Origin + new Vector2(random.NextFloat() * c.Size.X, random.NextFloat() * c.Size.Y);
            float size = random.Range(0.02f, 0.055f);
            bool light = random.NextFloat() < 0.6f;
            c.Fill(ArtShape.Circle(at, size), (light ? _road.Stone : _road.Crack).WithAlpha(random.Range(0.4f, 0.9f)));
        }
    }

    /// <summary>A light rim on the road side of the kerbs and a soft shade across them, so they read as raised.</summary>
    private void PaintKerbRelief(ArtCanvas c, ArtShape kerbs, bool wrap)
    {
        c.Fill(kerbs.Subtract(kerbs.Inflate(-0.05f)), new Rgba(1f, 1f, 1f, 0.18f), 0f, wrap);
    }

    /// <summary>The grass tile, Size on a side, repeating both ways.</summary>
    public Sprite PaintVerge()
    {
        var v = _verge;
        var c = ArtCanvas.Centred(new Vector2(v.Size, v.Size), _ppu);
        c.WrapX = true;
        c.WrapY = true;
        var random = new GameRandom(37);
        c.Clear(v.Grass);
        float area = v.Size * v.Size;
        // Large soft light and dark blotches break up the flat green.
        for (int i = 0; i < (int)(area / 3f); i++)
        {
            var at = RandomPoint(c, random);
            float rx = random.Range(0.6f, 1.8f), ry = random.Range(0.6f, 1.8f);
            var tone = random.NextFloat() < 0.5f ? v.Light : v.Dark;
            c.Fill(ArtShape.Ellipse(at, rx, ry), tone.WithAlpha(random.Range(0.3f, 0.6f)), 1.2f);
        }
        // Tufts: little blades in the dark and light tones.
        for (int i = 0; i < (int)(area * v.Tufts); i++)
        {
            var at = RandomPoint(c, random);
            var tone = random.NextFloat() < 0.6f ? v.Dark : v.Light;
            float a = random.Range(1.2f, 1.95f);
            for (int b = -1; b <= 1; b++)
            {
                float angle = a + b * 0.35f;
                var tip = at + Direction(angle) * random.Range(0.1f, 0.18f);
                c.Fill(ArtShape.Capsule(at, tip, 0.018f), tone.WithAlpha(0.8f));
            }
        }
        // A few flowers.
        for (int i = 0; i < (int)(area * v.Flowers); i++)
        {
            var at = RandomPoint(c, random);
            for (int p = 0; p < 5; p++)
                c.Fill(ArtShape.Circle(at + Direction(p * MathF.Tau / 5f) * 0.05f, 0.04f), v.Flower);
            c.Fill(ArtShape.Circle(at, 0.03f), Rgba.Parse("#F2B82E"));
        }
        c.Grain(v.Grain, random);
        return c.ToSprite("verge", new Vector2(0.5f, 0.5f));
    }

    private static Vector2 RandomPoint(ArtCanvas c, GameRandom random) =>
        c.Origin + new Vector2(random.NextFloat() * c.Size.X, random.NextFloat() * c.Size.Y);

    /// <summary>The chequered stripe across the full road width, Depth along it.</summary>
    public Sprite PaintFinishLine()
    {
        var f = _finish;
        float cell = f.Depth / f.Rows;
        int columns = Math.Max(2, (int)MathF.Round(_road.Width / cell));
        float cellX = _road.Width / columns;
        var c = ArtCanvas.Centred(new Vector2(_road.Width, f.Depth), _ppu);
        c.Clear(f.Light);
        float left = -_road.Width / 2f, bottom = -f.Depth / 2f;
        for (int row = 0; row < f.Rows; row++)
        for (int col = 0; col < columns; col++)
        {
            if ((row + col) % 2 == 0) continue;
            c.Fill(ArtShape.Rect(left + col * cellX, bottom + row * cell, left + (col + 1) * cellX, bottom + (row + 1) * cell), f.Dark);
        }
        c.Grain(0.03f, new GameRandom(41));
        return c.ToSprite("finish-line", new Vector2(0.5f, 0.5f));
    }
}
