/*
 * Turns a SegmentDefinition and a RoadGeometry into a SegmentLayout, or throws a RoadDataException
 * at the first rule the road breaks. Build makes a fresh builder and calls Run, which walks the
 * path into corner points, lays road rectangles over them, checks those rectangles, and then
 * places posts, gems and scenery. The steps share the private lists and depend on their order:
 * later ones index into what earlier ones filled, and scenery must avoid posts already placed. The
 * finished lists go into the layout without copying, so a builder serves for one run only.
 */
using System.Globalization;
using System.Numerics;
using Tetherline.Engine.Platform;

namespace Tetherline.Game.world.layout;

/// <summary>
/// Lays out an authored segment: lead-in, body, lead-out, posts, gems and scenery, and refuses any
/// body that would break the hiding rules (a move of a segment must never be seen): the body keeps
/// strictly between its leads, turns keep their spacing, stretches keep a road width of grass apart.
/// Deterministic: the same definition and geometry give the same layout.
/// </summary>
public sealed class SegmentLayoutBuilder
{
    /// <summary>
    /// Slack for float rounding, so that a value authored exactly at a limit is not refused.
    /// </summary>
    private const float Eps = 1e-3f;

    private readonly SegmentDefinition _def;
    private readonly RoadGeometry _g;
    private readonly float _lead;
    private readonly float _half;

    // The body's centre line: its start, every corner point, its end; with the heading of each piece.
    private readonly List<Vector2> _vertices = new();
    /// <summary>
    /// Distance along the body at each vertex, starting at 0. Vertex 0 is the body's start, so
    /// corner k sits at index k + 1.
    /// </summary>
    private readonly List<float> _vertexAlong = new();
    /// <summary>
    /// One entry per straight piece, so one fewer than the vertices: piece j runs from vertex j to
    /// vertex j + 1.
    /// </summary>
    private readonly List<int> _pieceHeadings = new();
    private readonly List<int> _pieceSteps = new();
    /// <summary>
    /// Path index of turn k, kept in step with _turnSides, _corners and _cornerPosts so that an
    /// error about a corner can name its path step.
    /// </summary>
    private readonly List<int> _cornerSteps = new();
    private readonly List<int> _turnSides = new();

    // All road surface in path order, with the name of the path step each came from.
    private readonly List<AreaRect> _chain = new();
    private readonly List<string> _chainLabels = new();

    private readonly List<StraightPiece> _straights = new();
    private readonly List<CornerPiece> _corners = new();
    private readonly List<StraightPostLayout> _straightPosts = new();
    private readonly List<CornerPostLayout> _cornerPosts = new();
    private readonly List<Vector2> _gems = new();
    private readonly List<SceneryPlacement> _scenery = new();

    private Vector2 _end;
    private float _bodyLength;

    private SegmentLayoutBuilder(SegmentDefinition def, RoadGeometry geometry)
    {
        _def = def;
        _g = geometry;
        _lead = geometry.LeadLength;
        _half = geometry.HalfWidth;
    }

    public static SegmentLayout Build(SegmentDefinition def, RoadGeometry geometry) =>
        new SegmentLayoutBuilder(def, geometry).Run();

    /// <summary>
    /// The verge pattern of one lead: scenery beside a straight from (0,0) to (0,L), every footprint
    /// inside that band so copies laid end to end never touch. Every lead carries it.
    /// </summary>
    private static List<SceneryPlacement> LeadPattern(RoadGeometry g)
    {
        var items = new List<SceneryPlacement>();
        // The seed comes from the geometry, not the segment, so segments built with the same
        // geometry get the same pattern.
        var rng = new GameRandom(g.LeadScenerySeed);
        for (int side = -1; side <= 1; side += 2)
        {
            float s = rng.Range(0f, g.ScenerySpacingMax);
            while (s < g.LeadLength)
            {
                var item = Candidate(g, rng, Vector2.Zero, RoadDirection.Up, s, side);
                // A candidate that sticks out of the band or crowds an earlier one is dropped, not
                // moved. The random draws have been made by then, so the rest of the pattern is
                // unaffected.
                if (item.Position.Y - item.Radius >= 0f && item.Position.Y + item.Radius <= g.LeadLength && ClearOf(items, item, g.SceneryGap))
                    items.Add(item);
                s += rng.Range(g.ScenerySpacingMin, g.ScenerySpacingMax);
            }
        }
        return items;
    }

