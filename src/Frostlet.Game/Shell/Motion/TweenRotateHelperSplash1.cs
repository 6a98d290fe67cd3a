namespace Frostlet.Game.Shell.Motion;

/// <summary>A rotate launcher; <see cref="islocal"/> turns in the parent's space.</summary>
public sealed class TweenRotateHelperSplash1 : TweenRotateLauncher
{
    public bool islocal;
    protected override bool Local => islocal;
}
