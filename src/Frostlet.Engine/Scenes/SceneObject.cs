using Frostlet.Engine.Hosting;

namespace Frostlet.Engine.Scenes;

/// <summary>An object of the loaded scene: a transform, an active flag, a name, a tag and its components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    internal SceneObject(Host host, string name)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this, host.TransformStates);
        activeInHierarchy = true;
    }

    public Host Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own flag, as last set.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Kept through scene loads (only root objects).</summary>
    public bool SurvivesLoads { get; private set; }

    /// <summary>Destroy was asked for; it takes effect at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Gone: no longer part of any scene.</summary>
    public bool IsDestroyed => Transform.Gone;

    internal void MarkDestroyed() => Transform.MarkGone();

    /// <summary>A number that grows with every object created in a run: later objects draw and hit on top at equal order.</summary>
    public long Serial { get; internal set; }

    public SceneObject? Parent => Transform.Parent?.Object;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        RefreshActive();
    }

    /// <summary>Keeps this object (made a root object) through scene loads.</summary>
    public void SurviveLoads()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        SurvivesLoads = true;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component whose fields are already set (scene data), and creates it.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("component is already attached");
        component.Attach(this);
        components.Add(component);
        Host.ComponentAdded(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public IEnumerable<T> GetAll<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsRemoved) yield return t;
    }

    /// <summary>The first component of the type on this object or below it (inactive ones included).</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var c = child.Object.GetInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Removes a component: it stops receiving calls at once and is dropped at the end of the frame.</summary>
    public void Remove(Component component)
    {
        if (component.Object != this || component.IsRemoved) return;
        Host.RemoveComponent(component);
    }

    internal void DropRemoved() => components.RemoveAll(c => c.IsRemoved);

    /// <summary>Calls the named operation (no argument) on every component that has it.</summary>
    public void SendMessage(string operation)
    {
        foreach (var c in components.ToArray())
            if (!c.IsRemoved) Operations.TryCall(c, operation);
    }

    public override string ToString() => Name;

    internal void ParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        bool now = activeSelf && (Transform.Parent?.Object.activeInHierarchy ?? true) && !IsDestroyed;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        foreach (var c in components.ToArray()) c.ActiveChanged(now);
        foreach (var child in Transform.Children.ToArray()) child.Object.RefreshActive();
    }
}
