namespace Frostlet.Game.Shell.Motion;

/// <summary>A move launcher; <see cref="islocal"/> moves in the parent's space.</summary>
public sealed class TweenMoveHelperSplash1 : TweenMoveLauncher
{
    /// <summary>True until the first frame of any launcher of this class in the run.</summary>
    public static bool playTweenForOnce = true;

    public bool islocal;
    protected override bool Local => islocal;

    protected override void OnUpdate() => playTweenForOnce = false;
}
