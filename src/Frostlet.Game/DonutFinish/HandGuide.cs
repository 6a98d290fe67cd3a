using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// The pointing hand of a canvas stage: it taps over what to tap (<see cref="HandPulse"/>, which its object
/// carries), or rests on what to drag and then glides from it to where it goes, and after a rest as long as the
/// taps' glides again. The stage tells it every frame what comes next; it only restarts when that changes.
/// </summary>
public sealed class HandGuide : Component
{
    public const float GlideSeconds = 1.3f;
    /// <summary>How long the first glide rests on what to drag, so that the hand is seen pointing at it.</summary>
    public const float RestSeconds = 0.6f;

    /// <summary>Where the fingertip is in the hand picture, from its centre (canvas units).</summary>
    public Vector2 Tip = new(-8, -70);

    private Vector2 from, to;
    private int mode; // 0 hidden, 1 tap, 2 glide

    public bool Shown => mode != 0;
    public Vector2 PointsAt => mode == 2 ? to : from;
    /// <summary>What it rests on first: the item to drag, or what to tap.</summary>
    public Vector2 RestsOn => from;

    public void Tap(Vector3 canvasPoint) => Show(1, Flat(canvasPoint), Flat(canvasPoint));

    public void Glide(Vector3 fromPoint, Vector3 toPoint) => Show(2, Flat(fromPoint), Flat(toPoint));

    public void Hide()
    {
        if (mode == 0) return;
        mode = 0;
        Object.KillTweens();
        if (Object.Get<Image>() is Image image) image.Enabled = false;
        Taps(false);
    }

    private void Show(int m, Vector2 a, Vector2 b)
    {
        if (m == mode && Vector2.DistanceSquared(a, from) < 1 && Vector2.DistanceSquared(b, to) < 1) return;
        mode = m; from = a; to = b;
        Object.KillTweens();
        Taps(false);
        if (Object.Get<Image>() is Image image) image.Enabled = true;
        Transform.Position = new Vector3(a - Tip, 0);
        Transform.LocalScale = Vector3.One;
        if (m == 1) Taps(true);
        else Glide(RestSeconds);
    }

    private void Taps(bool on)
    {
        if (Object.Get<HandPulse>() is not HandPulse pulse) return;
        pulse.Enabled = on; // switched off, it settles at its size
        if (on) pulse.Pulse();
    }

    private void Glide(float after)
    {
        if (mode != 2) return;
        Transform.Position = new Vector3(from - Tip, 0);
        Transform.Move(new Vector3(to - Tip, 0), GlideSeconds).SetEase(Ease.InOutSine).SetDelay(after).OnComplete(GlideAgain);
    }

    private void GlideAgain() => Glide(HandPulse.RestSeconds);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
