/*
 * Builds a draw list from a small world and checks both which sprites are kept and the order they
 * come in.
 */
using System.Numerics;
using Tetherline.Desktop;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;

namespace Tetherline.Tests.Desktop;

public class DrawListTests
{
    [Fact]
    public void DrawsBackToFrontKeepingTiesInTheOrderTheyWereAdded()
    {
        var world = new World();
        var sprite = new Sprite("dot", new PixelImage(1, 1), Vector2.One);
        var names = new[] { "a", "b", "c", "d", "e", "off", "disabled", "far" };
        // Sorted by order with ties as added, this gives d (0), b and e (1), a and c (5). The last
        // three have the lowest order, so any that slipped through would show up first.
        var orders = new[] { 5, 1, 5, 0, 1, -3, -3, -3 };
        for (int i = 0; i < names.Length; i++)
        {
            var o = world.CreateObject(names[i]);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = orders[i];
        }
        world.Roots[5]!.SetActive(false);
        world.Roots[6]!.GetComponent<SpriteRenderer>()!.Enabled = false;
        // The view reaches only 5.625 units to each side of the origin, so x = 50 is well outside
        // it.
        world.Roots[7]!.Transform.Position = new Vector3(50f, 0f, 0f);

        var list = new DrawList();
        var view = new SceneView(Vector2.Zero, 0f, 10f, Viewport.Fit(540, 960));
        // Twice: the reused buffer must not keep anything from the first build.
        list.Build(world, view);
        list.Build(world, view);

        var drawn = new string[list.Count];
        for (int i = 0; i < list.Count; i++) drawn[i] = list[i].SceneObject.Name;
        Assert.Equal(new[] { "d", "b", "e", "a", "c" }, drawn);
    }
}
