using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The play screen: the countdown at the top centre with the effect marks under it, pause at the top left, the run's
/// currencies at the top right, the stick bottom left, the attack button bottom right, the combo on the right.
/// </summary>
public sealed class PlayScreen
{
    /// <summary>Sprites of the effect marks, in display order: rush, power, fury, double coin, magnet.</summary>
    public static readonly SpriteKind[] MarkSprites = [SpriteKind.Rush, SpriteKind.Power, SpriteKind.Fury, SpriteKind.DoubleCoin, SpriteKind.Magnet];

    /// <summary>The marks' colours: those of the pickups that start the effects, so a mark is told by its pickup.</summary>
    public static readonly PickupKind[] MarkPickups = [PickupKind.Rush, PickupKind.Power, PickupKind.Fury, PickupKind.DoubleCoin, PickupKind.Magnet];

    private const float MarkSize = 66f;

    private const float MarkSpacing = 76f;

    private PlayScreen(GameObject canvas) => Canvas = canvas;

    public GameObject Canvas { get; }

    public Text Countdown { get; private set; } = null!;

    public Button Pause { get; private set; } = null!;

    public GameObject Joystick { get; private set; } = null!;

    public Image Attack { get; private set; } = null!;

    public List<GameObject> Marks { get; } = [];

    /// <summary>Each mark's ring of time left, a radial fill, by display index.</summary>
    public List<Image> MarkTimes { get; } = [];

    /// <summary>The strip under the countdown that holds the marks.</summary>
    public RectTransform MarkStrip { get; private set; } = null!;

    public Text Coins { get; private set; } = null!;

    public Text Gems { get; private set; } = null!;

    public Text Blueprints { get; private set; } = null!;

    public Text ComboNumber { get; private set; } = null!;

    public Text ComboLabel { get; private set; } = null!;

    public Text ComboName { get; private set; } = null!;

    public Image ComboBackdrop { get; private set; } = null!;

    /// <summary>The combo's number, label, name and backdrop together.</summary>
    public GameObject Combo { get; private set; } = null!;

    public static PlayScreen Build(Engine engine)
    {
        var screen = new PlayScreen(UiBuilder.Canvas(engine, PlaySceneObjects.Canvas));
        screen.BuildTop();
        screen.BuildStick();
        screen.BuildAttack();
        screen.BuildCombo();
        return screen;
    }

    private void BuildTop()
    {
        Image plate = UiBuilder.Panel(Canvas, "timePlate", UiBuilder.Top, new Vector2(0f, -14f), new Vector2(220f, 84f));
        Countdown = UiBuilder.Label(plate.GameObject, "uiTime", UiBuilder.Center, Vector2.Zero, new Vector2(210f, 80f), "01:00", 60f, TextAnchor.MiddleCenter, bold: true);
        Countdown.GameObject.AddComponent<Animator>().Controller = UiAnimations.Swell();

        MarkStrip = UiBuilder.Rect(Canvas, "itemMarks", UiBuilder.Top, new Vector2(0f, -108f), new Vector2(MarkPickups.Length * MarkSpacing, MarkSize));
        for (int i = 0; i < MarkPickups.Length; i++)
        {
            BuildMark(i);
        }

        // The play screen's buttons have keys of their own (pause, attack): the keyboard focus never rests on them.
        Pause = UiBuilder.Button(Canvas, "uiBtnPause", UiBuilder.TopLeft, new Vector2(18f, -18f), new Vector2(76f, 76f), "II", 34f, null);
        Pause.Navigable = false;

        Image purse = UiBuilder.Panel(Canvas, "runCurrencies", UiBuilder.TopRight, new Vector2(-18f, -18f), new Vector2(330f, 64f));
        Coins = Counter(purse.GameObject, "uiCoin", 0, SpriteKind.Coin);
        Gems = Counter(purse.GameObject, "uiGem", 1, SpriteKind.Gem);
        Blueprints = Counter(purse.GameObject, "uiBp", 2, SpriteKind.Blueprint);
    }

    /// <summary>
    /// One effect mark: a faint track in the pickup's colour, the ring of time left over it, a dark face tinted with
    /// the colour and the effect's icon, bright, in the middle.
    /// </summary>
    private void BuildMark(int index)
    {
        Color color = PickupModels.Get(MarkPickups[index]).Color;
        Image track = UiBuilder.Image(MarkStrip.GameObject, "uiItem" + index, UiBuilder.Center, Vector2.Zero, new Vector2(MarkSize, MarkSize), SpriteKind.Circle, color.WithAlpha(0.3f));
        Image time = UiBuilder.Image(track.GameObject, "timeLeft", UiBuilder.Center, Vector2.Zero, new Vector2(MarkSize, MarkSize), SpriteKind.Circle, color);
        time.FillMethod = FillMethod.Radial;
        Color face = Color.Lerp(Color.FromBytes(20, 22, 34), color, 0.22f).WithAlpha(0.96f);
        UiBuilder.Image(track.GameObject, "face", UiBuilder.Center, Vector2.Zero, new Vector2(MarkSize - 14f, MarkSize - 14f), SpriteKind.Circle, face);
        UiBuilder.Image(track.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(38f, 38f), MarkSprites[index], Color.Lerp(color, Color.White, 0.3f));
        track.GameObject.SetActive(false);
        Marks.Add(track.GameObject);
        MarkTimes.Add(time);
    }

