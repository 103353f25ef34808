using System.Text.Json;

namespace Tetherline.Engine.Scene;

/// <summary>What a host runs: it builds its scene into a world and tells the report how it stands.</summary>
public interface IGameScene
{
    /// <summary>Creates the scene objects. Called once, before the first tick.</summary>
    void Build(World world);

    /// <summary>Name of the state the game is in, for the report.</summary>
    string StateName { get; }

    /// <summary>Writes the scene's own members into the report object.</summary>
    void WriteReport(Utf8JsonWriter json);
}
