/*
 * Builds a pool for gem pop-ups and one for tyre trails when none is assigned, and offers itself
 * through a static reference. Awake sets that reference; Start makes the pools.
 */
using Tetherline.Engine.Scene;
using Tetherline.Game.game;

namespace Tetherline.Game.world;

/// <summary>Owns the two pools of short-lived objects: gem pop-ups and tyre trails.</summary>
public sealed class ObjectPoolerManager : Behaviour
{
    public static ObjectPoolerManager? Instance;

    public ObjectPooler? collectdiamondcanvasPooler;
    public ObjectPooler? trailPooler;

    /// <summary>Template of the gem-collected pop-up (scene data).</summary>
    public SceneObject? collectdiamondcanvasTemplate;

    /// <summary>Template of a tyre trail (scene data).</summary>
    public SceneObject? trailTemplate;

    protected override void Awake()
    {
        // The first manager to wake keeps the reference; a later one does not replace it.
        if (Instance == null) Instance = this;
    }

    protected override void Start()
    {
        if (collectdiamondcanvasPooler == null)
            collectdiamondcanvasPooler = MakePool("collectdiamondcanvasPooler", collectdiamondcanvasTemplate);
        if (trailPooler == null)
        {
            // The trail parent is handed over only here, so a trail pool assigned beforehand
            // leaves it untouched.
            trailPooler = MakePool("trailPooler", trailTemplate);
            if (GameController.gameController != null) GameController.gameController.trailparent = trailPooler.SceneObject;
        }
    }

    private ObjectPooler MakePool(string name, SceneObject? template)
    {
        var o = World.CreateObject(name);
        var pool = o.AddComponent<ObjectPooler>();
        // Must precede Initialize, which clones the template at once and makes empty objects when
        // it is null.
        pool.PooledObject = template;
        o.SetParent(SceneObject, false);
        pool.Initialize(0);
        return pool;
    }
}
