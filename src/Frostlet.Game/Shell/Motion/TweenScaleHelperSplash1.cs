namespace Frostlet.Game.Shell.Motion;

/// <summary>A scale launcher.</summary>
public sealed class TweenScaleHelperSplash1 : TweenScaleLauncher
{
}
