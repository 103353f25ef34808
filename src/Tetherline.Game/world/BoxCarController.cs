/*
 * Reacts to whatever the car's trigger box touches, choosing the response by the other collider's
 * layer. A gem is swapped for a pooled pop-up, a deadly object ends the run through
 * GameController, a segment end asks its road to spawn more, and a marker resets the hook count.
 * Without a GameController, contacts are ignored.
 */
using Tetherline.Engine.Physics;
using Tetherline.Engine.Scene;
using Tetherline.Game.game;

namespace Tetherline.Game.world;

/// <summary>The car's collision box: gems, deadly objects, segment ends and segment markers.</summary>
public sealed class BoxCarController : Behaviour
{
    public const int GemLayer = 9, DeadlyLayer = 10, EndLayer = 11, DeadlyLayer2 = 12, MarkerLayer = 15;

    public SceneObject? canvasdiamond;

    protected override void OnTriggerEnter(Collider2D other)
    {
        var gc = GameController.gameController;
        if (gc == null) return;
        switch (other.Layer)
        {
            case GemLayer:
                var gem = other.SceneObject;
                // Hidden before the pool lookup, so the gem disappears even when no pop-up can be
                // shown.
                gem.SetActive(false);
                var pool = ObjectPoolerManager.Instance?.collectdiamondcanvasPooler;
                if (pool == null) return;
                canvasdiamond = pool.GetPooledObject();
                // Positioned before activation, so enable handlers already see the gem's place.
                canvasdiamond.Transform.Position = gem.Transform.Position;
                canvasdiamond.SetActive(true);
                break;
            case DeadlyLayer:
            case DeadlyLayer2:
                gc.CarDead();
                break;
            case EndLayer:
                other.SceneObject.GetComponentInParent<RoadController>()?.SpawnRoad();
                break;
            case MarkerLayer:
                gc.counthookofroad = 0;
                other.SceneObject.SetActive(false);
                break;
        }
    }
}
