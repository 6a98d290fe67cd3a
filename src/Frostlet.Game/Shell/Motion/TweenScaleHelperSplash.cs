namespace Frostlet.Game.Shell.Motion;

/// <summary>A scale launcher (scale is always the object's own, so the local flag changes nothing).</summary>
public sealed class TweenScaleHelperSplash : TweenScaleLauncher
{
    public bool refislocal;
}