    private SegmentLayout Run()
    {
        // WalkPath sets the vertices and _end that everything below uses, and LayPieces builds the
        // rectangles that both checks and the placement steps measure against.
        WalkPath();
        LayPieces();
        CheckBand();
        CheckGrass();
        var centerline = Centerline(out var headings);
        var left = Border(-_half);
        var right = Border(_half);
        PlaceCornerPosts();
        PlaceStraightPosts();
        PlaceGems();
        // Comes last because it tests candidates against the posts. Gems are not part of that
        // test.
        PlaceScenery();

        float t = _g.EndTriggerDistance;
        // Both lines stick out past the road edges by the overhang: with a half width of 4 and an
        // overhang of 1 they run 5 to each side of the centre line.
        float reach = _half + _g.LineOverhang;
        var trigger = new LineSegment2(new Vector2(_end.X - reach, _end.Y + t), new Vector2(_end.X + reach, _end.Y + t));
        var marker = new LineSegment2(new Vector2(-reach, _lead), new Vector2(reach, _lead));
        var beginCenter = new Vector2(0f, _g.ViewBack + _g.ViewMargin);
        return new SegmentLayout(_def, _bodyLength, centerline, headings, _straights, _corners, left, right,
            _straightPosts, _cornerPosts, beginCenter, _end, trigger, marker, _gems, _scenery, _end + new Vector2(0f, _lead));
    }

    /// <summary>
    /// Straights move the position and turns only change the heading. With a lead of 30, the path
    /// straight 20, right, straight 20, left, straight 20 gives vertices (0,30), (0,50), (20,50),
    /// (20,70) at distances 0, 20, 40, 60. An empty path leaves the single vertex (0,30) and a
    /// length of 0.
    /// </summary>
    private void WalkPath()
    {
        var path = _def.Path;
        var pos = new Vector2(0f, _lead);
        int heading = RoadDirection.Up;
        float along = 0f;
        _vertices.Add(pos);
        _vertexAlong.Add(0f);
        for (int i = 0; i < path.Count; i++)
        {
            var step = path[i];
            if (!step.IsTurn)
            {
                // Two straights in a row would create a vertex without a turn, and the later steps
                // take every inner vertex to be a corner.
                if (i > 0 && !path[i - 1].IsTurn)
                    throw Fail(Step(i), "follows another straight; join the two into one");
                pos += RoadDirection.Vector(heading) * step.Straight;
                along += step.Straight;
                _vertices.Add(pos);
                _vertexAlong.Add(along);
                _pieceHeadings.Add(heading);
                _pieceSteps.Add(i);
                continue;
            }
            if (i == 0)
                throw Fail(Step(0), $"the body must start with a straight of at least {F(_g.LeadTurnGap)} before its first turn");
            if (path[i - 1].IsTurn)
                throw Fail(Step(i), $"follows another turn; put a straight of at least {F(_g.MinTurnGap)} between them");
            float before = path[i - 1].Straight;
            // Reaching this line means the previous step is a straight. If it is step 0 it follows
            // the lead-in and has its own minimum; otherwise it lies between two turns.
            float need = i - 1 == 0 ? _g.LeadTurnGap : _g.MinTurnGap;
            if (before < need - Eps)
            {
                string what = i - 1 == 0 ? "after the lead-in" : "between two turns";
                throw Fail(Step(i - 1) + ".straight", $"is {F(before)}; a straight {what} needs at least {F(need)}");
            }
            _cornerSteps.Add(i);
            _turnSides.Add(step.Turn);
            heading = RoadDirection.Turn(heading, step.Turn);
        }
        if (path.Count > 0 && path[^1].IsTurn)
            throw Fail(Step(path.Count - 1), $"the body must end with a straight of at least {F(_g.LeadTurnGap)} after its last turn");
        // The loop measures a straight only when a turn follows it, so the last one is checked
        // here. A body without turns has no minimum length.
        if (_cornerSteps.Count > 0 && path[^1].Straight < _g.LeadTurnGap - Eps)
            throw Fail(Step(path.Count - 1) + ".straight", $"is {F(path[^1].Straight)}; the straight before the lead-out needs at least {F(_g.LeadTurnGap)}");
        // The next segment starts heading up at this end, so left and right turns must cancel out
        // to a full circle or to nothing.
        if (heading != RoadDirection.Up)
            throw Fail("path", $"the body ends heading {RoadDirection.Name(heading)}; every segment must end heading up");
        _end = pos;
        _bodyLength = along;
    }

