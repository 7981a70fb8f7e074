using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerPackage": the package on the main screen (dark with its countdown while on its way, white with the open
/// button once it has arrived) and the package screen (menu layer 7), whose opening animation grants the contents.
/// </summary>
public sealed class managerUiPackage : Behaviour
{
    private const float InitDelay = 0.1f;
    private const string OpenTrigger = "animTriggerPackage";

    public managerSoundMain? mngrSoundMain;
    public mainUi? uiMain;
    public GameObject? package3dMain;
    public GameObject? delivery2DMain;
    public GameObject? UiInfoTime;
    public GameObject? UiButtonPackOpen;
    public GameObject? UiButtonPackClose;
    public GameObject? UiPackOpen;
    public Animator? AnimPackage;
    public List<Text> uiTextPackage = [];

    /// <summary>The package screen's title: the open button's text.</summary>
    public Text? uiTextPackageTitle;

    /// <summary>The menu's package before it arrives: dim, still a parcel; it lights up (white) when it arrives.</summary>
    public static readonly Color ColorWaiting = Color.FromBytes(92, 86, 108);
    public GameObject? uiMainBtnGroup;
    public GameObject? uiEtcItemGroup;
    public GameObject? uiSysBtnGroup;
    public GameObject? uiItemCoin;
    public Text? uiTextItemCoin;
    public GameObject? uiItemGem;
    public Text? uiTextItemGem;
    public GameObject? uiItemBp;
    public Text? uiTextItemBp;
    public GameObject? uiItemCharSkin;
    public managerPackage? mngrPackage;
    public Text? UitextPackageTimer;
    public MeshRenderer? renderPackage;
    public bool isReadyOpenPackage;

    /// <summary>The open button: the package screen replaces the main screen and its animation starts.</summary>
    public void OpenPackageUi()
    {
        // The stack writes layer 7 and hides the menu's buttons, the item strip and the package's button.
        uiMain?.Screens.Open(mainUi.LayerPackage);
        AnimPackage?.SetTrigger(OpenTrigger);
        mngrSoundMain?.SoundPackOpen();
        UiButtonPackClose?.SetActive(false);
    }

    /// <summary>The close button, shown once the contents are in: back to the main screen with the next countdown.</summary>
    public void ClosePackageUi()
    {
        isReadyOpenPackage = false;
        uiItemCoin?.SetActive(false);
        uiItemGem?.SetActive(false);
        uiItemBp?.SetActive(false);
        uiItemCharSkin?.SetActive(false);
        uiMain?.Screens.Close(mainUi.LayerPackage);
        DisablePackage();
    }

    /// <summary>The opening animation's event: the contents are drawn and granted, then the close button appears.</summary>
    public void GetItemFromPackage()
    {
        mngrPackage?.testItemShow();
        UiButtonPackClose?.SetActive(true);
    }

    public void CheckPackage(bool isPackage)
    {
        if (!isPackage)
        {
            return;
        }

        isReadyOpenPackage = true;

        // Under a panel that hides the package the button waits: that panel's close shows it.
        UiButtonPackOpen?.SetActive(uiMain is null || !uiMain.Screens.IsHidden(MenuGroups.Package));
        delivery2DMain?.SetActive(false);
        UiInfoTime?.SetActive(false);
        Tint(Color.White);
    }

    public void DisablePackage()
    {
        UiInfoTime?.SetActive(true);
        delivery2DMain?.SetActive(true);
        Tint(ColorWaiting);
    }

    public void SetUiItemFromPackage()
    {
        if (mngrPackage is not { } package)
        {
            return;
        }

        ShowPrize(uiItemCoin, uiTextItemCoin, package.getCoinCount());
        ShowPrize(uiItemGem, uiTextItemGem, package.getGemCount());
        ShowPrize(uiItemBp, uiTextItemBp, package.getPaperCount());
    }

    public void SetLang()
    {
        if (Engine.instanceLang is not { } lang)
        {
            return;
        }

        for (int i = 0; i < uiTextPackage.Count && i < lang.txtPackage.Length; i++)
        {
            uiTextPackage[i].Value = lang.txtPackage[i];
        }

        if (uiTextPackageTitle is not null && lang.txtPackage.Length > 1)
        {
            uiTextPackageTitle.Value = lang.txtPackage[1];
        }
    }

    public void setPackageTimer(string lefttime)
    {
        if (UitextPackageTimer is not null)
        {
            UitextPackageTimer.Value = lefttime;
        }
    }

    /// <summary>Takes a diagnostic text and keeps nothing of it.</summary>
    public void setTimeLog(string tempLog)
    {
    }

    protected override void Awake()
    {
        mngrPackage ??= GetComponent<managerPackage>();
        uiMain ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
    }

    protected override void Start()
    {
        renderPackage = package3dMain?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        setPackageTimer("01:00:00");
        DisablePackage();
        Invoke(nameof(SetLang), InitDelay);
    }

    private static void ShowPrize(GameObject? display, Text? count, int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        display?.SetActive(true);
        if (count is not null)
        {
            count.Value = NumberText.Of(amount);
        }
    }

    private void Tint(Color color)
    {
        if (renderPackage is not null)
        {
            renderPackage.Color = color;
        }
    }
}
