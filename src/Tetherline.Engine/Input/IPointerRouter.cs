using System.Numerics;

namespace Tetherline.Engine.Input;

/// <summary>The interface's side of pointer routing.</summary>
public interface IPointerRouter
{
    /// <summary>A press at a canvas point; true when an interactive widget took it.</summary>
    bool Press(Vector2 canvasPosition);

    /// <summary>The release of a press that a widget took.</summary>
    void Release(Vector2 canvasPosition);
}
