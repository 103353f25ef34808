/*
 * Steers its body purely by velocity: Start sends it toward larger Y, and Update reverses it once
 * its position reaches MaxY or MinY.
 */
using System.Numerics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Scene;

namespace Tetherline.Bench;

/// <summary>Drives its body up and down a stretch of road, turning round at either end.</summary>
public sealed class RoadDriver : Behaviour
{
    public float Speed { get; set; } = 60f;
    public float MinY { get; set; }
    public float MaxY { get; set; } = 1000f;
    public int Contacts { get; private set; }

    private Body2D? _body;

    protected override void Start()
    {
        _body = GetComponent<Body2D>();
        _body!.Velocity = new Vector2(0f, Speed);
    }

    protected override void Update()
    {
        float y = Transform.Position.Y;
        var v = _body!.Velocity;
        // Testing direction as well as position limits the write to one per turn: at y 1001 with
        // velocity -60, neither branch runs.
        if (y >= MaxY && v.Y > 0f) _body.Velocity = new Vector2(0f, -Speed);
        else if (y <= MinY && v.Y < 0f) _body.Velocity = new Vector2(0f, Speed);
    }

    protected override void OnTriggerEnter(Collider2D other) => Contacts++;
}
