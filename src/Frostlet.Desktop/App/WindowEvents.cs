using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Frostlet.Engine.Input;

namespace Frostlet.Desktop.App;

/// <summary>
/// The left button's presses and releases and the pointer's moves as the window system delivers them, in order,
/// in window coordinates. Raylib keeps only the button's state at the end of each poll, which loses a click
/// whose press and release arrive together. Under X the events are read with the points they carry
/// (<see cref="XPointerEvents"/>); elsewhere callbacks sit in front of Raylib's own (which still run) and a
/// press is placed where the last move left the pointer. Touches reach the window as the same button events.
/// </summary>
public static unsafe class WindowEvents
{
    private const int LeftButton = 0, Release = 0, Press = 1;
    private static readonly List<PointerEvent> queued = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibCursor;
    private static delegate* unmanaged[Cdecl]<nint, void> raylibRefresh;
    private static Vector2 cursor;
    private static volatile bool damaged;

    /// <summary>Whether the callbacks are in place; without them the caller reads Raylib's per-frame state.</summary>
    public static bool Hooked { get; private set; }

    /// <summary>Puts the callbacks in front of Raylib's, on the open window.</summary>
    public static bool Hook(Vector2 cursorNow)
    {
        if (Hooked) return true;
        nint setButton = NativeSymbols.Find("glfwSetMouseButtonCallback");
        nint setCursor = NativeSymbols.Find("glfwSetCursorPosCallback");
        nint setRefresh = NativeSymbols.Find("glfwSetWindowRefreshCallback");
        nint window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (setRefresh != 0 && window != 0 && raylibRefresh == null)
            raylibRefresh = (delegate* unmanaged[Cdecl]<nint, void>)((delegate* unmanaged[Cdecl]<nint, nint, nint>)setRefresh)(
                window, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
        if (XPointerEvents.Install(window, queued)) return Hooked = true;
        if (setButton == 0 || setCursor == 0 || window == 0) return false;
        cursor = cursorNow;
        var button = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setButton;
        var move = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setCursor;
        raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)button(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        raylibCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)move(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
        Hooked = true;
        return true;
    }

    /// <summary>
    /// Whether the window's picture was damaged (uncovered, mapped again) since the last call: the window system
    /// keeps no copy of it, so a window that draws nothing now must still draw this once.
    /// </summary>
    public static bool TakeDamage()
    {
        bool was = damaged;
        damaged = false;
        return was;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        damaged = true;
        if (raylibRefresh != null) raylibRefresh(window);
    }

    /// <summary>What arrived since the last call, oldest first; the list is reused.</summary>
    public static List<PointerEvent> Take(List<PointerEvent> into)
    {
        into.Clear();
        lock (XPointerEvents.Gate)
        {
            into.AddRange(queued);
            queued.Clear();
        }
        return into;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release && queued.Count < Pointer.QueueLimit)
            queued.Add(new PointerEvent(action == Press ? PointerEventKind.Down : PointerEventKind.Up, cursor));
        if (raylibButton != null) raylibButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        cursor = new Vector2((float)x, (float)y);
        if (queued.Count > 0 && queued[^1].Kind == PointerEventKind.Move) queued[^1] = new(PointerEventKind.Move, cursor);
        else if (queued.Count < Pointer.QueueLimit) queued.Add(new PointerEvent(PointerEventKind.Move, cursor));
        if (raylibCursor != null) raylibCursor(window, x, y);
    }
}
