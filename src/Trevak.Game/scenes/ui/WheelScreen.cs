/*
 * Builds a prize wheel in two linked halves: a rigidbody with trigger slots that turns in the
 * world, and a flat picture of it on the canvas. Build is the entry point and must call BuildBody
 * before BuildFace, which reads the slots and the mark stored on the managerWheelAction. The
 * halves meet in wheelDisplay, which receives the body's transforms together with the images and
 * labels that stand for them. Slots are matched purely by index, so the lists must all be filled
 * in the same order. The body, the mark and the screen are left inactive.
 */
using System.Numerics;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The bonus wheel: its body of six slot triggers and the mark at the top, turning far from the rooms, and the
/// wheel screen "UiWheelGame" that draws it as a prize wheel (coloured pieces with the prize and its amount, a
/// pointer at the top) beside the spin button, the prize panel and the exit button.
/// </summary>
public static class WheelScreen
{
    /// <summary>
    /// Sets the slab width, each piece's share of the circle and the length of the per-slot lists.
    /// PieceColors needs at least this many entries, or BuildFace indexes past its end.
    /// </summary>
    public const int SlotCount = 6;

    /// <summary>The body's slot ring radius in world units and the drawn wheel's radius in canvas units.</summary>
    private const float BodyRadius = 1f;
    /// <summary>
    /// Sized against the 660-high panel: the face sits 10 below centre and the pointer's outline
    /// reaches 314 above the face's centre, so its top is at 304 of the available 330.
    /// </summary>
    private const float FaceRadius = 250f;

    private static readonly Color[] PieceColors =
    [
        Color.FromBytes(228, 64, 72), Color.FromBytes(255, 160, 20), Color.FromBytes(244, 206, 52),
        Color.FromBytes(64, 184, 104), Color.FromBytes(60, 140, 232), Color.FromBytes(150, 92, 216),
    ];

    private static readonly Color Ink = Color.FromBytes(22, 24, 34);
    private static readonly Color Rim = Color.FromBytes(120, 70, 30);

    /// <summary>
    /// Hands the same objects to several owners: action and items refer to each other, while the
    /// spin and exit buttons go to ui as well as to action and items respectively. A replaced
    /// button has to be updated in both places.
    /// </summary>
    public static void Build(GameObject canvas, playUi ui, SoundPlayers sounds)
    {
        managerWheelAction action = BuildBody(canvas.Engine, sounds);

        Image dim = UiBuilder.Dimmer(canvas, "UiWheelGame");
        GameObject screen = dim.GameObject;
        managerWheelItem items = screen.AddComponent<managerWheelItem>();
        items.mngrSoundUi2 = sounds.SoundUi2;
        items.mngrWheelAction = action;
        action.mngrWheelItem = items;
        Image panel = UiBuilder.Panel(screen, "panel", UiBuilder.Center, Vector2.Zero, new Vector2(1120f, 660f));
        BuildFace(panel.GameObject, action, items);

        Button spin = UiBuilder.Button(panel.GameObject, "UiBtnWheelStart", UiBuilder.Right, new Vector2(-60f, -170f), new Vector2(320f, 100f), "", 44f, items.ReadyWheelStart, UiPalette.Accent);
        // The button gets an empty caption so that it makes no text of its own; this one is built
        // separately because ui keeps a reference to it.
        ui.uiTextBtnResult.Add(UiBuilder.Caption(spin.GameObject, "Text", "Spin!!", 44f));
        ui.UiBtnWheelStart = spin.GameObject;
        action.uiBtnWheelStart = spin.GameObject;

        Image prize = UiBuilder.Panel(panel.GameObject, "uiItemResultWheel", UiBuilder.Right, new Vector2(-60f, 70f), new Vector2(320f, 250f));
        prize.Color = UiPalette.ButtonColor;
        items.uiImageResultItem = UiBuilder.Image(prize.GameObject, "uiImageResultItem", UiBuilder.Top, new Vector2(0f, -22f), new Vector2(120f, 120f), SpriteKind.Coin, Color.White);
        items.uiTextResultItem = UiBuilder.Label(prize.GameObject, "uiTextResultItem", UiBuilder.Bottom, new Vector2(0f, 18f), new Vector2(280f, 84f), "", 72f, bold: true);
        items.uiTextResultItem.Color = UiPalette.Accent;
        prize.GameObject.SetActive(false);
        items.uiItemResultWheel = prize.GameObject;

        // Occupies exactly the spin button's place and size, so the two must not be active
        // together; this one starts inactive.
        Button exit = UiBuilder.Button(panel.GameObject, "UiBtnWheelExit", UiBuilder.Right, new Vector2(-60f, -170f), new Vector2(320f, 100f), "", 40f, ui.CloseWheelChance, UiPalette.Accent);
        UiBuilder.Image(exit.GameObject, "Icon", UiBuilder.Center, Vector2.Zero, new Vector2(64f, 64f), SpriteKind.CheckMark, Color.White).RaycastTarget = false;
        exit.GameObject.SetActive(false);
        ui.UiBtnWheelExit = exit.GameObject;
        FocusScope.On(screen, spin);
        items.uiBtnWheelExit = exit.GameObject;

        ui.UiWheelGame = screen;
        screen.SetActive(false);
    }

