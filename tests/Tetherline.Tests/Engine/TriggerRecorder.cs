using Tetherline.Engine.Physics;
using Tetherline.Engine.Scene;

namespace Tetherline.Tests.Engine;

/// <summary>Remembers every trigger contact its object hears, and at which tick.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public List<Collider2D> Others { get; } = new();
    public List<long> Frames { get; } = new();

    /// <summary>Optional reaction, run after the contact was written down.</summary>
    public Action<Collider2D>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider2D other)
    {
        Others.Add(other);
        Frames.Add(World.Frame);
        OnEnter?.Invoke(other);
    }
}
