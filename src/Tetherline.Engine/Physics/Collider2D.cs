using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Physics;

/// <summary>A trigger shape on its object's layer. (Shapes are filled in by the physics work.)</summary>
public abstract class Collider2D : Component
{
    public int Layer => SceneObject.Layer;
}
