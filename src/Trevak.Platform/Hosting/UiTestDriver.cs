using System.Numerics;
using Trevak.Platform.Widgets;

namespace Trevak.Platform;

/// <summary>
/// Drives the widgets of a headless game through the real pointer and key path, as a player would: a click
/// presses and releases the pointer at a widget's centre over two frames, so hidden or covered widgets do not
/// receive it.
/// </summary>
public static class UiTestDriver
{
    /// <summary>Clicks the centre of the active object named <paramref name="name"/>; true if its click handler ran.</summary>
    public static bool ClickButton(this HeadlessHost host, string name)
    {
        GameObject? target = host.Engine.Find(name);
        if (target is null || !RectTransform.TryGetLayoutOf(target, out RectLayout layout, out Canvas? canvas))
        {
            return false;
        }

        EventSystem events = host.Engine.GetSystem<EventSystem>();
        long clicksBefore = events.ClickCount;
        GameObject? handler = (EventSystem.FindHandler<IPointerClickHandler>(target) as Behaviour)?.GameObject;
        host.Tap(canvas!.CanvasToScreen(layout.CanvasRect).Center);
        return events.ClickCount > clicksBefore && handler is not null && ReferenceEquals(events.LastClicked, handler);
    }

    /// <summary>Presses and releases the pointer at a window pixel over two frames.</summary>
    public static void Tap(this HeadlessHost host, Vector2 screenPoint)
    {
        host.PointerDown(screenPoint);
        host.PointerUp(screenPoint);
    }

    /// <summary>Puts the pointer down at a window pixel and runs a frame.</summary>
    public static void PointerDown(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Input.SetPointer(screenPoint, isHeld: true);
        host.Step();
    }

    /// <summary>Moves the held pointer to a window pixel and runs a frame.</summary>
    public static void PointerDrag(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Input.SetPointer(screenPoint, isHeld: true);
        host.Step();
    }

    /// <summary>Releases the pointer at a window pixel and runs a frame.</summary>
    public static void PointerUp(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Input.SetPointer(screenPoint, isHeld: false);
        host.Step();
    }

    /// <summary>Turns the mouse wheel over a window pixel for one frame.</summary>
    public static void Scroll(this HeadlessHost host, Vector2 screenPoint, float notches)
    {
        host.Input.SetPointer(screenPoint, host.Input.PointerHeld);
        host.Input.ScrollDelta = new Vector2(0f, notches);
        host.Step();
    }

    /// <summary>Taps a logical button (Submit, a navigation direction) for one frame.</summary>
    public static void PressButton(this HeadlessHost host, InputButton button)
    {
        host.Input.Tap(button);
        host.Step();
    }

    /// <summary>The name of the object the keyboard and pad focus rests on, if any.</summary>
    public static string? FocusedName(this HeadlessHost host) => host.Engine.GetSystem<EventSystem>().CurrentSelectedGameObject?.Name;

    /// <summary>Presses Tab until the object named <paramref name="name"/> has the focus; false if a whole round of the screen never reached it.</summary>
    public static bool FocusByKeyboard(this HeadlessHost host, string name, int maxPresses = 40)
    {
        for (int i = 0; i < maxPresses && host.FocusedName() != name; i++)
        {
            host.PressButton(InputButton.FocusNext);
        }

        return host.FocusedName() == name;
    }

    /// <summary>The window pixel at the centre of the object named <paramref name="name"/>, active or not.</summary>
    public static Vector2 ScreenCenter(this HeadlessHost host, string name) =>
        host.Engine.FindIncludingInactive(name) is { } go && RectTransform.TryGetLayoutOf(go, out RectLayout layout, out Canvas? canvas)
            ? canvas!.CanvasToScreen(layout.CanvasRect).Center
            : Vector2.Zero;

    /// <summary>The text widget on the active object named <paramref name="name"/>, if any.</summary>
    public static Text? FindText(this HeadlessHost host, string name) => host.Engine.Find(name)?.GetComponent<Text>();
}
