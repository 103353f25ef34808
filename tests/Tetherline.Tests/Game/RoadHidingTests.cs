using System.Numerics;
using Tetherline.Game.world.layout;

namespace Tetherline.Tests.Game;

/// <summary>
/// The proof that moving a segment is never seen. When the car crosses a segment's end trigger the
/// chosen segment jumps to the end marker, and the chosen one may be the segment under the car, the
/// one behind it, or any other; the view at that moment must show the same picture before and after.
/// </summary>
public class RoadHidingTests
{
    private static RoadGeometry G => RoadContent.Geometry;

    /// <summary>The view with the camera holding its lead, widened by the margin on every side.</summary>
    private static AreaRect ViewAt(Vector2 car) => new(
        car.X - G.ViewHalfWidth - G.ViewMargin,
        car.Y - G.ViewBack - G.ViewMargin,
        car.X + G.ViewHalfWidth + G.ViewMargin,
        car.Y + G.ViewAhead + G.ViewMargin);

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void NoMoveAtTheEndTriggerCanBeSeen(string name)
    {
        var s = RoadContent.Named(name);
        var end = s.spawnnextroadpoint;
        var view = ViewAt(s.EndTrigger.Center);
        var failures = new List<string>();

        // The segment behind (whose lead-out is this lead-in) may still lie in place, or be absent.
        var behind = new List<SegmentLayout?> { null };
        foreach (var p in RoadContent.All) if (p != s) behind.Add(p);

        foreach (var p in behind)
            foreach (var n in RoadContent.All)
            {
                var before = new List<(SegmentLayout, Vector2)>();
                if (p != null) before.Add((p, -p.spawnnextroadpoint));
                before.Add((s, Vector2.Zero));

                var after = new List<(SegmentLayout, Vector2)>();
                if (p != null && p != n) after.Add((p, -p.spawnnextroadpoint));
                if (s != n) after.Add((s, Vector2.Zero));
                after.Add((n, end));

                var a = RoadViewSnapshot.Take(view, before.ToArray());
                var b = RoadViewSnapshot.Take(view, after.ToArray());
                Assert.True(a.ItemCount > 0, "the view at the trigger shows no scenery at all, so the check proves nothing");
                string diff = RoadViewSnapshot.Differences(a, b);
                if (diff.Length > 0)
                    failures.Add($"behind {p?.Name ?? "nothing"}, next {n.Name}: {diff}");
            }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(5)));
    }

    [Fact]
    public void TheCheckSeesAMoveMadeTooEarly()
    {
        // With the trigger just past the lead-out start the body is still in view, and a segment
        // following itself would visibly lose it.
        var s = RoadContent.Named("u-right");
        var view = ViewAt(s.spawnnextroadpoint + new Vector2(0f, 2f));
        var before = RoadViewSnapshot.Take(view, (s, Vector2.Zero));
        var after = RoadViewSnapshot.Take(view, (s, s.spawnnextroadpoint));
        Assert.NotEqual("", RoadViewSnapshot.Differences(before, after));
    }

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void BeforeTheTriggerTheViewNeverReachesPastTheLeadOut(string name)
    {
        var s = RoadContent.Named(name);
        float limit = s.EndPoint.Y;
        var points = s.CenterlinePoints;
        float triggerY = s.EndTrigger.Center.Y;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            int heading = s.CenterlineHeadings[i];
            var dir = RoadDirection.Vector(heading);
            float length = Vector2.Distance(points[i], points[i + 1]);
            for (float d = 0f; d <= length; d += 0.25f)
            {
                var car = points[i] + dir * d;
                if (i == points.Count - 2 && car.Y > triggerY) break;
                // The view rectangle in the car's frame, turned with its heading.
                var ahead = dir * (G.ViewAhead + G.ViewMargin);
                var back = -dir * (G.ViewBack + G.ViewMargin);
                var side = RoadDirection.RightOf(heading) * (G.ViewHalfWidth + G.ViewMargin);
                float top = MathF.Max(car.Y + ahead.Y, car.Y + back.Y) + MathF.Abs(side.Y);
                Assert.True(top < limit, $"{name}: at {car} heading {RoadDirection.Name(heading)} the view reaches y = {top}, past the lead-out end {limit}");
            }
        }
        // While the camera parks at a corner and turns, it sees a circle around the corner point.
        float turning = MathF.Sqrt(G.ViewHalfWidth * G.ViewHalfWidth + G.CameraOrthoSize * G.CameraOrthoSize) + G.ViewMargin;
        foreach (var c in s.Corners)
            Assert.True(c.Center.Y + turning < limit, $"{name}: turning at {c.Center} the view reaches past the lead-out end");
    }

    public static TheoryData<string, string> FirstOverBegin
    {
        get
        {
            var data = new TheoryData<string, string>();
            for (int i = 0; i < 3; i++)
                foreach (var b in RoadContent.Catalog.BeginSegments)
                    data.Add(RoadContent.Catalog.RunSegments[i].Name, b.Name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FirstOverBegin))]
    public void AFirstSegmentHidesABeginSegmentLyingUnderIt(string first, string begin)
    {
        // A run that starts before the first begin trigger lays a first segment where the second begin
        // segment already lies; wherever the car goes, the two together look like the first alone.
        var f = RoadContent.Named(first);
        var b = RoadContent.Named(begin);
        float minX = -1f, maxX = 1f, maxY = b.EndPoint.Y;
        foreach (var s in b.Scenery)
        {
            minX = MathF.Min(minX, s.Position.X - s.Radius);
            maxX = MathF.Max(maxX, s.Position.X + s.Radius);
            maxY = MathF.Max(maxY, s.Position.Y + s.Radius);
        }
        var area = new AreaRect(minX - 2f, -1f, maxX + 2f, maxY + 2f);
        var alone = RoadViewSnapshot.Take(area, (f, Vector2.Zero));
        var both = RoadViewSnapshot.Take(area, (f, Vector2.Zero), (b, Vector2.Zero));
        Assert.Equal("", RoadViewSnapshot.Differences(alone, both));
    }
}
