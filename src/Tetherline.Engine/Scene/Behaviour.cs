using System.Collections;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Timing;

namespace Tetherline.Engine.Scene;

/// <summary>
/// Game code attached to a scene object. The world calls, in this order:
/// Awake once when the object is first active (or at once if it already is);
/// OnEnable each time it becomes active and enabled, OnDisable when it stops;
/// Start once, at the beginning of the first tick in which it is active and enabled;
/// Update once per tick. Trigger, visibility and application callbacks arrive between updates.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool EnableNotified;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }

    /// <summary>A trigger collider of this object (or of its body) began touching another collider.</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other) { }

    /// <summary>A renderer on this object came into the camera's view.</summary>
    protected internal virtual void OnBecameVisible() { }

    /// <summary>A renderer on this object left the camera's view, or was switched off while seen.</summary>
    protected internal virtual void OnBecameInvisible() { }

    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppFocus(bool focused) { }
    protected internal virtual void OnAppQuit() { }

    /// <summary>Starts a timed routine owned by this behaviour. It ends when the object is switched off.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Awake();
    }

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void SyncEnabled()
    {
        bool shouldBeEnabled = IsActiveAndEnabled;
        if (shouldBeEnabled == EnableNotified) return;
        EnableNotified = shouldBeEnabled;
        if (shouldBeEnabled) OnEnable(); else OnDisable();
    }

    internal override void OnEnabledChanged()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        RunAwake();
        SyncEnabled();
    }
}
