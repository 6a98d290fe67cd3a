namespace Frostlet.Game.Shell.Motion;

/// <summary>A move launcher; <see cref="refislocal"/> moves in the parent's space.</summary>
public sealed class TweenMoveHelperSplash : TweenMoveLauncher
{
    /// <summary>True until the first frame of any launcher of this class in the run.</summary>
    public static bool playTweenForOnce = true;

    public bool refislocal;
    protected override bool Local => refislocal;

    protected override void OnUpdate() => playTweenForOnce = false;
}
