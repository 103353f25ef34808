namespace Tetherline.Engine.Physics;

/// <summary>
/// A pair of colliders seen touching: the tick it was last seen, and the switch generations
/// of both colliders when the contact began (a collider switched off and on starts a new contact).
/// </summary>
internal struct ContactRecord
{
    public int LastTick;
    public int FirstGeneration;
    public int SecondGeneration;
}
