using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutBatter;

/// <summary>
/// The spoon that mixes the batter: it follows the finger inside a rectangle over the bowl, the mixing sound
/// plays while it is held, and from the first held frame the batter images fade in one after another, 2 s
/// each, whether or not the child keeps holding. When the last is opaque the stage moves on.
/// </summary>
public sealed class SpoonDragShake : Component, IBatterTurn
{
    public const float MinX = -0.62f, MaxX = 1.75f, MinY = 0.7f, MaxY = 1.5f;
    public const float FadeSeconds = 2f;
    public const int Coins = 15;

    public SpriteRenderer[] mixImages = [];
    public bool isDrag;
    public Vector3 offset;
    public Vector3 screenPoint;

    // declared with the spoon and never used by it
    public bool is_allowed_to_return = true;
    public Vector3 old_position, old_scale;
    public bool is_dragable;
    public Vector2 spoonPosition;
    public SceneObject? NextButton;

    private bool mixing, finished;
    private EarlyTouch early;

    public bool Pending => !mixing && Object.ActiveInHierarchy;
    public bool WaitsForPlayer => Pending;
    public SceneObject PointedAt => Object;

    public void MixColor() { }

    protected override void OnPress()
    {
        if (early.Press(this, this)) return;
        var w = Host.Pointer.WorldPosition;
        offset = Transform.Position - new Vector3(w.X, w.Y, screenPoint.Z);
        // a touch always answers, even a tap too short to mix
        SoundManager.instance?.PlayPickupSound();
    }

    protected override void OnDragStep()
    {
        if (early.Refused) return;
        isDrag = true;
        var p = Host.Pointer.WorldPosition;
        Transform.Position = new Vector3(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinY, MaxY), 0);
    }

    protected override void OnRelease()
    {
        if (early.Release()) return;
        isDrag = false;
        SoundManager.instance?.MixingSound.Stop();
    }

    protected override void OnUpdate()
    {
        if (!isDrag) return;
        var sound = SoundManager.instance?.MixingSound;
        if (sound is { IsPlaying: false }) sound.Play();
        mixing = true;
        FadeIn(1);
    }

    // the mixing sound loops on the surviving sound manager: it must not outlive the spoon
    protected override void OnDisable() => SoundManager.instance?.MixingSound.Stop();
    protected override void OnDestroy() => SoundManager.instance?.MixingSound.Stop();

    private void FadeIn(int image)
    {
        if (image >= mixImages.Length) { Mixed(); return; }
        mixImages[image].Fade(1f, FadeSeconds).OnComplete(() =>
        {
            if (image < 5) FadeIn(image + 1);
            else Mixed();
        });
    }

    private void Mixed()
    {
        // every held frame started its own chain; the first to end moves the stage on, once
        if (finished) return;
        finished = true;
        Kitchen.Award.CoinsAndPraise(Host, Coins);
        Host.FindOfType<makingBrain>()?.NextLevel();
        Object.SetActive(false);
    }
}
