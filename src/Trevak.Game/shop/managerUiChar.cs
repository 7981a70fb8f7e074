using System.Numerics;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerChar": the worker screen (menu layer 4) — the arrows stepping through the workers, the three stat gauges
/// and the select button, whose text says selected, select, the recruit price or that the worker is not for sale.
/// </summary>
public sealed class managerUiChar : Behaviour
{
    private const float InitDelay = 0.1f;

    /// <summary>Width of a gauge bar per gauge point, and its height.</summary>
    public const float GaugeUnit = 64f;

    public mainCharInit? charInit;
    public managerUiPackage? mngrUiPkg;
    public mainUi? uiMain;
    public GameObject? UiCharacterItem;
    public GameObject? UiMainButtonGroup;
    public GameObject? UiItemEtcGroup;
    public GameObject? UiSysBtnGroup;
    public GameObject? UiBtnSelectR;
    public GameObject? UiBtnSelectL;
    public Image? imgBtnSelectChar;
    public Text? UiTextCharStatus;
    public GameObject? UiPackageTimer;
    public GameObject? UiPackageOpen;
    public List<Text> uiTextCharInfo = [];
    public List<string> txtCharInfo = ["", "", "", ""];
    public List<string> txtCharSelect = ["", ""];
    public string txtCharRecruit = "";
    public bool[] isCharacter = [];

    /// <summary>Per worker: true, open for recruitment at its price; false, shown as recruiting and not for sale.</summary>
    public List<bool> isCharLock = [];
    public int charId;
    public int charIdLength;
    public Color colorBtnSelected = Color.FromBytes(255, 170, 0, 255);
    public Color colorBtnUnSelected = Color.FromBytes(255, 255, 255, 255);

    /// <summary>The select button as a plain label, for a worker that cannot be recruited yet.</summary>
    public Color colorStatusLabel = Color.FromBytes(44, 50, 72, 255);
    public Color colorStatusInk = Color.FromBytes(34, 30, 40, 255);
    public Color colorStatusLabelInk = Color.FromBytes(170, 172, 186, 255);

    /// <summary>Gauge points by worker (rows) for damage, attack speed and move speed.</summary>
    public float[,] charSpec = { { 2f, 1f, 1f }, { 1f, 1f, 2f }, { 1f, 2f, 1f } };

    /// <summary>The gauge bars: damage, attack speed, move speed.</summary>
    public List<RectTransform> specGauge = [];

    /// <summary>The main menu's worker button.</summary>
    public void OpenCharacter()
    {
        // The stack writes layer 4 and hides the package, the menu's buttons, the system buttons and the item strip.
        uiMain?.Screens.Open(mainUi.LayerCharacter);

        // The camera moves in on the worker: the parcel beside the stage would stand cut at the screen's edge.
        mngrUiPkg?.package3dMain?.SetActive(false);
        StatusUpdate();
    }

    /// <summary>The worker screen's close button: the selected worker shows again; the arrows and the worker on the screen stay for the next opening.</summary>
    public void CloseCharacer()
    {
        uiMain?.Screens.Close(mainUi.LayerCharacter);
        mngrUiPkg?.package3dMain?.SetActive(true);
        if (Engine.instanceData is { } data)
        {
            charInit?.SetChangeChar(data.ChosenWorker);
        }
    }

    /// <summary>The arrows: true steps right.</summary>
    public void BtnSelectChar(bool btnRight)
    {
        if (btnRight)
        {
            charId += 1;
            if (charId >= charIdLength - 1)
            {
                UiBtnSelectR?.SetActive(false);
            }
            else if (charId >= 1)
            {
                UiBtnSelectL?.SetActive(true);
            }
        }
        else
        {
            charId -= 1;
            if (charId == 0)
            {
                UiBtnSelectL?.SetActive(false);
            }
            else if (charId < charIdLength - 1)
            {
                UiBtnSelectR?.SetActive(true);
            }
        }

        StatusUpdate();
    }

    /// <summary>The select button.</summary>
    public void BtnSetChar() => charInit?.SetSelectChar(charId);

    public void StatusUpdate()
    {
        int id = Math.Clamp(charId, 0, charSpec.GetLength(0) - 1);
        charInit?.SetChangeChar(id);
        for (int i = 0; i < specGauge.Count && i < charSpec.GetLength(1); i++)
        {
            specGauge[i].SizeDelta = new Vector2(charSpec[id, i] * GaugeUnit, GaugeUnit);
        }

        if (UiTextCharStatus is null || Engine.instanceData is not { } data)
        {
            return;
        }

        if (id < isCharacter.Length && isCharacter[id])
        {
            bool selected = id == data.ChosenWorker;
            if (imgBtnSelectChar is not null)
            {
                imgBtnSelectChar.Color = selected ? colorBtnSelected : colorBtnUnSelected;
            }

            UiTextCharStatus.Value = txtCharSelect[selected ? 1 : 0];
        }
        else
        {
            bool forSale = id < isCharLock.Count && isCharLock[id];
            int price = charInit is not null && id < charInit.employPriceId.Count ? charInit.employPriceId[id] : 0;
            UiTextCharStatus.Value = forSale ? OwnTexts.Of(Engine).Count(price) : txtCharRecruit;

            // A price is an action (orange when the coins pay for it); "Recruiting" is a state, shown as a label.
            if (imgBtnSelectChar is not null)
            {
                imgBtnSelectChar.Color = !forSale ? colorStatusLabel : data.coinTotal >= price ? colorBtnSelected : colorBtnUnSelected;
            }

            UiTextCharStatus.Color = forSale ? colorStatusInk : colorStatusLabelInk;
            return;
        }

        UiTextCharStatus.Color = colorStatusInk;
    }

    public void InitUiChar()
    {
        if (Engine.instanceData is not { } data)
        {
            return;
        }

        charId = data.ChosenWorker;
        charIdLength = charInit?.playerChars.Count ?? ProfileSizes.Workers;
        isCharacter = data.isCharacter;
        if (charId == 0)
        {
            UiBtnSelectL?.SetActive(false);
        }
        else if (charId == charIdLength - 1)
        {
            UiBtnSelectR?.SetActive(false);
        }

        if (Engine.instanceLang is { } lang)
        {
            for (int i = 0; i < txtCharInfo.Count && i < lang.txtCharInfo.Length; i++)
            {
                txtCharInfo[i] = lang.txtCharInfo[i];
            }

            for (int i = 0; i < uiTextCharInfo.Count && i < txtCharInfo.Count; i++)
            {
                uiTextCharInfo[i].Value = txtCharInfo[i];
            }

            for (int i = 0; i < txtCharSelect.Count && i < lang.txtCharSelect.Length; i++)
            {
                txtCharSelect[i] = lang.txtCharSelect[i];
            }

            txtCharRecruit = lang.txtCharRecruit;
        }
    }

    protected override void Awake()
    {
        charInit ??= GetComponent<mainCharInit>();
        uiMain ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
    }

    protected override void Start()
    {
        // Workers 1 and 2 are not for sale in this configuration: only worker 0's scene value stays.
        for (int i = 1; i < isCharLock.Count && i <= 2; i++)
        {
            isCharLock[i] = false;
        }

        Invoke(nameof(InitUiChar), InitDelay);
    }
}
