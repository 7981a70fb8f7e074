/*
 * Builds a headless engine with one canvas, so that widget tests can run without a window. The
 * constructor sets the screen size and then creates the canvas object. The placing helpers stack
 * on each other: Button calls Image and Image calls Rect, so a button's object carries all three
 * components. Dispose shuts the host down, so the test that creates the fixture must dispose it.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.Platform.Widgets;

/// <summary>A headless engine with one screen canvas and helpers to place widgets on it.</summary>
internal sealed class WidgetFixture : IDisposable
{
    public WidgetFixture(int width = 1280, int height = 720)
    {
        // The scene setup callback is empty because objects are created straight on the engine.
        Host = new HeadlessHost(_ => { });
        Host.Engine.Screen.Width = width;
        Host.Engine.Screen.Height = height;
        Root = new GameObject(Host.Engine, "Canvas");
        Canvas = Root.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public GameObject Root { get; }

    public Canvas Canvas { get; }

    public EventSystem Events => Host.Engine.GetSystem<EventSystem>();

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A rectangle anchored and pivoted at <paramref name="anchor"/> of its parent.</summary>
    public RectTransform Rect(string name, Vector2 anchor, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        // A null parent falls back to Root, which puts the widget directly under the canvas.
        var go = new GameObject(Host.Engine, name, (parent ?? Root).Transform);
        return go.AddComponent<RectTransform>().Place(anchor, position, size);
    }

    public Image Image(string name, Vector2 anchor, Vector2 position, Vector2 size, GameObject? parent = null) =>
        Rect(name, anchor, position, size, parent).GameObject.AddComponent<Image>();

    public Button Button(string name, Vector2 anchor, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        Image face = Image(name, anchor, position, size, parent);
        return face.GameObject.AddComponent<Button>();
    }

    public void Dispose() => Host.Dispose();
}
