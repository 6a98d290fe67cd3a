using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Input;

/// <summary>
/// The one primary finger (mouse or touch). The backend queues what the window system reported (moves, presses,
/// releases, in order) or a test feeds the finger's state; each frame then delivers: a press to the topmost
/// control or volume under it, a drag step every following frame while it is held (moved or not), and the
/// release to what was pressed. On a canvas, drags that move also go to the nearest drag handler, and a button
/// clicks when the finger lifts over it.
/// Every press and release is delivered, however many arrive between two frames, but a press always lasts a
/// frame: whatever is queued behind a press waits for the next frame, and a release after the held finger moved
/// waits too, so that what the finger carries gets a drag step where it is let go.
/// </summary>
public sealed class Pointer
{
    private readonly Host host;
    private readonly List<SceneObject> canvasOrder = new();
    private readonly List<Canvas> canvasScratch = new();
    /// <summary>More than any window delivers between two frames; a flood beyond it is dropped.</summary>
    public const int QueueLimit = 1024;

    private readonly List<PointerEvent> queue = new();
    private bool queuedDown;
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

    /// <summary>The finger's state for the coming frame: a press or release when it differs from the state last queued.</summary>
    public void Feed(Vector2 screenPosition, bool down)
    {
        if (down == queuedDown) Move(screenPosition);
        else if (down) Down(screenPosition);
        else Up(screenPosition);
    }

    public void Move(Vector2 screenPosition)
    {
        // moves between two changes of the button only matter by where they end
        if (queue.Count > 0 && queue[^1].Kind == PointerEventKind.Move) queue[^1] = new(PointerEventKind.Move, screenPosition);
        else Enqueue(PointerEventKind.Move, screenPosition);
    }

    public void Down(Vector2 screenPosition) { Enqueue(PointerEventKind.Down, screenPosition); queuedDown = true; }

    public void Up(Vector2 screenPosition) { Enqueue(PointerEventKind.Up, screenPosition); queuedDown = false; }

    /// <summary>Events waiting for a later frame.</summary>
    public int Queued => queue.Count;

    private void Enqueue(PointerEventKind kind, Vector2 at)
    {
        if (queue.Count < QueueLimit) queue.Add(new PointerEvent(kind, at));
    }


    internal void ObjectDestroyed(SceneObject o)
    {
        if (pressed == o) pressed = null;
        if (dragObject == o) { dragObject = null; dragging = false; }
        if (pressedButton != null && pressedButton.Object == o) pressedButton = null;
    }

    internal void Dispatch()
    {
        lastPosition = ScreenPosition;
        WentDown = WentUp = false;
        int used = 0;
        for (; used < queue.Count; used++)
        {
            if (WentDown) break; // what follows a press waits for the next frame
            var e = queue[used];
            if (e.Kind == PointerEventKind.Down && !IsDown)
            {
                ScreenPosition = e.Position;
                IsDown = WentDown = true;
                Press();
            }
            else if (e.Kind == PointerEventKind.Up && IsDown)
            {
                if (e.Position != lastPosition || ScreenPosition != lastPosition)
                {
                    ScreenPosition = e.Position;
                    break;
                }
                IsDown = false;
                WentUp = true;
                Lift();
            }
            else ScreenPosition = e.Position; // a move, or a press or release that changes nothing
        }
        queue.RemoveRange(0, used);
        if (IsDown && !WentDown) Hold();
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
