using System.Numerics;
using Tetherline.Desktop;
using Tetherline.Engine.Scene;
using Tetherline.Hosting;

namespace Tetherline.Cli;

/// <summary>Plays an input script into the game, each event just before its frame's tick.</summary>
public sealed class ScriptDriver : IFrameDriver
{
    private static readonly Vector2 CanvasCentre = new(Viewport.ReferenceWidth / 2f, Viewport.ReferenceHeight / 2f);
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly string _name;
    private int _next;

    public ScriptDriver(IReadOnlyList<ScriptEvent> events, string name)
    {
        _events = events;
        _name = name;
    }

    /// <summary>Clicks that found no active widget of their name, as "file:line: ..." lines.</summary>
    public List<string> Misses { get; } = new();

    public void BeforeTick(World world, long frame)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            if (e.Frame < frame) continue; // a frame already gone by (should not happen: frames start at 1)
            switch (e.Action)
            {
                case ScriptAction.Down: world.Input.QueuePointerDown(e.Position ?? CanvasCentre); break;
                case ScriptAction.Up: world.Input.QueuePointerUp(e.Position ?? CanvasCentre); break;
                case ScriptAction.Back: world.Input.QueueBack(); break;
                case ScriptAction.Click:
                    if (!world.Ui.Click(e.Widget!))
                    {
                        string miss = $"{_name}:{e.Line}: no active widget named '{e.Widget}' at frame {frame}";
                        Misses.Add(miss);
                        world.Log.Warn(miss);
                        Console.Error.WriteLine("tetherline: " + miss);
                    }
                    break;
            }
        }
    }
}