    private void LayPieces()
    {
        // The order of _chain matters: lead-in, then straights and corner squares in turn, then
        // lead-out. CheckBand skips the first and last entries, and CheckGrass judges neighbours
        // by index.
        AddStraight(new Vector2(0f, 0f), new Vector2(0f, _lead), RoadDirection.Up, "the lead-in");
        int last = _vertices.Count - 1;
        for (int j = 0; j < last; j++)
        {
            int h = _pieceHeadings[j];
            var dir = RoadDirection.Vector(h);
            // Straights stop where a corner square begins, so surfaces never overlap.
            var from = _vertices[j] + (j > 0 ? dir * _half : Vector2.Zero);
            // The outer ends of the body are not trimmed, because they meet a lead and not a
            // corner. A straight of 20 between two turns with a half width of 4 becomes a surface
            // 12 long.
            var to = _vertices[j + 1] - (j + 1 < last ? dir * _half : Vector2.Zero);
            AddStraight(from, to, h, Step(_pieceSteps[j]));
            if (j + 1 < last)
            {
                int corner = j;
                var c = _vertices[j + 1];
                int hout = RoadDirection.Turn(h, _turnSides[corner]);
                var area = AreaRect.Around(c, _half, _half);
                _corners.Add(new CornerPiece(c, _turnSides[corner], h, hout, area));
                _chain.Add(area);
                _chainLabels.Add(Step(_cornerSteps[corner]));
            }
        }
        AddStraight(_end, _end + new Vector2(0f, _lead), RoadDirection.Up, "the lead-out");
    }

    private void AddStraight(Vector2 from, Vector2 to, int heading, string label)
    {
        float length = Vector2.Distance(from, to);
        var center = (from + to) * 0.5f;
        bool vertical = heading == RoadDirection.Up || heading == RoadDirection.Down;
        // The rectangle takes half extents in x and y, so the half width goes on x for a vertical
        // piece and on y for a sideways one.
        var area = vertical ? AreaRect.Around(center, _half, length * 0.5f) : AreaRect.Around(center, length * 0.5f, _half);
        _straights.Add(new StraightPiece(center, length, heading, area));
        _chain.Add(area);
        _chainLabels.Add(label);
    }

    /// <summary>The body stays between its leads, so segments laid end to end never overlap and a lead region holds nothing but its lead.</summary>
    private void CheckBand()
    {
        // The leads themselves are left out. With a lead of 30 and a half width of 4, a sideways
        // stretch centred on y = 33 reaches down to 29 and fails.
        for (int i = 1; i < _chain.Count - 1; i++)
        {
            var a = _chain[i];
            if (a.MinY < _lead - Eps)
                throw Fail(_chainLabels[i], $"the road dips to y = {F(a.MinY)}, into the lead-in (which ends at {F(_lead)}); the body must stay between its leads");
            if (a.MaxY > _end.Y + Eps)
                throw Fail(_chainLabels[i], $"the road rises to y = {F(a.MaxY)}, past the start of the lead-out ({F(_end.Y)}); the body must stay between its leads");
        }
    }

    /// <summary>Road pieces that are not neighbours along the path keep a road width of grass between them.</summary>
    private void CheckGrass()
    {
        for (int i = 0; i < _chain.Count; i++)
            for (int j = i + 3; j < _chain.Count; j++)
            {
                float gap = _chain[i].Gap(_chain[j]);
                if (gap < _g.RoadWidth - Eps)
                    throw Fail(_chainLabels[j], $"comes within {F(gap)} of {_chainLabels[i]}; stretches of road need at least {F(_g.RoadWidth)} of grass between them");
            }
    }

    private List<Vector2> Centerline(out List<int> headings)
    {
        var points = new List<Vector2> { Vector2.Zero };
        headings = new List<int> { RoadDirection.Up };
        for (int j = 0; j < _vertices.Count; j++)
        {
            points.Add(_vertices[j]);
            // There is one heading fewer than vertices, and the lead-out's is added after the
            // loop, so the result holds one heading per pair of neighbouring points.
            if (j < _pieceHeadings.Count) headings.Add(_pieceHeadings[j]);
        }
        points.Add(_end + new Vector2(0f, _lead));
        headings.Add(RoadDirection.Up);
        return points;
    }

