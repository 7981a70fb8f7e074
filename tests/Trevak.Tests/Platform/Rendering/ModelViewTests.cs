/*
 * Builds a ModelView with renderers beneath it and one renderer outside, then checks who draws
 * what. After one step the outside renderer must be in RenderWorld's list, while the view hands
 * out its own through CollectRenderers, with matrices relative to itself.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Platform.Rendering;

public class ModelViewTests
{
    [Fact]
    public void Renderers_under_a_view_are_the_views_not_the_worlds_and_sit_in_the_views_own_space()
    {
        using var f = new Widgets.WidgetFixture();
        ModelView view = f.Rect("view", V(0.5f, 0.5f), V(300, 0), V(200, 200)).GameObject.AddComponent<ModelView>();
        view.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        var turn = new GameObject(f.Host.Engine, "turn", view.Transform);
        var model = new GameObject(f.Host.Engine, "model", turn.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        MeshRenderer inView = model.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), Color.White);
        // The inactive object has a complete renderer, so only its state can keep it out of the
        // collected list.
        var hidden = new GameObject(f.Host.Engine, "hidden", turn.Transform);
        hidden.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), Color.White);
        hidden.SetActive(false);
        MeshRenderer inWorld = new GameObject(f.Host.Engine, "world").AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), Color.White);
        f.Host.Step();

        IReadOnlyList<MeshRenderer> world = f.Host.Engine.GetSystem<RenderWorld>().Renderers;
        Assert.Contains(inWorld, world);
        Assert.DoesNotContain(inView, world);
        var drawn = new List<MeshRenderer>();
        view.CollectRenderers(drawn);
        Assert.Equal([inView], drawn);
        // Only the model's own offset remains: the view's shift of 30 and its place in the layout
        // must not enter the matrix.
        Assert.Equal(new Vector3(0f, -0.5f, 0f), view.ModelMatrix(inView).Translation);
        Assert.False(view.RaycastTarget);
    }
}
