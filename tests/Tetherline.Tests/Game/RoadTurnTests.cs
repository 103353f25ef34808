using System.Numerics;
using Tetherline.Game.world.layout;

namespace Tetherline.Tests.Game;

/// <summary>
/// The geometry of a turn, for every incoming heading and both turn sides. Two U-shaped fixtures
/// cover all eight cases: right, right, down, left, left and its mirror. They are laid out with the
/// shipped geometry, as tight as its turn spacing allows, so the orbit checks hold for the shipped
/// orbit and radar radius.
/// </summary>
public class RoadTurnTests
{
    private static RoadGeometry G => RoadContent.Geometry;

    // Across and down as short as two turns may be; the climbs in and out a road width longer than
    // the way down, so the lower corners and the upper ones stay inside the body.
    private static float Across => G.MinTurnGap;
    private static float Down => G.MinTurnGap;
    private static float Climb => Down + G.RoadWidth;
    private static float Top => G.LeadLength + Climb;
    private static float Bottom => Top - Down;

    private static SegmentLayout Fixture(string name)
    {
        var uRight = new[]
        {
            PathStep.Run(Climb), PathStep.TurnRight, PathStep.Run(Across), PathStep.TurnRight, PathStep.Run(Down),
            PathStep.TurnLeft, PathStep.Run(Across), PathStep.TurnLeft, PathStep.Run(Climb),
        };
        var path = new List<PathStep>();
        foreach (var step in uRight) path.Add(name == "u-right" ? step : step with { Turn = -step.Turn });
        var def = new SegmentDefinition("roads/" + name + ".json", name, -1, path,
            Array.Empty<StraightPostDefinition>(), Array.Empty<GemRunDefinition>(), bodyScenery: false, scenerySeed: 1);
        return SegmentLayoutBuilder.Build(def, G);
    }

