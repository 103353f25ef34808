/*
 * Turns a car look into two sprites, the car from above and its night beams, by filling
 * distance-field shapes on an ArtCanvas. Paint derives a CarFrame with the car's measurements,
 * lays the shadow, and hands over to one painter per body style; these call the shared part
 * painters below. Later fills cover earlier ones, so the order of calls is the stacking order from
 * the ground up. PaintBodyShell returns the painted area, and stripes, lamps and two-tone bands
 * are clipped to it so that the dark rim stays visible. Nothing is kept between calls except the
 * two resolutions, and no random source is used.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;

namespace Tetherline.Game.platform.art;

/// <summary>
/// Paints a car seen from above from its <see cref="CarLook"/>: a soft shadow, tyres, the body with
/// a dark rim and a lit centre, stripes, glass and roof, lamps and add-ons, pointing up. Every car
/// shares one canvas size, so the game can place any of them the same way. The night beams come as
/// a second picture that pivots on the car's centre as well. The same look always gives the same pixels.
/// </summary>
public sealed class CarArtist
{
    /// <summary>World size of every car picture; the largest body fits with its shadow.</summary>
    public const float CanvasWidth = 2.5f;
    /// <summary>
    /// The canvas is centred on the origin, so a car has 1.25 units to each side and 2.25 ahead and
    /// behind. At the default 48 pixels per unit the picture is 120 by 216 pixels. The shadow needs
    /// part of that margin, see PaintShadow.
    /// </summary>
    public const float CanvasLength = 4.5f;

    /// <summary>World size of the beam picture, which starts at the car's centre and reaches ahead.</summary>
    public const float BeamWidth = 6.4f;
    /// <summary>
    /// The longest cone ends 6.55 units past the nose and its soft edge adds about 0.69, so a nose
    /// at 2.25, the edge of the car canvas, still needs just 9.49 of these 10 units.
    /// </summary>
    public const float BeamLength = 10f;

    public const float DefaultPixelsPerUnit = 48f;
    /// <summary>
    /// Beams are blurred shapes without fine detail, so a quarter of the car's resolution is
    /// enough: 6.4 by 10 units becomes 77 by 120 pixels.
    /// </summary>
    public const float DefaultBeamPixelsPerUnit = 12f;

    private static readonly Rgba Tyre = Rgba.Parse("#1B1C21");
    private static readonly Rgba Tread = Rgba.Parse("#3A3C44");
    /// <summary>
    /// Translucent, so overlapping shadow shapes have to be joined before filling, or the overlap
    /// would come out darker.
    /// </summary>
    private static readonly Rgba Shadow = new(0f, 0f, 0f, 0.42f);
    private static readonly Rgba Glare = new(1f, 1f, 1f, 0.28f);
    private static readonly Rgba Metal = Rgba.Parse("#5B616B");
    private static readonly Rgba Dark = Rgba.Parse("#23252B");
    private static readonly Rgba PoliceRed = Rgba.Parse("#FF2430");
    private static readonly Rgba PoliceBlue = Rgba.Parse("#1E5BFF");
    private static readonly Rgba Amber = Rgba.Parse("#FFAE1A");

    public CarArtist(float pixelsPerUnit = DefaultPixelsPerUnit, float beamPixelsPerUnit = DefaultBeamPixelsPerUnit)
    {
        // Checked here, before any canvas exists, so a bad beam resolution fails at construction
        // and not halfway through Paint.
        if (pixelsPerUnit <= 0f || beamPixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "resolutions must be above zero");
        PixelsPerUnit = pixelsPerUnit;
        BeamPixelsPerUnit = beamPixelsPerUnit;
    }

    public float PixelsPerUnit { get; }
    public float BeamPixelsPerUnit { get; }

    /// <summary>
    /// The shadow goes down before the style painter because the whole car has to cover it. A style
    /// word without a case of its own is painted as a closed car.
    /// </summary>
    public CarSprites Paint(CarLook look)
    {
        var frame = new CarFrame(look.Shape);
        var canvas = ArtCanvas.Centred(new Vector2(CanvasWidth, CanvasLength), PixelsPerUnit);
        PaintShadow(canvas, frame);
        switch (look.Shape.Style)
        {
            case "pickup": PaintPickup(canvas, frame, look); break;
            case "truck": PaintTruck(canvas, frame, look); break;
            case "buggy": PaintBuggy(canvas, frame, look); break;
            case "formula": PaintFormula(canvas, frame, look); break;
            default: PaintClosed(canvas, frame, look); break;
        }
        // The index is padded to two digits: index 3 with the name taxi gives car-03-taxi, and the
        // beam sprite becomes car-03-taxi-lights.
        string name = $"car-{look.Index:00}-{look.Name}";
        // The one-argument ToSprite pivots on the world origin, here (1.25, 2.25) / (2.5, 4.5) =
        // (0.5, 0.5), the middle of the picture. PaintBeams pivots on the same world point, so
        // both sprites line up when placed at one position.
        return new CarSprites(canvas.ToSprite(name), PaintBeams(frame, look, name + "-lights"));
    }

    /// <summary>
    /// The outline is grown by 0.05, moved right and down, and blurred by 0.15 to either side of
    /// its edge. It therefore reaches 0.05 + 0.07 + 0.15 = 0.27 past the right flank and 0.05 +
    /// 0.11 + 0.15 = 0.31 behind the tail, which a larger body must leave free on the canvas.
    /// </summary>
    private static void PaintShadow(ArtCanvas c, CarFrame f)
    {
        var body = f.Outline;
        // The 0.1 limit and the rear scale of 1.1 repeat the values in PaintTyres; change them
        // together or the shadow no longer matches the tyres.
        if (f.Shape.WheelsOut > 0.1f)
        {
            // Open wheels throw their own shadow.
            var wheels = WheelBox(f, f.FrontAxle, 1f).Union(WheelBox(f, f.RearAxle, 1.1f)).WithMirror();
            // Joined into one shape so body and wheels are filled in a single pass and the shadow
            // keeps one even tone.
            body = body.Union(wheels);
        }
        c.Fill(body.Inflate(0.05f).Move(new Vector2(0.07f, -0.11f)), Shadow, 0.3f);
    }

    // ---- body styles ----

    private static void PaintClosed(ArtCanvas c, CarFrame f, CarLook look)
    {
        // Tyres come before the shell, which hides their inner parts. Two-tone paint precedes the
        // stripes so that stripes run across the doors, and the scoop follows the stripes so that
        // it sits on top of them.
        PaintTyres(c, f);
        var body = PaintBodyShell(c, f, f.Outline, look);
        PaintTwoTone(c, f, body, look);
        var stripes = Stripes(f, look, body);
        if (stripes != null) c.Fill(stripes, look.Secondary);
        if (look.Extras.HoodScoop) PaintHoodScoop(c, f, look);
        PaintLamps(c, f, body, look);
        PaintMirrors(c, f, look);
        // A convertible takes the other branch, so the sunroof, rack, light bar and roof sign,
        // which PaintGlassAndRoof draws, do not appear on it.
        if (look.Roof.Convertible) PaintOpenTop(c, f, look);
        else PaintGlassAndRoof(c, f, look, stripes);
        if (look.Extras.Spoiler) PaintSpoiler(c, f, look);
    }

    private static void PaintPickup(ArtCanvas c, CarFrame f, CarLook look)
    {
        PaintTyres(c, f);
        var body = PaintBodyShell(c, f, f.Outline, look);
        PaintTwoTone(c, f, body, look);
        // Bed is a fraction of the car's length measured from the tail: with Tail -1.8, Length 3.6
        // and Bed 0.4 the bed ends at -1.8 + 1.44 = -0.36.
        float bedFront = f.Tail + f.Shape.Bed * f.Shape.Length;
        var stripes = Stripes(f, look, body);
        // Keeps the stripes on the cab and hood by cutting them at the front of the bed. The 9s
        // lie far outside the canvas and act as no limit on the other three sides.
        if (stripes != null) c.Fill(stripes.Intersect(ArtShape.Rect(-9f, bedFront, 9f, 9f)), look.Secondary);
        PaintLamps(c, f, body, look);
        PaintMirrors(c, f, look);
        PaintGlassAndRoof(c, f, look, stripes);
        // Open bed: a dark floor with ribs inside the walls, a gap behind the cab, the tailgate left in paint.
        float wall = 0.09f;
        // The width is taken at the front of the bed, and the cut with the inset body keeps a wall
        // of paint where the sides draw in toward the tail. Starting 0.13 ahead of the tail leaves
        // the lamps free: with TailRound 0 they end at Tail + 0.125.
        var floor = ArtShape.Rect(-f.HalfWidthAt(bedFront) + wall, f.Tail + 0.13f, f.HalfWidthAt(bedFront) - wall, bedFront - 0.02f).Intersect(body.Inflate(-wall));
        var floorColour = ArtColour.Darker(ArtColour.Mix(look.Body, Metal, 0.5f), 0.45f);
        c.Fill(floor, floorColour);
        // Five ribs at x = -0.28, -0.14, 0, 0.14 and 0.28; on a narrow bed the cut with the floor
        // drops whatever would land on the walls.
        for (int i = -2; i <= 2; i++)
        {
            float x = i * 0.14f;
            c.Fill(ArtShape.Capsule(new Vector2(x, f.Tail + 0.2f), new Vector2(x, bedFront - 0.1f), 0.025f).Intersect(floor), ArtColour.Lighter(floorColour, 0.18f));
        }
        // Painted after the cab so that this thin dark strip separates the cab from the bed.
        c.Fill(ArtShape.Rect(-f.HalfWidthAt(bedFront), bedFront, f.HalfWidthAt(bedFront), bedFront + 0.045f).Intersect(body), ArtColour.Darker(look.Body, 0.45f));
        if (look.Extras.Spoiler) PaintSpoiler(c, f, look);
    }

    /// <summary>
    /// The truck is built from two bodies, a short cab and a cargo box, instead of the frame's
    /// single outline, which serves just its shadow here. The box must come after the cab because
    /// it overlaps the cab's rear end.
    /// </summary>
    private static void PaintTruck(ArtCanvas c, CarFrame f, CarLook look)
    {
        float boxFront = f.Tail + f.Shape.Bed * f.Shape.Length;
        PaintTyres(c, f);
        // A second rear axle under the cargo box.
        var axle2 = WheelBox(f, f.RearAxle + f.Shape.WheelLength + 0.06f, 1f).WithMirror();
        c.Fill(axle2, Tyre);
        // The cab: its own short body at the front.
        float cabHalf = (f.Nose - boxFront + 0.25f) / 2f;
        // The cab runs from the nose to 0.25 behind the front of the box, so no gap can show
        // between them. With Nose 1.9 and boxFront 0.9, cabHalf is 0.625, the centre is 1.275 and
        // the rear end is 0.65.
        var cab = ArtShape.Body(new Vector2(0f, f.Nose - cabHalf), f.HalfWidth * 0.97f, cabHalf, f.Shape.NoseRound, 0.1f, f.Shape.NoseWidth, 1f);
        var cabBody = PaintBodyShell(c, f, cab, look);
        var stripes = Stripes(f, look, cabBody);
        if (stripes != null) c.Fill(stripes, look.Secondary);
        PaintLamps(c, f, cabBody, look);
        PaintMirrors(c, f, look);
        PaintGlassAndRoof(c, f, look, stripes);
        // Cargo box, taller than the cab, so it sits over it with a rim and roof ribs.
        var box = ArtShape.Box(new Vector2(0f, (boxFront + f.Tail) / 2f), new Vector2(f.HalfWidth + 0.02f, (boxFront - f.Tail) / 2f), 0.06f);
        // The shadow also falls forward of the box edge through its blur, which darkens the back
        // of the cab and makes the box look higher.
        c.Fill(box.Move(new Vector2(0.04f, -0.06f)), new Rgba(0f, 0f, 0f, 0.3f), 0.12f);
        c.Fill(box, ArtColour.Darker(look.Secondary, 0.3f));
        var lid = box.Inflate(-0.05f);
        c.Fill(lid, look.Secondary);
        c.Fill(lid.Inflate(-0.2f), ArtColour.Lighter(look.Secondary, 0.12f), 0.3f);
        // Ribs start 0.3 from the tail and stop short of the front edge. A box 2 units long gets
        // five, at 0.3, 0.64, 0.98, 1.32 and 1.66 from the tail.
        for (float y = f.Tail + 0.3f; y < boxFront - 0.15f; y += 0.34f)
            c.Fill(ArtShape.Rect(-f.HalfWidth + 0.06f, y - 0.02f, f.HalfWidth - 0.06f, y + 0.02f), ArtColour.Darker(look.Secondary, 0.14f));
        // A band of the body colour down the box's sides ties it to the cab.
        c.Fill(ArtShape.Rect(f.HalfWidth - 0.14f, f.Tail + 0.12f, f.HalfWidth - 0.06f, boxFront - 0.12f).WithMirror(), look.Body);
        // PaintLamps has clipped the tail lamps to the cab, and the box has since been painted
        // over the rear, so they are laid again here, clipped to the box.
        PaintTailLamps(c, f, box, look);
        if (look.Extras.Spoiler) PaintSpoiler(c, f, look);
    }

    private static void PaintBuggy(ArtCanvas c, CarFrame f, CarLook look)
    {
        // Suspension arms first, so the tyres and the tub cover their ends.
        foreach (float axle in new[] { f.FrontAxle, f.RearAxle })
        {
            // The arms run from the centre line to the wheel's middle and are mirrored, so one
            // side's coordinates serve both.
            float wx = f.WheelX(axle);
            c.Fill(ArtShape.Capsule(new Vector2(0f, axle + 0.08f), new Vector2(wx, axle), 0.04f).WithMirror(), Metal);
            c.Fill(ArtShape.Capsule(new Vector2(0f, axle - 0.1f), new Vector2(wx, axle), 0.035f).WithMirror(), Metal);
        }
        PaintTyres(c, f);
        var body = PaintBodyShell(c, f, f.Outline, look);
        var stripes = Stripes(f, look, body);
        if (stripes != null) c.Fill(stripes, look.Secondary);
        PaintLamps(c, f, body, look);
        // Engine at the back, open to the sky.
        float engineY = f.Tail + 0.38f;
        // The engine covers Tail + 0.16 to Tail + 0.6, which keeps it ahead of the tail lamps
        // painted just before.
        c.Fill(ArtShape.Box(new Vector2(0f, engineY), new Vector2(0.3f, 0.22f), 0.06f), Metal);
        c.Fill(ArtShape.Box(new Vector2(0f, engineY), new Vector2(0.22f, 0.15f), 0.04f), ArtColour.Darker(Metal, 0.3f));
        c.Fill(ArtShape.Circle(new Vector2(0.14f, f.Tail + 0.12f), 0.06f).WithMirror(), Dark);
        // Seat and driver inside the cage.
        float seatY = (f.WindscreenFront + f.CabinRear) / 2f;
        c.Fill(ArtShape.Box(new Vector2(0f, seatY - 0.05f), new Vector2(0.3f, 0.36f), 0.12f), Dark);
        // The helmet has to stand out from the cage, which is painted in the secondary colour over
        // it. A bright secondary such as white (brightness 1) gives a helmet in darkened body
        // colour; a dark one gives a white helmet.
        PaintDriver(c, new Vector2(0f, seatY + 0.12f), ArtColour.Brightness(look.Secondary) > 0.5f ? ArtColour.Darker(look.Body, 0.2f) : Rgba.White);
        // Roll cage: a hoop round the seat and a bar behind the driver, in the detail colour.
        float cageHalfW = MathF.Min(f.HalfWidth - 0.1f, 0.45f);
        // Sits 30 percent of the way forward from the rear of the cabin: with the rear at -0.6 and
        // the windscreen at 0.4 the bar is at -0.3.
        float barY = f.CabinRear + (f.WindscreenFront - f.CabinRear) * 0.3f;
        // The tubes are joined into one shape before filling. Filled one by one, their dark edges
        // would cut across each other at the joints and the shadow would double up there.
        var cage = ArtShape.Capsule(new Vector2(cageHalfW, f.WindscreenFront), new Vector2(cageHalfW, f.CabinRear), 0.05f).WithMirror()
            .Union(ArtShape.Capsule(new Vector2(-cageHalfW, f.WindscreenFront), new Vector2(cageHalfW, f.WindscreenFront), 0.05f))
            .Union(ArtShape.Capsule(new Vector2(-cageHalfW, f.CabinRear), new Vector2(cageHalfW, f.CabinRear), 0.05f))
            .Union(ArtShape.Capsule(new Vector2(-cageHalfW, barY), new Vector2(cageHalfW, barY), 0.045f))
            .Union(ArtShape.Capsule(new Vector2(cageHalfW, f.CabinRear), new Vector2(0f, barY), 0.035f).WithMirror());
        c.Fill(cage.Move(new Vector2(0.03f, -0.05f)), new Rgba(0f, 0f, 0f, 0.35f), 0.05f);
        c.Fill(cage.Inflate(0.015f), ArtColour.Darker(look.Secondary, 0.45f));
        c.Fill(cage, look.Secondary);
        // Bull bar at the nose.
        c.Fill(ArtShape.Capsule(new Vector2(-f.HalfWidthAt(f.Nose) * 0.8f, f.Nose + 0.02f), new Vector2(f.HalfWidthAt(f.Nose) * 0.8f, f.Nose + 0.02f), 0.045f), Metal);
        // There is no roof here, so the bar sits on the front hoop and takes the cage's half width
        // in place of a roof's.
        if (look.Extras.LightBar != "none") PaintLightBar(c, new Vector2(0f, f.WindscreenFront), cageHalfW, look.Extras.LightBar);
        if (look.Extras.Spoiler) PaintSpoiler(c, f, look);
    }

    /// <summary>
    /// Paints its own nose, pods and tail cone instead of the frame's outline, and does not read
    /// look.Extras, so spoilers, light bars and roof signs have no effect on this style.
    /// </summary>
    private static void PaintFormula(ArtCanvas c, CarFrame f, CarLook look)
    {
        float front = f.FrontAxle, rear = f.RearAxle;
        // Two arms per wheel, all in one shape, painted before the tyres and the body because
        // those cover the ends.
        var arms = ArtShape.Capsule(new Vector2(0f, front + 0.1f), new Vector2(f.WheelX(front), front), 0.03f)
            .Union(ArtShape.Capsule(new Vector2(0f, front - 0.12f), new Vector2(f.WheelX(front), front), 0.03f))
            .Union(ArtShape.Capsule(new Vector2(0f, rear + 0.1f), new Vector2(f.WheelX(rear), rear), 0.03f))
            .Union(ArtShape.Capsule(new Vector2(0f, rear - 0.1f), new Vector2(f.WheelX(rear), rear), 0.03f)).WithMirror();
        c.Fill(arms, Dark);
        PaintTyres(c, f);
        // Nose cone and sidepods from the body plan; the wings across the ends in the detail colour.
        var nose = ArtShape.Body(new Vector2(0f, (f.Nose + 0.1f) / 2f), f.HalfWidth * 0.34f, (f.Nose - 0.1f) / 2f, 0.1f, 0.1f, 0.55f, 1f);
        // The pods have a fixed place and length, from y = -0.97 to 0.47, so they overlap the nose
        // piece, which starts at 0.1. Just their width follows the frame.
        var pods = ArtShape.Body(new Vector2(0f, -0.25f), f.HalfWidth, 0.72f, 0.3f, 0.25f, 0.55f, 0.5f);
        // Reaches from 0.45 ahead of the rear axle to 0.25 behind the tail. With the axle at -1.2
        // and Tail -1.8 it spans -2.05 to -0.75 and so overlaps the pods, which end at -0.97.
        var tailCone = ArtShape.Body(new Vector2(0f, (rear + f.Tail) / 2f + 0.1f), f.HalfWidth * 0.3f, (rear - f.Tail) / 2f + 0.35f, 0.12f, 0.1f, 1f, 0.7f);
        // Joining the three parts first gives one rim round the whole body, with no dark seams
        // where they meet.
        var body = PaintBodyShell(c, f, nose.Union(pods).Union(tailCone), look);
        var stripes = Stripes(f, look, body);
        if (stripes != null) c.Fill(stripes, look.Secondary);
        // Air intakes on the pods.
        c.Fill(ArtShape.Box(new Vector2(f.HalfWidth * 0.62f, 0.33f), new Vector2(0.1f, 0.05f), 0.04f).WithMirror(), Dark);
        // Cockpit and driver.
        float cockpitY = 0.25f;
        // Two ellipses, the inner one smaller and darker, leave a rim round the opening; the
        // driver has to follow them.
        c.Fill(ArtShape.Ellipse(new Vector2(0f, cockpitY), 0.2f, 0.36f), ArtColour.Darker(look.Body, 0.5f));
        c.Fill(ArtShape.Ellipse(new Vector2(0f, cockpitY - 0.02f), 0.15f, 0.3f), Dark);
        PaintDriver(c, new Vector2(0f, cockpitY + 0.02f), look.Secondary);
        // Front wing with end plates, rear wing on its pylon.
        float wingHalf = f.WheelX(front) + f.Shape.WheelWidth * 0.5f;
        var frontWing = ArtShape.Box(new Vector2(0f, f.Nose - 0.08f), new Vector2(wingHalf, 0.09f), 0.04f);
        c.Fill(frontWing.Move(new Vector2(0.04f, -0.05f)), new Rgba(0f, 0f, 0f, 0.3f), 0.06f);
        c.Fill(frontWing, ArtColour.Darker(look.Secondary, 0.4f));
        c.Fill(frontWing.Inflate(-0.03f), look.Secondary);
        c.Fill(ArtShape.Box(new Vector2(wingHalf - 0.03f, f.Nose - 0.08f), new Vector2(0.035f, 0.13f), 0.02f).WithMirror(), Dark);
        float rearHalf = f.HalfWidth * 0.72f;
        var rearWing = ArtShape.Box(new Vector2(0f, f.Tail + 0.14f), new Vector2(rearHalf, 0.13f), 0.04f);
        // The wings are built in layers from below: offset shadow, dark full shape, then the inset
        // colour, so the dark layer remains as an outline.
        c.Fill(rearWing.Move(new Vector2(0.05f, -0.07f)), new Rgba(0f, 0f, 0f, 0.35f), 0.08f);
        c.Fill(rearWing, ArtColour.Darker(look.Secondary, 0.4f));
        c.Fill(rearWing.Inflate(-0.035f), look.Secondary);
        c.Fill(ArtShape.Rect(-rearHalf + 0.05f, f.Tail + 0.12f, rearHalf - 0.05f, f.Tail + 0.15f), ArtColour.Darker(look.Secondary, 0.25f));
        c.Fill(ArtShape.Box(new Vector2(rearHalf - 0.02f, f.Tail + 0.14f), new Vector2(0.04f, 0.16f), 0.02f).WithMirror(), Dark);
        // Rain light in the middle of the tail.
        c.Fill(ArtShape.Box(new Vector2(0f, f.Tail + 0.02f), new Vector2(0.07f, 0.03f), 0.02f), look.Lights.Tail);
    }

    // ---- parts ----

    private static ArtShape WheelBox(CarFrame f, float axle, float scale) =>
        ArtShape.Box(new Vector2(f.WheelX(axle), axle), new Vector2(f.Shape.WheelWidth / 2f, f.Shape.WheelLength / 2f * scale), MathF.Min(0.08f, f.Shape.WheelWidth * 0.35f));

    /// <summary>
    /// Closed cars get plain dark tyres, as the body hides most of them. Wheels that stand out by
    /// more than 0.1 also get tread, a pale centre strip and rears 10 percent longer.
    /// </summary>
    private static void PaintTyres(ArtCanvas c, CarFrame f)
    {
        bool open = f.Shape.WheelsOut > 0.1f;
        // Racing and off-road rears are a touch bigger.
        float rearScale = open ? 1.1f : 1f;
        var tyres = WheelBox(f, f.FrontAxle, 1f).Union(WheelBox(f, f.RearAxle, rearScale)).WithMirror();
        c.Fill(tyres, Tyre);
        if (!open) return;
        // Tread blocks and a hub on open wheels.
        foreach (float axle in new[] { f.FrontAxle, f.RearAxle })
        {
            // The sign of y tells the axles apart, which relies on the rear axle lying behind the
            // car's centre and the front one not.
            float half = f.Shape.WheelLength / 2f * (axle < 0f ? rearScale : 1f);
            float wx = f.WheelX(axle);
            var tyre = WheelBox(f, axle, axle < 0f ? rearScale : 1f).WithMirror();
            // Blocks 0.045 deep repeat each 0.11. With half = 0.3 they start at -0.24, -0.13,
            // -0.02, 0.09 and 0.2 from the axle. The cut with the slightly shrunken tyre rounds
            // the end blocks and leaves a dark edge.
            for (float y = axle - half + 0.06f; y < axle + half - 0.03f; y += 0.11f)
                c.Fill(ArtShape.Rect(wx - f.Shape.WheelWidth / 2f, y, wx + f.Shape.WheelWidth / 2f, y + 0.045f).WithMirror().Intersect(tyre.Inflate(-0.015f)), Tread);
            c.Fill(ArtShape.Rect(wx - 0.03f, axle - half * 0.55f, wx + 0.03f, axle + half * 0.55f).WithMirror(), new Rgba(1f, 1f, 1f, 0.12f));
        }
    }

    /// <summary>The painted shell: a dark rim, the paint, and a lighter soft centre that gives it volume. Returns the painted area.</summary>
    private static ArtShape PaintBodyShell(ArtCanvas c, CarFrame f, ArtShape outline, CarLook look)
    {
        // The rim is the full outline in a darker shade, later covered except at its edge. Very
        // dark paint is darkened more, since 38 percent off near black would hardly show: a grey
        // of 0.1 gives 0.04, while white gives 0.62.
        c.Fill(outline, ArtColour.Darker(look.Body, ArtColour.Brightness(look.Body) < 0.2f ? 0.6f : 0.38f));
        // The inset of 0.045 is the width of the visible rim, about two pixels at the default
        // resolution. Callers clip details to this shape, so the rim survives them.
        var paint = outline.Inflate(-0.045f);
        c.Fill(paint, look.Body);
        // The blur reaches 0.15 to either side of an edge set 0.2 in, so the light centre fades
        // out 0.05 before the paint ends.
        c.Fill(paint.Inflate(-0.2f), ArtColour.Lighter(look.Body, 0.14f).WithAlpha(0.8f), 0.3f);
        // A gloss streak down the left flank catches the light.
        var streak = ArtShape.Capsule(new Vector2(-f.HalfWidth * 0.55f, f.Nose * 0.65f), new Vector2(-f.HalfWidth * 0.55f, f.Tail * 0.6f), 0.05f).Intersect(paint.Inflate(-0.1f));
        c.Fill(streak, new Rgba(1f, 1f, 1f, 0.16f), 0.08f);
        return paint;
    }

    private static void PaintTwoTone(ArtCanvas c, CarFrame f, ArtShape body, CarLook look)
    {
        // Doors is optional; without a door colour the body keeps one tone and gets no shut lines.
        if (look.Doors is not { } doors) return;
        var band = ArtShape.Rect(-9f, f.CabinRear - 0.12f, 9f, f.WindscreenFront + 0.08f).Intersect(body);
        c.Fill(band, doors);
        // Door shut lines.
        float mid = (f.WindscreenFront + f.CabinRear) / 2f;
        // The line crosses the full width, but the glass and roof painted afterwards hide its
        // middle, so it shows at the flanks.
        c.Fill(ArtShape.Rect(-9f, mid - 0.012f, 9f, mid + 0.012f).Intersect(body), ArtColour.Darker(doors, 0.3f));
    }

    /// <summary>The stripe bands of the look, clipped to the paint; none for plain paint.</summary>
    private static ArtShape? Stripes(CarFrame f, CarLook look, ArtShape body)
    {
        // The bands run one unit past both ends, so their visible ends come from the cut with the
        // body and follow its curve.
        float top = f.Nose + 1f, bottom = f.Tail - 1f;
        // A word without a case gives null, which callers take as no stripes. With a half width of
        // 0.8, centre spans -0.16 to 0.16 and double covers 0.08 to 0.256 on both sides.
        ArtShape? bands = look.Stripes switch
        {
            "centre" => ArtShape.Rect(-f.HalfWidth * 0.2f, bottom, f.HalfWidth * 0.2f, top),
            "double" => ArtShape.Rect(f.HalfWidth * 0.1f, bottom, f.HalfWidth * 0.32f, top).WithMirror(),
            "side" => SideStripe(f),
            "chequer" => Chequer(f),
            _ => null,
        };
        return bands?.Intersect(body);
    }

    private static ArtShape SideStripe(CarFrame f)
    {
        // Leaves 12 percent of the car's length free at either end.
        float y0 = f.Tail + f.Shape.Length * 0.12f, y1 = f.Nose - f.Shape.Length * 0.12f;
        // The outer edge is straight, set from the width at the middle, while the inner edge
        // follows the width at the ends. With 0.8 at the middle and 0.75 at both ends the band
        // spans 0.55 to 0.72; Stripes cuts off what passes the body.
        float x = f.HalfWidthAt(0f);
        var band = ArtShape.Polygon(
            new Vector2(f.HalfWidthAt(y0) - 0.2f, y0), new Vector2(x - 0.08f, y0), new Vector2(x - 0.08f, y1), new Vector2(f.HalfWidthAt(y1) - 0.2f, y1));
        return band.WithMirror();
    }

    private static ArtShape Chequer(CarFrame f)
    {
        float y0 = f.CabinRear - 0.1f, y1 = f.WindscreenFront + 0.05f;
        float cell = 0.11f;
        float xo = f.HalfWidthAt(0f);
        ArtShape? squares = null;
        int row = 0;
        // Whole rows only; the 0.001 forgives rounding in the repeated addition. A span of 0.5
        // holds four rows of 0.11, as a fifth would need 0.55.
        for (float y = y0; y + cell <= y1 + 0.001f; y += cell, row++)
        for (int col = 0; col < 2; col++)
        {
            // Keeps one square per row, alternating between the outer column (even rows) and the
            // inner one (odd rows).
            if ((row + col) % 2 != 0) continue;
            float x = xo - 0.05f - (col + 1) * cell;
            var sq = ArtShape.Rect(x, y, x + cell, y + cell);
            squares = squares == null ? sq : squares.Union(sq);
        }
        // The span is the cabin's length plus 0.15, more than one cell, so squares is set as long
        // as the windscreen lies ahead of the cabin's rear.
        return squares!.WithMirror();
    }

    private static void PaintHoodScoop(ArtCanvas c, CarFrame f, CarLook look)
    {
        // Halfway between nose and windscreen, so the scoop follows the length of the hood.
        float y = (f.Nose + f.WindscreenFront) / 2f;
        var scoop = ArtShape.Box(new Vector2(0f, y), new Vector2(0.2f, 0.24f), 0.08f);
        c.Fill(scoop.Move(new Vector2(0.02f, -0.04f)), new Rgba(0f, 0f, 0f, 0.3f), 0.06f);
        c.Fill(scoop, ArtColour.Darker(look.Body, 0.25f));
        c.Fill(scoop.Inflate(-0.03f), ArtColour.Lighter(look.Body, 0.1f));
        c.Fill(ArtShape.Box(new Vector2(0f, y + 0.14f), new Vector2(0.13f, 0.05f), 0.03f), Dark);
    }

    private static void PaintLamps(ArtCanvas c, CarFrame f, ArtShape body, CarLook look)
    {
        var lamp = f.Headlamp;
        // Capped at 80 percent of the lamp's distance from the centre line, so the mirrored pair
        // cannot meet: a lamp at x = 0.15 gets a radius of 0.12 and stops 0.03 short of the
        // middle.
        float rx = MathF.Min(0.19f, lamp.X * 0.8f);
        // The cut with the inset paint makes the lamps follow the nose's curve and leaves a line
        // of body colour outside them.
        var heads = ArtShape.Ellipse(lamp, rx, MathF.Min(0.095f, rx * 0.6f)).WithMirror().Intersect(body.Inflate(-0.02f));
        c.Fill(heads.Inflate(0.025f), ArtColour.Darker(look.Body, 0.5f));
        c.Fill(heads, look.Lights.Head);
        c.Fill(ArtShape.Circle(lamp + new Vector2(-rx * 0.25f, 0.01f), rx * 0.24f).WithMirror(), Rgba.White);
        PaintTailLamps(c, f, body, look);
    }

    private static void PaintTailLamps(ArtCanvas c, CarFrame f, ArtShape body, CarLook look)
    {
        // A round tail pulls the lamps in from the corners.
        float y = f.Tail + 0.06f + f.Shape.TailRound * 0.12f;
        // With a half width of 0.8 there and TailRound 0.3, x is 0.8 - 0.2 - 0.105 = 0.495. At the
        // lower limit of 0.14 the lamps, 0.17 to either side, overlap on the centre line and read
        // as one bar.
        float x = MathF.Max(0.14f, f.HalfWidthAt(f.Tail + 0.1f) - 0.2f - f.Shape.TailRound * 0.35f);
        var tails = ArtShape.Box(new Vector2(x, y), new Vector2(0.17f, 0.065f), 0.035f).WithMirror().Intersect(body.Inflate(-0.02f));
        c.Fill(tails.Inflate(0.02f), ArtColour.Darker(look.Body, 0.5f));
        c.Fill(tails, look.Lights.Tail);
        c.Fill(ArtShape.Box(new Vector2(x - 0.05f, y + 0.005f), new Vector2(0.05f, 0.02f), 0.02f).WithMirror(), ArtColour.Lighter(look.Lights.Tail, 0.5f));
    }

    private static void PaintMirrors(ArtCanvas c, CarFrame f, CarLook look)
    {
        float y = f.WindscreenFront - 0.1f;
        // The centre lies 0.05 outside the flank and the radius is 0.085, so the inner 0.035
        // overlaps the body and the mirror looks attached.
        var mirror = ArtShape.Ellipse(new Vector2(f.HalfWidthAt(y) + 0.05f, y), 0.085f, 0.05f).WithMirror();
        c.Fill(mirror.Inflate(0.02f), ArtColour.Darker(look.Body, 0.4f));
        c.Fill(mirror, look.Doors ?? look.Body);
    }

    /// <summary>Glasshouse (windscreen, side and rear windows) with the roof over it.</summary>
    private static void PaintGlassAndRoof(ArtCanvas c, CarFrame f, CarLook look, ArtShape? stripes)
    {
        float front = f.WindscreenFront, rear = f.CabinRear;
        float midY = (front + rear) / 2f;
        float halfL = (front - rear) / 2f;
        // Narrower than the body, so a strip of paint stays visible beside the side windows.
        float glassHalfW = f.HalfWidthAt(midY) * 0.84f;
        var glass = ArtShape.Body(new Vector2(0f, midY), glassHalfW, halfL, 0.24f, 0.16f, 0.8f, 0.88f);
        c.Fill(glass.Inflate(0.02f), ArtColour.Darker(look.Windows, 0.4f));
        c.Fill(glass, look.Windows);
        // Sky reflected in the windscreen: a slanted light band.
        var glareBand = ArtShape.Polygon(new Vector2(-1f, front - 0.05f), new Vector2(-0.2f, front + 0.1f), new Vector2(0.3f, rear), new Vector2(-0.5f, rear))
            .Intersect(glass.Inflate(-0.03f)).Intersect(ArtShape.Rect(-9f, f.RoofFront, 9f, 9f));
        // The band was cut at the roof's front edge, so the reflection stays on the windscreen.
        c.Fill(glareBand, Glare);

        float roofFront = f.RoofFront;
        float roofRear = f.RoofRear;
        float roofHalfL = (roofFront - roofRear) / 2f;
        float roofY = (roofFront + roofRear) / 2f;
        float roofHalfW = glassHalfW * 0.86f;
        var roof = ArtShape.Body(new Vector2(0f, roofY), roofHalfW, roofHalfL, 0.12f, 0.1f, 0.94f, 0.96f);
        // The roof's own colour wins, then the door colour, then a slightly lighter body colour so
        // that the roof still stands out.
        var roofColour = look.Roof.Colour ?? look.Doors ?? ArtColour.Lighter(look.Body, 0.08f);
        // Pillars join the roof to the body between the windows.
        var pillars = ArtShape.Capsule(new Vector2(roofHalfW * 0.85f, roofFront - 0.02f), new Vector2(glassHalfW * 0.82f, front - 0.05f), 0.035f)
            .Union(ArtShape.Capsule(new Vector2(roofHalfW * 0.9f, roofRear + 0.02f), new Vector2(glassHalfW * 0.86f, rear + 0.04f), 0.045f)).WithMirror()
            .Intersect(glass.Inflate(0.02f));
        // Laid over the glass but under the roof, which covers their inner ends.
        c.Fill(pillars, look.Doors ?? look.Body);
        c.Fill(roof.Inflate(0.025f), ArtColour.Darker(roofColour, 0.3f));
        c.Fill(roof, roofColour);
        c.Fill(roof.Inflate(-0.12f), ArtColour.Lighter(roofColour, 0.12f).WithAlpha(0.7f), 0.2f);
        // Glass and roof have just covered the stripes, so they are repeated on the roof, unless
        // it has a colour of its own or the doors' colour.
        if (stripes != null && look.Roof.Colour == null && look.Doors == null) c.Fill(stripes.Intersect(roof), look.Secondary);
        if (look.Roof.Sunroof)
        {
            // Shifted forward: it reaches 57 percent of the roof's half length ahead of the middle
            // and 27 percent behind.
            var sun = ArtShape.Box(new Vector2(0f, roofY + roofHalfL * 0.15f), new Vector2(roofHalfW * 0.62f, roofHalfL * 0.42f), 0.06f);
            c.Fill(sun.Inflate(0.02f), ArtColour.Darker(roofColour, 0.35f));
            c.Fill(sun, look.Windows);
            c.Fill(ArtShape.Polygon(new Vector2(-0.4f, roofY + 0.5f), new Vector2(-0.1f, roofY + 0.5f), new Vector2(0.2f, roofY - 0.5f), new Vector2(-0.1f, roofY - 0.5f)).Intersect(sun.Inflate(-0.02f)), Glare);
        }
        if (look.Roof.Rack)
        {
            var rails = ArtShape.Capsule(new Vector2(roofHalfW * 0.78f, roofRear + 0.06f), new Vector2(roofHalfW * 0.78f, roofFront - 0.06f), 0.035f).WithMirror();
            for (int i = 0; i < 3; i++)
            {
                // Three bars, the outer two 0.12 in from the roof's ends. A roof from -0.5 to 0.3
                // has them at -0.38, -0.1 and 0.18.
                float y = roofRear + 0.12f + (roofFront - roofRear - 0.24f) * i / 2f;
                rails = rails.Union(ArtShape.Capsule(new Vector2(-roofHalfW * 0.78f, y), new Vector2(roofHalfW * 0.78f, y), 0.025f));
            }
            c.Fill(rails.Move(new Vector2(0.025f, -0.035f)), new Rgba(0f, 0f, 0f, 0.35f), 0.03f);
            c.Fill(rails, Dark);
        }
        var centre = new Vector2(0f, roofY);
        // Bar and sign share the roof's centre; when a look has both, the sign is painted over the
        // bar.
        if (look.Extras.LightBar != "none") PaintLightBar(c, centre, roofHalfW, look.Extras.LightBar);
        if (look.Extras.RoofSign) PaintRoofSign(c, centre, look);
    }

    private static void PaintOpenTop(ArtCanvas c, CarFrame f, CarLook look)
    {
        float front = f.WindscreenFront, rear = f.CabinRear;
        float glassHalfW = f.HalfWidthAt(front) * 0.86f;
        // A low windscreen only.
        var screen = ArtShape.Body(new Vector2(0f, front - 0.1f), glassHalfW, 0.1f, 0.08f, 0.04f, 0.9f, 1f);
        c.Fill(screen.Inflate(0.025f), ArtColour.Darker(look.Body, 0.45f));
        c.Fill(screen, look.Windows);
        c.Fill(screen.Intersect(ArtShape.Rect(-glassHalfW * 0.6f, -9f, -glassHalfW * 0.2f, 9f)), Glare);
        // The open cabin with its seats.
        float tubY = (front - 0.22f + rear) / 2f, tubHalf = (front - 0.22f - rear) / 2f;
        // Runs from 0.22 behind the windscreen front to the cabin's rear. With front 0.5 and rear
        // -0.7 that is 0.98 long, so tubHalf is 0.49 and there is no room for the bench below; a
        // rear at -0.9 gives 0.59 and a bench.
        var tub = ArtShape.Body(new Vector2(0f, tubY), f.HalfWidthAt(tubY) * 0.8f, tubHalf, 0.14f, 0.2f, 0.95f, 0.9f);
        c.Fill(tub.Inflate(0.02f), ArtColour.Darker(look.Body, 0.45f));
        c.Fill(tub, ArtColour.Darker(look.Roof.Interior, 0.35f));
        var seatColour = look.Roof.Interior;
        float seatX = f.HalfWidthAt(tubY) * 0.38f;
        float seatY = tubY + tubHalf * 0.3f;
        var seats = ArtShape.Box(new Vector2(seatX, seatY - 0.08f), new Vector2(0.17f, 0.24f), 0.08f).WithMirror();
        c.Fill(seats, seatColour);
        c.Fill(ArtShape.Box(new Vector2(seatX, seatY - 0.3f), new Vector2(0.15f, 0.06f), 0.05f).WithMirror(), ArtColour.Lighter(seatColour, 0.2f));
        // Steering wheel in front of the left seat.
        c.Fill(ArtShape.Ring(new Vector2(-seatX, seatY + 0.25f), 0.07f, 0.105f), Dark);
        if (tubHalf > 0.55f)
        {
            // Room for a back bench.
            var bench = ArtShape.Box(new Vector2(0f, tubY - tubHalf * 0.55f), new Vector2(seatX + 0.17f, 0.14f), 0.07f);
            c.Fill(bench, ArtColour.Darker(seatColour, 0.1f));
        }
        // The folded hood behind the cabin.
        c.Fill(ArtShape.Box(new Vector2(0f, rear - 0.02f), new Vector2(f.HalfWidthAt(rear) * 0.72f, 0.07f), 0.06f), ArtColour.Darker(look.Roof.Colour ?? Dark, 0.1f));
    }

    private static void PaintSpoiler(ArtCanvas c, CarFrame f, CarLook look)
    {
        // Far enough forward to leave the tail lamps in sight.
        float y = f.Tail + 0.33f;
        float half = f.HalfWidthAt(y) + 0.03f;
        var wing = ArtShape.Box(new Vector2(0f, y), new Vector2(half, 0.085f), 0.05f);
        // A car without stripes gets a wing in darkened body colour, so its secondary colour does
        // not turn up on the wing alone.
        var colour = look.Stripes == "none" ? ArtColour.Darker(look.Body, 0.25f) : look.Secondary;
        c.Fill(wing.Move(new Vector2(0.03f, -0.05f)), new Rgba(0f, 0f, 0f, 0.35f), 0.06f);
        c.Fill(wing.Inflate(0.02f), ArtColour.Darker(colour, 0.45f));
        c.Fill(wing, colour);
        c.Fill(ArtShape.Rect(-half + 0.05f, y + 0.02f, half - 0.05f, y + 0.045f), ArtColour.Lighter(colour, 0.3f));
    }

    private static void PaintLightBar(ArtCanvas c, Vector2 centre, float roofHalfW, string kind)
    {
        // Stays within the roof, and at most 1.1 units wide in total, so wide roofs do not stretch
        // the lamps.
        float half = MathF.Min(roofHalfW * 0.95f, 0.55f);
        // Left and right differ for police only; other kinds show amber on both sides. Callers
        // filter out the word none beforehand.
        var left = kind == "police" ? PoliceRed : Amber;
        var right = kind == "police" ? PoliceBlue : Amber;
        var lampL = new Vector2(centre.X - half * 0.5f, centre.Y);
        var lampR = new Vector2(centre.X + half * 0.5f, centre.Y);
        // The lamps light the roof around them.
        c.Fill(ArtShape.Ellipse(lampL, half * 0.55f, 0.26f), left.WithAlpha(0.45f), 0.3f);
        c.Fill(ArtShape.Ellipse(lampR, half * 0.55f, 0.26f), right.WithAlpha(0.45f), 0.3f);
        var bar = ArtShape.Box(centre, new Vector2(half, 0.12f), 0.06f);
        c.Fill(bar, Dark);
        // The lamp fills 0.04 to 0.96 of its half of the bar, which leaves a dark border and a
        // narrow gap in the middle for the pale block.
        c.Fill(ArtShape.Box(lampL, new Vector2(half * 0.46f, 0.085f), 0.05f), left);
        c.Fill(ArtShape.Box(lampR, new Vector2(half * 0.46f, 0.085f), 0.05f), right);
        c.Fill(ArtShape.Box(lampL + new Vector2(0f, 0.025f), new Vector2(half * 0.3f, 0.025f), 0.02f), ArtColour.Lighter(left, 0.55f));
        c.Fill(ArtShape.Box(lampR + new Vector2(0f, 0.025f), new Vector2(half * 0.3f, 0.025f), 0.02f), ArtColour.Lighter(right, 0.55f));
        c.Fill(ArtShape.Box(centre, new Vector2(0.05f, 0.1f), 0.02f), Rgba.Parse("#E8E8E8"));
    }

    private static void PaintRoofSign(ArtCanvas c, Vector2 centre, CarLook look)
    {
        var sign = ArtShape.Box(centre, new Vector2(0.3f, 0.12f), 0.05f);
        c.Fill(sign.Move(new Vector2(0.03f, -0.04f)), new Rgba(0f, 0f, 0f, 0.35f), 0.05f);
        c.Fill(sign.Inflate(0.02f), Dark);
        c.Fill(sign, Rgba.Parse("#FFF3B0"));
        // Four dark blocks read as the word on the sign.
        for (int i = 0; i < 4; i++)
        {
            // Centres at -0.18, -0.06, 0.06 and 0.18, with blocks 0.08 wide, leave even gaps of
            // 0.04.
            float x = centre.X - 0.18f + i * 0.12f;
            c.Fill(ArtShape.Box(new Vector2(x, centre.Y), new Vector2(0.04f, 0.055f), 0.01f), Dark);
        }
    }

    /// <summary>
    /// Takes the helmet colour from the caller, who picks it to suit the cockpit or cage. The
    /// layers go from shadow to dark outline to helmet, then a dark strip toward the front shows
    /// which way the driver faces.
    /// </summary>
    private static void PaintDriver(ArtCanvas c, Vector2 at, Rgba helmet)
    {
        c.Fill(ArtShape.Circle(at + new Vector2(0.02f, -0.03f), 0.15f), new Rgba(0f, 0f, 0f, 0.4f), 0.06f);
        c.Fill(ArtShape.Circle(at, 0.14f), ArtColour.Darker(helmet, 0.4f));
        c.Fill(ArtShape.Circle(at, 0.12f), helmet);
        c.Fill(ArtShape.Box(at + new Vector2(0f, 0.08f), new Vector2(0.08f, 0.03f), 0.03f), Dark);
        c.Fill(ArtShape.Circle(at + new Vector2(-0.04f, -0.02f), 0.035f), new Rgba(1f, 1f, 1f, 0.45f));
    }

    // ---- night beams ----

    private Sprite PaintBeams(CarFrame f, CarLook look, string name)
    {
        // The lower edge lies on y = 0, the car's centre, because the light only goes forward; the
        // picture spends no pixels on the area behind.
        var canvas = new ArtCanvas(new Vector2(BeamWidth, BeamLength), BeamPixelsPerUnit, new Vector2(-BeamWidth / 2f, 0f));
        // The cones start at the nose, so no light spills back over the car.
        var lamp = new Vector2(f.Headlamp.X, f.Nose + 0.05f);
        var beam = look.Lights.Beam;
        // Long faint cones, then shorter brighter ones, so the light fades with distance.
        float[] reach = { 6.5f, 4.6f, 2.8f };
        // Paired with reach by index, so both arrays need the same length. The cones overlap near
        // the car, where their strengths add up.
        float[] alpha = { 0.22f, 0.25f, 0.3f };
        for (int k = 0; k < reach.Length; k++)
        {
            float r = reach[k];
            // The cone widens with its reach and leans outward by 6 percent of it. For r = 6.5 the
            // spread is 1.5 and the lean 0.39, so the far end runs from 1.11 inside the lamp's x
            // to 1.89 outside it.
            float spread = 0.2f + r * 0.2f;
            var cone = ArtShape.Polygon(
                new Vector2(lamp.X - 0.12f, lamp.Y), new Vector2(lamp.X + 0.12f, lamp.Y),
                new Vector2(lamp.X + spread + r * 0.06f, lamp.Y + r), new Vector2(lamp.X - spread + r * 0.06f, lamp.Y + r)).WithMirror();
            // Longer cones get a wider blur, from 0.82 for the shortest to 1.375 for the longest.
            // Left and right are one mirrored shape, so the area where they cross is not brighter.
            canvas.Fill(cone, beam.WithAlpha(alpha[k]), 0.4f + r * 0.15f);
        }
        canvas.Fill(ArtShape.Ellipse(new Vector2(lamp.X, lamp.Y + 0.35f), 0.3f, 0.4f).WithMirror(), ArtColour.Lighter(beam, 0.5f).WithAlpha(0.5f), 0.35f);
        // The middle of the lower edge is the world origin of this canvas, the same point the car
        // sprite pivots on.
        return canvas.ToSprite(name, new Vector2(0.5f, 0f));
    }
}
