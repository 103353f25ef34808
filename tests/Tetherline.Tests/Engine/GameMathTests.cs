/*
 * Pins down the angle, easing, blending and colour helpers with known values. Most tests compare
 * one call with a worked result, while the smoothing tests feed the angle and its velocity back in
 * frame by frame, as a caller would. Angles are in degrees, and the tests repeatedly probe the
 * places where they wrap: 0, 180 and 360.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;

namespace Tetherline.Tests.Engine;

public class GameMathTests
{
    /// <summary>
    /// A rotation keeps no count of full turns, so -450 comes back as -450 + 720 = 270, and -180
    /// reads the same as 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(450f, 90f)]
    [InlineData(-450f, 270f)]
    [InlineData(359.5f, 359.5f)]
    public void EulerZIsReportedIn0To360(float set, float expected)
    {
        var q = GameMath.FromEuler(new Vector3(0, 0, set));
        Assert.Equal(expected, GameMath.ToEuler(q).Z, 3);
    }

    /// <summary>
    /// The result is the signed turn from the first angle to the second: 350 to 10 gives 20, not
    /// -340. An exact half turn counts as positive.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(270f, -90f, 0f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngleIsShortestSigned(float from, float to, float expected) =>
        Assert.Equal(expected, GameMath.DeltaAngle(from, to), 3);

    [Theory]
    [InlineData(0f, 90f, 0.27f)]
    [InlineData(270f, 0f, 0.27f)]
    [InlineData(0f, 270f, 0.1f)]
    [InlineData(90f, 180f, 2f)]
    public void SmoothAngleSettlesExactlyOnItsTarget(float start, float target, float smoothTime)
    {
        float v = 0f, a = start;
        int frames = 0;
        // Both sides are wrapped because the angle may settle a full turn away from the target's
        // number, such as 360 for 0. The comparison is exact, so creeping ever closer is not
        // enough, and the frame limit turns that case into a failure instead of an endless loop.
        while (GameMath.Repeat(a, 360f) != GameMath.Repeat(target, 360f) && frames < 10000)
        {
            a = GameMath.SmoothAngle(a, target, ref v, smoothTime, 1f / 60f);
            frames++;
        }
        Assert.True(frames < 10000, $"never landed: {a}");
        Assert.Equal(0f, v);
        // Turning the shorter way never overshoots past the target.
        Assert.True(MathF.Abs(GameMath.DeltaAngle(a, target)) < 1e-4f);
    }

    [Fact]
    public void SmoothAngleTurnsTheShorterWay()
    {
        float v = 0f;
        float a = GameMath.SmoothAngle(10f, 350f, ref v, 0.27f, 1f / 60f);
        Assert.True(a < 10f, $"should move down toward -10, got {a}");
    }

    [Fact]
    public void SmoothAngleHoldsAt270WhenAskedForMinus90()
    {
        float v = 0f;
        float a = GameMath.SmoothAngle(270f, -90f, ref v, 0.27f, 1f / 60f);
        // 270 and -90 are the same direction, so the angle keeps its own number and gains no
        // speed.
        Assert.Equal(270f, a);
        Assert.Equal(0f, v);
    }

    /// <summary>
    /// At t = 0.25 the curve gives 3 * 0.0625 - 2 * 0.015625 = 0.15625, which over a range of 10 is
    /// 1.5625.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(0f, 10f, 1f, 10f)]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, -3f, 0f)]
    [InlineData(0f, 10f, 7f, 10f)]
    [InlineData(0f, 10f, 0.25f, 1.5625f)]
    public void SmoothStepEasesAndClamps(float from, float to, float t, float expected) =>
        Assert.Equal(expected, GameMath.SmoothStep(from, to, t), 4);

    [Fact]
    public void LerpClampsPointsAndColours()
    {
        Assert.Equal(new Vector2(10, 20), GameMath.Lerp(new Vector2(0, 0), new Vector2(10, 20), 2f));
        Assert.Equal(new Vector3(5, 0, -5), GameMath.Lerp(Vector3.Zero, new Vector3(10, 0, -10), 0.5f));
        var c = GameMath.Lerp(Rgba.Black, Rgba.White.WithAlpha(0f), 0.5f);
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f, 0.5f), c);
    }

    [Fact]
    public void NlerpTakesTheShortWayAcrossTheSignFlip()
    {
        var from = GameMath.FromEuler(new Vector3(0, 0, 170f));
        var to = GameMath.FromEuler(new Vector3(0, 0, -170f));
        // The same rotation written with the opposite sign must blend the same way.
        var negated = new Quaternion(-to.X, -to.Y, -to.Z, -to.W);
        // The two angles are 20 degrees apart through 180. Averaging their components as they
        // stand would cancel Z and give 0 degrees, so one sign has to be flipped first.
        var a = GameMath.Nlerp(from, to, 0.5f);
        var b = GameMath.Nlerp(from, negated, 0.5f);
        Assert.Equal(180f, GameMath.ToEuler(a).Z, 2);
        Assert.Equal(180f, GameMath.ToEuler(b).Z, 2);
        Assert.Equal(1f, a.Length(), 4);
    }

    [Fact]
    public void NlerpNormalizesAShortTarget()
    {
        // An aiming target of length 1/sqrt 2 blended fully gives a unit rotation.
        float s = MathF.Sin(MathF.PI / 4f) / MathF.Sqrt(2f), c = MathF.Cos(MathF.PI / 4f) / MathF.Sqrt(2f);
        // Both components come to 0.5. Scaling them to unit length keeps their ratio, and with it
        // the 90 degree angle.
        var q = GameMath.Nlerp(Quaternion.Identity, new Quaternion(0, 0, s, c), 1f);
        Assert.Equal(1f, q.Length(), 4);
        Assert.Equal(90f, GameMath.ToEuler(q).Z, 2);
    }

    [Fact]
    public void ColourParsesHex()
    {
        Assert.Equal(Rgba.FromBytes(0x12, 0x34, 0x56), Rgba.Parse("#123456"));
        Assert.Equal(Rgba.FromBytes(0x12, 0x34, 0x56, 0x78), Rgba.Parse("12345678"));
        Assert.Throws<FormatException>(() => Rgba.Parse("#12"));
    }
}
