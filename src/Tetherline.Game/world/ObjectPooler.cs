using Tetherline.Engine.Scene;

namespace Tetherline.Game.world;

/// <summary>
/// Clones of one template, reused instead of made and destroyed during play: a clone is free while
/// it is switched off (itself or through a parent), and the pool grows by one when all are in use.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    /// <summary>Parent of the clones; the pool's own object when none is set.</summary>
    public Transform? Parent;

    /// <summary>Template to clone; empty objects are made when none is set.</summary>
    public SceneObject? PooledObject;

    public List<SceneObject> PooledObjects = new();

    public int PoolLength;

    protected override void Awake() => PoolLength = 30;

    /// <summary>Makes the initial clones; the argument is not used.</summary>
    public void Initialize(int j)
    {
        PooledObjects = new List<SceneObject>(PoolLength + 8);
        for (int i = 0; i < PoolLength; i++) CreateObjectInPool(i);
    }

    /// <summary>The first clone not active in the hierarchy, or a new one; returned switched off.</summary>
    public SceneObject GetPooledObject()
    {
        for (int i = 0; i < PooledObjects.Count; i++)
            if (!PooledObjects[i].ActiveInHierarchy) return PooledObjects[i];
        return CreateObjectInPool(PooledObjects.Count);
    }

    /// <summary>Appends one clone; the argument is not used.</summary>
    public SceneObject CreateObjectInPool(int i)
    {
        SceneObject made;
        if (PooledObject == null) made = World.CreateObject(SceneObject.Name + " PooledObject");
        else made = PooledObject.Clone();
        made.SetActive(false);
        PooledObjects.Add(made);
        made.SetParent(Parent != null ? Parent.SceneObject : SceneObject, false);
        return made;
    }
}
