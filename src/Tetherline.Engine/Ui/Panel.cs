namespace Tetherline.Engine.Ui;

/// <summary>A plain box: backgrounds, frames, screens. It never takes a press for itself.</summary>
public sealed class Panel : BoxWidget
{
}
