/*
 * Works from the one shared PointerEventData, which BeginFrame fills with this frame's position
 * and hit before calling in here. Hover is updated first, then Press picks the press and drag
 * targets, Move turns a held pointer into a drag, and Release sends the closing events and clears
 * the targets. A press and a release in the same frame therefore still run in that order.
 */
using System.Numerics;

namespace Trevak.Platform.Widgets;

// Pointer: press, drag, release, click and hover dispatched to the first handler from the hit widget upward.
public sealed partial class EventSystem
{
    /// <summary>The first active, enabled component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    public static T? FindHandler<T>(GameObject? go)
        where T : class
    {
        for (Transform? t = go?.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Behaviour> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // A disabled handler doesn't stop the search, which goes on to later components
                // and then the parent.
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        pointer.PressPosition = position;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;

        // Pressing anything but the selected object's own widgets drops the selection; a selectable picks it up again.
        if (!ReferenceEquals(AsObject(FindHandler<Selectable>(hit)), CurrentSelectedGameObject))
        {
            SetSelectedGameObject(null, fromNavigation: false);
        }

        IPointerDownHandler? down = FindHandler<IPointerDownHandler>(hit);
        // A widget that only handles clicks still becomes the press target, since Release clicks
        // nothing but that object.
        pointer.PointerPress = AsObject(down) ?? AsObject(FindHandler<IPointerClickHandler>(hit));
        pointer.PointerDrag = AsObject(FindHandler<IDragHandler>(hit));
        down?.OnPointerDown(pointer);
    }

    private void Move(Vector2 position, bool pressedThisFrame)
    {
        GameObject? drag = Live(pointer.PointerDrag);
        if (drag is null)
        {
            return;
        }

        if (!pointer.Dragging)
        {
            bool sameAsPress = ReferenceEquals(drag, pointer.PointerPress);
            // With the default threshold of 10, moving 6 across and 8 down gives a distance of
            // exactly 10 and starts the drag; a widget that also took the press skips this wait.
            if (!sameAsPress && Vector2.Distance(position, pointer.PressPosition) < DragThreshold)
            {
                return;
            }

            pointer.Dragging = true;
            FindHandler<IBeginDragHandler>(drag)?.OnBeginDrag(pointer);
            // The drag takes over from a different pressed object, such as a button inside a
            // scrolling list: it gets its pointer-up now, and clearing it keeps Release from
            // sending a second one or a click.
            if (!sameAsPress && Live(pointer.PointerPress) is { } press)
            {
                FindHandler<IPointerUpHandler>(press)?.OnPointerUp(pointer);
                pointer.PointerPress = null;
                pointer.EligibleForClick = false;
            }
        }

        // On the press frame the delta is movement from before the press, so it isn't dragged.
        if (pointer.Delta != Vector2.Zero && !pressedThisFrame)
        {
            FindHandler<IDragHandler>(drag)?.OnDrag(pointer);
        }
    }

    private void Release(GameObject? hit)
    {
        if (Live(pointer.PointerPress) is { } press)
        {
            FindHandler<IPointerUpHandler>(press)?.OnPointerUp(pointer);
            IPointerClickHandler? click = FindHandler<IPointerClickHandler>(hit);
            // The handler is looked up again under the release point, so letting go elsewhere
            // gives the pressed object its pointer-up but no click.
            if (pointer.EligibleForClick && click is not null && ReferenceEquals(AsObject(click), press))
            {
                LastClicked = press;
                ClickCount++;
                click.OnPointerClick(pointer);
            }
        }

        if (pointer.Dragging && Live(pointer.PointerDrag) is { } drag)
        {
            FindHandler<IEndDragHandler>(drag)?.OnEndDrag(pointer);
        }

        // Cleared even when the targets were destroyed or deactivated and got no events.
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        Selectable? now = FindHandler<Selectable>(hit);
        // Compares selectables, not hit objects, so moving between a button's child graphics
        // changes nothing.
        if (ReferenceEquals(now, hovered))
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsPointerInside = false;
        }

        hovered = now;
        if (now is not null)
        {
            now.IsPointerInside = true;
        }
    }
}
