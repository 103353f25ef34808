using System.Numerics;

namespace Tetherline.Cli;

/// <summary>One line of an input script.</summary>
public readonly record struct ScriptEvent(long Frame, ScriptAction Action, Vector2? Position, string? Widget, int Line);
