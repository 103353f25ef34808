using System.Globalization;
using System.Numerics;
using Tetherline.Game.world.layout;

namespace Tetherline.Tests.Game;

/// <summary>
/// What an axis-aligned view shows of some placed segments: road surface, deadly borders, posts, gems
/// and scenery. Two snapshots are the same picture when the surface covers the same area, the borders
/// cover the same lines and the same items (by kind, place and size) are at least partly inside.
/// Overlapping copies (a lead-out under the next lead-in) count once, as they look once.
/// </summary>
public sealed class RoadViewSnapshot
{
    private const double Snap = 1e-3;

    private readonly List<(double X0, double Y0, double X1, double Y1)> _surface = new();
    private readonly SortedSet<string> _borders = new(StringComparer.Ordinal);
    private readonly List<(string Kind, Vector2 At, float Radius, float Rotation)> _items = new();

    private RoadViewSnapshot(AreaRect view) => View = view;

    public AreaRect View { get; }

    public int ItemCount => _items.Count;

    public static RoadViewSnapshot Take(AreaRect view, params (SegmentLayout Segment, Vector2 At)[] placed)
    {
        var snap = new RoadViewSnapshot(view);
        var lines = new Dictionary<string, List<(double From, double To)>>(StringComparer.Ordinal);
        foreach (var (seg, at) in placed)
        {
            foreach (var s in seg.Straights) snap.AddSurface(s.Area.Offset(at));
            foreach (var c in seg.Corners) snap.AddSurface(c.Area.Offset(at));
            AddBorder(lines, seg.LeftBorder, at, view);
            AddBorder(lines, seg.RightBorder, at, view);
            foreach (var p in seg.StraightPosts) snap.AddItem("straight-post", p.Position + at, RoadContent.Geometry.PostRadius, 0f);
            foreach (var p in seg.CornerPosts) snap.AddItem("corner-post", p.Position + at, RoadContent.Geometry.PostRadius, 0f);
            foreach (var g in seg.Gems) snap.AddItem("gem", g + at, RoadContent.Geometry.GemRadius, 0f);
            foreach (var s in seg.Scenery) snap.AddItem(s.Kind, s.Position + at, s.Radius, s.Rotation);
        }
        foreach (var (key, spans) in lines)
        {
            spans.Sort();
            double from = spans[0].From, to = spans[0].To;
            for (int i = 1; i < spans.Count; i++)
            {
                if (spans[i].From <= to + Snap) { to = Math.Max(to, spans[i].To); continue; }
                snap._borders.Add(key + " " + N(from) + ".." + N(to));
                from = spans[i].From;
                to = spans[i].To;
            }
            snap._borders.Add(key + " " + N(from) + ".." + N(to));
        }
        return snap;
    }

    /// <summary>Empty when both show the same picture, else the first differences found.</summary>
    public static string Differences(RoadViewSnapshot a, RoadViewSnapshot b)
    {
        var report = new List<string>();
        foreach (var item in a._items) if (!b.Shows(item)) report.Add("only before: " + Describe(item));
        foreach (var item in b._items) if (!a.Shows(item)) report.Add("only after: " + Describe(item));
        foreach (var line in a._borders) if (!b._borders.Contains(line)) report.Add("border only before: " + line);
        foreach (var line in b._borders) if (!a._borders.Contains(line)) report.Add("border only after: " + line);
        var cell = SurfaceMismatch(a, b);
        if (cell != null) report.Add("road surface differs at " + cell);
        return report.Count == 0 ? "" : string.Join("; ", report.Take(6));
    }

