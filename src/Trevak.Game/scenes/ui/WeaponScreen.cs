using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The weapon list "UiWeaponGroup": a close button, a horizontally scrolled row of the six weapon cards between two
/// scroll arrows. A card ("wpCard0" …) holds, in this order: the model's stage, the turning model, the name with the
/// level, the damage, the buy/equip button (coin icon, label), the upgrade group (coin cost, blueprint cost, upgrade
/// button), the equipped mark and the lock overlay.
/// </summary>
public static class WeaponScreen
{
    public const string PanelName = MainSceneObjects.UiWeaponGroup;
    public const string CloseName = "btnWeaponClose";
    public const string ContentName = "weaponListContent";
    public const string ArrowLeftName = "imgArrowL";
    public const string ArrowRightName = "imgArrowR";

    private const float CardWidth = 320f;
    private const float CardHeight = 470f;
    private const float CardStep = 340f;
    private const float ViewportWidth = 1020f;
    private static readonly Color CardColor = Color.FromBytes(44, 50, 72);
    private static readonly Color StageColor = Color.FromBytes(70, 78, 110);
    private static readonly AnimatorController ShakeOnRefusal = UiAnimations.Shake();

    /// <summary>The main-screen groups the weapon list replaces.</summary>
    private const MenuGroups Hides = MenuGroups.MainButtons | MenuGroups.SystemButtons | MenuGroups.ItemStrip | MenuGroups.Package;

    /// <summary>Builds the list for <paramref name="ui"/>, which sits on "managerWeapon" beside the catalogue.</summary>
    public static void Build(GameObject canvas, managerUiWeapon ui, MenuScreenStack screens, managerSoundMain? cues)
    {
        managerWeaponStat stat = ui.GetComponent<managerWeaponStat>()!;

        Image panel = UiBuilder.Panel(canvas, PanelName, UiBuilder.Center, new Vector2(0f, -31f), new Vector2(1180f, 570f));
        GameObject p = panel.GameObject;
        Button close = UiBuilder.Button(p, CloseName, UiBuilder.TopLeft, new Vector2(18f, -16f), new Vector2(72f, 56f), "", 24f, ui.CloseWeaponList);
        close.OnClick.Add(() => cues?.SoundBtnCancel());
        UiBuilder.Image(close.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(40f, 40f), SpriteKind.ArrowLeft, UiPalette.TextColor);

        RectTransform viewport = UiBuilder.Rect(p, "weaponScroll", UiBuilder.Bottom, new Vector2(0f, 14f), new Vector2(ViewportWidth, CardHeight));
        viewport.GameObject.AddComponent<RectMask>();
        // A clear backdrop so that a drag between the cards still reaches the scroll view.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        RectTransform content = UiBuilder.Rect(viewport.GameObject, ContentName, UiBuilder.Left, Vector2.Zero, new Vector2((CardStep * managerWeaponStat.WeaponCount) - (CardStep - CardWidth), CardHeight));
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;

        var buyButtons = new Button[managerWeaponStat.WeaponCount];
        var upgradeButtons = new Button[managerWeaponStat.WeaponCount];
        for (int i = 0; i < managerWeaponStat.WeaponCount; i++)
        {
            stat.mngrWeaponCheckArray.Add(Card(content.GameObject, ui, i, out buyButtons[i], out upgradeButtons[i]));
        }

        // Left and right step card by card, also to a card outside the viewport, which then scrolls into view; at the
        // ends they stay on the card.
        for (int i = 0; i < managerWeaponStat.WeaponCount; i++)
        {
            Button left = buyButtons[Math.Max(i - 1, 0)];
            Button right = buyButtons[Math.Min(i + 1, buyButtons.Length - 1)];
            buyButtons[i].SelectOnLeft = upgradeButtons[i].SelectOnLeft = left;
            buyButtons[i].SelectOnRight = upgradeButtons[i].SelectOnRight = right;
        }

        managerUiWeaponHelper arrows = p.AddComponent<managerUiWeaponHelper>();
        arrows.rtWeaponList = content;
        arrows.imgArrowL = Arrow(p, ArrowLeftName, UiBuilder.Left, SpriteKind.ArrowLeft, () => scroll.ScrollBy(new Vector2(CardStep, 0f)));
        arrows.imgArrowR = Arrow(p, ArrowRightName, UiBuilder.Right, SpriteKind.ArrowRight, () => scroll.ScrollBy(new Vector2(-CardStep, 0f)));

        // The main action: the equipped weapon's button when its card is in view, else the first card's in view.
        FocusScope.On(p, null).ChooseDefault = () => MainAction(buyButtons, ui);
        ui.weaponGroup = p;
        p.SetActive(false);
        screens.Register(new MenuPanel(mainUi.LayerWeapon, p, Hides, close));
    }

