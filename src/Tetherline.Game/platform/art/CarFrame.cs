using System.Numerics;

namespace Tetherline.Game.platform.art;

/// <summary>
/// The measurements of one car body worked out from its <see cref="CarShape"/>: where the nose,
/// windscreen, roof and axles lie, in world units with the car's centre at the origin and the front up.
/// </summary>
internal sealed class CarFrame
{
    public CarFrame(CarShape shape)
    {
        Shape = shape;
        HalfLength = shape.Length / 2f;
        HalfWidth = shape.Width / 2f;
        Nose = HalfLength;
        Tail = -HalfLength;
        WindscreenFront = Nose - shape.Hood * shape.Length;
        CabinRear = WindscreenFront - shape.Cabin * shape.Length;
        float cabin = WindscreenFront - CabinRear;
        RoofFront = WindscreenFront - cabin * 0.32f;
        RoofRear = CabinRear + cabin * 0.2f;
        FrontAxle = shape.Wheelbase * HalfLength;
        RearAxle = -FrontAxle;
        BodyOnly = ArtShape.Body(Vector2.Zero, HalfWidth, HalfLength, shape.NoseRound, shape.TailRound, shape.NoseWidth, shape.TailWidth);
        var outline = BodyOnly;
        if (shape.Arches > 0f)
        {
            float ry = shape.WheelLength * 0.62f;
            var front = ArtShape.Ellipse(new Vector2(HalfWidthAt(FrontAxle) - 0.1f, FrontAxle), 0.1f + shape.Arches, ry);
            var rear = ArtShape.Ellipse(new Vector2(HalfWidthAt(RearAxle) - 0.1f, RearAxle), 0.1f + shape.Arches, ry);
            outline = outline.Union(front.Union(rear).WithMirror());
        }
        Outline = outline;
    }

    public CarShape Shape { get; }
    public float HalfLength { get; }
    public float HalfWidth { get; }
    public float Nose { get; }
    public float Tail { get; }
    public float WindscreenFront { get; }
    public float CabinRear { get; }
    public float RoofFront { get; }
    public float RoofRear { get; }
    public float FrontAxle { get; }
    public float RearAxle { get; }

    /// <summary>The body plan without the arches.</summary>
    public ArtShape BodyOnly { get; }

    /// <summary>The whole silhouette of the body, arches included.</summary>
    public ArtShape Outline { get; }

    /// <summary>Half the body's width at a height, following the same taper as the plan.</summary>
    public float HalfWidthAt(float y)
    {
        float s = Math.Clamp(MathF.Abs(y) / HalfLength, 0f, 1f);
        float end = y >= 0f ? Shape.NoseWidth : Shape.TailWidth;
        return HalfWidth * (1f - (1f - end) * s * s);
    }

    /// <summary>Half the body's width at a height with the rounded corners taken in, where the flank really is.</summary>
    public float EdgeAt(float y)
    {
        float r = y >= 0f ? Shape.NoseRound : Shape.TailRound;
        float into = MathF.Abs(y) - (HalfLength - r);
        float w = HalfWidthAt(y);
        return into <= 0f ? w : w - r + MathF.Sqrt(MathF.Max(0f, r * r - into * into));
    }

    /// <summary>
    /// Centre x of the right-hand tyres at an axle, set by the flank at the tyre's outer end, so a
    /// round nose or tail does not leave the tyre's corner sticking out.
    /// </summary>
    public float WheelX(float axle)
    {
        float outerEnd = axle + MathF.Sign(axle) * Shape.WheelLength * 0.35f;
        return MathF.Min(HalfWidthAt(axle), EdgeAt(outerEnd)) + Shape.Arches * 0.6f + Shape.WheelsOut - Shape.WheelWidth / 2f;
    }

    /// <summary>Where the right headlamp sits; the left one mirrors it.</summary>
    public Vector2 Headlamp => new(MathF.Max(0.12f, HalfWidthAt(Nose - 0.14f) - 0.3f), Nose - 0.13f);
}
