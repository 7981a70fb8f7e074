using System.Numerics;

namespace Trevak.Platform.Widgets;

// Focus: the selected object and the focus scopes that keep it inside the top dialog.
public sealed partial class EventSystem
{
    public void SetSelectedGameObject(GameObject? target) => SetSelectedGameObject(target, fromNavigation: true);

    /// <summary>Whether the player can reach a selectable now: active, interactable, and not covered at its centre.</summary>
    public bool IsReachable(Selectable s)
    {
        if (!s.IsActiveAndEnabled || !s.Interactable || !RectTransform.TryGetLayoutOf(s.GameObject, out RectLayout layout, out Canvas? canvas))
        {
            return false;
        }

        Vector2 centre = canvas!.CanvasToScreen(layout.CanvasRect).Center;
        return ReferenceEquals(FindHandler<Selectable>(Raycast(centre)), s);
    }

    internal void Open(FocusScope scope)
    {
        if (TopScope is { } below && CurrentSelectedGameObject?.GetComponent<Selectable>() is { } focused && below.Contains(focused))
        {
            below.Remembered = focused;
        }

        scopes.Remove(scope);
        scopes.Add(scope);
    }

    internal void Close(FocusScope scope)
    {
        // A screen that opens again starts at its main action, not where the player left it.
        scope.Remembered = null;
        scopes.Remove(scope);
        if (CurrentSelectedGameObject?.GetComponent<Selectable>() is { } focused && scope.Contains(focused))
        {
            SetSelectedGameObject(null, fromNavigation: false);
        }
    }

    internal void SetSelectedGameObject(GameObject? target, bool fromNavigation)
    {
        selected = target;
        FocusVisible = fromNavigation && target is not null;
    }

    /// <summary>What a scope focuses when nothing in it is: what it focused last, its default, else its first button.</summary>
    private Selectable? Resolve(FocusScope scope)
    {
        if (scope.Remembered is { } remembered && IsCandidate(remembered, scope))
        {
            return remembered;
        }

        if (scope.ChooseDefault?.Invoke() is { } chosen && IsCandidate(chosen, scope))
        {
            return chosen;
        }

        if (scope.Default is { } preferred && IsCandidate(preferred, scope))
        {
            return preferred;
        }

        // A default that is there but still covered (the splash sliding away uncovers the lower buttons first) is
        // waited for; a direction key meanwhile starts from the first button in reading order.
        if (scope.Default is { IsActiveAndEnabled: true, Interactable: true })
        {
            return null;
        }

        return FirstInReadingOrder(scope);
    }

    /// <summary>A selectable the focus may rest on: reachable, navigable and inside the top scope when there is one.</summary>
    private bool IsCandidate(Selectable s, FocusScope? scope) =>
        s.Navigable && (scope is null || scope.Contains(s)) && IsReachable(s);
}
