using System.Numerics;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>
/// Shows the on-screen stick and attack button only to a pointer player: they appear once the pointer drags across
/// the play area (a press that moves at least <see cref="DragPixels"/>, or any press on the stick or the button
/// themselves), and go as soon as a key or the pad is used. A replay never shows them. Hidden, they are only
/// transparent: a press on the place where they stand still steers or swings, and shows them. The pause button is
/// not theirs and always stays.
/// </summary>
public sealed class touchControls : Behaviour
{
    /// <summary>How far, in window pixels, a press must move to count as a drag.</summary>
    public const float DragPixels = 12f;

    public GameObject? UiJoystick;
    public GameObject? UiBtnAttack;

    /// <summary>Whether the stick and the button are drawn.</summary>
    public bool shown;

    private readonly List<Graphic> graphics = [];
    private readonly List<Color> colors = [];
    private playUi? uiPlay;
    private bool replaying;
    private bool pressInPlay;
    private Vector2 pressAt;

    /// <summary>Takes the stick and the button among the screen's children, hidden from the first drawn frame on.</summary>
    protected override void Awake()
    {
        UiJoystick = Transform.Find(PlaySceneObjects.Joystick)?.GameObject;
        UiBtnAttack = Transform.Find(PlaySceneObjects.AttackButton)?.GameObject;
        replaying = RunTape.Of(Engine).IsReplaying;
        UiJoystick?.GetComponentsInChildren(graphics, includeInactive: true);
        UiBtnAttack?.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (Graphic g in graphics)
        {
            colors.Add(g.Color);
        }

        shown = true;
        Show(false);
    }

    protected override void Start() => uiPlay = FindPartner<playUi>(PlaySceneObjects.PlayUi);

    protected override void Update()
    {
        InputState input = Engine.Input;
        if (replaying || input.LastDevice != InputDevice.Pointer)
        {
            pressInPlay = false;
            Show(false);
            return;
        }

        if (uiPlay is { IsControlLocked: true })
        {
            return;
        }

        if (input.PointerPressed)
        {
            pressAt = input.PointerPosition;
            GameObject? hit = Engine.GetSystem<EventSystem>().Raycast(pressAt);
            bool onControls = IsUnder(hit, UiJoystick) || IsUnder(hit, UiBtnAttack);
            pressInPlay = onControls || EventSystem.FindHandler<Selectable>(hit) is null;
            if (onControls)
            {
                Show(true);
            }
        }

        if (input.PointerHeld && pressInPlay && Vector2.Distance(input.PointerPosition, pressAt) >= DragPixels)
        {
            Show(true);
        }
    }

    private static bool IsUnder(GameObject? hit, GameObject? root)
    {
        for (Transform? t = hit?.Transform; t is not null && root is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root.Transform))
            {
                return true;
            }
        }

        return false;
    }

    private void Show(bool show)
    {
        if (shown == show)
        {
            return;
        }

        shown = show;
        for (int i = 0; i < graphics.Count; i++)
        {
            graphics[i].Color = show ? colors[i] : colors[i].WithAlpha(0f);
        }
    }
}
