using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Scene;

namespace Tetherline.Demo;

/// <summary>Follows the car with a lead ahead of it and sways gently, so the view turns.</summary>
public sealed class DemoCamera : Behaviour
{
    public Transform? Target;
    public float Lead = 5f;

    protected override void Update()
    {
        if (Target == null) return;
        var p = Target.Position;
        var at = new Vector3(p.X * 0.35f, p.Y + Lead, -10f);
        // A lap restart jumps the car back; the camera jumps with it instead of sweeping the road.
        Transform.Position = Vector3.Distance(Transform.Position, at) > 30f ? at : GameMath.Lerp(Transform.Position, at, 0.2f);
        float sway = 6f * MathF.Sin((float)World.Time * 0.35f);
        Transform.EulerAngles = new Vector3(0f, 0f, sway);
    }
}
