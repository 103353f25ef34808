using Tetherline.Engine.Scene;

namespace Tetherline.Tests.Engine;

/// <summary>Writes down the visibility reports its object hears, in order ("in" / "out").</summary>
public sealed class VisibilityRecorder : Behaviour
{
    public List<string> Reports { get; } = new();

    protected override void OnBecameVisible() => Reports.Add("in");

    protected override void OnBecameInvisible() => Reports.Add("out");
}
