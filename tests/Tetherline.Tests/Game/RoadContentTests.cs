/*
 * Checks the shipped segment layouts against geometric rules: markers and leads in place, bodies
 * between their leads, no overlapping road, room around turns, gems within reach and scenery clear
 * of the road. Most tests are theories that run once for each name in RoadContent.Names and fetch
 * the layout with Named; the rest look at the catalogue as a whole. Coordinates are the segment's
 * own, with the origin at the start of the lead-in and y pointing up. The next segment is placed
 * at spawnnextroadpoint, so its lead-in covers the lead-out of the one before, and several rules
 * rest on that.
 */
using System.Numerics;
using Tetherline.Game.world.layout;

namespace Tetherline.Tests.Game;

/// <summary>The shipped segments obey the rules that keep segment moves hidden and the road drivable.</summary>
public class RoadContentTests
{
    /// <summary>
    /// Slack in world units for float rounding. It is used both for single coordinates and for the
    /// distance between points.
    /// </summary>
    private const float Tol = 1e-3f;
    private static RoadGeometry G => RoadContent.Geometry;

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void SegmentsStartAndEndHeadingUpWithTheirMarkersInPlace(string name)
    {
        var s = RoadContent.Named(name);
        // The first two points bound the lead-in and the last two the lead-out. There is one
        // heading for each piece between neighbouring points, hence one fewer than there are
        // points.
        var pts = s.CenterlinePoints;
        float lead = G.LeadLength;
        Assert.Equal(Vector2.Zero, pts[0]);
        Assert.Equal(new Vector2(0f, lead), pts[1]);
        Assert.Equal(RoadDirection.Up, s.CenterlineHeadings[0]);
        Assert.Equal(RoadDirection.Up, s.CenterlineHeadings[^1]);
        Assert.Equal(pts.Count - 1, s.CenterlineHeadings.Count);
        Assert.Equal(s.EndPoint, pts[^1]);
        Assert.Equal(s.spawnnextroadpoint, pts[^2]);
        Near(s.EndPoint - new Vector2(0f, lead), s.spawnnextroadpoint);

        // Each centre-line piece runs along its heading, and the body is as long as its pieces.
        float body = 0f;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var step = pts[i + 1] - pts[i];
            // Rebuilding the step from its heading and length exposes a piece that slants or runs
            // backwards.
            Near(RoadDirection.Vector(s.CenterlineHeadings[i]) * step.Length(), step);
            // Leaves out the first and last pieces, which are the leads. With six points the
            // pieces are 0 to 4, and 1 to 3 make up the body.
            if (i >= 1 && i < pts.Count - 2) body += step.Length();
        }
        Assert.Equal(s.BodyLength, body, 3);

