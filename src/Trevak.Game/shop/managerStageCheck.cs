using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>
/// On each stage entry: its lock image, its button ("Go !" in English, or the price with the coin icon, orange when the coins
/// buy it, grey when not) and its best score. A stage without rooms shows as coming soon and cannot be pressed.
/// </summary>
public sealed class managerStageCheck : Behaviour
{
    private const int NamePrefix = 5;

    public managerStage? mngrStage;
    public Text? UiTextStageName;
    public Text? UiTextBtnStage;
    public Text? UiTextScoreText;
    public Text? UiTextScore;
    public Image? UiImageStgLock;
    public GameObject? uiImageCoin;

    /// <summary>The coming-soon mark, a child of the button after the coin icon.</summary>
    public GameObject? uiImageSoon;
    public Button? uiButton;
    public int stageId;
    public Color colorCanGo = new(1f, 0.667f, 0f);
    public Color colorCannot = new(0.47f, 0.47f, 0.5f);

    /// <summary>Whether the button shows "Go !": the stage is unlocked and can be played.</summary>
    public bool CanGo { get; private set; }

    /// <summary>The stage index in an entry's name: the number after its five-character prefix, or -1.</summary>
    public static int StageIdOf(string entryName) =>
        entryName.Length > NamePrefix && int.TryParse(entryName.AsSpan(NamePrefix), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : -1;

    public void InitStageCheck()
    {
        if (Engine.instanceData is not { } data || mngrStage is null || stageId < 0 || stageId >= data.isStageUnlockId.Length)
        {
            return;
        }

        bool playable = mngrStage.isPlayable(stageId);
        bool unlocked = data.isStageUnlockId[stageId];
        int price = mngrStage.getUnlockCost(stageId);
        CanGo = playable && unlocked;
        uiImageSoon?.SetActive(!playable);
        UiTextScoreText?.GameObject.SetActive(playable);
        UiTextScore?.GameObject.SetActive(playable);
        if (!playable)
        {
            SetLabel("");
            uiImageCoin?.SetActive(false);
            UiImageStgLock?.GameObject.SetActive(true);
            SetButton(interactable: false, colorCannot);
        }
        else if (unlocked)
        {
            UiImageStgLock?.GameObject.SetActive(false);
            SetLabel(OwnTexts.Of(Engine).Go);
            uiImageCoin?.SetActive(false);
            SetButton(interactable: true, colorCanGo);
        }
        else
        {
            SetLabel(OwnTexts.Of(Engine).Count(price));
            uiImageCoin?.SetActive(true);
            SetButton(interactable: true, data.coinTotal >= price ? colorCanGo : colorCannot);
        }

        if (UiTextScore is not null)
        {
            UiTextScore.Value = OwnTexts.Of(Engine).Count(data.totalScoreStage[stageId]);
        }
    }

    protected override void Awake() => stageId = StageIdOf(GameObject.Name);

    protected override void Start()
    {
        mngrStage ??= FindPartner<managerStage>(MainSceneObjects.ManagerStage);
        UiTextStageName ??= Child("TextStageName")?.GetComponent<Text>();
        Transform? button = Transform.Find("ButtonStageBuyGo");
        UiTextBtnStage ??= button?.Find("TextStageBuyGo")?.GameObject.GetComponent<Text>();
        UiTextScoreText ??= Child("TextScoreText")?.GetComponent<Text>();
        UiTextScore ??= Child("TextScore")?.GetComponent<Text>();
        UiImageStgLock ??= Child("ImageStgLock")?.GetComponent<Image>();
        if (button is not null)
        {
            uiButton ??= button.GameObject.GetComponent<Button>();
            uiImageCoin ??= button.ChildCount > 0 ? button.GetChild(0).GameObject : null;
        }

        if (UiTextScoreText is not null && Engine.instanceLang is { } lang)
        {
            UiTextScoreText.Value = lang.txtResult[0];
        }

        InitStageCheck();
    }

    private GameObject? Child(string name) => Transform.Find(name)?.GameObject;

    private void SetLabel(string label)
    {
        if (UiTextBtnStage is not null)
        {
            UiTextBtnStage.Value = label;
        }
    }

    private void SetButton(bool interactable, Color color)
    {
        if (uiButton is null)
        {
            return;
        }

        uiButton.Interactable = interactable;
        if (uiButton.TargetGraphic is { } face)
        {
            face.Color = color;
        }
    }
}
