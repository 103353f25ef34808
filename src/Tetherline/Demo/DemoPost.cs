using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;

namespace Tetherline.Demo;

/// <summary>A post beside the demo road: it joins the car's candidates while on screen.</summary>
public sealed class DemoPost : Behaviour
{
    public DemoCar? Car;
    public SpriteRenderer? Picture;
    public int TimesSeen;

    protected override void OnBecameVisible()
    {
        TimesSeen++;
        Car?.Candidates.Add(this);
    }

    protected override void OnBecameInvisible()
    {
        Car?.Candidates.Remove(this);
    }
}