    /// <summary>
    /// The turning body: forward along world −z, so the drive turns it the negative way about z (clockwise as drawn).
    /// Each slot is a trigger slab that reaches the mark exactly where its piece of the wheel begins.
    /// </summary>
    private static managerWheelAction BuildBody(Engine engine, SoundPlayers sounds)
    {
        var wheel = new GameObject(engine, "wheel");
        wheel.Transform.Position = Tuning.WheelPosition;
        wheel.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Rigidbody body = wheel.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = Tuning.WheelMass;
        body.AngularDrag = Tuning.WheelAngularDrag;
        // Leaves rotation about z as the only free movement, so the wheel cannot drift away from
        // the mark, which is a separate object and not its child.
        body.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        managerWheelAction action = wheel.AddComponent<managerWheelAction>();
        action.rbWheel = body;

        float piece = MathF.Tau / SlotCount;
        for (int i = 0; i < SlotCount; i++)
        {
            float angle = i * piece;
            var slot = new GameObject(engine, "wheelSlot" + i, wheel.Transform) { Tag = managerWheelMark.SlotTag };
            // Angles run from local up towards +x, and the slab is turned by the same angle to lie
            // across its radius. Slot 1, at 60°, sits at about (0.80, 0.46) and is turned by −60°.
            slot.Transform.LocalPosition = new Vector3(PortableMath.Sin(angle), PortableMath.Cos(angle), 0f) * (0.92f * BodyRadius);
            slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, -angle * MathUtil.Rad2Deg);
            BoxCollider box = slot.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // The width is the chord of one piece at the mark's radius: 2 × sin 30° = 1 for six
            // slots. A piece's border at radius 1 lies 0.5 sideways and 0.87 outwards from the
            // wheel's centre, inside the slab's radial span of 0.82 to 1.02, so neighbouring slabs
            // meet right there. With four slots the border would be only 0.71 outwards and the
            // slab would miss it, so a new SlotCount needs a new height.
            box.Size = new Vector3(2f * BodyRadius * PortableMath.Sin(piece * 0.5f), 0.2f * BodyRadius, 0.2f);
            action.slots.Add(slot);
        }

