using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Hosting;

public sealed partial class Host
{
    /// <summary>
    /// Real seconds from now until a frame can change the picture without any input: 0 while something moves (a
    /// running tween, a component's own motion, a held finger, a load or a start waiting for its frame), the
    /// time between the frames of the slowest motions when only such move (<see cref="Component.MotionFrameRate"/>),
    /// the time to the next due timer (a routine's wait, a delayed or repeated call, a delayed destroy, a tween's
    /// delay) while nothing moves, and infinity when only input can. Asked after <see cref="EndFrame"/>; the
    /// desktop presents no frames meanwhile.
    /// </summary>
    public double SecondsUntilChange()
    {
        if (pendingLoad >= 0 || pendingStart.Count > 0 || pendingDestroy.Count > 0 || Pointer.IsDown) return 0;
        double soonest = Tweens.SecondsUntilChange(Clock);
        if (soonest <= 0) return 0;
        bool gameFlows = Clock.GameFlows;
        if (gameFlows)
        {
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(animators);
            foreach (var c in span)
            {
                if (!c.Started || !c.IsLive || !c.IsAnimating) continue;
                float rate = c.MotionFrameRate;
                if (rate <= 0) return 0;
                soonest = Math.Min(soonest, 1.0 / rate);
            }
        }
        soonest = Math.Min(soonest, Routines.SecondsUntilChange(Clock));
        foreach (var (_, at) in delayedDestroys) soonest = Math.Min(soonest, Clock.RealSecondsUntil(at));
        return Math.Max(0, soonest);
    }
}