    /// <summary>An edge at the given offset (right of travel positive); square corners meet at the offset lines' crossing.</summary>
    private List<Vector2> Border(float offset)
    {
        var rightUp = RoadDirection.RightOf(RoadDirection.Up);
        var points = new List<Vector2> { rightUp * offset };
        for (int k = 0; k < _corners.Count; k++)
        {
            var c = _corners[k];
            // Adding both right-hand vectors gives the crossing of the two offset lines. For a
            // right turn from heading up, an offset of 4 gives centre + (4,-4), the inner corner,
            // and -4 gives centre + (-4,4), the outer one.
            points.Add(c.Center + (RoadDirection.RightOf(c.HeadingIn) + RoadDirection.RightOf(c.HeadingOut)) * offset);
        }
        points.Add(_end + new Vector2(0f, _lead) + rightUp * offset);
        return points;
    }

    private void PlaceCornerPosts()
    {
        float d = _g.PostOffset;
        for (int k = 0; k < _corners.Count; k++)
        {
            var c = _corners[k];
            var h = RoadDirection.Vector(c.HeadingIn);
            // Multiplying by the turn sign points to the inside of the bend. With the step back
            // along the incoming heading, a right turn from heading up puts the post at centre +
            // (d,-d), and a left turn at centre + (-d,-d).
            var inner = RoadDirection.RightOf(c.HeadingIn) * c.Turn;
            var post = c.Center + inner * d - h * d;
            _cornerPosts.Add(new CornerPostLayout(post, c.HeadingOut, c.HeadingIn, c.Turn, c.Center, _g.RadarRadius, c.Center));
        }
    }

    private void PlaceStraightPosts()
    {
        var posts = _def.StraightPosts;
        for (int i = 0; i < posts.Count; i++)
        {
            string field = "straightPosts[" + I(i) + "].at";
            float s = posts[i].At;
            CheckOnBody(field, s, "the post");
            for (int k = 0; k < _cornerSteps.Count; k++)
            {
                // Measured along the path, from the post to corner k at vertex k + 1.
                float away = MathF.Abs(s - _vertexAlong[k + 1]);
                if (away < _g.PostCornerClearance - Eps)
                    throw Fail(field, $"is {F(away)} from the turn at {F(_vertexAlong[k + 1])}; a straight post needs at least {F(_g.PostCornerClearance)} so it stands beside a straight");
            }
            Locate(s, out var point, out int heading);
            var across = RoadDirection.RightOf(heading);
            var position = point + across * (posts[i].Side * _g.PostOffset);
            float reach = _half + _g.LineOverhang;
            var pass = new LineSegment2(point - across * reach, point + across * reach);
            // Runs over the whole chain, because a post clear of its own straight may still stand
            // too near another stretch of road.
            for (int p = 0; p < _chain.Count; p++)
                if (_chain[p].DistanceTo(position) < _g.PostMargin - Eps)
                    throw Fail(field, $"puts the post within {F(_chain[p].DistanceTo(position))} of {_chainLabels[p]}");
            _straightPosts.Add(new StraightPostLayout(position, posts[i].Side, heading, s, pass));
        }
    }

