/*
 * Decides whether a ScrollView scrolls, measures and drags along X or Y.
 */
namespace Tetherline.Engine.Ui;

public enum ScrollAxis : byte
{
    Horizontal,
    Vertical,
}
