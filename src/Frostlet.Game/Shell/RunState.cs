using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Shell;

/// <summary>
/// Everything of a run that outlives scene loads by design. A fresh start of the game begins here; every game
/// test calls <see cref="Reset"/> before it builds its harness, so no test sees another's run.
/// </summary>
public static class RunState
{
    public static void Reset()
    {
        GameManager.instance = null;
        ArrivalGuard.Reset();
        GameManager.value1 = 0;
        SoundManager.instance = null;
        BgSoundController.instance = null;
        bg_music_continue.instance = null;
        Coins.ScoreHandling.instance = null;
        Coins.ScoreLocking.instance = null;
        Coins.AdsIds.instance = null;
        Coins.AdnetIntilization.rewardBasedVideo = null;
        Coins.AdnetIntilization._instance = null;
        Coins.WatchVideo.instance = null;
        Coins.WatchVideo.callBackObject = null;
        Coins.ToastMessage.Instance = null;
        TweenMoveHelperSplash.playTweenForOnce = true;
        TweenMoveHelperSplash1.playTweenForOnce = true;
        // the kitchens add their own run statics here (chosen flavour, chosen cream, their instances)
        Cake.SelectionScene.SelectedFlaver = 1;
        Cake.SelectionScene.instance = null;
        Cake.MixingScene.instance = null;
        Cake.Scene4.instance = null;
        Cake.Scene5.SelectedCream = 1;
        Cake.Scene5.instance = null;
        Cake.Scene6.instance = null;
        Cake.Scene7.instance = null;
        DonutFinish.DragDropCanvasCircle.count = DonutFinish.DragDropCanvasHeart.count = DonutFinish.DragDropCanvasFlower.count = 0;
        DonutFinish.DonutCooking.count = 1;
        Cake.MadeCake.Reset();
        DonutFinish.MadeDonut.Last = null;
    }
}