    private void PlaceGems()
    {
        var runs = _def.Gems;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            string field = "gems[" + I(i) + "]";
            if (MathF.Abs(run.Offset) > _g.MaxGemOffset + Eps)
                throw Fail(field + ".offset", $"is {F(run.Offset)}; gems stay within {F(_g.MaxGemOffset)} of the centre line");
            for (int n = 0; n < run.Count; n++)
            {
                // Computed from the run's start, not added up, so rounding does not build up. At
                // 10 with spacing 3 and count 3, the gems lie at 10, 13 and 16, and each is
                // checked separately.
                float s = run.At + n * run.Spacing;
                string gem = "gem " + I(n + 1) + " at " + F(s);
                CheckOnBody(field, s, gem);
                for (int k = 0; k < _cornerSteps.Count; k++)
                {
                    float away = MathF.Abs(s - _vertexAlong[k + 1]);
                    // Keeps the gem's full circle outside the corner square: with a half width of
                    // 4 and a gem radius of 0.5, its centre must be 4.5 from the corner point.
                    if (away < _half + _g.GemRadius - Eps)
                        throw Fail(field, $"{gem} lies in the corner at {F(_vertexAlong[k + 1])}; gems lie on straights");
                }
                Locate(s, out var point, out int heading);
                _gems.Add(point + RoadDirection.RightOf(heading) * run.Offset);
            }
        }
    }

    private void CheckOnBody(string field, float s, string what)
    {
        float min = _g.ItemLeadClearance;
        float max = _bodyLength - _g.ItemLeadClearance;
        // A body shorter than two clearances leaves no valid range. With a positive clearance this
        // also stops an empty body before Locate reads its first piece. A body of 60 with a
        // clearance of 5 allows 5 to 55.
        if (max < min)
            throw Fail(field, $"{what} has no body to stand on (the body is {F(_bodyLength)} long)");
        if (s < min - Eps || s > max + Eps)
            throw Fail(field, $"{what} must lie between {F(min)} and {F(max)} along the body (it is {F(_bodyLength)} long), clear of the leads");
    }

    /// <summary>The centre-line point and heading at a distance along the body.</summary>
    private void Locate(float s, out Vector2 point, out int heading)
    {
        // A distance exactly on a vertex belongs to the piece before it, and the last piece takes
        // whatever lies beyond. With distances 0, 20, 40, 60, a value of 30 selects piece 1, 10
        // past its start. At least one piece must exist.
        int j = 0;
        while (j < _pieceHeadings.Count - 1 && s > _vertexAlong[j + 1]) j++;
        heading = _pieceHeadings[j];
        point = _vertices[j] + RoadDirection.Vector(heading) * (s - _vertexAlong[j]);
    }

    private void PlaceScenery()
    {
        var pattern = LeadPattern(_g);
        var leadOut = _end;
        // The leads are shared with the neighbours and must look the same in every segment, so a
        // body that crowds them is an authoring error rather than a reason to thin them.
        for (int i = 0; i < pattern.Count; i++)
        {
            AddLeadItem(pattern[i], Vector2.Zero, "the lead-in");
            AddLeadItem(pattern[i], leadOut, "the lead-out");
        }

        // The starting straight repeats the pattern for a second lead length: a first segment laid
        // over a begin segment (which is just two leads) then shows exactly the begin segment's trees.
        float repeatTo = MathF.Min(2f * _lead, _vertices.Count > 1 ? _vertices[1].Y : _lead);
        var shift = new Vector2(0f, _lead);
        for (int i = 0; i < pattern.Count; i++)
        {
            var item = pattern[i] with { Position = pattern[i].Position + shift };
            // Unlike the lead copies, these may be dropped one by one where road or posts are in
            // the way. With a lead of 30 and a first straight ending at y = 50, footprints
            // reaching above 50 are left out.
            if (item.Position.Y + item.Radius <= repeatTo + Eps && Free(item))
                _scenery.Add(item);
        }

        // Bare verges still keep the lead copies and the repeated pattern, which are already
        // placed.
        if (!_def.BodyScenery) return;
        var rng = new GameRandom(_def.ScenerySeed);
        for (int j = 0; j < _pieceHeadings.Count; j++)
        {
            float length = _vertexAlong[j + 1] - _vertexAlong[j];
            // The first piece skips one lead length, the stretch the repeated pattern has just
            // covered. If the piece is no longer than that, it gets no random scenery.
            float start = j == 0 ? _lead : 0f;
            for (int side = -1; side <= 1; side += 2)
            {
                float s = start + rng.Range(0f, _g.ScenerySpacingMax);
                while (s < length)
                {
                    var item = Candidate(_g, rng, _vertices[j], _pieceHeadings[j], s, side);
                    // The height limits keep body scenery out of both lead bands, even beside
                    // pieces that pass close to them.
                    if (item.Position.Y - item.Radius >= _lead && item.Position.Y + item.Radius <= _end.Y && Free(item))
                        _scenery.Add(item);
                    s += rng.Range(_g.ScenerySpacingMin, _g.ScenerySpacingMax);
                }
            }
        }
    }

    private void AddLeadItem(SceneryPlacement pattern, Vector2 at, string lead)
    {
        var item = pattern with { Position = pattern.Position + at };
        // Candidate can place an item at exactly this distance from its own lead, when the depth
        // drawn is 0, so the slack keeps rounding from turning that into an error.
        float need = _g.SceneryRoadClearance + item.Radius - Eps;
        for (int p = 0; p < _chain.Count; p++)
            if (_chain[p].DistanceTo(item.Position) < need)
                throw Fail(_chainLabels[p], $"runs too close to the verge of {lead}; keep the body clear of the leads' surroundings");
        for (int p = 0; p < _straightPosts.Count; p++)
            if (Vector2.Distance(_straightPosts[p].Position, item.Position) < item.Radius + _g.PostRadius + _g.SceneryGap - Eps)
                throw Fail("straightPosts[" + I(p) + "].at", $"puts the post on the verge pattern of {lead}");
        for (int p = 0; p < _cornerPosts.Count; p++)
            if (Vector2.Distance(_cornerPosts[p].Position, item.Position) < item.Radius + _g.PostRadius + _g.SceneryGap - Eps)
                throw Fail(Step(_cornerSteps[p]), $"puts the corner post on the verge pattern of {lead}");
        _scenery.Add(item);
    }

    /// <summary>Clear of every road piece, post and earlier scenery of this segment.</summary>
    private bool Free(SceneryPlacement item)
    {
        float need = _g.SceneryRoadClearance + item.Radius;
        for (int p = 0; p < _chain.Count; p++)
            if (_chain[p].DistanceTo(item.Position) < need) return false;
        float postGap = item.Radius + _g.PostRadius + _g.SceneryGap;
        for (int p = 0; p < _straightPosts.Count; p++)
            if (Vector2.Distance(_straightPosts[p].Position, item.Position) < postGap) return false;
        for (int p = 0; p < _cornerPosts.Count; p++)
            if (Vector2.Distance(_cornerPosts[p].Position, item.Position) < postGap) return false;
        // Earlier scenery wins, so the order of lead copies, repeated pattern and random items
        // decides which one stays.
        return ClearOf(_scenery, item, _g.SceneryGap);
    }

    /// <summary>One scenery candidate beside a straight; always draws the same three numbers so accepting or dropping it never shifts later ones.</summary>
    private static SceneryPlacement Candidate(RoadGeometry g, GameRandom rng, Vector2 origin, int heading, float s, int side)
    {
        var kind = PickKind(g, rng.NextFloat());
        float depth = rng.Range(0f, g.SceneryDepth);
        float rotation = rng.Range(0f, 360f);
        // Adding the radius keeps the footprint's edge, not just its centre, clear of the road.
        // Half width 4, clearance 1, radius 1.5 and depth 2 put the centre 8.5 from the centre
        // line.
        float across = g.HalfWidth + g.SceneryRoadClearance + kind.Radius + depth;
        var p = origin + RoadDirection.Vector(heading) * s + RoadDirection.RightOf(heading) * (side * across);
        return new SceneryPlacement(kind.Name, p, kind.Radius, rotation);
    }

    private static SceneryKind PickKind(RoadGeometry g, float u)
    {
        float total = 0f;
        for (int i = 0; i < g.SceneryKinds.Count; i++) total += g.SceneryKinds[i].Weight;
        // Walks the weights until the pick falls below zero. With weights 3 and 1, u = 0.8 gives
        // 3.2, then 0.2, then -0.8, so the second kind is chosen.
        float pick = u * total;
        for (int i = 0; i < g.SceneryKinds.Count; i++)
        {
            pick -= g.SceneryKinds[i].Weight;
            if (pick < 0f) return g.SceneryKinds[i];
        }
        // Reached when rounding leaves the pick at zero or above after the last weight. The list
        // must not be empty.
        return g.SceneryKinds[^1];
    }

    private static bool ClearOf(List<SceneryPlacement> placed, SceneryPlacement item, float gap)
    {
        // The gap is measured between the edges of the circles, and a distance exactly at the
        // limit is accepted.
        for (int i = 0; i < placed.Count; i++)
            if (Vector2.Distance(placed[i].Position, item.Position) < placed[i].Radius + item.Radius + gap) return false;
        return true;
    }

    /// <summary>
    /// Only builds the exception; the caller has to throw it.
    /// </summary>
    private RoadDataException Fail(string field, string problem) => new(_def.SourceFile, field, problem);

    private static string Step(int i) => "path[" + I(i) + "]";
    private static string I(int i) => i.ToString(CultureInfo.InvariantCulture);
    private static string F(float v) => RoadGeometry.F(v);
}