    // fixture, corner, corner point, heading in, turn side, nextdir, and the signs of (inner - heading):
    // the post stands (W/2 + m) along each sign from the corner point, diagonally inside the bend.
    public static TheoryData<string, int, float, float, int, int, int, float, float> Turns => new()
    {
        { "u-right", 0, 0f, Top, RoadDirection.Up, 1, RoadDirection.Right, 1f, -1f },
        { "u-right", 1, Across, Top, RoadDirection.Right, 1, RoadDirection.Down, -1f, -1f },
        { "u-right", 2, Across, Bottom, RoadDirection.Down, -1, RoadDirection.Right, 1f, 1f },
        { "u-right", 3, 2f * Across, Bottom, RoadDirection.Right, -1, RoadDirection.Up, -1f, 1f },
        { "u-left", 0, 0f, Top, RoadDirection.Up, -1, RoadDirection.Left, -1f, -1f },
        { "u-left", 1, -Across, Top, RoadDirection.Left, -1, RoadDirection.Down, 1f, -1f },
        { "u-left", 2, -Across, Bottom, RoadDirection.Down, 1, RoadDirection.Left, -1f, 1f },
        { "u-left", 3, -2f * Across, Bottom, RoadDirection.Left, 1, RoadDirection.Up, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void CornerPostStandsDiagonallyOutsideTheInnerRoadCorner(string fixture, int corner, float cx, float cy, int headingIn, int side, int nextdir, float sx, float sy)
    {
        var s = Fixture(fixture);
        var c = new Vector2(cx, cy);
        var diagonal = new Vector2(sx, sy);
        var post = s.CornerPosts[corner];
        var piece = s.Corners[corner];

        Near(c, piece.Center);
        Assert.Equal(headingIn, piece.HeadingIn);
        Assert.Equal(side, piece.Turn);
        Assert.Equal(nextdir, post.nextdir);
        Near(c + diagonal * (3.5f + 0.8f), post.Position);
        // The camera centres on the corner point, which starts the outgoing centre line.
        Near(c, post.centerforcam);
        int at = IndexOf(s.CenterlinePoints, c);
        Assert.Equal(nextdir, s.CenterlineHeadings[at]);
        Assert.Equal(headingIn, s.CenterlineHeadings[at - 1]);

        // Square corners: the border on the turn side meets at the inner road corner, the other at the outer one.
        var inner = side > 0 ? s.RightBorder : s.LeftBorder;
        var outer = side > 0 ? s.LeftBorder : s.RightBorder;
        Near(c + diagonal * 3.5f, inner[corner + 1]);
        Near(c - diagonal * 3.5f, outer[corner + 1]);
        Assert.Equal(new AreaRect(cx - 3.5f, cy - 3.5f, cx + 3.5f, cy + 3.5f), piece.Area);
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheRadarStartsAnOrbitThatEndsOnTheOutgoingCentreLine(string fixture, int corner, float cx, float cy, int headingIn, int side, int nextdir, float sx, float sy)
    {
        var s = Fixture(fixture);
        var post = s.CornerPosts[corner];
        var c = new Vector2(cx, cy);
        var h = RoadDirection.Vector(headingIn);
        float r = G.OrbitRadius;
        float a = 3.5f + 0.8f;
        Assert.Equal(MathF.Sqrt(a * a + (r - a) * (r - a)), post.RadarRadius, 3);

        // A car on the centre line meets the radar circle exactly one orbit radius before the corner.
        var entry = c - h * r;
        Assert.Equal(post.RadarRadius, Vector2.Distance(entry, post.Position), 3);
        Assert.True(Vector2.Distance(entry - h * 0.05f, post.Position) > post.RadarRadius);
        Assert.True(Vector2.Distance(entry + h * 0.05f, post.Position) < post.RadarRadius);

        // The car's own rules from there: the drift side from where the post stands, then the orbit
        // centre square to the heading. The circle must bring the car onto the outgoing centre line.
        int drift = DriftSide(headingIn, post.Position, entry);
        Assert.Equal(side, drift);
        var centre = OrbitCentre(headingIn, drift, post.Position, entry, r);
        Assert.Equal(r, Vector2.Distance(centre, entry), 3);
        var inner = new Vector2(sx, sy) + h;
        Assert.True(Vector2.Distance(entry + inner * r, centre) < 1e-3f, $"orbit centre {centre} is not one radius toward the turn");
        var exit = c + RoadDirection.Vector(nextdir) * r;
        Assert.Equal(r, Vector2.Distance(centre, exit), 3);
    }

    [Theory]
    [InlineData("u-right")]
    [InlineData("u-left")]
    public void TheRadarCatchesACarThatHasShiftedLaneEitherWay(string fixture)
    {
        // A lane shift toward a straight post's gems leaves the car up to about 2 off the centre
        // line when it reaches the next corner; on either side it must still meet the radar circle
        // before it draws level with the post, or the orbit never starts.
        var s = Fixture(fixture);
        for (int corner = 0; corner < s.Corners.Count; corner++)
            ShiftedCarsMeetTheRadar(fixture, corner, s.Corners[corner], s.CornerPosts[corner]);
    }

    private static void ShiftedCarsMeetTheRadar(string fixture, int corner, CornerPiece piece, CornerPostLayout post)
    {
        var c = piece.Center;
        var h = RoadDirection.Vector(piece.HeadingIn);
        var outward = -RoadDirection.RightOf(piece.HeadingIn) * piece.Turn;
        float level = Vector2.Dot(c - post.Position, h);
        Assert.Equal(3.5f + 0.8f, level, 3);
        for (float off = -2f; off <= 2f + 1e-3f; off += 0.5f)
        {
            float metAt = float.NaN;
            for (float d = 2f * G.OrbitRadius; d >= level; d -= 0.05f)
            {
                if (Vector2.Distance(c - h * d + outward * off, post.Position) < post.RadarRadius) { metAt = d; break; }
            }
            Assert.False(float.IsNaN(metAt), $"{fixture} corner {corner}: a car {off} toward the outside passes the post without meeting its radar");
            Assert.True(metAt > level, $"{fixture} corner {corner}: a car {off} toward the outside meets the radar only level with the post");
        }
    }

    [Theory]
    [MemberData(nameof(RoadContent.Names), MemberType = typeof(RoadContent))]
    public void BordersRunHalfARoadWidthEitherSideOfTheCentreLine(string name)
    {
        var s = RoadContent.Named(name);
        var pts = s.CenterlinePoints;
        float half = G.HalfWidth;
        Assert.Equal(s.Corners.Count + 2, s.LeftBorder.Count);
        Assert.Equal(s.Corners.Count + 2, s.RightBorder.Count);
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            int heading = s.CenterlineHeadings[i];
            var dir = RoadDirection.Vector(heading);
            var across = RoadDirection.RightOf(heading);
            float length = Vector2.Distance(pts[i], pts[i + 1]);
            // Away from the corners, where the borders bend, every centre point has a border on each side.
            for (float d = half; d <= length - half; d += 0.5f)
            {
                var p = pts[i] + dir * d;
                Assert.True(DistanceToPolyline(s.LeftBorder, p - across * half) < 1e-3f, $"{name}: no left border beside {p}");
                Assert.True(DistanceToPolyline(s.RightBorder, p + across * half) < 1e-3f, $"{name}: no right border beside {p}");
                Assert.Equal(half, DistanceToPolyline(s.LeftBorder, p), 3);
                Assert.Equal(half, DistanceToPolyline(s.RightBorder, p), 3);
            }
        }
    }

    /// <summary>The car's drift side from where the post stands across its heading.</summary>
    private static int DriftSide(int dir, Vector2 post, Vector2 car) => dir switch
    {
        RoadDirection.Up => post.X > car.X ? 1 : -1,
        RoadDirection.Right => post.Y <= car.Y ? 1 : -1,
        RoadDirection.Left => post.Y > car.Y ? 1 : -1,
        _ => post.X <= car.X ? 1 : -1,
    };

    /// <summary>The car's orbit centre when its radar meets the post: the radius less the post's distance across the heading, beyond the post.</summary>
    private static Vector2 OrbitCentre(int dir, int drift, Vector2 post, Vector2 car, float r)
    {
        if (dir == RoadDirection.Up || dir == RoadDirection.Down)
        {
            float t = r - MathF.Abs(car.X - post.X);
            float sign = dir == RoadDirection.Up ? drift : -drift;
            return new Vector2(post.X + sign * t, car.Y);
        }
        float u = r - MathF.Abs(car.Y - post.Y);
        float s = dir == RoadDirection.Right ? -drift : drift;
        return new Vector2(car.X, post.Y + s * u);
    }

    private static float DistanceToPolyline(IReadOnlyList<Vector2> line, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(a + ab * t, p));
        }
        return best;
    }

    private static int IndexOf(IReadOnlyList<Vector2> points, Vector2 p)
    {
        for (int i = 0; i < points.Count; i++)
            if (Vector2.Distance(points[i], p) < 1e-3f) return i;
        throw new Xunit.Sdk.XunitException($"{p} is not a centre-line point");
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
