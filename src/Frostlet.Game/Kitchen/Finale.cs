using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// The end of a kitchen: the finished treat bounces into the middle of the kitchen with confetti, a fanfare and a
/// praise voice, and stands there for <see cref="StandsFor"/> seconds or until the child taps, then the next scene
/// (the hub) loads. What was made is kept in the album as the finale starts, so leaving early loses nothing.
/// It never leaves by itself under a finger: the stand is counted from the last touch, and the hub that comes
/// by itself is deaf for a moment (<see cref="ArrivalGuard"/>), so a tap meant for the camera opens no door there.
/// </summary>
public sealed class Finale : Component
{
    public const float Stands = 4f;
    /// <summary>While a camera is offered: a child who reaches for it takes longer than one who only looks.</summary>
    public const float StandsWithCamera = 7f;
    /// <summary>After a picture or a share, long enough to take another or reach for the share.</summary>
    public const float StandsAfterPicture = 8f;
    /// <summary>A tap this early is the last rub of the stage before, not a wish to leave.</summary>
    public const float DeafFor = 0.8f;
    public const float ArrivesIn = 0.8f;

    public string NextScene = "";
    public float StandsFor = Stands;
    /// <summary>The treat's picture; it arrives from a fifth of its size.</summary>
    public SceneObject? Treat;
    public FinishedTreat? Made;

    private double started, lastTouch;
    private bool leaving;

    public int KeptAs { get; private set; }

    protected override void OnStart()
    {
        started = lastTouch = Host.Clock.GameTime;
        if (Made != null)
        {
            KeptAs = TreatAlbum.Keep(Host.Settings, Made);
            Log(LogTexts.TreatKept + Made.Kind + " " + KeptAs);
        }
        if (Treat != null)
        {
            var size = Treat.Transform.LocalScale;
            Treat.Transform.LocalScale = size * 0.2f;
            Treat.Transform.Scale(size, ArrivesIn).SetEase(Ease.OutBack);
        }
        Find(ObjectNames.FinaleConfetti)?.Get<ParticleSystem>()?.Play();
        Find(ObjectNames.Fanfare)?.Get<SoundSource>()?.Play();
        Praise.Voice(Host);
        Invoke(nameof(TimeUp), StandsFor);
    }

    protected override void OnUpdate()
    {
        if (Host.Pointer.IsDown || Host.Pointer.WentUp) lastTouch = Host.Clock.GameTime;
    }

    /// <summary>The stand is over unless a finger is down or touched since: then it waits on, counted from that touch.</summary>
    public void TimeUp()
    {
        if (leaving) return;
        double left = lastTouch + StandsFor - Host.Clock.GameTime;
        if (left > 0.02) { Invoke(nameof(TimeUp), (float)left); return; }
        ArrivalGuard.Ask();
        Leave();
    }

    protected override void OnPress()
    {
        if (Host.Clock.GameTime - started < DeafFor || leaving) return;
        Shell.SoundManager.instance?.PlayClickSound();
        Leave();
    }

    /// <summary>A picture is being taken or shared: the finale waits, and leaves only at a tap, until <see cref="StandOn"/>.</summary>
    public void Stay() => CancelInvoke(nameof(TimeUp));

    /// <summary>The picture is done: the finale leaves by itself again, <see cref="StandsAfterPicture"/> from now.</summary>
    public void StandOn()
    {
        if (leaving) return;
        CancelInvoke(nameof(TimeUp));
        Invoke(nameof(TimeUp), StandsAfterPicture);
    }

    public void Leave()
    {
        if (leaving) return;
        leaving = true;
        CancelInvoke();
        Host.LoadScene(NextScene);
    }

    /// <summary>
    /// Lays the finale over a kitchen scene that already carries its stage piece (sounds, voices, backdrop):
    /// the screen-wide tap that leaves, a warm glow behind <paramref name="treat"/>, the confetti and the fanfare.
    /// </summary>
    public static Finale Add(Host host, string nextScene, SceneObject treat, FinishedTreat? made)
    {
        var glow = host.Create("FinaleGlow", treat.Transform.Position + new Vector3(0, 0.3f, 0));
        glow.Add(new SpriteRenderer { Sprite = new Sprite("fx/finale_glow"), Size = new(9f, 9f), SortingOrder = -50 });
        glow.Add(new Animation { Motion = MotionKind.Spin, Amount = 12f });

        Effects.Confetti(host, ObjectNames.FinaleConfetti, new Vector3(0, 6f, 0)).Burst = 160;
        host.Create(ObjectNames.Fanfare).Add(new SoundSource { Clip = new AudioClip("fanfare") });

        var o = host.Create("Finale");
        o.Add(new BoxCollider { Size = new(19.2f, 10.8f) });
        return o.Add(new Finale { NextScene = nextScene, Treat = treat, Made = made });
    }
}
