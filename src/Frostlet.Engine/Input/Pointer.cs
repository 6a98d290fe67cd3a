using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Input;

/// <summary>
/// The one primary finger (mouse or touch). The backend or a test feeds its state before each frame; the frame
/// then delivers: a press to the topmost control or volume under it, a drag step every following frame while it
/// is held (moved or not), and the release to what was pressed. On a canvas, drags that move also go to the
/// nearest drag handler, and a button clicks when the finger lifts over it.
/// </summary>
public sealed class Pointer
{
    private readonly Host host;
    private readonly List<SceneObject> canvasOrder = new();
    private readonly List<Canvas> canvasScratch = new();
    private Vector2 fedPosition;
    private bool fedDown;
    private Vector2 lastPosition;
    private SceneObject? pressed;
    private Button? pressedButton;
    private SceneObject? dragObject;
    private bool dragging;

    internal Pointer(Host host) => this.host = host;

    /// <summary>Screen pixels, origin top left (of the 16:9 drawn area).</summary>
    public Vector2 ScreenPosition { get; private set; }
    public Vector2 WorldPosition => host.Camera.ScreenToWorld(ScreenPosition, host.Screen);
    public Vector2 CanvasPosition => Canvas.ScreenToCanvas(ScreenPosition, host.Screen);
    public bool IsDown { get; private set; }
    /// <summary>Went down this frame, anywhere.</summary>
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }
    public bool Visible { get; set; } = true;

    /// <summary>What the press of this hold landed on, if anything.</summary>
    public SceneObject? Pressed => pressed;

    /// <summary>The finger's state for the coming frame.</summary>
    public void Feed(Vector2 screenPosition, bool down)
    {
        fedPosition = screenPosition;
        fedDown = down;
    }


    internal void ObjectDestroyed(SceneObject o)
    {
        if (pressed == o) pressed = null;
        if (dragObject == o) { dragObject = null; dragging = false; }
        if (pressedButton != null && pressedButton.Object == o) pressedButton = null;
    }

    internal void Dispatch()
    {
        bool was = IsDown;
        lastPosition = ScreenPosition;
        ScreenPosition = fedPosition;
        IsDown = fedDown;
        WentDown = IsDown && !was;
        WentUp = !IsDown && was;

        if (WentDown) Press();
        else if (IsDown) Hold();
        if (WentUp) Lift();
    }

    private void Press()
    {
        pressed = null; pressedButton = null; dragObject = null; dragging = false;
        var canvasHit = CanvasHit(CanvasPosition);
        if (canvasHit != null)
        {
            pressed = canvasHit;
            pressedButton = Nearest<Button>(canvasHit);
            dragObject = NearestDragHandler(canvasHit);
        }
        else
        {
            pressed = host.Physics.HitTest(WorldPosition)?.Object;
        }
        if (pressed != null) Send(pressed, static c => c.OnPress());
    }

    private void Hold()
    {
        if (pressed != null && !pressed.IsDestroyed) Send(pressed, static c => c.OnDragStep());
        if (dragObject != null && ScreenPosition != lastPosition)
        {
            var ev = Event();
            if (!dragging) { dragging = true; SendDrag(dragObject, ev, 0); }
            SendDrag(dragObject, ev, 1);
        }
    }

    private void Lift()
    {
        var wasPressed = pressed;
        pressed = null;
        if (wasPressed != null && !wasPressed.IsDestroyed) Send(wasPressed, static c => c.OnRelease());
        if (dragObject != null && dragging) SendDrag(dragObject, Event(), 2);
        dragObject = null;
        dragging = false;
        var button = pressedButton;
        pressedButton = null;
        if (button != null && button.IsLive && Over(button, CanvasPosition)) Guard(button.Click);
    }

    private CanvasPointer Event()
    {
        var screenDelta = ScreenPosition - lastPosition;
        float s = Canvas.ScaleFactor(host.Screen);
        return new CanvasPointer(CanvasPosition, new Vector2(screenDelta.X / s, -screenDelta.Y / s), screenDelta);
    }

    /// <summary>The topmost canvas object under the point that takes the pointer.</summary>
    public SceneObject? CanvasHit(Vector2 canvasPoint)
    {
        CanvasOrder.Collect(host, canvasOrder, canvasScratch);
        for (int i = canvasOrder.Count - 1; i >= 0; i--)
        {
            var o = canvasOrder[i];
            if (TakesPointer(o, canvasPoint)) return o;
        }
        return null;
    }

    private static bool TakesPointer(SceneObject o, Vector2 p)
    {
        foreach (var c in o.Components)
        {
            if (!c.IsLive) continue;
            switch (c)
            {
                case Button b when Over(b, p): return true;
                case CanvasElement e when (e.RaycastTarget || e is ICanvasDragHandler) && e.Contains(p): return true;
                case Physics.Collider col when col.Contains(p): return true;
            }
        }
        return o.Get<ICanvasDragHandler>() != null && o.Get<CanvasElement>() is CanvasElement el && el.IsLive && el.Contains(p);
    }

    /// <summary>A button's area: the first other canvas element on its object that has a size, else its own.</summary>
    private static bool Over(Button b, Vector2 p)
    {
        foreach (var c in b.Object.Components)
            if (c is CanvasElement e && e != b && e is not Button && !c.IsRemoved) return e.Contains(p);
        return b.Contains(p);
    }

    private static T? Nearest<T>(SceneObject o) where T : class
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.Object.Get<T>() is T found) return found;
        return null;
    }

    private static SceneObject? NearestDragHandler(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.Object.Get<ICanvasDragHandler>() != null) return t.Object;
        return null;
    }

    private void Send(SceneObject o, Action<Component> call)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsLive) continue;
            try { call(c); }
            catch (Exception e) { host.ReportError(e); }
        }
    }

    private void SendDrag(SceneObject o, CanvasPointer ev, int phase)
    {
        foreach (var c in o.Components)
        {
            if (c is not ICanvasDragHandler h || !c.IsLive) continue;
            try
            {
                if (phase == 0) h.OnCanvasDragBegin(ev);
                else if (phase == 1) h.OnCanvasDrag(ev);
                else h.OnCanvasDragEnd(ev);
            }
            catch (Exception e) { host.ReportError(e); }
        }
    }

    private void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { host.ReportError(e); }
    }
}