        var mark = new GameObject(engine, "wheelMark");
        mark.Transform.Position = Tuning.WheelPosition + new Vector3(0f, BodyRadius, 0f);
        BoxCollider markBox = mark.AddComponent<BoxCollider>();
        markBox.IsTrigger = true;
        // Only about 1° wide at radius 1, so it touches two slots at once just around a border.
        markBox.Size = new Vector3(0.02f, 0.02f, 0.4f);
        managerWheelMark marker = mark.AddComponent<managerWheelMark>();
        marker.mngrSoundUi2 = sounds.SoundUi2;
        action.mngrWheelMark = marker;
        return action;
    }

    /// <summary>The drawn wheel: shadow and rim, the six pieces with dividers, pictures and amounts, the hub and the pointer.</summary>
    private static void BuildFace(GameObject panel, managerWheelAction action, managerWheelItem items)
    {
        var diameter = new Vector2(2f * FaceRadius);
        RectTransform face = UiBuilder.Rect(panel, "wheelFace", UiBuilder.Left, new Vector2(70f, -10f), diameter);
        GameObject f = face.GameObject;
        wheelDisplay display = f.AddComponent<wheelDisplay>();
        display.wheel = action.Transform;
        display.bodyParts.Add(action.GameObject);
        display.bodyParts.Add(action.mngrWheelMark!.GameObject);
        action.GameObject.SetActive(false);
        action.mngrWheelMark.GameObject.SetActive(false);
        // Picture centres lie at 165 and amounts at 95. For a slot at the top, the 84-high picture
        // ends at 123, just where the 56-high amount begins, and the amount stays clear of the
        // hub's radius of 43.
        display.pictureRadius = FaceRadius * 0.66f;
        display.amountRadius = FaceRadius * 0.38f;
        foreach (GameObject slot in action.slots)
        {
            display.slots.Add(slot.Transform);
        }

        Disc(f, "shadow", new Vector2(8f, -10f), diameter + new Vector2(40f), Color.FromBytes(0, 0, 0, 110));
        // Each disc is smaller than the one before, which leaves a ring of Rim 14 wide and a ring
        // of Ink 4 wide around the pieces.
        Disc(f, "rim", Vector2.Zero, diameter + new Vector2(36f), Rim);
        Disc(f, "rimInner", Vector2.Zero, diameter + new Vector2(8f), Ink);
        for (int i = 0; i < SlotCount; i++)
        {
            display.pieces.Add(Sector(f, "piece" + i, Vector2.Zero, diameter, PieceColors[i], 1f / SlotCount, 0f));
        }

        // A loop of its own, so that the dividers come after all the pieces in the child order and
        // no later piece follows them.
        for (int i = 0; i < SlotCount; i++)
        {
            display.dividers.Add(Sector(f, "divider" + i, Vector2.Zero, diameter, UiPalette.TextColor, 1.6f / 360f, 0f));
        }

        for (int i = 0; i < SlotCount; i++)
        {
            Image picture = UiBuilder.Image(f, "slotPicture" + i, UiBuilder.Center, Vector2.Zero, new Vector2(84f, 84f), SpriteKind.Coin, Color.White);
            picture.RaycastTarget = false;
            items.uiSpriteItem.Add(picture);
            display.pictures.Add(picture.GetComponent<RectTransform>()!);
        }

        for (int i = 0; i < SlotCount; i++)
        {
            Text amount = UiBuilder.Label(f, "TextItemAmount" + i, UiBuilder.Center, Vector2.Zero, new Vector2(96f, 56f), "", 42f, bold: true);
            amount.RaycastTarget = false;
            items.uiTextItemAmount.Add(amount);
            display.amounts.Add(amount.GetComponent<RectTransform>()!);
        }

        Disc(f, "hub", Vector2.Zero, new Vector2(86f), UiPalette.Accent);
        Disc(f, "hubCap", Vector2.Zero, new Vector2(38f), Rim);

        // The pointer: a narrow pie with its tip just inside the rim, pointing down into the wheel.
        var tip = new Vector2(0f, FaceRadius - 28f);
        // The origin is minus half the angle, which centres the slice on the vertical. The outline
        // starts 8 lower, is 6° wider and has a radius of 100 against 85, so it shows 8 below the
        // tip and 7 above the top.
        Sector(f, "pointerOutline", tip + new Vector2(0f, -8f), new Vector2(200f), Ink, 46f / 360f, -23f);
        Sector(f, "pointer", tip, new Vector2(170f), UiPalette.TextColor, 40f / 360f, -20f);
        Disc(f, "pointerPin", tip + new Vector2(0f, 58f), new Vector2(28f), Rim);
    }

    private static void Disc(GameObject parent, string name, Vector2 position, Vector2 size, Color color) =>
        UiBuilder.Image(parent, name, UiBuilder.Center, position, size, SpriteKind.Circle, color).RaycastTarget = false;

    /// <summary>
    /// The amount is a fraction of the full circle but the origin is in degrees: 40f / 360f with
    /// −20f gives a 40° slice from −20° to 20°.
    /// </summary>
    private static Image Sector(GameObject parent, string name, Vector2 position, Vector2 size, Color color, float amount, float origin)
    {
        Image image = UiBuilder.Image(parent, name, UiBuilder.Center, position, size, SpriteKind.Circle, color);
        image.RaycastTarget = false;
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = amount;
        image.FillOrigin = origin;
        return image;
    }
}
