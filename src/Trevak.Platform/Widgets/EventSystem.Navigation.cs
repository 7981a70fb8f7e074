using System.Numerics;

namespace Trevak.Platform.Widgets;

// Navigation: the direction keys, Tab and Submit moving and pressing the selection, with repeats while held.
public sealed partial class EventSystem
{
    /// <summary>
    /// Keeps the focus inside the top scope, lets its cancel button take the back key, and moves or presses the focus:
    /// Submit presses it; a direction moves it to the nearest selectable that way (held, it repeats after
    /// <see cref="RepeatDelay"/> every <see cref="RepeatInterval"/>); FocusNext and FocusPrevious walk reading order.
    /// </summary>
    private void Navigate(InputState input, float dt)
    {
        if (KeysSuspended)
        {
            repeating = -1;
            return;
        }

        FocusScope? scope = TopScope;
        Selectable? current = CurrentSelectedGameObject?.GetComponent<Selectable>();
        if (current is not null && !IsCandidate(current, scope))
        {
            current = null;
        }

        if (current is null && scope is not null)
        {
            current = Resolve(scope);
            SetSelectedGameObject(current?.GameObject, fromNavigation: false);
            FocusVisible = current is not null && input.LastDevice != InputDevice.Pointer;
        }

        if (input.BackPressed && scope?.Cancel is { } cancel && IsReachable(cancel))
        {
            input.Consume(InputButton.Back);
            Submit(cancel);
            return;
        }

        if (input.GetButtonDown(InputButton.Submit) && current is not null)
        {
            Submit(current);
            return;
        }

        if (input.GetButtonDown(InputButton.FocusNext) || input.GetButtonDown(InputButton.FocusPrevious))
        {
            Step(ReadingNeighbour(current, scope, input.GetButtonDown(InputButton.FocusNext) ? 1 : -1), current);
            return;
        }

        Vector2 direction = RepeatedDirection(input, dt);
        if (direction != Vector2.Zero && current is not null && current.Move(direction))
        {
            FocusVisible = true;
            return;
        }

        if (direction != Vector2.Zero)
        {
            Step(current is null ? FirstInReadingOrder(scope) : Explicit(current, direction, scope) ?? FindInDirection(current, direction, scope), current);
        }
    }

    /// <summary>
    /// The selectable's own link in a direction, when it is active, interactable, navigable and in the scope; it may
    /// lie outside a scroll view's viewport, which then brings it into view.
    /// </summary>
    private static Selectable? Explicit(Selectable from, Vector2 direction, FocusScope? scope)
    {
        Selectable? link = direction.X < 0f ? from.SelectOnLeft
            : direction.X > 0f ? from.SelectOnRight
            : direction.Y < 0f ? from.SelectOnUp
            : direction.Y > 0f ? from.SelectOnDown
            : null;
        return link is { IsActiveAndEnabled: true, Interactable: true, Navigable: true } && (scope is null || scope.Contains(link)) ? link : null;
    }

    private void Submit(Selectable target)
    {
        SetSelectedGameObject(target.GameObject, fromNavigation: true);
        LastClicked = target.GameObject;
        ClickCount++;
        target.Press();
    }

    private void Step(Selectable? next, Selectable? current)
    {
        if (next is not null)
        {
            SetSelectedGameObject(next.GameObject, fromNavigation: true);
        }
        else if (current is not null)
        {
            FocusVisible = true;
        }
    }

    /// <summary>This frame's navigation direction: a fresh press, or a held one once it repeats.</summary>
    private Vector2 RepeatedDirection(InputState input, float dt)
    {
        for (int i = 0; i < NavigationButtons.Length; i++)
        {
            if (input.GetButtonDown(NavigationButtons[i]))
            {
                repeating = i;
                repeatTimer = -RepeatDelay;
                return NavigationDirections[i];
            }
        }

        if (repeating < 0 || !input.GetButton(NavigationButtons[repeating]))
        {
            repeating = -1;
            return Vector2.Zero;
        }

        repeatTimer += dt;
        if (repeatTimer < RepeatInterval)
        {
            return Vector2.Zero;
        }

        repeatTimer -= RepeatInterval;
        return NavigationDirections[repeating];
    }

    private Selectable? FirstInReadingOrder(FocusScope? scope)
    {
        CollectInReadingOrder(scope);
        return ordered.Count > 0 ? ordered[0] : null;
    }

    /// <summary>The candidate after (or before) <paramref name="current"/> in reading order, wrapping round.</summary>
    private Selectable? ReadingNeighbour(Selectable? current, FocusScope? scope, int step)
    {
        CollectInReadingOrder(scope);
        if (ordered.Count == 0)
        {
            return null;
        }

        int at = current is null ? -1 : ordered.IndexOf(current);
        if (at < 0)
        {
            return step > 0 ? ordered[0] : ordered[^1];
        }

        return ordered[(at + step + ordered.Count) % ordered.Count];
    }

    private void CollectInReadingOrder(FocusScope? scope)
    {
        ordered.Clear();
        for (int i = 0; i < selectables.Count; i++)
        {
            if (IsCandidate(selectables[i], scope) && TryCentre(selectables[i], out _))
            {
                ordered.Add(selectables[i]);
            }
        }

        ReadingOrder.Sort(ordered, CentreOf);
        if (scope?.TabOrder is { Count: > 0 } order)
        {
            // The scope's own order first, the rest after it in reading order.
            int placed = 0;
            foreach (Selectable s in order)
            {
                int at = ordered.IndexOf(s, placed);
                if (at >= 0)
                {
                    ordered.RemoveAt(at);
                    ordered.Insert(placed++, s);
                }
            }
        }
    }

    /// <summary>
    /// The candidate nearest in a direction (window pixels, y down): among those ahead, the smallest distance along
    /// the direction plus twice the distance across it, so the next button in the same row or column wins over a
    /// nearer-looking one off to the side. One that lies in line (its extent across the direction overlaps this
    /// one's, as the buttons of a row do) wins over any that does not.
    /// </summary>
    private Selectable? FindInDirection(Selectable from, Vector2 direction, FocusScope? scope)
    {
        if (!TryRect(from, out Rect origin))
        {
            return null;
        }

        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < selectables.Count; i++)
        {
            Selectable s = selectables[i];
            if (ReferenceEquals(s, from) || !TryRect(s, out Rect rect))
            {
                continue;
            }

            Vector2 offset = rect.Center - origin.Center;
            float along = Vector2.Dot(direction, offset);
            if (along <= 1f)
            {
                continue;
            }

            float across = MathF.Abs((direction.X * offset.Y) - (direction.Y * offset.X));
            bool inLine = direction.X != 0f
                ? rect.YMin < origin.YMax && rect.YMax > origin.YMin
                : rect.XMin < origin.XMax && rect.XMax > origin.XMin;
            float score = along + (2f * across) + (inLine ? 0f : OutOfLine);
            if (score < bestScore && IsCandidate(s, scope))
            {
                bestScore = score;
                best = s;
            }
        }

        return best;
    }

    private static bool TryCentre(Selectable s, out Vector2 centre)
    {
        bool found = TryRect(s, out Rect rect);
        centre = rect.Center;
        return found;
    }

    private static bool TryRect(Selectable s, out Rect rect)
    {
        rect = default;
        if (!RectTransform.TryGetLayoutOf(s.GameObject, out RectLayout layout, out Canvas? canvas))
        {
            return false;
        }

        rect = canvas!.CanvasToScreen(layout.CanvasRect);
        return true;
    }
}
