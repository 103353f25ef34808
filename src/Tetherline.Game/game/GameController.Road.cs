using Tetherline.Engine.Scene;

namespace Tetherline.Game.game;

public sealed partial class GameController
{
    /// <summary>Refills the shuffle bag with every run segment after the first three.</summary>
    public void ResetListRoad()
    {
        lstroad.Clear();
        for (int i = 3; i < allroadhard.Count; i++) lstroad.Add(i);
    }

    /// <summary>Parks every run segment and lays the begin segment at the origin.</summary>
    public void SpawnRoadBegin()
    {
        hookImg.Clear();
        for (int i = 0; i < allroadhard.Count; i++)
        {
            var road = allroadhard[i];
            road.Transform.Position = resetposroad;
            road.SceneObject.SetActive(false);
            road.SceneObject.SetActive(true);
        }
        roadbegin1!.SceneObject.SetActive(true);
        roadbegin2!.SceneObject.SetActive(true);
        roadbegin1.Transform.Position = resetposroad;
        roadbegin2.Transform.Position = resetposroad;
        roadbegin1.Transform.Position = System.Numerics.Vector3.Zero;
        if (roadbegin1.ec != null) roadbegin1.ec.Enabled = true;
        cam!.centerforcam = roadbegin1.begincenterforcam;
    }
}
