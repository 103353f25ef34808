namespace Tetherline.Game.world;

/// <summary>What stands on a segment and changes each time the segment is placed (obstacles, bridges, traffic).</summary>
public interface IRefreshOnPlacement
{
    void RefreshOnPlacement();
}
