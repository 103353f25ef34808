using System.Numerics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;

namespace Tetherline.Game.world;

/// <summary>
/// The grass under the whole road: a small grid of verge tiles kept around the camera. Tiles sit on
/// a fixed world grid and jump by whole tiles as the camera moves, so the grass stays put under the
/// road however far the run goes, with no more tiles than the view needs.
/// </summary>
public sealed class GrassField : Behaviour
{
    public Transform? follow;
    public float tileSize = 8f;
    public int tilesAcross = 5;
    public readonly List<Transform> tiles = new();

    /// <summary>Makes the tiles: enough to cover the view turned any way.</summary>
    public void Build(Sprite tile, float viewRadius, int sortingOrder)
    {
        tilesAcross = (int)MathF.Ceiling(2f * viewRadius / tileSize) + 1;
        for (int i = 0; i < tilesAcross * tilesAcross; i++)
        {
            var o = World.CreateObject("grass", SceneObject);
            o.AddComponent(new SpriteRenderer { Sprite = tile, Size = new Vector2(tileSize + 0.02f, tileSize + 0.02f), SortingOrder = sortingOrder });
            tiles.Add(o.Transform);
        }
        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        if (follow == null || tiles.Count == 0) return;
        var c = follow.Position;
        float half = (tilesAcross - 1) * 0.5f;
        float x0 = (MathF.Round(c.X / tileSize) - half) * tileSize;
        float y0 = (MathF.Round(c.Y / tileSize) - half) * tileSize;
        for (int i = 0; i < tiles.Count; i++)
        {
            int gx = i % tilesAcross, gy = i / tilesAcross;
            var at = new Vector3(x0 + gx * tileSize, y0 + gy * tileSize, 0f);
            if (tiles[i].Position != at) tiles[i].Position = at;
        }
    }
}
