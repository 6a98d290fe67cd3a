using System.Diagnostics.CodeAnalysis;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;

namespace Frostlet.Engine.Scenes;

/// <summary>
/// A behaviour attached to a scene object. The engine calls it when it is created, when it starts (once, before
/// its first frame, the first time its object is active and it is enabled), every frame, when it is enabled or
/// disabled, on pointer press / drag step / release over its object's collider, and on trigger enter / stay / exit.
/// Operations are found by name (controls, tween completions, messages), so their members are kept for reflection.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
                            | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component
{
    private bool enabled = true;
    // the object's host, transform (which knows the object) and activity, kept here so that a frame's calls
    // need not visit the object
    private Host? host;
    private Transform? transform;
    private bool objectActive;

    public SceneObject Object => transform?.Object ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => transform ?? throw new InvalidOperationException("component is not attached");
    public Host Host => host ?? throw new InvalidOperationException("component is not attached");

    internal bool IsAttached => transform != null;
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    /// <summary>Removed from its object, or its object destroyed: no more calls.</summary>
    public bool IsRemoved
    {
        get => removed;
        internal set { removed = value; LiveChanged(); }
    }
    private bool removed;
    internal bool StartQueued { get; set; }

    /// <summary>Receives per-frame calls; decided once per class.</summary>
    internal bool WantsUpdate => Lifecycle.Overrides(GetType(), nameof(OnUpdate));

    /// <summary>Its class reports motion of its own (<see cref="IsAnimating"/>); decided once per class.</summary>
    internal bool CanAnimate => Lifecycle.Overrides(GetType(), IsAnimatingGetter);

    private const string IsAnimatingGetter = "get_" + nameof(IsAnimating);

    /// <summary>Switched off components get no per-frame, pointer or trigger calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            LiveChanged();
            if (!Created || IsRemoved || !Object.ActiveInHierarchy) return;
            if (value) { OnEnable(); Host.QueueStart(this); }
            else OnDisable();
        }
    }

    /// <summary>Enabled and on an active object: the engine calls it.</summary>
    public bool IsLive => enabled && objectActive && !IsRemoved;

    /// <summary>What <see cref="IsLive"/> reads has changed (a drawing order kept from frame to frame hears of it).</summary>
    internal virtual void LiveChanged() { }

    /// <summary>
    /// Changes the picture on its own from frame to frame while game time runs (a looping motion, live
    /// particles); while no component does and nothing else moves, the desktop presents no new frames.
    /// </summary>
    protected internal virtual bool IsAnimating => false;

    /// <summary>
    /// Frames a second that its motion needs to look smooth, while it animates and nothing faster moves; 0 asks
    /// for every frame the display shows.
    /// </summary>
    protected internal virtual float MotionFrameRate => 0;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnPress() { }
    protected internal virtual void OnDragStep() { }
    protected internal virtual void OnRelease() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>The game gained or lost the focus (the platform's report).</summary>
    protected internal virtual void OnFocus(bool focus) { }

    // Conveniences the game uses everywhere.
    public float DeltaTime => Host.Clock.DeltaTime;
    public void Log(string line) => Host.Log.Line(line);
    public SceneObject? Find(string name) => Host.Find(name);

    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Host.Routines.Start(this, routine, null);
    public RoutineHandle StartRoutine(Func<IEnumerator<Wait>> routine) => Host.Routines.Start(this, routine(), routine.Method.Name);
    public RoutineHandle StartRoutine(string name) => Host.Routines.Start(this, Operations.MakeRoutine(this, name), name);
    public void StopRoutine(string name) => Host.Routines.Stop(this, name);
    public void StopRoutine(RoutineHandle handle) => handle.Stop();
    public void StopAllRoutines() => Host.Routines.StopAll(this);
    public void RestartRoutine(string name) { StopRoutine(name); StartRoutine(name); }

    public void Invoke(string operation, float delay) => Host.Routines.Invoke(this, operation, delay, -1f);
    public void InvokeRepeating(string operation, float delay, float interval) => Host.Routines.Invoke(this, operation, delay, interval);
    public void CancelInvoke(string operation) => Host.Routines.CancelInvoke(this, operation);
    public void CancelInvoke() => Host.Routines.CancelInvoke(this, null);
    public bool IsInvoking(string operation) => Host.Routines.IsInvoking(this, operation);

    internal void Attach(SceneObject o)
    {
        host = o.Host;
        transform = o.Transform;
        objectActive = o.ActiveInHierarchy;
    }

    /// <summary>Brings what a per-frame call of its transform reads into the cache (see <see cref="CacheHint"/>).</summary>
    internal void FetchTransform() => transform?.FetchTurn();

    /// <summary>A member-wise copy, detached and not yet created (copying objects).</summary>
    internal Component CloneForCopy()
    {
        var c = (Component)MemberwiseClone();
        c.host = null;
        c.transform = null;
        c.objectActive = false;
        c.Created = c.Started = c.IsRemoved = c.StartQueued = false;
        return c;
    }

    internal void ActiveChanged(bool active)
    {
        objectActive = active;
        LiveChanged();
        if (!Created || IsRemoved) return;
        if (active)
        {
            if (enabled) { OnEnable(); Host.QueueStart(this); }
        }
        else
        {
            // routines end with their object's activity and do not come back
            Host.Routines.StopAll(this);
            if (enabled) OnDisable();
        }
    }

    public override string ToString() => transform is null ? GetType().Name : $"{transform.Object.Name} ({GetType().Name})";
}
