/*
 * Names three vertical positions in one byte, Top being the zero default.
 */
namespace Tetherline.Engine.Ui;

public enum VerticalAlignment : byte
{
    Top,
    Middle,
    Bottom,
}
