using Tetherline.Engine.Scene;

namespace Tetherline.Demo;

/// <summary>Keeps the demo's numbers line up to date.</summary>
public sealed class DemoStatsText : Behaviour
{
    public DemoScene? Scene;

    protected override void Update() => Scene?.RefreshStats();
}
