using System.Globalization;

namespace Tetherline.Game.world.layout;

/// <summary>
/// The measures every road segment shares, loaded from roads/geometry.json. The derived values tie
/// the road to the camera: the end trigger sits far enough into the lead-out that the view holds
/// nothing else when it fires, and the leads are long enough that the view never sees past them.
/// </summary>
public sealed class RoadGeometry
{
    public const string FileName = "geometry.json";

    /// <summary>Road width W.</summary>
    public float RoadWidth { get; private init; }

    /// <summary>How far beyond the road edge a hook post stands.</summary>
    public float PostMargin { get; private init; }

    /// <summary>Radius R of the car's circle around a corner post.</summary>
    public float OrbitRadius { get; private init; }

    /// <summary>Length L of the identical straight lead-in and lead-out of every segment.</summary>
    public float LeadLength { get; private init; }

    /// <summary>Radius of a corner post's radar circle.</summary>
    public float RadarRadius { get; private init; }

    /// <summary>Half the view height (the camera's orthographic size).</summary>
    public float CameraOrthoSize { get; private init; }

    /// <summary>How far ahead of the car the camera's centre belongs (the camera's maxOffset).</summary>
    public float CameraLead { get; private init; }

    /// <summary>View width over view height.</summary>
    public float ViewAspect { get; private init; }

    /// <summary>Safety margin M around the view in every hiding rule.</summary>
    public float ViewMargin { get; private init; }

    /// <summary>Shortest straight between two turns, corner point to corner point.</summary>
    public float MinTurnGap { get; private init; }

    /// <summary>Shortest straight between a lead and the nearest turn.</summary>
    public float LeadTurnGap { get; private init; }

    /// <summary>Shortest distance along the centre line from a straight post to a corner point.</summary>
    public float PostCornerClearance { get; private init; }

    /// <summary>Shortest distance along the centre line from a post or gem to the body's start or end.</summary>
    public float ItemLeadClearance { get; private init; }

    /// <summary>How far pass lines, the end trigger and the segment marker reach past each road edge.</summary>
    public float LineOverhang { get; private init; }

    public float PostRadius { get; private init; }
    public float GemRadius { get; private init; }

    /// <summary>Largest across-road offset of a gem from the centre line.</summary>
    public float MaxGemOffset { get; private init; }

    /// <summary>y of the spot where unused segments are parked; no segment may reach up to the begin road from there.</summary>
    public float ParkedY { get; private init; }

    /// <summary>Seed of the verge pattern that every lead carries.</summary>
    public uint LeadScenerySeed { get; private init; }

    /// <summary>Grass left free between a road edge and any scenery.</summary>
    public float SceneryRoadClearance { get; private init; }

    /// <summary>How deep into the verge, beyond the clearance, scenery may stand.</summary>
    public float SceneryDepth { get; private init; }

    public float ScenerySpacingMin { get; private init; }
    public float ScenerySpacingMax { get; private init; }

    /// <summary>Smallest gap between two scenery footprints, and between scenery and a post.</summary>
    public float SceneryGap { get; private init; }

    public IReadOnlyList<SceneryKind> SceneryKinds { get; private init; } = System.Array.Empty<SceneryKind>();

    public float HalfWidth => RoadWidth * 0.5f;

    /// <summary>Distance from the centre line to a post: half the road plus the post margin.</summary>
    public float PostOffset => HalfWidth + PostMargin;

    /// <summary>How far the view reaches behind the car while the camera holds its lead.</summary>
    public float ViewBack => CameraOrthoSize - CameraLead;

    /// <summary>How far the view reaches ahead of the car while the camera holds its lead.</summary>
    public float ViewAhead => CameraOrthoSize + CameraLead;

    /// <summary>Half the view width.</summary>
    public float ViewHalfWidth => CameraOrthoSize * ViewAspect;

    /// <summary>Distance t from the lead-out start to the end trigger: the view's back edge then lies a margin past the body.</summary>
    public float EndTriggerDistance => ViewBack + HalfWidth + ViewMargin;

    /// <summary>Shortest lead that keeps the view inside the lead-out up to the trigger: t + view ahead + margin.</summary>
    public float MinLeadLength => EndTriggerDistance + ViewAhead + ViewMargin;

    /// <summary>The radar radius at which a car on the centre line enters the circle one orbit radius before the corner point.</summary>
    public float ExpectedRadarRadius
    {
        get
        {
            float across = PostOffset;
            float along = OrbitRadius - PostOffset;
            return MathF.Sqrt(across * across + along * along);
        }
    }

    public static RoadGeometry Load(string path) => Parse(File.ReadAllText(path), path);

