using System.Numerics;

namespace Tetherline.Game.world.layout;

/// <summary>
/// Everything the scene needs to build one road segment, in the segment's own coordinates: the
/// segment starts at (0,0) heading up and ends heading up at <see cref="EndPoint"/>; the next segment
/// is placed at <see cref="spawnnextroadpoint"/>, the start of the lead-out, so its lead-in lies on
/// this lead-out. Plain data: no scene objects.
/// </summary>
public sealed class SegmentLayout
{
    internal SegmentLayout(
        SegmentDefinition definition,
        float bodyLength,
        List<Vector2> centerlinePoints,
        List<int> centerlineHeadings,
        List<StraightPiece> straights,
        List<CornerPiece> corners,
        List<Vector2> leftBorder,
        List<Vector2> rightBorder,
        List<StraightPostLayout> straightPosts,
        List<CornerPostLayout> cornerPosts,
        Vector2 beginCenter,
        Vector2 spawnNext,
        LineSegment2 endTrigger,
        LineSegment2 segmentMarker,
        List<Vector2> gems,
        List<SceneryPlacement> scenery,
        Vector2 endPoint)
    {
        Name = definition.Name;
        MyType = definition.MyType;
        SourceFile = definition.SourceFile;
        BodyLength = bodyLength;
        CenterlinePoints = centerlinePoints;
        CenterlineHeadings = centerlineHeadings;
        Straights = straights;
        Corners = corners;
        LeftBorder = leftBorder;
        RightBorder = rightBorder;
        StraightPosts = straightPosts;
        CornerPosts = cornerPosts;
        begincenterforcam = beginCenter;
        spawnnextroadpoint = spawnNext;
        EndTrigger = endTrigger;
        SegmentMarker = segmentMarker;
        Gems = gems;
        Scenery = scenery;
        EndPoint = endPoint;
    }

    public string Name { get; }

    /// <summary>Negative: the next segment comes from the shuffle bag; 0 or more: one of the first three (on the begin segments: the partner).</summary>
    public int MyType { get; }

    public string SourceFile { get; }

    /// <summary>Length of the body's centre line, between the lead-in and the lead-out.</summary>
    public float BodyLength { get; }

    /// <summary>The centre line from (0,0) to <see cref="EndPoint"/>: start, end of the lead-in, every corner point, start of the lead-out, end.</summary>
    public IReadOnlyList<Vector2> CenterlinePoints { get; }

    /// <summary>Direction code of each centre-line piece (from point i to point i + 1).</summary>
    public IReadOnlyList<int> CenterlineHeadings { get; }

    /// <summary>Straight road surface in path order: the lead-in first, the lead-out last.</summary>
    public IReadOnlyList<StraightPiece> Straights { get; }

    /// <summary>Square corner surface, one per turn, in path order.</summary>
    public IReadOnlyList<CornerPiece> Corners { get; }

    /// <summary>Deadly edge on the left of travel, half a road width from the centre line (edge colliders, layer 10).</summary>
    public IReadOnlyList<Vector2> LeftBorder { get; }

    /// <summary>Deadly edge on the right of travel.</summary>
    public IReadOnlyList<Vector2> RightBorder { get; }

    public IReadOnlyList<StraightPostLayout> StraightPosts { get; }

    /// <summary>One per turn, in path order.</summary>
    public IReadOnlyList<CornerPostLayout> CornerPosts { get; }

    /// <summary>Camera centre when a run starts on this segment: on the starting centre line.</summary>
    public Vector2 begincenterforcam { get; }

    /// <summary>End marker: the start of the lead-out, where the next segment's (0,0) goes.</summary>
    public Vector2 spawnnextroadpoint { get; }

    /// <summary>End trigger across the road (layer 11), the end-trigger distance into the lead-out.</summary>
    public LineSegment2 EndTrigger { get; }

    /// <summary>Per-segment marker across the road at the start of the body (layer 15).</summary>
    public LineSegment2 SegmentMarker { get; }

    public IReadOnlyList<Vector2> Gems { get; }

    public IReadOnlyList<SceneryPlacement> Scenery { get; }

    /// <summary>Where the road stops: the end of the lead-out, heading up.</summary>
    public Vector2 EndPoint { get; }
}
