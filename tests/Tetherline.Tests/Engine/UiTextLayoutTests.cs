/*
 * Checks where text breaks into lines and how wide those lines are. A fake metrics class gives
 * every glyph a simple width, so the expected breaks can be worked out by hand.
 */
using Tetherline.Engine.Ui;

namespace Tetherline.Tests.Engine;

public class UiTextLayoutTests
{
    /// <summary>Every glyph half an em wide, "i" a quarter: easy to count by hand.</summary>
    private sealed class HalfEm : IGlyphMetrics
    {
        public float Advance(char c) => c == 'i' ? 0.25f : 0.5f;
    }

    private static string[] Lines(string text, float maxWidth, out TextLayout layout)
    {
        layout = new TextLayout();
        // At size 10 a glyph is 5 wide and an "i" 2.5.
        layout.Build(text, 10f, maxWidth, new HalfEm());
        var lines = new string[layout.LineCount];
        for (int i = 0; i < lines.Length; i++) lines[i] = text.Substring(layout[i].Start, layout[i].Length);
        return lines;
    }

    /// <summary>
    /// "hello world" is 11 * 5 = 55 wide, so it fits at 55 and breaks at 54. A width of 0 turns
    /// wrapping off, and empty text or a final newline still yields an empty line.
    /// </summary>
    [Theory]
    [InlineData("hello world", 30f, new[] { "hello", "world" })]
    [InlineData("hello world", 55f, new[] { "hello world" })]
    [InlineData("hello world", 54f, new[] { "hello", "world" })]
    [InlineData("a b c d e f", 15f, new[] { "a b", "c d", "e f" })]
    [InlineData("abcdefghjk", 20f, new[] { "abcd", "efgh", "jk" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("no wrap at all here", 0f, new[] { "no wrap at all here" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("end\n", 100f, new[] { "end", "" })]
    [InlineData("Non hai abbastanza gemme, guarda un video", 60f, new[] { "Non hai", "abbastanza", "gemme,", "guarda un", "video" })]
    [InlineData("Non hai abbastanza gemme, guarda un video", 100f, new[] { "Non hai abbastanza", "gemme, guarda un", "video" })]
    public void LinesBreakAtTheLastSpaceThatFitsOrInsideOverlongWords(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width, out _));
    }

    [Fact]
    public void LineWidthsLeaveOutTrailingSpacesAndUseGlyphAdvances()
    {
        Lines("iii   \nab", 0f, out var layout);
        // Three "i" make 7.5, with the spaces before the newline left out. The layout's own width
        // is that of its widest line.
        Assert.Equal(7.5f, layout[0].Width, 4);
        Assert.Equal(10f, layout[1].Width, 4);
        Assert.Equal(10f, layout.Width, 4);
    }
}
