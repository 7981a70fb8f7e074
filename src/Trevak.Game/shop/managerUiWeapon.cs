using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerWeapon": opens and closes the weapon list (menu layer 5, through the menu's screen stack, which hides the
/// menu's buttons, item strip and package while it is open) and turns a press of a card's buy/equip or upgrade button,
/// known by the button's name, into a weapon index for <see cref="managerWeaponStat"/> and <see cref="managerWeaponUpgrade"/>.
/// </summary>
public sealed class managerUiWeapon : Behaviour
{
    private const float UpgradeMarksDelay = 0.1f;

    /// <summary>Buy/equip button names by weapon index; an upgrade button's name is "btnUp" followed by the same suffix.</summary>
    public static readonly string[] BuyButtonNames = ["btnStick", "btnHammer", "btnSword", "btnClub", "btnToyHammer", "btn8bit"];
    private static readonly string[] UpgradeButtonNames = ["btnUpStick", "btnUpHammer", "btnUpSword", "btnUpClub", "btnUpToyHammer", "btnUp8bit"];

    public managerWeaponStat? mngrWeaponStat;
    public managerWeaponUpgrade? mngrWeaponUpgrade;
    public mainUi? uiMain;
    public GameObject? weaponGroup;

    /// <summary>The buy/equip button pressed last.</summary>
    public GameObject? btnWeaponBuy;

    /// <summary>The name of an upgrade button for a weapon.</summary>
    public static string UpgradeButtonName(int weaponId) => UpgradeButtonNames[weaponId];

    /// <summary>The weapon index a pressed button stands for; a name outside the table stands for 0.</summary>
    public static int WeaponIdOfButton(string buttonName)
    {
        for (int i = 0; i < BuyButtonNames.Length; i++)
        {
            if (buttonName == BuyButtonNames[i] || buttonName == UpgradeButtonNames[i])
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The main menu's Weapon button.</summary>
    public void OpenWeaponList()
    {
        uiMain?.Screens.Open(mainUi.LayerWeapon);
        Invoke(nameof(CheckUpgradable), UpgradeMarksDelay);
    }

    /// <summary>The list's close button: the package shows its open button when it is ready, else its countdown.</summary>
    public void CloseWeaponList() => uiMain?.Screens.Close(mainUi.LayerWeapon);

    /// <summary>Every card's buy/equip button; the card is the button's parent.</summary>
    public void BtnWeaponBuyOrEquip()
    {
        GameObject? pressed = Engine.GetSystem<EventSystem>().CurrentSelectedGameObject;
        if (pressed is null || mngrWeaponStat is null)
        {
            Log.Warning("managerUiWeapon: no weapon button selected");
            return;
        }

        btnWeaponBuy = pressed;
        int weaponId = WeaponIdOfButton(pressed.Name);
        mngrWeaponStat.weaponList = pressed.Transform.Parent?.GameObject;
        mngrWeaponStat.WeaponCheck(weaponId, pressed);
    }

    /// <summary>Every card's upgrade button; the card is the parent of the button's parent.</summary>
    public void BtnWeaponUpgrade()
    {
        GameObject? pressed = Engine.GetSystem<EventSystem>().CurrentSelectedGameObject;
        if (pressed is null || mngrWeaponUpgrade is null)
        {
            Log.Warning("managerUiWeapon: no upgrade button selected");
            return;
        }

        mngrWeaponUpgrade.WeaponUpgrade(WeaponIdOfButton(pressed.Name), pressed);
        mngrWeaponUpgrade.UiBtnWeaponUp = pressed.Transform.Parent?.Parent?.GameObject;
    }

    /// <summary>Refreshes the upgrade faces of all cards.</summary>
    public void CheckUpgradable() => mngrWeaponStat?.WeaponUpgradeCheck();

    protected override void Awake()
    {
        mngrWeaponStat ??= GetComponent<managerWeaponStat>();
        mngrWeaponUpgrade ??= GetComponent<managerWeaponUpgrade>();
        uiMain ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
    }
}
