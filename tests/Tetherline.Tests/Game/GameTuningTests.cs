/*
 * Loads the shipped tuning file and checks that its orbit radius equals the one in the road
 * geometry, and that a mismatch is refused with a message naming the file and both radii.
 */
using System.Globalization;
using Tetherline.Game.platform;

namespace Tetherline.Tests.Game;

public class GameTuningTests
{
    private static string TuningFile => Path.Combine(RoadContent.ContentDir, "tuning.json");

    [Fact]
    public void TheCarOrbitsOnTheCircleTheRoadsAreLaidOutFor()
    {
        var g = RoadContent.Geometry;
        var tuning = GameTuning.Load(TuningFile);
        Assert.Equal(g.OrbitRadius, tuning.flow.Radius);
        tuning.CheckOrbitMatches(g, TuningFile);

        // An orbit of another radius would leave every corner off the new centre line.
        tuning.flow.Radius = g.OrbitRadius - 3f;
        var e = Assert.Throws<InvalidDataException>(() => tuning.CheckOrbitMatches(g, TuningFile));
        Assert.StartsWith(TuningFile + ": flow.Radius is " + N(g.OrbitRadius - 3f), e.Message);
        Assert.Contains("orbitRadius " + N(g.OrbitRadius), e.Message);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the expected text whatever the machine's
    /// locale.
    /// </summary>
    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
