using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Shell;

/// <summary>
/// Everything of a run that outlives scene loads by design. A fresh start of the game begins here; every game
/// test calls <see cref="Reset"/> before it builds its harness, so no test sees another's run.
/// </summary>
public static class RunState
{
    private static readonly List<Action> extra = new();

    /// <summary>Lets another subsystem's statics (the kitchens' chosen flavour and cream) join the reset.</summary>
    public static void Register(Action reset)
    {
        lock (extra) if (!extra.Contains(reset)) extra.Add(reset);
    }

    public static void Reset()
    {
        GameManager.instance = null;
        GameManager.value1 = 0;
        SoundManager.instance = null;
        BgSoundController.instance = null;
        bg_music_continue.instance = null;
        Coins.ScoreHandling.instance = null;
        Coins.ScoreLocking.instance = null;
        TweenMoveHelperSplash.playTweenForOnce = true;
        TweenMoveHelperSplash1.playTweenForOnce = true;
        Action[] more;
        lock (extra) more = extra.ToArray();
        foreach (var r in more) r();
    }
}
