using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Bench;

/// <summary>Keeps the camera a little ahead of the car it follows.</summary>
public sealed class CameraFollow : Behaviour
{
    public SceneObject? Target { get; set; }

    protected override void Update()
    {
        var p = Target!.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + 4f, -10f);
    }
}
