using System.Numerics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Frostlet.Engine.Input;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Engine.Tweening;

namespace Frostlet.Engine.Hosting;

/// <summary>
/// The engine: the loaded scene's objects and the frame loop that drives them. One frame is
/// <see cref="RunFrame"/> (scene load, starts, pointer, triggers, per-frame calls, tweens, routines), then the
/// backend draws, then <see cref="EndFrame"/> (end-of-frame waits, destruction).
/// </summary>
public sealed partial class Host
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Component> updatables = new();
    // of those with per-frame calls, the ones whose class can report its own motion (asked after each frame)
    private readonly List<Component> animators = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly List<Component> removedComponents = new();
    private List<Component>? deferredCreate;
    private bool componentsGone;
    private int pendingLoad = -1;
    private long serial;

    public Host(SceneList scenes, ISettings settings, Log log, Device.ILinkOpener links, Rng? random = null)
    {
        Scenes = scenes;
        Settings = settings;
        Log = log;
        Random = random ?? new Rng();
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this, TransformStates);
        Physics = new PhysicsWorld(this);
        Pointer = new Pointer(this);
        Audio = new AudioModel(Clock);
        Links = links;
    }

    public SceneList Scenes { get; }
    public ISettings Settings { get; }
    public Log Log { get; }
    public Rng Random { get; }
    public Clock Clock { get; } = new();
    public Screen Screen { get; } = new();
    public Camera Camera { get; } = new();
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public Pointer Pointer { get; }
    public AudioModel Audio { get; }
    /// <summary>Opens web addresses: the platform's browser opener, or (in the test harness) a recorder.</summary>
    public Device.ILinkOpener Links { get; }
    public ScreenCapture Capture { get; } = new();
    /// <summary>The live transforms' states, side by side (what the frame's passes walk).</summary>
    internal TransformStore TransformStates { get; } = new();

    /// <summary>Errors in game code are logged; tests set this to see them fail instead.</summary>
    public bool RethrowErrors { get; set; }

    public string CurrentSceneName { get; private set; } = "";
    public int CurrentSceneIndex { get; private set; } = -1;

    /// <summary>Every object of the scene (and the survivors), in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The components that can draw in the world, their sort keys and the drawing order.</summary>
    internal DrawStore Drawing { get; } = new();

    // ---- scene flow -------------------------------------------------------------------------------

    /// <summary>Asks for a scene by name; it replaces the current one at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Line($"Scene \"{name}\" is not in the scene list; the load is refused");
            return;
        }
        pendingLoad = index;
    }

    public void LoadScene(int index)
    {
        if (index < 0 || index >= Scenes.Count)
        {
            Log.Line($"Scene number {index} is not in the scene list; the load is refused");
            return;
        }
        pendingLoad = index;
    }

    public bool IsLoadPending => pendingLoad >= 0;

    private void ApplySceneLoad()
    {
        if (pendingLoad < 0) return;
        int index = pendingLoad;
        pendingLoad = -1;
        Routines.BeginDestroying();
        try
        {
            foreach (var o in objects.ToArray())
                if (o.Transform.Parent is null && !o.SurvivesLoads && !o.IsDestroyed) DestroyNow(o);
        }
        finally { Routines.EndDestroying(); }
        objects.RemoveAll(o => o.IsDestroyed);
        pendingDestroy.RemoveAll(o => o.IsDestroyed);
        CurrentSceneIndex = index;
        CurrentSceneName = Scenes.NameAt(index);
        Build(Scenes.BuilderAt(index));
    }

    /// <summary>Runs scene data: components are created once every object of the scene exists.</summary>
    private void Build(SceneBuilder builder)
    {
        deferredCreate = new List<Component>();
        try { builder(this); }
        catch (Exception e) { ReportError(e); }
        var created = deferredCreate;
        deferredCreate = null;
        foreach (var c in created) CreateComponent(c);
    }

    // ---- objects ----------------------------------------------------------------------------------

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name) { Serial = ++serial };
        objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        return o;
    }

    public SceneObject Create(string name, Vector3 position, SceneObject? parent = null)
    {
        var o = Create(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects) if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects) if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) =>
        objects.Where(o => o.ActiveInHierarchy && o.Tag == tag).ToList();

    /// <summary>The first live component of the type on an active object.</summary>
    public T? FindOfType<T>() where T : class
    {
        foreach (var o in objects)
            if (o.ActiveInHierarchy && o.Get<T>() is T t) return t;
        return null;
    }

    public List<T> FindAllOfType<T>() where T : class =>
        objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetAll<T>()).ToList();

    /// <summary>Marks the object (and its children) for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyPending || o.IsDestroyed) return;
        o.IsDestroyPending = true;
        pendingDestroy.Add(o);
    }

    public void Destroy(SceneObject o, float delay)
    {
        if (delay <= 0) { Destroy(o); return; }
        delayedDestroys.Add((o, Clock.GameTime + delay));
    }

    private readonly List<(SceneObject Obj, double At)> delayedDestroys = new();

    private void DestroyNow(SceneObject o, bool parentGoing = false)
    {
        if (o.IsDestroyed) return;
        // the children first; they leave this object's list together after, not each with a search and a shift
        if (o.Transform.ChildCount > 0)
        {
            foreach (var child in o.Transform.Children.ToArray()) DestroyNow(child.Object, parentGoing: true);
            o.Transform.DropDestroyedChildren();
        }
        o.MarkDestroyed();
        o.RefreshActive();
        foreach (var c in o.Components)
        {
            if (c.IsRemoved) continue;
            c.IsRemoved = true;
            componentsGone = true;
            Routines.StopAll(c);
            if (c.Created) Guard(c.OnDestroy);
        }
        o.Transform.DetachForDestroy(leaveParentsList: !parentGoing);
        Pointer.ObjectDestroyed(o);
    }

    // ---- components ------------------------------------------------------------------------------

    internal void ComponentAdded(Component c)
    {
        if (c.WantsUpdate)
        {
            updatables.Add(c);
            if (c.CanAnimate) animators.Add(c);
        }
        if (WorldDrawList.CanDraw(c)) Drawing.Add(c);
        if (c is Collider col) Physics.Register(col);
        if (deferredCreate != null) deferredCreate.Add(c);
        else CreateComponent(c);
    }

    private void CreateComponent(Component c)
    {
        if (c.IsRemoved || c.Created) return;
        c.Created = true;
        Guard(c.OnCreate);
        if (c.IsLive)
        {
            Guard(c.OnEnable);
            QueueStart(c);
        }
    }

    internal void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        pendingStart.Add(c);
    }

    internal void RemoveComponent(Component c)
    {
        if (c.IsLive && c.Created) Guard(c.OnDisable);
        c.IsRemoved = true;
        componentsGone = true;
        Routines.StopAll(c);
        if (c.Created) Guard(c.OnDestroy);
        removedComponents.Add(c);
    }

    private void StartPending()
    {
        int n = pendingStart.Count;
        for (int i = 0; i < n; i++)
        {
            var c = pendingStart[i];
            c.StartQueued = false;
            if (c.Started || !c.IsLive) continue; // re-queued when it comes alive
            c.Started = true;
            Guard(c.OnStart);
        }
        pendingStart.RemoveRange(0, n);
    }

    // ---- the frame ---------------------------------------------------------------------------------

    /// <summary>Everything of a frame that comes before drawing.</summary>
    public void RunFrame(float realDt)
    {
        Clock.Advance(realDt);
        ApplySceneLoad();
        StartPending();
        Pointer.Dispatch();
        Physics.Step(Clock.DeltaTime);
        int n = updatables.Count;
        // what the calls ahead read, asked for now; only for the list as it stood (a call may add to it)
        var ahead = n >= FetchFrom && CacheHint.Works ? CollectionsMarshal.AsSpan(updatables) : default;
        for (int i = 0; i < n; i++)
        {
            if (i < ahead.Length) FetchAhead(ahead, i);
            var c = updatables[i];
            if (!c.Started || !c.IsLive) continue;
            try { c.OnUpdate(); }
            catch (Exception e) { ReportError(e); }
        }
        Tweens.Advance(Clock.DeltaTime, Clock.RealDeltaTime);
        Routines.Update();
    }

    // Past what the caches hold, a call waits for its component and transform from memory, one after the other.
    // They are asked for ahead of it: the component first, then, once it has come, the transform it names.
    private const int FetchFrom = 20_000;
    private const int FetchDistance = 32;

    private static void FetchAhead(Span<Component> calls, int i)
    {
        if (i + 2 * FetchDistance < calls.Length) CacheHint.FetchStart(calls[i + 2 * FetchDistance]);
        if (i + FetchDistance < calls.Length) calls[i + FetchDistance].FetchTransform();
    }

    /// <summary>Everything of a frame that comes after drawing.</summary>
    public void EndFrame()
    {
        Routines.EndOfFrame();
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (Clock.GameTime >= delayedDestroys[i].At) { Destroy(delayedDestroys[i].Obj); delayedDestroys.RemoveAt(i); }
        if (pendingDestroy.Count > 0)
        {
            Routines.BeginDestroying();
            try
            {
                foreach (var o in pendingDestroy.ToArray()) DestroyNow(o);
            }
            finally { Routines.EndDestroying(); }
            pendingDestroy.Clear();
            objects.RemoveAll(static o => o.IsDestroyed);
        }
        if (removedComponents.Count > 0)
        {
            foreach (var c in removedComponents) if (c.IsAttached) c.Object.DropRemoved();
            removedComponents.Clear();
        }
        if (componentsGone)
        {
            componentsGone = false;
            updatables.RemoveAll(static c => c.IsRemoved);
            Drawing.Update();
            animators.RemoveAll(static c => c.IsRemoved);
        }
    }

    /// <summary>One whole frame without drawing (tests, benchmarks).</summary>
    public void Frame(float dt)
    {
        RunFrame(dt);
        EndFrame();
    }

    internal void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { ReportError(e); }
    }

    internal void ReportError(Exception e)
    {
        Log.Line($"Error: {e.GetType().Name}: {e.Message}");
        if (RethrowErrors) ExceptionDispatchInfo.Capture(e).Throw();
    }
}
