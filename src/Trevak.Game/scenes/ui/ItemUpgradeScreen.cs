using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.items;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The item upgrade panel MainSceneObjects.UiItemEtc over the main menu, above the item strip, which stays in view: a
/// close button, the title, the item's turning model on its stage (left), its name with the level, its description
/// with the value, the coin and gem costs and the upgrade button (right).
/// </summary>
public static class ItemUpgradeScreen
{
    public const string CloseName = "btnItemEtcClose";
    public const string UpgradeName = "btnItemUpgrade";

    /// <summary>The pickups whose models the panel shows, by item index.</summary>
    public static readonly PickupKind[] Models =
        [PickupKind.Rush, PickupKind.Power, PickupKind.Fury, PickupKind.Time, PickupKind.DoubleCoin, PickupKind.Magnet];

    /// <summary>The main-screen groups the panel replaces; the item strip stays, so that its entries show each upgrade.</summary>
    private const MenuGroups Hides = MenuGroups.MainButtons | MenuGroups.SystemButtons | MenuGroups.Package;

    /// <summary>Where the model's stage and its view lie on the panel, from its top left corner.</summary>
    private static readonly Vector2 StageAt = new(34f, -90f);
    private static readonly Vector2 StageSize = new(350f, 324f);

    private static readonly Color StageColor = Color.FromBytes(58, 66, 96);
    private static readonly Color InfoColor = Color.FromBytes(214, 218, 230);
    private static readonly AnimatorController ShakeOnRefusal = UiAnimations.Shake();

    public static void Build(GameObject canvas, managerItemEtcUpgrade upgrade)
    {
        managerUiItemEtc ui = upgrade.mngrUiItemEtc!;
        Image panel = UiBuilder.Panel(canvas, MainSceneObjects.UiItemEtc, UiBuilder.Center, new Vector2(0f, 42f), new Vector2(1080f, 444f));
        GameObject p = panel.GameObject;
        Button close = UiBuilder.Button(p, CloseName, UiBuilder.TopLeft, new Vector2(18f, -16f), new Vector2(72f, 56f), "", 24f, ui.CloseUiItemEtc);
        UiBuilder.Image(close.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(40f, 40f), SpriteKind.ArrowLeft, UiPalette.TextColor);
        ui.UiTextEtcTilte = UiBuilder.Label(p, "UiTextEtcTilte", UiBuilder.Top, new Vector2(0f, -16f), new Vector2(600f, 56f), "", 40f, bold: true);
        ui.UiTextEtcTilte.Color = UiPalette.Accent;

        UiBuilder.Image(p, "itemStage", UiBuilder.TopLeft, StageAt, StageSize, SpriteKind.Panel, StageColor).RaycastTarget = false;
        BuildModels(p, ui);

        ui.UiItemName = UiBuilder.Label(p, "UiItemName", UiBuilder.TopLeft, new Vector2(420f, -92f), new Vector2(630f, 60f), "", 40f, TextAnchor.MiddleLeft, bold: true);
        ui.UiTextItemInfo = UiBuilder.Label(p, "UiTextItemInfo", UiBuilder.TopLeft, new Vector2(420f, -160f), new Vector2(630f, 160f), "", 27f, TextAnchor.UpperLeft);
        ui.UiTextItemInfo.Color = InfoColor;

        // The costs sit in the upgrade button's row, on its left.
        ui.UiUpgradeCoinRequire = Cost(p, "UiUpgradeCoinRequire", 420f, SpriteKind.Coin);
        ui.UiUpgradeGemRequire = Cost(p, "UiUpgradeGemRequire", 580f, SpriteKind.Gem);

        Button upgradeButton = UiBuilder.Button(p, UpgradeName, UiBuilder.BottomRight, new Vector2(-34f, 30f), new Vector2(300f, 82f), "", 34f, upgrade.UpgradeItem, UiPalette.Accent);
        ui.UiTextItemUpg = UiBuilder.Caption(upgradeButton.GameObject, "UiTextItemUpg", "", 34f);
        ui.UiImgBtnUpgrade = upgradeButton.GetComponent<Image>();
        upgrade.AnimBtnUpgrade = upgradeButton.GameObject.AddComponent<Animator>();
        upgrade.AnimBtnUpgrade.Controller = ShakeOnRefusal;

        FocusScope.On(p, upgradeButton);
        p.SetActive(false);
        ui.uiMain!.Screens.Register(new MenuPanel(mainUi.LayerItemUpgrade, p, Hides, close));
    }

    /// <summary>
    /// The six models under one view over the stage, all hidden until shown. Each turns to and fro about its front, so
    /// that the flat ones (the rush's chevrons, the coins, the clock) never stand edge-on to the player.
    /// </summary>
    private static void BuildModels(GameObject panel, managerUiItemEtc ui)
    {
        ModelView view = UiBuilder.Rect(panel, "itemView", UiBuilder.TopLeft, StageAt, StageSize).GameObject.AddComponent<ModelView>();
        view.ViewHeight = 0.9f;
        for (int i = 0; i < Models.Length; i++)
        {
            var turntable = new GameObject(panel.Engine, "item3d" + i, view.Transform);
            turntable.Transform.LocalEulerAngles = new Vector3(-12f, 0f, 0f);
            var spin = new GameObject(panel.Engine, "spin", turntable.Transform);
            showcaseTurn turn = spin.AddComponent<showcaseTurn>();
            turn.swingDegrees = 40f;
            turn.cyclesPerSecond = 0.15f;
            var model = new GameObject(panel.Engine, "model", spin.Transform);
            model.Transform.LocalPosition = -PickupBuilder.Model(model, Models[i]).Mesh!.Bounds.Center;
            turntable.SetActive(false);
            ui.item3d.Add(turntable);
        }
    }

    /// <summary>A cost: the currency's icon and the amount beside it.</summary>
    private static Text Cost(GameObject panel, string name, float x, SpriteKind icon)
    {
        GameObject line = UiBuilder.Rect(panel, name + "Line", UiBuilder.BottomLeft, new Vector2(x, 45f), new Vector2(140f, 52f)).GameObject;
        UiBuilder.Image(line, "icon", UiBuilder.Left, Vector2.Zero, new Vector2(44f, 44f), icon, Color.White).RaycastTarget = false;
        return UiBuilder.Label(line, name, UiBuilder.Left, new Vector2(52f, 0f), new Vector2(88f, 52f), "", 34f, TextAnchor.MiddleLeft, bold: true);
    }
}
