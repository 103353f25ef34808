using Tetherline.Engine.Audio;
using Tetherline.Engine.Input;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Platform;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Timing;
using Tetherline.Engine.Ui;

namespace Tetherline.Engine.Scene;

/// <summary>
/// Everything one running game holds: its scene objects and the systems that drive them.
/// The simulation advances in fixed ticks of 1/60 s whatever the display does. One tick, in order:
/// 1. reports posted by outside services run (main-thread queue, arrival order);
/// 2. input is taken; a press on an interactive widget goes to that widget only;
/// 3. Start of behaviours that became active and enabled since the last tick;
/// 4. Update of every active and enabled behaviour, in the order they were added;
/// 5. timed routines whose wait is over resume;
/// 6. physics moves bodies by their velocities (sub-stepped) and reports trigger contacts;
/// 7. the interface advances (animators, scroll, video, skeletal stand-ins) and effects age (trails, particles);
/// 8. visibility against the camera's view is updated and reported.
/// </summary>
public sealed class World
{
    public const int TicksPerSecond = 60;
    public const float TickSeconds = 1f / TicksPerSecond;

    private readonly ObjectList<Behaviour> _behaviours = new();
    private readonly ObjectList<Behaviour> _pendingStart = new();
    private readonly ObjectList<SceneObject> _roots = new();
    private readonly ObjectList<Renderer> _renderers = new();
    private readonly ObjectList<Renderer> _agingRenderers = new();
    private static readonly Dictionary<Type, bool> AgesByType = new();

    public World(ulong seed = 1, IClock? clock = null, DiagnosticLog? log = null, IAudioDevice? audio = null, IUrlOpener? urlOpener = null)
    {
        Random = new GameRandom(seed);
        Clock = clock ?? new SystemClock();
        Log = log ?? new DiagnosticLog();
        Audio = audio ?? new SilentAudioDevice();
        UrlOpener = urlOpener ?? new DesktopUrlOpener(Log);
        Routines = new RoutineRunner(TicksPerSecond);
        Physics = new PhysicsWorld2D(this);
        Visibility = new VisibilitySystem(this);
        Ui = new UiSystem(this);
    }

    public GameRandom Random { get; }
    public IClock Clock { get; }
    public DiagnosticLog Log { get; }
    public IAudioDevice Audio { get; set; }
    public IUrlOpener UrlOpener { get; set; }
    public RoutineRunner Routines { get; }
    public MainThreadQueue MainThread { get; } = new();
    public InputState Input { get; } = new();
    public PhysicsWorld2D Physics { get; }
    public VisibilitySystem Visibility { get; }
    public UiSystem Ui { get; }

    /// <summary>The camera the scene is seen through; visibility and drawing use it.</summary>
    public Camera2D? MainCamera { get; set; }

    /// <summary>Ticks run so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Game time in seconds: ticks times the tick length.</summary>
    public double Time => Frame * (double)TickSeconds;

    /// <summary>Length of one tick in seconds; the real frame time of the simulation.</summary>
    public float DeltaTime => TickSeconds;

    /// <summary>Renderers the host draws (holes may appear mid-tick; skip nulls).</summary>
    public ObjectList<Renderer> Renderers => _renderers;

    public ObjectList<SceneObject> Roots => _roots;

    /// <summary>Raised once a tick ended, for hosts and tools that watch the game.</summary>
    public event Action<World>? TickEnded;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        _roots.Add(o);
        if (parent != null) o.SetParent(parent, false);
        else o.RefreshHierarchyActivity();
        return o;
    }

    internal SceneObject CreateDetached(string name) => new(this, name) { InLimbo = true };

    internal void Adopt(SceneObject root, SceneObject? parent)
    {
        ClearLimbo(root);
        _roots.Add(root);
        if (parent != null) root.SetParent(parent, false);
        else root.RefreshHierarchyActivity();
    }

    private static void ClearLimbo(SceneObject o)
    {
        o.InLimbo = false;
        for (int i = 0; i < o.Transform.ChildCount; i++) ClearLimbo(o.Transform.GetChild(i).SceneObject);
    }

    internal void Forget(SceneObject o) => _roots.Remove(o);

    internal void Register(Component c)
    {
        switch (c)
        {
            case Behaviour b:
                _behaviours.Add(b);
                _pendingStart.Add(b);
                break;
            case Renderer r:
                _renderers.Add(r);
                if (Ages(r)) _agingRenderers.Add(r);
                break;
        }
        Physics.Register(c);
        Ui.Register(c);
        Visibility.OnComponentAdded(c);
    }

    internal void Unregister(Component c)
    {
        switch (c)
        {
            case Behaviour b:
                _behaviours.Remove(b);
                _pendingStart.Remove(b);
                Routines.StopAll(b);
                break;
            case Renderer r:
                _renderers.Remove(r);
                _agingRenderers.Remove(r);
                break;
        }
        Physics.Unregister(c);
        Ui.Unregister(c);
        Visibility.OnComponentRemoved(c);
    }

    /// <summary>Runs one tick of the simulation (see the class summary for the order).</summary>
    public void Step()
    {
        Frame++;
        Routines.BeginTick();
        MainThread.Drain();
        Input.BeginTick(Ui);
        RunStarts();
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b != null && b.Started && b.IsActiveAndEnabled) b.Update();
        }
        Routines.ResumeDue();
        Physics.Step(TickSeconds);
        Ui.Tick(TickSeconds);
        for (int i = 0; i < _agingRenderers.Count; i++)
        {
            var r = _agingRenderers[i];
            if (r != null && r.IsActiveAndEnabled) r.Tick(TickSeconds);
        }
        Visibility.Step();
        _behaviours.Compact();
        _pendingStart.Compact();
        _renderers.Compact();
        _agingRenderers.Compact();
        _roots.Compact();
        TickEnded?.Invoke(this);
    }

    private void RunStarts()
    {
        int n = _pendingStart.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _pendingStart[i];
            if (b == null || !b.IsActiveAndEnabled) continue;
            _pendingStart.Remove(b);
            b.RunStart();
        }
    }

    /// <summary>Whether a renderer's type changes with time (trails, particles), so it is ticked.</summary>
    private static bool Ages(Renderer r)
    {
        var type = r.GetType();
        lock (AgesByType)
        {
            if (AgesByType.TryGetValue(type, out bool known)) return known;
            var tick = type.GetMethod("Tick", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, new[] { typeof(float) });
            bool ages = tick != null && tick.DeclaringType != typeof(Renderer);
            AgesByType[type] = ages;
            return ages;
        }
    }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public void RaisePause(bool paused) => ForEachActive(b => b.OnAppPause(paused));

    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    public void RaiseFocus(bool focused) => ForEachActive(b => b.OnAppFocus(focused));

    /// <summary>The game is closing.</summary>
    public void RaiseQuit() => ForEachActive(b => b.OnAppQuit());

    private void ForEachActive(Action<Behaviour> call)
    {
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b != null && b.IsActiveAndEnabled) call(b);
        }
    }

    /// <summary>Visits every behaviour registered with the world, active or not.</summary>
    public IEnumerable<Behaviour> AllBehaviours()
    {
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is { } b) yield return b;
    }
}
