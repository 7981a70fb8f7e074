using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>
/// The touch stick: turns a press or drag on its background into a direction on the floor plane (x sideways,
/// z forward), clamped to length 1. Without a touch it reads the "Horizontal" and "Vertical" axes instead. While the
/// pause menu is open and after the run has ended it gives no direction at all.
/// </summary>
public sealed class managerJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Image? bgImg;
    public Image? joyStickImg;
    public Vector3 inputVector;

    private playUi? uiPlay;

    protected override void Awake()
    {
        bgImg = GetComponent<Image>();
        joyStickImg = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
    }

    protected override void Start() => uiPlay = FindPartner<playUi>(PlaySceneObjects.PlayUi);

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        RectTransform? background = bgImg?.GetComponent<RectTransform>();
        if (background is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(background, eventData.Position, out Vector2 local))
        {
            return;
        }

        Vector2 size = background.SizeDelta;
        float x = local.X / size.X;
        float y = local.Y / size.Y;
        inputVector = new Vector3((x * 2f) + 1f, 0f, (y * 2f) - 1f);
        if (inputVector.Length() > 1f)
        {
            inputVector = Vector3.Normalize(inputVector);
        }

        MoveKnob(new Vector2(inputVector.X * size.X / 3f, inputVector.Z * size.Y / 3f));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        inputVector = Vector3.Zero;
        MoveKnob(Vector2.Zero);
    }

    public float horizontal() => IsLocked ? 0f : inputVector.X != 0f ? inputVector.X : Engine.Input.GetAxis("Horizontal");

    public float vertical() => IsLocked ? 0f : inputVector.Z != 0f ? inputVector.Z : Engine.Input.GetAxis("Vertical");

    private bool IsLocked => uiPlay is { IsControlLocked: true };

    private void MoveKnob(Vector2 anchored)
    {
        RectTransform? knob = joyStickImg?.GetComponent<RectTransform>();
        if (knob is not null)
        {
            knob.AnchoredPosition = anchored;
        }
    }
}
