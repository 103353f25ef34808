using System.Numerics;
using Tetherline.Engine.Physics;
using static Tetherline.Tests.Engine.PhysicsScenes;

namespace Tetherline.Tests.Engine;

public class PhysicsQueryTests
{
    private const int Gems = 1 << 9;
    private const int Deadly = 1 << 10;
    private const int Ends = 1 << 11;
    private const int Car = 1 << 13;

    // a: circle r 0.5 at the origin (layer 9); b: unit box at (0.6, 0) (layer 10);
    // c: a flat edge at y = 0.3 (layer 11); d: circle at (5, 0), switched off (layer 9);
    // e: unit box turned 45 degrees at (0, -3) (layer 10); f: moving car at (-4, 0) (layer 13).
    [Theory]
    [InlineData(0f, 0f, 0.1f, Gems, "a")]
    [InlineData(0f, 0f, 0.2f, Deadly, "b")]
    [InlineData(0f, 0f, 0.05f, Deadly, null)]          // b starts at x = 0.1
    [InlineData(0f, 0f, 0.2f, Gems | Deadly, "a")]     // both overlap: the one added first
    [InlineData(0f, 0.3f, 0.01f, Ends, "c")]
    [InlineData(0f, 0.25f, 0.04f, Ends, null)]
    [InlineData(5f, 0f, 1f, Gems, null)]               // only the switched-off circle is there
    [InlineData(0.6f, -2.4f, 0.1f, Deadly, null)]      // inside the turned box's bounds, outside the box
    [InlineData(0f, -2.4f, 0.1f, Deadly, "e")]         // its top corner reaches y = -2.29
    [InlineData(-4f, 0f, 0.5f, Car, "f")]
    [InlineData(3f, 0f, 0.5f, -1, null)]
    [InlineData(0f, 0f, 8f, ~Gems, "b")]
    public void OverlapCircleFindsTheFirstColliderInTheMask(float x, float y, float radius, int mask, string? expected)
    {
        var w = NewWorld();
        Still(w, "a", Vector2.Zero, "circle", 9);
        Still(w, "b", new Vector2(0.6f, 0f), "box", 10);
        var c = Still(w, "c", Vector2.Zero, "bar", 11);
        c.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        c.Transform.Position = new Vector3(0f, 0.3f, 0f);
        Still(w, "d", new Vector2(5f, 0f), "circle", 9).GetComponent<Collider2D>()!.Enabled = false;
        Still(w, "e", new Vector2(0f, -3f), "box", 10).Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        Moving(w, "f", new Vector2(-4f, 0f), Vector2.Zero, "car", 13);

        var hit = w.Physics.OverlapCircle(new Vector2(x, y), radius, mask);
        Assert.Equal(expected, hit?.SceneObject.Name);
    }

    [Fact]
    public void OverlapCircleSeesObjectsWhereTheyWereJustPlaced()
    {
        var w = NewWorld();
        var gem = Still(w, "gem", Vector2.Zero, "circle", 9);
        Assert.NotNull(w.Physics.OverlapCircle(Vector2.Zero, 0.1f, Gems));
        gem.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.Null(w.Physics.OverlapCircle(Vector2.Zero, 0.1f, Gems));
        Assert.NotNull(w.Physics.OverlapCircle(new Vector2(20f, 0f), 0.1f, Gems));
        gem.SetActive(false);
        Assert.Null(w.Physics.OverlapCircle(new Vector2(20f, 0f), 0.1f, Gems));
    }
}