    private static Selectable? MainAction(Button[] buyButtons, managerUiWeapon ui)
    {
        EventSystem events = ui.Engine.GetSystem<EventSystem>();
        int equipped = ui.Engine.instanceData?.ChosenWeapon ?? 0;
        if (events.IsReachable(buyButtons[equipped]))
        {
            return buyButtons[equipped];
        }

        return Array.Find(buyButtons, events.IsReachable);
    }

    private static Image Arrow(GameObject panel, string name, Vector2 side, SpriteKind sprite, Action scroll)
    {
        float x = side.X < 0.5f ? 28f : -28f;
        Image arrow = UiBuilder.Image(panel, name, side, new Vector2(x, -18f), new Vector2(52f, 72f), sprite, UiPalette.Accent);
        // A pointer's aid: keys and pads scroll by moving the focus from card to card.
        Button button = arrow.GameObject.AddComponent<Button>();
        button.OnClick.Add(scroll);
        button.Navigable = false;
        return arrow;
    }

    private static managerWeaponCheck Card(GameObject content, managerUiWeapon ui, int index, out Button buy, out Button upgrade)
    {
        Image face = UiBuilder.Image(content, managerWeaponCheck.NamePrefix + index, UiBuilder.Left, new Vector2(index * CardStep, 0f), new Vector2(CardWidth, CardHeight), SpriteKind.Panel, CardColor);
        GameObject card = face.GameObject;
        UiBuilder.Image(card, "modelStage", UiBuilder.Top, new Vector2(0f, -14f), new Vector2(292f, 200f), SpriteKind.Panel, StageColor).RaycastTarget = false;
        GameObject model = ModelView(card, index);

        Text name = UiBuilder.Label(card, "textWeaponName", UiBuilder.Top, new Vector2(0f, -218f), new Vector2(296f, 56f), "", 30f, TextAnchor.MiddleCenter, bold: true);
        Text damage = UiBuilder.Label(card, "textWeaponDamage", UiBuilder.Top, new Vector2(0f, -276f), new Vector2(296f, 34f), "", 24f);
        damage.Color = UiPalette.Accent;

        buy = UiBuilder.Button(card, managerUiWeapon.BuyButtonNames[index], UiBuilder.Bottom, new Vector2(0f, 16f), new Vector2(288f, 62f), "", 28f, ui.BtnWeaponBuyOrEquip);
        buy.GameObject.AddComponent<Animator>().Controller = ShakeOnRefusal;
        GameObject coin = UiBuilder.Image(buy.GameObject, "imgCoin", UiBuilder.Left, new Vector2(16f, 0f), new Vector2(40f, 40f), SpriteKind.Coin, Color.White).GameObject;
        Text cost = UiBuilder.Caption(buy.GameObject, "textWeaponCost", "", 28f);

        GameObject group = UiBuilder.Rect(card, "upgradeGroup", UiBuilder.Bottom, new Vector2(0f, 88f), new Vector2(288f, 66f)).GameObject;
        Text reqCoin = Cost(group, "reqCoin", 16f, SpriteKind.Coin);
        Text reqBluePrint = Cost(group, "reqBluePrint", -16f, SpriteKind.Blueprint);
        upgrade = UiBuilder.Button(group, managerUiWeapon.UpgradeButtonName(index), UiBuilder.Right, Vector2.Zero, new Vector2(164f, 62f), "", 24f, ui.BtnWeaponUpgrade);
        upgrade.GameObject.AddComponent<Animator>().Controller = ShakeOnRefusal;
        Text upgradeLabel = UiBuilder.Caption(upgrade.GameObject, "textWpUpgrade", "", 24f);

        Image mark = UiBuilder.Image(card, "imgSelected", UiBuilder.TopRight, new Vector2(-6f, -6f), new Vector2(58f, 58f), SpriteKind.CheckMark, UiPalette.Accent);
        mark.RaycastTarget = false;
        mark.Enabled = false;

        Image lockShade = UiBuilder.Image(card, managerWeaponCheck.LockName, UiBuilder.Top, new Vector2(0f, -14f), new Vector2(292f, 200f), SpriteKind.Panel, Color.FromBytes(10, 12, 20, 120));
        lockShade.RaycastTarget = false;
        UiBuilder.Image(lockShade.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(72f, 72f), SpriteKind.Lock, UiPalette.TextColor).RaycastTarget = false;

        managerWeaponCheck check = card.AddComponent<managerWeaponCheck>();
        check.weapon3d = model;
        check.UiImgWeaponSelected = mark;
        check.UiTextWeaponName = name;
        check.UiTextWpUpgrade = upgradeLabel;
        check.UiTextWeaponDamage = damage;
        check.UiTextReqCoin = reqCoin;
        check.UiTextReqBluePrint = reqBluePrint;
        check.UiTextWeaponCost = cost;
        check.UiUpgradeGroup = group;
        check.uiImageCoin = coin;
        return check;
    }