        // Lines across the road stick out by LineOverhang on both sides, hence twice the overhang.
        float reach = G.RoadWidth + 2f * G.LineOverhang;
        Near(s.spawnnextroadpoint + new Vector2(0f, G.EndTriggerDistance), s.EndTrigger.Center);
        Assert.Equal(s.EndTrigger.A.Y, s.EndTrigger.B.Y);
        Assert.Equal(reach, s.EndTrigger.Length, 3);
        Near(new Vector2(0f, lead), s.SegmentMarker.Center);
        Assert.Equal(s.SegmentMarker.A.Y, s.SegmentMarker.B.Y);
        Assert.Equal(reach, s.SegmentMarker.Length, 3);
        Assert.Equal(0f, s.begincenterforcam.X);
        // The view reaches ViewBack below the camera point, so a lower point would show what lies
        // before the segment's start.
        Assert.InRange(s.begincenterforcam.Y, G.ViewBack, lead);
    }

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void LeadsLookTheSameInEverySegmentAndHoldNothingElse(string name)
    {
        var s = RoadContent.Named(name);
        var reference = RoadContent.Catalog.BeginSegments[0];
        // The band is wide enough to take in whatever stands beside the road, while its height is
        // limited to the lead-in.
        var band = new AreaRect(-1000f, 0f, 1000f, G.LeadLength);
        var lead = RoadViewSnapshot.Take(band, (reference, Vector2.Zero));
        Assert.True(lead.ItemCount > 0, "the lead pattern has no scenery, so the comparison proves little");
        Assert.Equal("", RoadViewSnapshot.Differences(lead, RoadViewSnapshot.Take(band, (s, Vector2.Zero))));
        // Shifting by -spawnnextroadpoint lays the lead-out over the lead-in's band, so one
        // reference serves both ends. If either differed, the picture would change when one
        // segment is swapped for another at a join.
        Assert.Equal("", RoadViewSnapshot.Differences(lead, RoadViewSnapshot.Take(band, (s, -s.spawnnextroadpoint))));
    }

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void BodiesStayStrictlyBetweenTheirLeads(string name)
    {
        var s = RoadContent.Named(name);
        float low = G.LeadLength, high = s.spawnnextroadpoint.Y;
        Assert.True(high >= low, $"{name}: the lead-out starts at {high}, before the lead-in ends");
        // The first straight is the lead-in and the last the lead-out, so both are skipped.
        for (int i = 1; i < s.Straights.Count - 1; i++) InBand(s.Straights[i].Area.MinY, s.Straights[i].Area.MaxY, low, high, $"body straight {i}");
        foreach (var c in s.Corners) InBand(c.Area.MinY, c.Area.MaxY, low, high, "corner at " + c.Center);
        // Posts and gems are measured with their radius, so one whose centre is inside the band
        // can still fail by its edge.
        foreach (var p in s.StraightPosts) InBand(p.Position.Y - G.PostRadius, p.Position.Y + G.PostRadius, low, high, "straight post");
        foreach (var p in s.CornerPosts) InBand(p.Position.Y - G.PostRadius, p.Position.Y + G.PostRadius, low, high, "corner post");
        foreach (var g in s.Gems) InBand(g.Y - G.GemRadius, g.Y + G.GemRadius, low, high, "gem");
        // Scenery belongs wholly to the lead-in, the body or the lead-out, never to two of them.
        foreach (var sc in s.Scenery)
        {
            // With a lead of 34, an item at y 33 with radius 2 spans 31 to 35: it ends too high
            // for the lead-in and starts too low for the body, so it fails. Half of it would
            // vanish when the lead is covered by another segment's.
            float y0 = sc.Position.Y - sc.Radius, y1 = sc.Position.Y + sc.Radius;
            bool inLeadIn = y0 >= -Tol && y1 <= low + Tol;
            bool inBody = y0 >= low - Tol && y1 <= high + Tol;
            bool inLeadOut = y0 >= high - Tol && y1 <= s.EndPoint.Y + Tol;
            Assert.True(inLeadIn || inBody || inLeadOut, $"{name}: {sc.Kind} at {sc.Position} straddles a lead boundary or leaves the segment");
        }
    }

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void RoadNeverOverlapsItselfAndKeepsGrassBetweenStretches(string name)
    {
        var s = RoadContent.Named(name);
        var chain = Chain(s);
        // Consecutive pieces must touch, because a gap here is a hole in the road.
        for (int i = 0; i + 1 < chain.Count; i++)
            Assert.True(chain[i].Gap(chain[i + 1]) < Tol, $"{name}: pieces {i} and {i + 1} do not meet");
        for (int i = 0; i < chain.Count; i++)
            for (int j = i + 1; j < chain.Count; j++)
            {
                // w and h are the sides of the rectangle shared by both pieces, negative when they
                // are apart on that axis. Pieces that only share an edge have one side at zero, so
                // an overlap needs both above the tolerance.
                float w = MathF.Min(chain[i].MaxX, chain[j].MaxX) - MathF.Max(chain[i].MinX, chain[j].MinX);
                float h = MathF.Min(chain[i].MaxY, chain[j].MaxY) - MathF.Max(chain[i].MinY, chain[j].MinY);
                Assert.False(w > Tol && h > Tol, $"{name}: pieces {i} and {j} overlap");
                // Pieces next to each other touch, and the straights on either side of a corner
                // both touch that corner. The grass rule therefore starts at three pieces apart
                // and asks for one road width.
                if (j - i >= 3)
                    Assert.True(chain[i].Gap(chain[j]) >= G.RoadWidth - Tol, $"{name}: pieces {i} and {j} are only {chain[i].Gap(chain[j])} apart");
            }
    }

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void TurnsLeaveRoomForTheOrbitAndTheCamera(string name)
    {
        var s = RoadContent.Named(name);
        // A segment without corners has no turn to measure, and the first and last lookups below
        // would throw on an empty list.
        if (s.Corners.Count == 0) return;
        float r = G.OrbitRadius;
        // For a radius of 9 this asks for 11 units between a turn's centre and either lead, and
        // the loop below for 20 between two turns: one radius for each orbit, plus 2.
        Assert.True(s.Corners[0].Center.Y - G.LeadLength >= r + 2f - Tol, $"{name}: first turn too close to the lead-in");
        Assert.True(s.spawnnextroadpoint.Y - s.Corners[^1].Center.Y >= r + 2f - Tol, $"{name}: last turn too close to the lead-out");
        for (int i = 0; i + 1 < s.Corners.Count; i++)
        {
            float gap = Vector2.Distance(s.Corners[i].Center, s.Corners[i + 1].Center);
            Assert.True(gap >= 2f * r + 2f - Tol, $"{name}: turns {i} and {i + 1} are {gap} apart");
        }
        Assert.Equal(s.Corners.Count, s.CornerPosts.Count);
    }

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void SceneryNeverTouchesThisOrANeighbouringRoad(string name)
    {
        var s = RoadContent.Named(name);
        var roads = new List<(string Who, AreaRect Area)>();
        foreach (var a in Chain(s)) roads.Add((name, a));
        foreach (var other in RoadContent.All)
        {
            // A segment behind is shifted so that its spawn point falls on this one's origin, and
            // one ahead starts at this one's spawn point. Each segment, this one included, is
            // tried on both sides, so the result does not depend on the order in which segments
            // are drawn.
            foreach (var a in Chain(other)) roads.Add((other.Name + " behind", a.Offset(-other.spawnnextroadpoint)));
            foreach (var a in Chain(other)) roads.Add((other.Name + " ahead", a.Offset(s.spawnnextroadpoint)));
        }
        for (int i = 0; i < s.Scenery.Count; i++)
        {
            var sc = s.Scenery[i];
            foreach (var (who, area) in roads)
                Assert.True(area.DistanceTo(sc.Position) >= sc.Radius - Tol, $"{name}: {sc.Kind} at {sc.Position} lies on the road of {who}");
            for (int j = i + 1; j < s.Scenery.Count; j++)
                Assert.True(Vector2.Distance(sc.Position, s.Scenery[j].Position) >= sc.Radius + s.Scenery[j].Radius - Tol,
                    $"{name}: scenery at {sc.Position} and {s.Scenery[j].Position} overlap");
            foreach (var p in s.StraightPosts)
                Assert.True(Vector2.Distance(sc.Position, p.Position) >= sc.Radius + G.PostRadius, $"{name}: scenery on the post at {p.Position}");
            foreach (var p in s.CornerPosts)
                Assert.True(Vector2.Distance(sc.Position, p.Position) >= sc.Radius + G.PostRadius, $"{name}: scenery on the corner post at {p.Position}");
        }
    }

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void StraightPostsStandBesideAStraightWithTheirPassLineAcrossIt(string name)
    {
        var s = RoadContent.Named(name);
        foreach (var p in s.StraightPosts)
        {
            var dir = RoadDirection.Vector(p.Heading);
            var across = RoadDirection.RightOf(p.Heading);
            var at = p.PassLine.Center;
            Assert.True(OnCenterline(s, at, p.Heading), $"{name}: the pass line at {at} is not centred on a {RoadDirection.Name(p.Heading)} stretch");
            // Side carries the sign: a positive value puts the post to the right of the heading, a
            // negative one to the left.
            Near(at + across * (p.Side * G.PostOffset), p.Position);
            // A zero dot product with the heading means that the pass line crosses the road at a
            // right angle.
            Assert.Equal(0f, Vector2.Dot(p.PassLine.B - p.PassLine.A, dir), 3);
            Assert.Equal(G.RoadWidth + 2f * G.LineOverhang, p.PassLine.Length, 3);
            Assert.True(Vector2.Dot(p.PassLine.B - p.PassLine.A, across) > 0f, "the pass line runs from left to right");
            foreach (var c in s.Corners)
                Assert.True(Vector2.Distance(c.Center, at) >= G.PostCornerClearance - Tol, $"{name}: straight post at {p.Position} crowds the turn at {c.Center}");
        }
    }

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void GemsLieWhereALaneShiftTowardTheirPostCollectsThem(string name)
    {
        var s = RoadContent.Named(name);
        foreach (var g in s.Gems)
        {
            bool onRoad = false;
            // EdgeDistance requires the whole gem, not just its centre, to fit on the straight.
            // Corner pieces do not count, since only Straights are searched.
            foreach (var st in s.Straights)
                if (st.Area.Contains(g) && st.Area.DistanceTo(g) == 0f && EdgeDistance(st.Area, g) >= G.GemRadius) onRoad = true;
            Assert.True(onRoad, $"{name}: gem at {g} is not on a straight");

            bool collected = false;
            foreach (var p in s.StraightPosts)
            {
                // The offset is split along the post's heading and across it, and multiplying by
                // Side makes toward positive on the post's side. Heading up with Side -1, a gem 2
                // to the left has -2 to the right, times -1 gives 2, which is within 1.5 to 2.5.
                var rel = g - p.PassLine.Center;
                float ahead = Vector2.Dot(rel, RoadDirection.Vector(p.Heading));
                float toward = Vector2.Dot(rel, RoadDirection.RightOf(p.Heading)) * p.Side;
                // A gem level with the pass line or before it does not count, because the shift
                // toward the post comes only after the line.
                if (ahead > 0f && ahead <= 12f && toward >= 1.5f - Tol && toward <= 2.5f + Tol) collected = true;
            }
            Assert.True(collected, $"{name}: gem at {g} is not 1.5 to 2.5 toward a straight post that comes at most 12 before it");
        }
    }

    [Fact]
    public void ParkedSegmentsNeverReachTheBeginRoad()
    {
        // The car starts on the first begin segment at its camera point; the view reaches down to
        // y = 0 there, and every parked segment must stay below that.
        var begin = RoadContent.Catalog.BeginSegments[0];
        float viewBottom = begin.begincenterforcam.Y - G.ViewBack - G.ViewMargin;
        Assert.True(viewBottom >= -Tol, $"the begin view reaches below the begin road to {viewBottom}");
        foreach (var s in RoadContent.All)
        {
            // The highest point is the end of the road or the top of an item of scenery, whichever
            // is higher. With ParkedY at -300, for example, it must stay below 300.
            float top = s.EndPoint.Y;
            foreach (var sc in s.Scenery) top = MathF.Max(top, sc.Position.Y + sc.Radius);
            Assert.True(G.ParkedY + top < 0f, $"{s.Name} parked at {G.ParkedY} reaches up to {G.ParkedY + top}");
        }
    }

    [Fact]
    public void TheOrderFileListsBeginSegmentsThatLeapfrogAndGentleFirstSegments()
    {
        var c = RoadContent.Catalog;
        Assert.Equal(new[] { "begin1", "begin2" }, c.BeginSegments.Select(b => b.Name));
        // The leapfrog depends on these types: crossing the end of type 0 moves the second begin
        // segment, and crossing the end of type 1 moves the first.
        Assert.Equal(0, c.BeginSegments[0].MyType);
        Assert.Equal(1, c.BeginSegments[1].MyType);
        Assert.Equal(new[] { "first1", "first2", "first3" }, c.RunSegments.Take(3).Select(r => r.Name));
        Assert.True(c.RunSegments.Count >= 12, "at least nine bag segments after the first three");
        for (int i = 0; i < 3; i++)
        {
            var f = c.RunSegments[i];
            Assert.Equal(-1, f.MyType);
            Assert.NotEmpty(f.StraightPosts);
            Assert.NotEmpty(f.Gems);
        }
        // A run segment of type 0 is followed by one of the first three instead of a draw from the
        // bag. Type 1 would bring back a begin segment, so it is not allowed here.
        foreach (var r in c.RunSegments) Assert.InRange(r.MyType, -1, 0);

        // Turns both ways, and both orders of an S-bend, appear in the bag.
        var bag = c.RunSegments.Skip(3).ToList();
        Assert.Contains(bag, r => r.Corners.Count >= 2 && r.Corners[0].Turn == 1 && r.Corners[1].Turn == -1);
        Assert.Contains(bag, r => r.Corners.Count >= 2 && r.Corners[0].Turn == -1 && r.Corners[1].Turn == 1);
        // A corner that leads out downward means that the road doubles back on itself before it
        // ends heading up again.
        Assert.Contains(bag, r => r.Corners.Any(k => k.HeadingOut == RoadDirection.Down));
        Assert.Contains(bag, r => r.Corners.Count == 0 && r.StraightPosts.Count >= 3);
    }

    [Fact]
    public void ARunOffersAboutAsManyStraightPostsAsCorners()
    {
        int straight = 0, corners = 0;
        foreach (var r in RoadContent.Catalog.RunSegments)
        {
            Assert.True(r.StraightPosts.Count > 0, $"{r.Name} has no straight post");
            straight += r.StraightPosts.Count;
            corners += r.CornerPosts.Count;
        }
        // Integer division rounds both bounds down: with 10 corners the allowed range is 7 to 15
        // straight posts.
        Assert.InRange(straight, corners * 3 / 4, corners * 3 / 2);
    }

    [Fact]
    public void LoadingTwiceGivesTheSameLayouts()
    {
        // RoadContent keeps its catalogue after the first load, so a direct call is needed to get
        // a second set of layouts to compare.
        var again = RoadCatalog.Load(RoadContent.ContentDir);
        var first = RoadContent.All;
        var second = new List<SegmentLayout>(again.BeginSegments);
        second.AddRange(again.RunSegments);
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            // Lists are compared item by item in order, so scenery that came out in another order
            // would fail as well.
            Assert.Equal(first[i].Scenery, second[i].Scenery);
            Assert.Equal(first[i].Gems, second[i].Gems);
            Assert.Equal(first[i].StraightPosts, second[i].StraightPosts);
            Assert.Equal(first[i].CenterlinePoints, second[i].CenterlinePoints);
        }
    }

    /// <summary>Road surface in path order: lead-in, body straights with the corners between, lead-out.</summary>
    internal static List<AreaRect> Chain(SegmentLayout s)
    {
        var chain = new List<AreaRect> { s.Straights[0].Area };
        for (int i = 1; i < s.Straights.Count; i++)
        {
            // Corner k lies between straights k + 1 and k + 2, so it goes in just before straight
            // i when k = i - 2. Two corners and five straights give S0 S1 C0 S2 C1 S3 S4, with no
            // corner before the lead-out S4.
            if (i >= 2 && i - 2 < s.Corners.Count) chain.Add(s.Corners[i - 2].Area);
            chain.Add(s.Straights[i].Area);
        }
        return chain;
    }

    private static bool OnCenterline(SegmentLayout s, Vector2 p, int heading)
    {
        var pts = s.CenterlinePoints;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            // Where two pieces meet at a turn, the point lies on both, so the heading decides
            // which piece may count.
            if (s.CenterlineHeadings[i] != heading) continue;
            var a = pts[i];
            var b = pts[i + 1];
            // t is the place of p along the piece, 0 at a and 1 at b; p must also lie within the
            // tolerance of that place. A piece of zero length makes t NaN, which fails both
            // comparisons and is passed over.
            float t = Vector2.Dot(p - a, b - a) / (b - a).LengthSquared();
            if (t >= 0f && t <= 1f && Vector2.Distance(a + (b - a) * t, p) < Tol) return true;
        }
        return false;
    }

    /// <summary>
    /// Distance from p to the nearest of the four edges. It is negative when p is outside, so an
    /// outside point fails a minimum distance too.
    /// </summary>
    private static float EdgeDistance(AreaRect r, Vector2 p) =>
        MathF.Min(MathF.Min(p.X - r.MinX, r.MaxX - p.X), MathF.Min(p.Y - r.MinY, r.MaxY - p.Y));

    private static void InBand(float y0, float y1, float low, float high, string what)
    {
        // The tolerance widens the band at both ends, so an item that just touches a lead boundary
        // passes.
        Assert.True(y0 >= low - Tol && y1 <= high + Tol, $"{what} spans y {y0}..{y1}, outside the body band {low}..{high}");
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Tol, $"expected {expected}, got {actual}");
    }
}
