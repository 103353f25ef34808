/*
 * Feeds lines straight to InputScript.Parse, without a file, and checks the events they give or
 * the error they raise. The second argument is the name that errors begin with.
 */
using System.Numerics;
using Tetherline.Cli;

namespace Tetherline.Tests.Cli;

public class InputScriptTests
{
    [Fact]
    public void ParsesEveryActionAndOrdersByFrame()
    {
        var events = InputScript.Parse(new[]
        {
            "# tap to start, then hold",
            "",
            "120 down",
            "30 down 100 200.5",
            "31 up",
            "120 click btnRespawn",
            "200 back",
        }, "s.txt");
        // Seven lines give five events, as the comment and the blank line give none. Frame 120
        // appears twice, and the asserts below expect down before click, so sorting must keep the
        // written order of ties.
        Assert.Equal(new long[] { 30, 31, 120, 120, 200 }, events.Select(e => e.Frame));
        Assert.Equal(new Vector2(100, 200.5f), events[0].Position);
        Assert.Null(events[1].Position);
        Assert.Equal(ScriptAction.Down, events[2].Action);
        Assert.Equal(ScriptAction.Click, events[3].Action);
        Assert.Equal("btnRespawn", events[3].Widget);
        Assert.Equal(ScriptAction.Back, events[4].Action);
    }

    [Theory]
    [InlineData("down", "expected FRAME and an action")]
    [InlineData("x down", "the frame must be a whole number")]
    [InlineData("0 down", "the frame must be a whole number")]
    [InlineData("5 jump", "unknown action 'jump'")]
    [InlineData("5 down 3", "down takes no argument or X Y")]
    [InlineData("5 down a b", "X and Y must be numbers")]
    [InlineData("5 click", "click needs one widget name")]
    [InlineData("5 back now", "back takes no argument")]
    public void MalformedLinesNameFileAndLine(string bad, string why)
    {
        // The bad line follows a good one, so the 2 in the prefix shows that lines count from 1.
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(new[] { "1 down", bad }, "my.script"));
        Assert.StartsWith("my.script:2: " + why, e.Message);
    }
}
