/*
 * Three horizontal placements stored as one byte; an unset value reads Left.
 */
namespace Tetherline.Engine.Ui;

public enum HorizontalAlignment : byte
{
    Left,
    Center,
    Right,
}
