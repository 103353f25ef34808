/*
 * Kinds of scripted input; Click alone needs a widget name.
 */
namespace Tetherline.Cli;

public enum ScriptAction
{
    Down,
    Up,
    Back,
    Click,
}