    public static RoadGeometry Parse(string json, string file)
    {
        var root = RoadJsonObject.Parse(json, file);
        var aspect = root.Child("viewAspect");
        float aspectWidth = Positive(aspect, "width");
        float aspectHeight = Positive(aspect, "height");
        aspect.EnsureAllRead("width, height");

        var scenery = root.Child("scenery");
        var g = new RoadGeometry
        {
            RoadWidth = Positive(root, "roadWidth"),
            PostMargin = Positive(root, "postMargin"),
            OrbitRadius = Positive(root, "orbitRadius"),
            LeadLength = Positive(root, "leadLength"),
            RadarRadius = Positive(root, "radarRadius"),
            CameraOrthoSize = Positive(root, "cameraOrthoSize"),
            CameraLead = NotNegative(root, "cameraLead"),
            ViewAspect = aspectWidth / aspectHeight,
            ViewMargin = NotNegative(root, "viewMargin"),
            MinTurnGap = Positive(root, "minTurnGap"),
            LeadTurnGap = Positive(root, "leadTurnGap"),
            PostCornerClearance = Positive(root, "postCornerClearance"),
            ItemLeadClearance = NotNegative(root, "itemLeadClearance"),
            LineOverhang = NotNegative(root, "lineOverhang"),
            PostRadius = Positive(root, "postRadius"),
            GemRadius = Positive(root, "gemRadius"),
            MaxGemOffset = NotNegative(root, "maxGemOffset"),
            ParkedY = root.Number("parkedY"),
            LeadScenerySeed = Seed(scenery, "leadSeed"),
            SceneryRoadClearance = NotNegative(scenery, "roadClearance"),
            SceneryDepth = NotNegative(scenery, "depth"),
            ScenerySpacingMin = Positive(scenery, "spacingMin"),
            ScenerySpacingMax = Positive(scenery, "spacingMax"),
            SceneryGap = NotNegative(scenery, "gap"),
            SceneryKinds = Kinds(scenery),
        };
        scenery.EnsureAllRead("leadSeed, roadClearance, depth, spacingMin, spacingMax, gap, kinds");
        root.EnsureAllRead("roadWidth, postMargin, orbitRadius, leadLength, radarRadius, cameraOrthoSize, cameraLead, "
            + "viewAspect, viewMargin, minTurnGap, leadTurnGap, postCornerClearance, itemLeadClearance, lineOverhang, "
            + "postRadius, gemRadius, maxGemOffset, parkedY, scenery");
        g.CheckConsistency(root, scenery);
        return g;
    }

    private void CheckConsistency(RoadJsonObject root, RoadJsonObject scenery)
    {
        if (OrbitRadius <= PostOffset)
            throw root.Error("orbitRadius", $"must exceed half the road plus the post margin ({F(PostOffset)}), or the orbit centre falls on the post's road side");
        if (MathF.Abs(RadarRadius - ExpectedRadarRadius) > 1e-3f)
            throw root.Error("radarRadius", $"must be {F(ExpectedRadarRadius)} so the car meets the circle one orbit radius before the corner");
        if (LeadLength < MinLeadLength)
            throw root.Error("leadLength", $"must be at least {F(MinLeadLength)} (end trigger {F(EndTriggerDistance)} + view ahead {F(ViewAhead)} + margin {F(ViewMargin)})");
        if (MinTurnGap < 2f * OrbitRadius + 2f)
            throw root.Error("minTurnGap", $"must be at least {F(2f * OrbitRadius + 2f)}: two orbits and room for the camera");
        if (MinTurnGap < 2f * RoadWidth)
            throw root.Error("minTurnGap", $"must be at least {F(2f * RoadWidth)} so a U-turn keeps a road width of grass");
        if (LeadTurnGap < OrbitRadius + 2f)
            throw root.Error("leadTurnGap", $"must be at least {F(OrbitRadius + 2f)}: one orbit and a little straight");
        if (PostCornerClearance < OrbitRadius + 1f)
            throw root.Error("postCornerClearance", $"must be at least {F(OrbitRadius + 1f)}: a straight post stands clear of the swing, which leaves the centre line one orbit radius before a corner point and rejoins it one radius after");
        if (MaxGemOffset > HalfWidth - GemRadius)
            throw root.Error("maxGemOffset", $"must keep gems on the road (at most {F(HalfWidth - GemRadius)})");
        if (ParkedY >= 0f)
            throw root.Error("parkedY", "must lie below the begin road (negative)");
        if (ScenerySpacingMax < ScenerySpacingMin)
            throw scenery.Error("spacingMax", $"must not be below spacingMin ({F(ScenerySpacingMin)})");
    }

    private static IReadOnlyList<SceneryKind> Kinds(RoadJsonObject scenery)
    {
        var items = scenery.Array("kinds", required: true);
        if (items.Count == 0) throw scenery.Error("kinds", "needs at least one kind");
        var kinds = new List<SceneryKind>();
        for (int i = 0; i < items.Count; i++)
        {
            var k = scenery.Item("kinds", i, items[i]);
            string name = k.Text("name");
            if (name.Length == 0) throw k.Error("name", "must not be empty");
            for (int j = 0; j < kinds.Count; j++)
                if (kinds[j].Name == name) throw k.Error("name", $"\"{name}\" is listed twice");
            kinds.Add(new SceneryKind(name, Positive(k, "radius"), Positive(k, "weight")));
            k.EnsureAllRead("name, radius, weight");
        }
        return kinds;
    }

    private static float Positive(RoadJsonObject o, string name)
    {
        float v = o.Number(name);
        if (v <= 0f) throw o.Error(name, $"must be above 0, found {F(v)}");
        return v;
    }

    private static float NotNegative(RoadJsonObject o, string name)
    {
        float v = o.Number(name);
        if (v < 0f) throw o.Error(name, $"must not be negative, found {F(v)}");
        return v;
    }

    private static uint Seed(RoadJsonObject o, string name)
    {
        int v = o.Integer(name);
        if (v < 0) throw o.Error(name, "must not be negative");
        return (uint)v;
    }

    internal static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
