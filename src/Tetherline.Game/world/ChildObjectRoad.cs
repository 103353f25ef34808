using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;

namespace Tetherline.Game.world;

/// <summary>A gem on the road; it registers with its segment, which brings it back when placed again.</summary>
public sealed class ChildObjectRoad : Behaviour
{
    public RoadController? MyRoad;
    public Collider2D? myBox;
    public SpriteRenderer? mySp;
    public object? myCauVuot;
    public object? mychildCauVuot;
    public Engine.Mathematics.Rgba colortemp;

    protected override void Awake()
    {
        if (MyRoad != null && !MyRoad.alldiamondchild.Contains(SceneObject)) MyRoad.alldiamondchild.Add(SceneObject);
    }
}
