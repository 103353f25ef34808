using Tetherline.Engine.Physics;
using Tetherline.Engine.Scene;

namespace Tetherline.Tests.Engine;

/// <summary>Counts trigger and visibility reports without keeping anything (so it allocates nothing).</summary>
public sealed class EventCounter : Behaviour
{
    public int Contacts { get; private set; }
    public int Shown { get; private set; }
    public int Hidden { get; private set; }

    protected override void OnTriggerEnter(Collider2D other) => Contacts++;

    protected override void OnBecameVisible() => Shown++;

    protected override void OnBecameInvisible() => Hidden++;
}
