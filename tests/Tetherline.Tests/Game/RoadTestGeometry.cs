using System.Text.Json;
using System.Text.Json.Nodes;
using Tetherline.Game.world.layout;

namespace Tetherline.Tests.Game;

/// <summary>
/// The shipped geometry file as an editable tree, and a fixed geometry for tests whose numbers are
/// worked out by hand (a U-turn that dips into the lead-in at exactly y = 27.5): the shipped measures
/// with an orbit radius of 6 and the turn spacing that goes with it, so those numbers stay put when
/// the shipped orbit radius is tuned.
/// </summary>
public static class RoadTestGeometry
{
    private static readonly Lazy<RoadGeometry> Fixed = new(() =>
    {
        var node = ShippedJson();
        node["orbitRadius"] = 6;
        node["radarRadius"] = 4.6239;
        node["minTurnGap"] = 16;
        node["leadTurnGap"] = 8;
        node["postCornerClearance"] = 7;
        return Parse(node);
    });

    /// <summary>Orbit radius 6, radar radius 4.6239, turn gaps 16 and 8, post clearance 7; everything else as shipped.</summary>
    public static RoadGeometry Radius6 => Fixed.Value;

    public static JsonObject ShippedJson()
    {
        var text = File.ReadAllText(Path.Combine(RoadContent.ContentDir, "roads", RoadGeometry.FileName));
        return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
    }

    public static RoadGeometry Parse(JsonObject node) => RoadGeometry.Parse(node.ToJsonString(), "roads/" + RoadGeometry.FileName);
}
