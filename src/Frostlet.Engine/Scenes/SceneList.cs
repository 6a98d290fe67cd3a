using Frostlet.Engine.Hosting;

namespace Frostlet.Engine.Scenes;

/// <summary>Builds one scene's objects (the scene data) into the host.</summary>
public delegate void SceneBuilder(Host host);

/// <summary>The ordered list of the game's scenes, numbered from 0.</summary>
public sealed class SceneList
{
    private readonly List<(string Name, SceneBuilder Build)> entries = new();

    public SceneList Add(string name, SceneBuilder build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene \"{name}\" is listed twice");
        entries.Add((name, build));
        return this;
    }

    public int Count => entries.Count;
    public string NameAt(int index) => entries[index].Name;
    internal SceneBuilder BuilderAt(int index) => entries[index].Build;
    public IEnumerable<string> Names => entries.Select(e => e.Name);

    public int IndexOf(string name)
    {
        for (int i = 0; i < entries.Count; i++) if (entries[i].Name == name) return i;
        return -1;
    }
}
