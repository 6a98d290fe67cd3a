using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>
/// The clip of our own that stands in for a rewarded video: ten seconds of a dancing star, a smiling sun,
/// drifting clouds and rising balloons, with its own tune, over the whole window. The ring fills as it plays;
/// the close button ends it early. The game's music is silent meanwhile, and nothing behind it takes a tap.
/// </summary>
public sealed class VideoClip : Component
{
    public const float Seconds = 10f, FadeSeconds = 0.3f;
    public const int SortOrder = 80;
    public static readonly Vector3 CloseAt = new(850, 430, 0), RingAt = new(-850, 430, 0);

    public Image? Ring;
    public SoundSource? Music, Cheer;
    public Transform? Sun, Star, StarShadow;
    public Transform[] Clouds = [], Balloons = [];
    public Image[] Fades = [];

    private Action<bool>? ended;
    private readonly List<(SoundSource Source, float Volume)> rested = new();
    private float t, fading = -1;

    public bool Playing => ended != null;
    public float Elapsed => t;

    protected override bool IsAnimating => Playing || fading >= 0;

    /// <summary>Plays from the start; <paramref name="done"/> hears true for a clip watched to its end, false when closed early.</summary>
    public void Play(Action<bool> done)
    {
        ended = done;
        t = 0;
        fading = -1;
        Paint(1);
        Pose();
        Object.SetActive(true);
        RestGameMusic();
        Music?.Play();
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        if (Playing) End(false);
    }

    protected override void OnUpdate()
    {
        if (fading >= 0)
        {
            fading += Host.Clock.RealDeltaTime;
            Paint(1 - fading / FadeSeconds);
            if (fading >= FadeSeconds)
            {
                fading = -1;
                Object.SetActive(false);
            }
            return;
        }
        if (!Playing) return;
        t = MathF.Min(t + Host.Clock.DeltaTime, Seconds);
        Pose();
        if (t >= Seconds) End(true);
    }

    private void End(bool whole)
    {
        var done = ended;
        ended = null;
        Music?.Stop();
        if (whole) Cheer?.Play();
        WakeGameMusic();
        fading = 0;
        done?.Invoke(whole);
    }

    /// <summary>Everything in the clip is a function of its time, so a paused or slow frame never breaks it.</summary>
    private void Pose()
    {
        if (Ring != null) Ring.FillAmount = t / Seconds;
        if (Sun != null) Sun.LocalAngle = -t * 20;
        for (int i = 0; i < Clouds.Length; i++)
        {
            float span = 2300, x = (i * 900 + t * (40 + 25 * i)) % span - span / 2;
            Clouds[i].LocalPosition = new Vector3(x, 310 - 90 * i, 0);
        }
        for (int i = 0; i < Balloons.Length; i++)
        {
            float rise = (t * (110 + 30 * i) + i * 420) % 1500 - 750;
            Balloons[i].LocalPosition = new Vector3(-520 + 520 * i + 40 * MathF.Sin(t * 1.6f + i), rise, 0);
        }
        if (Star != null)
        {
            // hops to the beat, and grows for the last second as the ring closes
            float hop = MathF.Abs(MathF.Sin(t * MathF.PI * 1.25f)) * 150;
            float grow = 1 + 0.5f * Math.Clamp(t - (Seconds - 1), 0, 1);
            Star.LocalPosition = new Vector3(380 * MathF.Sin(t * 0.7f), -230 + hop, 0);
            if (StarShadow != null)
            {
                float near = 1 - hop / 300;
                StarShadow.LocalPosition = new Vector3(Star.LocalPosition.X, -348, 0);
                StarShadow.LocalScale = new Vector3(near * grow, near * grow, 1);
            }
            Star.LocalAngle = 14 * MathF.Sin(t * 2.5f);
            Star.LocalScale = new Vector3(grow, grow, 1);
        }
    }

    private void Paint(float alpha)
    {
        foreach (var image in Fades) image.Color = image.Color.WithAlpha(Math.Clamp(alpha, 0, 1));
    }

    // the game's loops go quiet rather than stop, so that the tune goes on where it was instead of starting over
    private void RestGameMusic()
    {
        rested.Clear();
        foreach (var o in Host.Objects)
            if (!o.IsDestroyed && o.Get<SoundSource>() is { Loop: true, IsPlaying: true } s && s != Music)
            {
                rested.Add((s, s.Volume));
                s.Volume = 0;
            }
    }

    private void WakeGameMusic()
    {
        foreach (var (s, volume) in rested)
            if (!s.IsRemoved && s.Volume == 0) s.Volume = volume;
        rested.Clear();
    }

    /// <summary>The clip's objects, over every scene and kept across loads; hidden until played.</summary>
    public static VideoClip Build(Host host)
    {
        var root = host.Create(ObjectNames.VideoClip);
        root.SurviveLoads();
        root.Add(new Canvas { SortOrder = SortOrder });
        var clip = root.Add(new VideoClip());
        var fades = new List<Image>();
        Image Picture(SceneObject o, string sprite, Vector2 size, bool blocks = false)
        {
            var image = o.Add(new Image { Sprite = new Sprite(sprite), Size = size, RaycastTarget = blocks });
            fades.Add(image);
            return image;
        }

        Picture(host.Create("ClipBackdrop", root), "video/backdrop", new(Canvas.ReferenceWidth, Canvas.ReferenceHeight), blocks: true);
        var sun = host.Create("ClipSun", new Vector3(-560, 250, 0), root);
        Picture(sun, "video/sun", new(300, 300));
        clip.Sun = sun.Transform;
        clip.Clouds = [.. Enumerable.Range(1, 2).Select(i =>
        {
            var cloud = host.Create("ClipCloud" + i, root);
            Picture(cloud, "video/cloud", new(300, 190));
            return cloud.Transform;
        })];
        clip.Balloons = [.. new[] { "pink", "teal", "lilac" }.Select(c =>
        {
            var balloon = host.Create("ClipBalloon_" + c, root);
            Picture(balloon, "video/balloon_" + c, new(140, 260));
            return balloon.Transform;
        })];
        var shadow = host.Create("ClipStarShadow", root);
        Picture(shadow, "video/star_shadow", new(160, 30));
        clip.StarShadow = shadow.Transform;
        var star = host.Create("ClipStar", root);
        Picture(star, "video/star", new(260, 260));
        clip.Star = star.Transform;

        var ring = host.Create("ClipRing", RingAt, root);
        Picture(ring, "video/ring_back", new(150, 150));
        var fill = host.Create("ClipRingFill", ring);
        clip.Ring = Picture(fill, "video/ring", new(150, 150));
        clip.Ring.FillMethod = FillMethod.Radial360;

        var close = host.Create("ClipClose", CloseAt, root);
        Picture(close, "ui/close", new(130, 130));
        close.Add(new Button()).Bind(clip, nameof(Close));

        clip.Music = host.Create("ClipMusic", root).Add(new SoundSource { Clip = new AudioClip("clip_music"), Volume = 0.7f });
        clip.Cheer = host.Create("ClipCheer", root).Add(new SoundSource { Clip = new AudioClip("cheer"), Volume = 0.8f });
        clip.Fades = [.. fades];
        root.SetActive(false);
        return clip;
    }
}