    /// <summary>
    /// Compares the two unions of rectangles exactly: cut the view at every rectangle edge of either
    /// snapshot and test the middle of each cell against both.
    /// </summary>
    private static string? SurfaceMismatch(RoadViewSnapshot a, RoadViewSnapshot b)
    {
        var xs = new SortedSet<double>();
        var ys = new SortedSet<double>();
        foreach (var r in a._surface.Concat(b._surface))
        {
            xs.Add(r.X0); xs.Add(r.X1);
            ys.Add(r.Y0); ys.Add(r.Y1);
        }
        var xl = xs.ToList();
        var yl = ys.ToList();
        for (int i = 0; i + 1 < xl.Count; i++)
            for (int j = 0; j + 1 < yl.Count; j++)
            {
                double cx = (xl[i] + xl[i + 1]) / 2, cy = (yl[j] + yl[j + 1]) / 2;
                if (Covered(a, cx, cy) != Covered(b, cx, cy))
                    return "(" + N(cx) + ", " + N(cy) + ")";
            }
        return null;
    }

    private static bool Covered(RoadViewSnapshot s, double x, double y)
    {
        foreach (var r in s._surface)
            if (x > r.X0 && x < r.X1 && y > r.Y0 && y < r.Y1) return true;
        return false;
    }

    private void AddSurface(AreaRect r)
    {
        double x0 = R(Math.Max(r.MinX, View.MinX)), x1 = R(Math.Min(r.MaxX, View.MaxX));
        double y0 = R(Math.Max(r.MinY, View.MinY)), y1 = R(Math.Min(r.MaxY, View.MaxY));
        if (x1 - x0 > Snap && y1 - y0 > Snap) _surface.Add((x0, y0, x1, y1));
    }

    private void AddItem(string kind, Vector2 p, float radius, float rotation)
    {
        // Part of the footprint must lie inside; one just touching the edge shows nothing.
        if (View.DistanceTo(p) >= radius - 1e-4f) return;
        _items.Add((kind, p, radius, rotation));
    }

    /// <summary>Whether an item of the same kind, size and turn stands at the same place (to float rounding of the moves).</summary>
    private bool Shows((string Kind, Vector2 At, float Radius, float Rotation) item)
    {
        foreach (var mine in _items)
            if (mine.Kind == item.Kind && Vector2.Distance(mine.At, item.At) < Snap
                && Math.Abs(mine.Radius - item.Radius) < Snap && Math.Abs(mine.Rotation - item.Rotation) < 0.01f)
                return true;
        return false;
    }

    private static string Describe((string Kind, Vector2 At, float Radius, float Rotation) item) =>
        item.Kind + " (" + N(item.At.X) + ", " + N(item.At.Y) + ") r" + N(item.Radius);

    /// <summary>Borders are axis-aligned: keep each clipped piece as an interval on its line.</summary>
    private static void AddBorder(Dictionary<string, List<(double, double)>> lines, IReadOnlyList<Vector2> border, Vector2 at, AreaRect view)
    {
        for (int i = 0; i + 1 < border.Count; i++)
        {
            var a = border[i] + at;
            var b = border[i + 1] + at;
            bool vertical = Math.Abs(a.X - b.X) < 1e-4;
            if (!vertical && Math.Abs(a.Y - b.Y) >= 1e-4)
                throw new InvalidOperationException("border piece is not axis-aligned: " + a + " " + b);
            double fixedAt = vertical ? a.X : a.Y;
            double lo = vertical ? Math.Min(a.Y, b.Y) : Math.Min(a.X, b.X);
            double hi = vertical ? Math.Max(a.Y, b.Y) : Math.Max(a.X, b.X);
            double clipFixedMin = vertical ? view.MinX : view.MinY, clipFixedMax = vertical ? view.MaxX : view.MaxY;
            double clipMin = vertical ? view.MinY : view.MinX, clipMax = vertical ? view.MaxY : view.MaxX;
            if (fixedAt < clipFixedMin || fixedAt > clipFixedMax) continue;
            lo = R(Math.Max(lo, clipMin));
            hi = R(Math.Min(hi, clipMax));
            if (hi - lo <= Snap) continue;
            string key = (vertical ? "x=" : "y=") + N(fixedAt);
            if (!lines.TryGetValue(key, out var spans)) lines[key] = spans = new List<(double, double)>();
            spans.Add((lo, hi));
        }
    }

    private static double R(double v) => Math.Round(v / Snap) * Snap;

    private static string N(double v)
    {
        double r = Math.Round(v, 3);
        if (r == 0) r = 0; // no "-0"
        return r.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
