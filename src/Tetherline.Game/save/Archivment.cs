namespace Tetherline.Game.save;

/// <summary>One achievement of the catalogue and the player's progress on it.</summary>
public sealed class Archivment
{
    public int done;
    public int unlock;
    public string namereward = "diamond";
    public List<int> total = new();
    public List<int> numberget = new();
    public int numbercurrent;
    public int level;
    public string? des;
}
