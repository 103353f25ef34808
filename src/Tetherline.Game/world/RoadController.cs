using System.Numerics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Scene;
using Tetherline.Game.driving;
using Tetherline.Game.game;

namespace Tetherline.Game.world;

/// <summary>
/// One prepared road segment. Crossing its end trigger places the next segment where this one ends
/// (chosen from the shuffle bag or from the first three) and refreshes what is on it. Segments are
/// only ever moved, never made or destroyed.
/// </summary>
public sealed class RoadController : Behaviour
{
    public int randomroad;
    public int mytype;
    public SceneObject? begincenterforcam;
    public SceneObject? spawnnextroadpoint;
    public List<ProjectController> allhook1s = new();
    public List<SceneObject> alldiamondchild = new();
    public List<Behaviour> allvatcanchild = new();
    public List<Behaviour> allCauVuot = new();
    public List<Behaviour> allcarchild = new();
    public EdgeCollider2D? ec;
    public Vector3 posTemp;

    /// <summary>The name the segment was authored under, for logs and the report.</summary>
    public string segmentName = "";

    private static GameController Flow => GameController.gameController!;

    /// <summary>Places the next segment at this one's end (the car crossed the end trigger).</summary>
    public void SpawnRoad()
    {
        var gc = Flow;
        if (gc.gameStates == GameState.Play)
        {
            var end = spawnnextroadpoint!.Transform.Position;
            posTemp = new Vector3(end.X, end.Y, 0f);
            if (mytype < 0)
            {
                if (gc.lstroad.Count > 0)
                {
                    randomroad = World.Random.Range(0, gc.lstroad.Count);
                    gc.currentroad = gc.lstroad[randomroad];
                    gc.lstroad.RemoveAt(randomroad);
                }
                else
                {
                    gc.currentroad = World.Random.Range(0, 3);
                    gc.ResetListRoad();
                }
            }
            else gc.currentroad = World.Random.Range(0, 3);
            var next = gc.allroadhard[gc.currentroad];
            gc.cam?.HoldCentresOf(next.Transform);
            next.Transform.Position = posTemp;
            next.spawnnextroadpoint!.SetActive(true);
            if (next.ec != null) next.ec.Enabled = true;
            SpawnAllAgain();
            SetSpriteAllVatCan();
            SetUpCauVuot();
            SetUpCar();
            SpawnHookType1();
            gc.stats.segmentsPlaced++;
        }
        else if (gc.gameStates == GameState.Begin)
        {
            var end = spawnnextroadpoint!.Transform.Position;
            posTemp = new Vector3(end.X, end.Y, 0f);
            var partner = mytype == 1 ? gc.roadbegin1 : mytype == 0 ? gc.roadbegin2 : null;
            if (partner != null)
            {
                gc.cam?.HoldCentresOf(partner.Transform);
                partner.Transform.Position = posTemp;
                partner.spawnnextroadpoint!.SetActive(true);
                if (partner.ec != null) partner.ec.Enabled = true;
            }
        }
        if (ec != null) ec.Enabled = false;
    }

    private static RoadController Placed => Flow.allroadhard[Flow.currentroad];

    /// <summary>Every gem of the segment just placed is back.</summary>
    public void SpawnAllAgain()
    {
        var list = Placed.alldiamondchild;
        for (int i = 0; i < list.Count; i++) list[i].SetActive(true);
    }

    /// <summary>Obstacle groups of the segment just placed draw a new variant.</summary>
    public void SetSpriteAllVatCan()
    {
        var list = Placed.allvatcanchild;
        for (int i = 0; i < list.Count; i++) (list[i] as IRefreshOnPlacement)?.RefreshOnPlacement();
    }

    /// <summary>Overpasses of the segment just placed go back to the lower level.</summary>
    public void SetUpCauVuot()
    {
        var list = Placed.allCauVuot;
        for (int i = 0; i < list.Count; i++) (list[i] as IRefreshOnPlacement)?.RefreshOnPlacement();
    }

    /// <summary>Traffic cars of the segment just placed draw a new look.</summary>
    public void SetUpCar()
    {
        var list = Placed.allcarchild;
        for (int i = 0; i < list.Count; i++) (list[i] as IRefreshOnPlacement)?.RefreshOnPlacement();
    }

    /// <summary>The corner posts of the segment just placed can be hooked again.</summary>
    public void SpawnHookType1()
    {
        var list = Placed.allhook1s;
        for (int i = 0; i < list.Count; i++) list[i].nonactive = 0;
    }

    /// <summary>Makes every corner post of this segment usable again (a revive).</summary>
    public void ReArmCornerPosts()
    {
        for (int i = 0; i < allhook1s.Count; i++) allhook1s[i].ActiveAgainType1();
    }
}
