using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Game.game;

namespace Tetherline.Game.driving;

/// <summary>One pooled tyre trail: it rides on a wheel while the car drifts, stays on the road after.</summary>
public sealed class TrailRenderController : Behaviour
{
    public TrailRenderer? mytrail;

    /// <summary>A reused trail starts without a tail.</summary>
    protected override void OnEnable()
    {
        if (mytrail == null) return;
        mytrail.Clear();
        mytrail.Emitting = true;
    }

    /// <summary>Leaves the trail where it is in the world, under the trail holder.</summary>
    public void DisconnectTrail()
    {
        var gc = GameController.gameController;
        if (gc?.trailparent == null) return;
        SceneObject.SetParent(gc.trailparent);
        if (mytrail != null) mytrail.Emitting = false;
    }

    protected override void OnBecameInvisible()
    {
        DisconnectTrail();
        SceneObject.SetActive(false);
    }
}
