using System.Numerics;

namespace Trevak.Platform.Widgets;

// Raycast: the canvases laid out in drawing order and the widget under a screen point, top-most first.
public sealed partial class EventSystem
{
    /// <summary>Lays out every active screen canvas into <see cref="Nodes"/>; the renderer calls it again before drawing.</summary>
    public void RefreshLayout()
    {
        nodes.Clear();
        SortCanvases();
        var screen = new Rect(0f, 0f, MathF.Max(1f, Engine.Screen.Width), MathF.Max(1f, Engine.Screen.Height));
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && !canvas.WorldSpace && !IsNested(canvas))
            {
                Visit(canvas.GameObject, canvas.RootLayout, screen, canvas);
            }
        }
    }

    /// <summary>The top-most raycast target at a window pixel, from the last layout pass.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].Hits(screenPoint))
            {
                return nodes[i].Graphic.GameObject;
            }
        }

        return null;
    }

    private void Visit(GameObject go, RectLayout layout, Rect clip, Canvas canvas)
    {
        Rect screenRect = canvas.CanvasToScreen(layout.CanvasRect);
        IReadOnlyList<Behaviour> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour c = components[i];
            if (c is RectMask && c.Enabled)
            {
                clip = clip.Intersect(screenRect);
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                nodes.Add(new WidgetNode(g, canvas, layout, screenRect, clip));
                break;
            }
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            RectTransform? rect = child.GetComponent<RectTransform>();
            Visit(child, rect is null ? layout : rect.PlaceIn(layout), clip, canvas);
        }
    }

    /// <summary>Orders the canvases by sort order, keeping the order of enabling among equals.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private static bool IsNested(Canvas canvas)
    {
        Transform? parent = canvas.Transform.Parent;
        return parent is not null && RectTransform.TryGetLayoutOf(parent.GameObject, out _, out _);
    }
}
