namespace Frostlet.Game.Shell.Motion;

/// <summary>A rotate launcher in world angles.</summary>
public sealed class TweenRotateHelperSplash : TweenRotateLauncher
{
    protected override bool Local => false;
}