    /// <summary>The card's turning model: a view over the model's stage, a turntable, a tilt, and the weapon centred on the view.</summary>
    private static GameObject ModelView(GameObject card, int index)
    {
        WeaponModel weapon = WeaponModels.Get(index);
        Bounds bounds = weapon.Mesh.Bounds;
        ModelView view = UiBuilder.Rect(card, "weaponView", UiBuilder.Top, new Vector2(0f, -14f), new Vector2(292f, 200f)).GameObject.AddComponent<ModelView>();
        view.ViewHeight = bounds.Extents.Length() * 2.05f;
        var turntable = new GameObject(card.Engine, "turntable", view.Transform);
        turntable.AddComponent<modelSpin>().startDegrees = index * 55f;
        var tilt = new GameObject(card.Engine, "tilt", turntable.Transform);
        tilt.Transform.LocalEulerAngles = new Vector3(0f, 0f, -38f);
        var model = new GameObject(card.Engine, "weapon3d", tilt.Transform);
        model.Transform.LocalPosition = -bounds.Center;
        model.AddComponent<MeshRenderer>().Set(weapon.Mesh, Color.White);
        return model;
    }

    /// <summary>One cost line of the upgrade group: the currency icon and the amount.</summary>
    private static Text Cost(GameObject group, string name, float y, SpriteKind icon)
    {
        GameObject line = UiBuilder.Rect(group, name, UiBuilder.Left, new Vector2(0f, y), new Vector2(116f, 32f)).GameObject;
        UiBuilder.Image(line, "icon", UiBuilder.Left, new Vector2(4f, 0f), new Vector2(28f, 28f), icon, Color.White).RaycastTarget = false;
        return UiBuilder.Label(line, "amount", UiBuilder.Left, new Vector2(38f, 0f), new Vector2(78f, 32f), "", 24f, TextAnchor.MiddleLeft, bold: true);
    }
}
