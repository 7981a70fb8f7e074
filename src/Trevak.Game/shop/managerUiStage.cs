using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerStage": opens and closes the stage list (menu layer 3, through the menu's screen stack), writes the stage
/// names and routes the entries' buttons.
/// </summary>
public sealed class managerUiStage : Behaviour
{
    private const float InitDelay = 0.1f;

    public managerStage? mngrStage;
    public mainUi? uiMain;
    public GameObject? UiStageGroup;
    public List<Text> uiTextStgName = [];

    private readonly List<managerStageCheck> entries = [];

    /// <summary>The entry whose button was pressed last.</summary>
    public GameObject? stageList;

    /// <summary>The main screen's stage button: the list replaces the menu's buttons, item strip and package.</summary>
    public void OpenUiStageGroup() => uiMain?.Screens.Open(mainUi.LayerStage);

    public void CloseUiStageGroup() => uiMain?.Screens.Close(mainUi.LayerStage);

    /// <summary>Every entry's buy/go button: the entry is the pressed button's parent.</summary>
    public void BtnStageSelectBuy()
    {
        GameObject? pressed = Engine.GetSystem<EventSystem>().CurrentSelectedGameObject;
        if (pressed?.Transform.Parent?.GameObject is not { } entry || mngrStage is null)
        {
            Log.Warning("managerUiStage: no stage entry selected");
            return;
        }

        stageList = entry;
        mngrStage.StageCheck(managerStageCheck.StageIdOf(entry.Name), entry);
    }

    public void InitStg()
    {
        if (Engine.instanceLang is not { } lang)
        {
            return;
        }

        for (int i = 0; i < uiTextStgName.Count && i < lang.txtStageName.Length; i++)
        {
            uiTextStgName[i].Value = lang.txtStageName[i];
        }
    }

    /// <summary>The "Go !" button of the first stage that can be played: the stage list's main action.</summary>
    private Button? FirstPlayableStage()
    {
        if (UiStageGroup is null)
        {
            return null;
        }

        entries.Clear();
        UiStageGroup.GetComponentsInChildren(entries, includeInactive: true);
        foreach (managerStageCheck entry in entries)
        {
            if (entry.CanGo && entry.uiButton is { Interactable: true } go)
            {
                return go;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        mngrStage ??= GetComponent<managerStage>();
        uiMain ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
    }

    protected override void Start()
    {
        if (UiStageGroup?.GetComponent<FocusScope>() is { } scope)
        {
            scope.ChooseDefault = FirstPlayableStage;
        }

        Invoke(nameof(InitStg), InitDelay);
    }
}
