/*
 * Checks the edge points that Ribbon computes for a band along a line of points: on a straight
 * run, at a right angle and at a near reversal, where the joint has to be limited.
 */
using System.Numerics;
using Tetherline.Desktop;
using Tetherline.Engine.Mathematics;

namespace Tetherline.Tests.Desktop;

public class RibbonTests
{
    /// <summary>
    /// Adds all the points first and then builds, since the joints depend on their neighbours.
    /// </summary>
    private static Ribbon Band(float halfWidth, params Vector2[] points)
    {
        var r = new Ribbon();
        for (int i = 0; i < points.Length; i++) r.Add(points[i], halfWidth, i, Rgba.White);
        r.Build();
        return r;
    }

    [Fact]
    public void StraightBandIsOffsetSquarelyOnEachSide()
    {
        var r = Band(0.5f, new Vector2(0f, 0f), new Vector2(0f, 3f));
        // Walking up the band, left is -x.
        Assert.Equal(new Vector2(-0.5f, 0f), r.Left(0));
        Assert.Equal(new Vector2(0.5f, 3f), r.Right(1));
    }

    [Fact]
    public void RightAngleJointKeepsTheFullWidthOnBothLegs()
    {
        var r = Band(0.1f, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f));
        // Going right and then up, left is the inside of the corner at (1, 0), so that edge meets
        // at (0.9, 0.1) and the outer one at (1.1, -0.1).
        Assert.Equal(0.9f, r.Left(1).X, 4);
        Assert.Equal(0.1f, r.Left(1).Y, 4);
        Assert.Equal(1.1f, r.Right(1).X, 4);
        Assert.Equal(-0.1f, r.Right(1).Y, 4);
    }

    [Fact]
    public void HairpinJointIsCappedAndRepeatedPointsAreDropped()
    {
        var r = Band(0.1f, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0.01f));
        // Four points go in, but the second (1, 0) repeats the one before it and would give a
        // segment without direction.
        Assert.Equal(3, r.Count);
        float stretch = Vector2.Distance(r.Left(1), r.Point(1));
        // The band turns back almost fully, where an uncapped joint would reach about 20 units.
        // The small allowance covers float rounding.
        Assert.True(stretch <= Ribbon.MiterLimit * 0.1f + 1e-5f, $"joint stretched to {stretch}");
    }
}
