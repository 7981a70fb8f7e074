/*
 * Runs a touch stick's arithmetic through real press, drag and release events, so that it depends
 * on the same screen-to-local conversion as any widget. Stick turns the local point into a vector
 * of length at most 1 and moves its knob to match; the tests read both back. Background and Knob
 * must be set before the first pointer event, because the handlers use them unchecked.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Platform.Widgets;

/// <summary>The touch stick's maths run on the pointer conversion, through real pointer events.</summary>
public class JoystickConversionTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, -0.70710677f, -0.70710677f)]
    [InlineData(1f, 0.5f, 1f, 0f)]
    [InlineData(0.5f, 0f, 0f, -1f)]
    [InlineData(0.75f, 0.75f, 0.5f, 0.5f)]
    public void Stick_input_comes_out_of_the_screen_to_local_conversion(float fx, float fy, float expectX, float expectZ)
    {
        // A window that is neither the reference size nor its aspect, so the blend scale is not trivial.
        using var f = new WidgetFixture(1920, 1200);
        Image background = f.Image("Joystick", V(0, 0), V(380, 60), V(300, 300));
        RectTransform bg = background.GameObject.GetComponent<RectTransform>()!;
        // With the pivot at the bottom-right corner, local x runs from -300 to 0 and y from 0 to
        // 300, the ranges that Stick's formula expects.
        bg.Pivot = V(1, 0);
        RectTransform knob = f.Rect("knob", V(0.5f, 0.5f), V(0, 0), V(100, 100), background.GameObject);
        var stick = background.GameObject.AddComponent<Stick>();
        stick.Background = bg;
        stick.Knob = knob;

        // The touch point as a fraction of the background from its bottom-left corner, in window pixels.
        Rect screen = bg.ScreenRect;
        // Window y grows downwards, so the upward fraction is subtracted from YMax: fy 0 is the
        // bottom edge and gives a negative Z.
        var touch = new Vector2(screen.X + (fx * screen.Width), screen.YMax - (fy * screen.Height));
        f.Host.PointerDown(touch);

        Assert.Equal(expectX, stick.InputVector.X, 3);
        Assert.Equal(0f, stick.InputVector.Y);
        Assert.Equal(expectZ, stick.InputVector.Z, 3);
        // A third of the 300-unit background is 100, hence the factor.
        Assert.Equal(expectX * 100f, knob.AnchoredPosition.X, 2);
        Assert.Equal(expectZ * 100f, knob.AnchoredPosition.Y, 2);

        f.Host.PointerUp(touch);
        Assert.Equal(Vector3.Zero, stick.InputVector);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void Dragging_outside_the_background_keeps_steering_clamped_to_the_circle()
    {
        using var f = new WidgetFixture();
        Image background = f.Image("Joystick", V(0, 0), V(350, 50), V(300, 300));
        RectTransform bg = background.GameObject.GetComponent<RectTransform>()!;
        bg.Pivot = V(1, 0);
        var stick = background.GameObject.AddComponent<Stick>();
        stick.Background = bg;
        stick.Knob = f.Rect("knob", V(0.5f, 0.5f), V(0, 0), V(100, 100), background.GameObject);

        Vector2 centre = bg.ScreenRect.Center;
        f.Host.PointerDown(centre);
        // The press at the centre gives zero input; the drag then ends far outside the rectangle
        // and must still reach the stick.
        f.Host.PointerDrag(centre + new Vector2(1000, 0));

        Assert.Equal(1f, stick.InputVector.X, 4);
        Assert.Equal(0f, stick.InputVector.Z, 4);
    }

    /// <summary>The stick's algorithm as the game writes it: local point / size, ×2 ± 1, clamped, knob at a third.</summary>
    private sealed class Stick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public RectTransform Background { get; set; } = null!;

        public RectTransform Knob { get; set; } = null!;

        public Vector3 InputVector { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

        public void OnDrag(PointerEventData eventData)
        {
            // A failed conversion keeps the previous input and knob position.
            if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Background, eventData.Position, out Vector2 pos))
            {
                return;
            }

            pos.X /= Background.Rect.Width;
            pos.Y /= Background.Rect.Height;
            // Maps the local point to -1..1 on both axes. For the 0.75, 0.75 case, x is -75 / 300
            // = -0.25 and becomes 0.5; y is 225 / 300 = 0.75 and also becomes 0.5.
            var v = new Vector3((pos.X * 2) + 1, 0, (pos.Y * 2) - 1);
            // Shortening only vectors longer than 1 keeps partial deflection and avoids
            // normalizing zero, which would give NaN. The corner (1, 0, 1) has length 1.414 and
            // becomes 0.707 on both axes.
            InputVector = v.Length() > 1f ? Vector3.Normalize(v) : v;
            Knob.AnchoredPosition = new Vector2(InputVector.X * (Background.Rect.Width / 3), InputVector.Z * (Background.Rect.Height / 3));
        }

        public void OnPointerUp(PointerEventData eventData)
        {
            InputVector = Vector3.Zero;
            Knob.AnchoredPosition = Vector2.Zero;
        }
    }
}
