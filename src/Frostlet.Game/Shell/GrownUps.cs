using Frostlet.Engine.Hosting;

namespace Frostlet.Game.Shell;

/// <summary>The way to the grown-ups' gate from the picture screens.</summary>
public static class GrownUps
{
    public static void Ask(Host host, Action pass) => throw new NotImplementedException("the grown-ups' gate");
}
