namespace Tetherline.Engine.Ui;

/// <summary>One laid-out line: a slice of the text and its width in the units of the font size used.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
