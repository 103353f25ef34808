namespace Tetherline.Game.save;

/// <summary>One car of the shop and whether the player owns it.</summary>
public sealed class CarCollect
{
    public int type;
    public int unlock;
    public int newcar;
    public int numberwatchads;
    public int diamondprice;
    public int waitunlock;
    public int numberday;
    public int index;
}
