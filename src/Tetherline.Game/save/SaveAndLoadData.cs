using Tetherline.Engine.Scene;

namespace Tetherline.Game.save;

/// <summary>
/// The save manager's class-level lists of catalogue records. The saved progress itself, the
/// catalogue files and the begin-screen step arrive with the save work; until then the lists are
/// empty and the begin-screen step does nothing.
/// </summary>
public sealed class SaveAndLoadData : Behaviour
{
    public static List<CarCollect> carcollects = new();
    public static List<Archivment> archis = new();

    /// <summary>The begin screen's start-up step (daily gift day check, offline reward).</summary>
    public void BeginStart()
    {
    }
}
