using Tetherline.Engine.Scene;
using Tetherline.Game.game;
using Tetherline.Game.world;

namespace Tetherline.Game.driving;

public sealed partial class CarController
{
    /// <summary>The first pair of tyre trails (with a drift sound when the first appears).</summary>
    public void CreateTrail1()
    {
        if (trail1 == null)
        {
            trail1 = AttachTrail(0);
            if (trail1 != null) PlaySound(1);
        }
        trail2 ??= AttachTrail(1);
    }

    /// <summary>The second pair of tyre trails.</summary>
    public void CreateTrail2()
    {
        trail3 ??= AttachTrail(2);
        trail4 ??= AttachTrail(3);
    }

    private TrailRenderController? AttachTrail(int anchor)
    {
        var pool = ObjectPoolerManager.Instance?.trailPooler;
        if (pool == null || anchor >= trails.Count) return null;
        var o = pool.GetPooledObject();
        var trail = o.GetComponent<TrailRenderController>();
        o.Transform.Position = trails[anchor].Transform.Position;
        o.SetParent(trails[anchor]);
        o.SetActive(true);
        return trail;
    }

    public void CreateSmoke()
    {
        if (smoke != null && !smoke.ActiveSelf) smoke.SetActive(true);
    }

    /// <summary>Lets every trail go (their marks stay on the road) and hides the smoke.</summary>
    public void DestroyTrail()
    {
        if (trail1 != null) { trail1.DisconnectTrail(); trail1 = null; }
        if (trail2 != null) { trail2.DisconnectTrail(); trail2 = null; }
        if (trail3 != null) { trail3.DisconnectTrail(); trail3 = null; }
        if (trail4 != null) { trail4.DisconnectTrail(); trail4 = null; }
        if (smoke != null && smoke.ActiveSelf) smoke.SetActive(false);
    }

    /// <summary>A random drift sound of a group: 0 a press, 1 the first trails, 2 the orbit.</summary>
    public void PlaySound(int i)
    {
        var sound = SoundController.instance;
        switch (i)
        {
            case 0:
                randomsound = World.Random.Range(0, 5);
                sound?.PlaySound(soundGame.drift1thang + randomsound);
                break;
            case 1:
                randomsound = World.Random.Range(0, 5);
                sound?.PlaySound(soundGame.drift1thangnormal + randomsound);
                break;
            case 2:
                randomsound = World.Random.Range(0, 3);
                sound?.PlaySound(soundGame.driftcong1 + randomsound);
                break;
        }
    }
}
