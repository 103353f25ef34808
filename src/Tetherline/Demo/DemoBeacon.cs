/*
 * Counts half-second blinks in a routine begun by Start, and on each one swaps which lights of the
 * row are bright and which are dim.
 */
using System.Collections;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Timing;

namespace Tetherline.Demo;

/// <summary>Blinking lights on the start gantry, driven by a timed routine.</summary>
public sealed class DemoBeacon : Engine.Scene.Behaviour
{
    private readonly Wait _blink = new(0.5f);
    public readonly List<SpriteRenderer> Lights = new();
    public int Blinks;

    protected override void Start() => StartRoutine(Blink());

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return _blink;
            Blinks++;
            // After the first blink, light 0 gives 1 % 2 and dims, while light 1 gives 2 % 2 and
            // shines.
            for (int i = 0; i < Lights.Count; i++)
                Lights[i].Color = (i + Blinks) % 2 == 0 ? Rgba.White : Rgba.White.WithAlpha(0.15f);
        }
    }
}
