/*
 * Turns a segment's layout data into scene objects under one root and returns the RoadController
 * that ties them together. BuildSegment works through surface, borders, posts, gems, scenery and
 * markers, and its helpers handle tiling, border lines, picture choice and rotation. Layout
 * coordinates are relative to the segment, so children get local positions and the whole road
 * moves by moving its root. Posts and gems keep a reference to their RoadController, while the
 * controller keeps the camera centre, the next-road marker and the end collider.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Game.driving;
using Tetherline.Game.game;
using Tetherline.Game.platform.art;
using Tetherline.Game.world;
using Tetherline.Game.world.layout;

namespace Tetherline.Game.platform;

public sealed partial class TetherlineScene
{
    private const int SurfaceOrder = 2, CornerOrder = 3, SceneryOrder = 8, PostOrder = 9, GemOrder = 10;

    /// <summary>Turns one laid-out segment into its scene objects: surface, borders, posts, gems, markers, scenery.</summary>
    private static RoadController BuildSegment(World world, SegmentLayout layout, GameArt art, GameController flow, RoadGeometry geometry)
    {
        var root = world.CreateObject("road " + layout.Name);
        // Every segment is built at the parked position. Since all below is placed locally, this
        // has no effect on the layout inside the segment.
        root.Transform.Position = flow.resetposroad;
        var road = root.AddComponent(new RoadController { mytype = layout.MyType, segmentName = layout.Name });

        float w = geometry.RoadWidth;
        foreach (var piece in layout.Straights) AddStraight(world, root, piece, w, art.Road);
        foreach (var corner in layout.Corners)
        {
            var o = world.CreateObject("corner", root);
            o.Transform.LocalPosition = new Vector3(corner.Center, 0f);
            o.Transform.LocalEulerAngles = new Vector3(0f, 0f, CornerAngle(corner.HeadingIn, corner.Turn));
            // The corner tile is a square as wide as the road, so a quarter turn leaves it
            // covering the same area.
            o.AddComponent(new SpriteRenderer { Sprite = art.Corner, Size = new Vector2(w, w), SortingOrder = CornerOrder });
        }

        AddBorder(world, root, "leftBorder", layout.LeftBorder);
        AddBorder(world, root, "rightBorder", layout.RightBorder);

        foreach (var post in layout.StraightPosts)
        {
            var o = world.CreateObject("straightPost", root);
            o.Layer = PostLayer;
            o.Transform.LocalPosition = new Vector3(post.Position, 0f);
            var img = o.AddComponent(new SpriteRenderer { Sprite = art.Posts.NonHook, SortingOrder = PostOrder });
            var pass = o.AddComponent(new EdgeCollider2D
            {
                Points = new[] { post.PassLine.A - post.Position, post.PassLine.B - post.Position },
            });
            o.AddComponent(new ProjectController { typeproject = 0, MyRoad = road, myImg = img, passmeEd = pass });
        }

        foreach (var post in layout.CornerPosts)
        {
            var o = world.CreateObject("cornerPost", root);
            o.Layer = PostLayer;
            o.Transform.LocalPosition = new Vector3(post.Position, 0f);
            var img = o.AddComponent(new SpriteRenderer { Sprite = art.Posts.NonHook, SortingOrder = PostOrder });
            // The radar circle starts disabled and is handed to the ProjectController as
            // checkradius, so it detects nothing until it is enabled.
            var radar = o.AddComponent(new CircleCollider2D { Radius = post.RadarRadius, Enabled = false });
            // A child of the segment's root and not of the post, because its position is given in
            // segment coordinates.
            var centre = world.CreateObject("centerforcam", root);
            centre.Transform.LocalPosition = new Vector3(post.centerforcam, 0f);
            o.AddComponent(new ProjectController { typeproject = 1, nextdir = post.nextdir, MyRoad = road, myImg = img, checkradius = radar, centerforcam = centre });
        }

        foreach (var at in layout.Gems)
        {
            var o = world.CreateObject("gem", root);
            o.Layer = GemLayer;
            o.Transform.LocalPosition = new Vector3(at, 0f);
            var sprite = o.AddComponent(new SpriteRenderer { Sprite = art.Gem, SortingOrder = GemOrder });
            var box = o.AddComponent(new CircleCollider2D { Radius = geometry.GemRadius });
            o.AddComponent(new ChildObjectRoad { MyRoad = road, myBox = box, mySp = sprite });
        }

        // One counter runs over all the scenery, whatever its kind, so inserting an item shifts
        // the picture choice of those after it.
        int variant = 0;
        foreach (var item in layout.Scenery)
        {
            var o = world.CreateObject(item.Kind, root);
            o.Transform.LocalPosition = new Vector3(item.Position, 0f);
            o.Transform.LocalEulerAngles = new Vector3(0f, 0f, item.Rotation);
            var sprite = SceneryPicture(art, item.Kind, variant++);
            // The layout gives a radius; doubling it makes the picture a square that just encloses
            // that circle.
            float size = item.Radius * 2f;
            o.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(size, size), SortingOrder = SceneryOrder });
        }

        var begin = world.CreateObject("begincenterforcam", root);
        begin.Transform.LocalPosition = new Vector3(layout.begincenterforcam, 0f);
        road.begincenterforcam = begin;

        // The end marker also resets the per-segment hook count as the car enters the next segment.
        var marker = world.CreateObject("spawnnextroadpoint", root);
        marker.Layer = MarkerLayer;
        marker.Transform.LocalPosition = new Vector3(layout.spawnnextroadpoint, 0f);
        // Reaches 1 unit past the road on both sides: for a width of 6 the line runs from -4 to 4.
        marker.AddComponent(new EdgeCollider2D { Points = Across(w + 2f) });
        road.spawnnextroadpoint = marker;

        var end = world.CreateObject("endTrigger", root);
        end.Layer = EndTriggerLayer;
        // This object stays at the root's origin, so the layout's points can be used without
        // subtracting a position.
        road.ec = end.AddComponent(new EdgeCollider2D { Points = new[] { layout.EndTrigger.A, layout.EndTrigger.B } });
        return road;
    }

    /// <summary>The picture of a verge decoration kind; kinds the art does not know get a tree.</summary>
    private static Sprite SceneryPicture(GameArt art, string kind, int variant)
    {
        // Wraps the index around the list: with 3 pictures, variant 7 gives 7 % 3 = 1. An empty
        // list would divide by zero, hence the Count tests for bushes and rocks; the trees must
        // hold at least one picture.
        static Sprite Pick(IReadOnlyList<Sprite> list, int i) => list[i % list.Count];
        string k = kind.ToLowerInvariant();
        // The first match wins, and matching is by part of the name in any letter case. A bush or
        // rock kind without pictures falls through to the later tests and ends as a tree.
        if (k.Contains("bush") && art.Bushes.Count > 0) return Pick(art.Bushes, variant);
        if (k.Contains("rock") && art.Rocks.Count > 0) return Pick(art.Rocks, variant);
        if (k.Contains("house")) return art.House;
        if (k.Contains("cone")) return art.Cone;
        if (k.Contains("hay")) return art.HayBale;
        return Pick(art.Trees, variant);
    }

    /// <summary>A line across an up-heading road, centred on the marker, in its own coordinates.</summary>
    private static Vector2[] Across(float length) => new[] { new Vector2(-length / 2f, 0f), new Vector2(length / 2f, 0f) };

    private static void AddStraight(World world, SceneObject root, StraightPiece piece, float width, Sprite tile)
    {
        // Whole tiles, stretched a little to fit exactly, so a piece never pokes past its ends.
        float tileLength = tile.WorldSize.Y;
        // A piece of 11 with tiles of 4 gives 2.75, rounded to 3 tiles of about 3.67 each. The
        // minimum of 1 keeps a very short piece visible and the division below valid.
        int n = Math.Max(1, (int)MathF.Round(piece.Length / tileLength));
        float each = piece.Length / n;
        var dir = RoadDirection.Vector(piece.Heading);
        // A heading without an angle counts as 0, unrotated.
        float angle = CarController.HeadingOf(piece.Heading) ?? 0f;
        for (int i = 0; i < n; i++)
        {
            var o = world.CreateObject("asphalt", root);
            // Half a step is added because positions are tile centres: with tiles of 4 they lie 2,
            // 6 and 10 along the heading from the start.
            var c = piece.Start + dir * (each * (i + 0.5f));
            o.Transform.LocalPosition = new Vector3(c, 0f);
            o.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            // The extra 0.02 makes neighbouring tiles overlap slightly, so rounding cannot open a
            // visible gap between them.
            o.AddComponent(new SpriteRenderer { Sprite = tile, Size = new Vector2(width, each + 0.02f), SortingOrder = SurfaceOrder });
        }
    }

    private static void AddBorder(World world, SceneObject root, string name, IReadOnlyList<Vector2> points)
    {
        var o = world.CreateObject(name, root);
        o.Layer = BorderLayer;
        // The border object has no offset of its own, so the points remain in segment coordinates.
        o.AddComponent(new EdgeCollider2D { Points = points.ToArray() });
    }

    /// <summary>
    /// Rotation of the corner picture: it is painted for a road coming up and turning right, with the
    /// kerbs on the outer sides; other turns are that picture turned by quarter turns.
    /// </summary>
    private static float CornerAngle(int headingIn, int turn)
    {
        // Angles grow counter-clockwise. For a road heading up, at 0, a right turn gives 0 and a
        // left turn -90; for a heading of 90 they give 90 and 0. Any turn of 0 or less is treated
        // as left.
        float heading = CarController.HeadingOf(headingIn) ?? 0f;
        // A left turn has its outer kerbs ahead and to the right: the right-turn picture a quarter turn clockwise.
        return turn > 0 ? heading : heading - 90f;
    }
}