    private static Text Counter(GameObject purse, string name, int slot, SpriteKind icon)
    {
        float x = 12f + (slot * 106f);
        UiBuilder.Image(purse, name + "Icon", UiBuilder.Left, new Vector2(x, 0f), new Vector2(38f, 38f), icon, Color.White);
        return UiBuilder.Label(purse, name, UiBuilder.Left, new Vector2(x + 42f, 0f), new Vector2(60f, 44f), "0", 28f, TextAnchor.MiddleLeft, bold: true);
    }

    private void BuildStick()
    {
        // The background's pivot is its bottom-right corner: the stick maths puts the zero point at its centre.
        const float size = 230f;
        GameObject stick = new(Canvas.Engine, PlaySceneObjects.Joystick, Canvas.Transform);
        stick.AddComponent<RectTransform>().Set(UiBuilder.BottomLeft, UiBuilder.BottomLeft, UiBuilder.BottomRight, new Vector2(40f + size, 36f), new Vector2(size, size));
        Image bg = stick.AddComponent<Image>();
        bg.Sprite = SpriteKind.Circle;
        bg.Color = Color.FromBytes(230, 232, 245, 70);
        Image knob = UiBuilder.Image(stick, "knob", UiBuilder.Center, Vector2.Zero, new Vector2(104f, 104f), SpriteKind.Circle, Color.FromBytes(240, 240, 250, 200));
        knob.RaycastTarget = false;

        // The knob must stay the stick's first child; the rim comes after it.
        Image rim = UiBuilder.Image(stick, "rim", UiBuilder.Center, Vector2.Zero, new Vector2(size, size), SpriteKind.Ring, Color.FromBytes(255, 255, 255, 150));
        rim.RaycastTarget = false;
        stick.AddComponent<managerJoystick>();
        Joystick = stick;
    }

    private void BuildAttack()
    {
        Attack = UiBuilder.Image(Canvas, PlaySceneObjects.AttackButton, UiBuilder.BottomRight, new Vector2(-46f, 40f), new Vector2(210f, 210f), SpriteKind.Circle, UiPalette.Accent.WithAlpha(0.85f));
        UiBuilder.Image(Attack.GameObject, "fist", UiBuilder.Center, Vector2.Zero, new Vector2(120f, 120f), SpriteKind.Power, Color.White);
        Attack.GameObject.AddComponent<Button>().Navigable = false;
    }

    private void BuildCombo()
    {
        RectTransform combo = UiBuilder.Rect(Canvas, "combo", UiBuilder.Right, new Vector2(-30f, 90f), new Vector2(360f, 220f));
        ComboNumber = UiBuilder.Label(combo.GameObject, "uiTextNumCombo", UiBuilder.TopRight, new Vector2(-162f, 0f), new Vector2(200f, 110f), "2", 96f, TextAnchor.MiddleRight, bold: true);
        ComboNumber.Color = UiPalette.Accent;
        ComboNumber.GameObject.AddComponent<Animator>().Controller = UiAnimations.Punch();
        ComboLabel = UiBuilder.Label(combo.GameObject, "uiTextCombo", UiBuilder.TopRight, new Vector2(0f, -30f), new Vector2(150f, 60f), "combo", 34f, TextAnchor.MiddleLeft, bold: true);
        var backdrop = new Vector2(360f, 78f);
        ComboBackdrop = UiBuilder.Image(combo.GameObject, "UiImageCombo", UiBuilder.TopRight, new Vector2(0f, -118f), backdrop, SpriteKind.Panel, Color.FromBytes(200, 40, 60, 230));

        // The name sits on its backdrop, in a box that, swollen by its pop, still fits it; a long name shrinks to the box.
        Vector2 box = (backdrop - new Vector2(12f, 6f)) / UiAnimations.NamePopPeak;
        ComboName = UiBuilder.Label(ComboBackdrop.GameObject, "uiTextNameCombo", UiBuilder.Center, Vector2.Zero, box, "", 44f, TextAnchor.MiddleCenter, bold: true);
        ComboName.Wrap = false;
        ComboName.MinFontSize = 20f;
        ComboName.GameObject.AddComponent<Animator>().Controller = UiAnimations.NamePop();
        Combo = combo.GameObject;
    }
}
