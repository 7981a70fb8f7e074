using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerStage": stage prices, buying a stage with coins and starting a run on an unlocked one. A start sets the
/// play configuration's stage and plays the splash's entering animation, whose end loads the play scene.
/// </summary>
public sealed class managerStage : Behaviour, IPlaySceneLoader
{
    public mainUi? mainui;
    public managerStageCheck? mngrStageCheck;

    /// <summary>Unlock price in coins, by stage index.</summary>
    public List<int> stageUnlockCost = [];

    /// <summary>How many stages, from index 0, have rooms; the rest cannot be bought or started.</summary>
    public int numStagePlayable;
    public Animator? animSplash;

    public bool isPlayable(int stageId) => stageId >= 0 && stageId < numStagePlayable && stageId < stageUnlockCost.Count;

    public int getUnlockCost(int stageId) => stageId >= 0 && stageId < stageUnlockCost.Count ? stageUnlockCost[stageId] : 0;

    /// <summary>Starts stage <paramref name="stageId"/> when it is unlocked, else buys it when the coins suffice.</summary>
    public void StageCheck(int stageId, GameObject UiStage)
    {
        if (Engine.instanceData is not { } data || !isPlayable(stageId) || stageId >= data.isStageUnlockId.Length)
        {
            Log.Info("스테이지 준비중 : " + stageId);
            return;
        }

        if (data.isStageUnlockId[stageId])
        {
            animSplash?.SetTrigger("animTriggerSplashIn");
            if (Engine.instanceConfigPlay is { } config)
            {
                config.stageId = stageId;
            }

            return;
        }

        int price = stageUnlockCost[stageId];
        if (data.coinTotal < price)
        {
            return;
        }

        data.coinTotal -= price;
        data.isStageUnlockId[stageId] = true;
        mainui?.GetMainUiUpdate();
        mngrStageCheck = UiStage.GetComponent<managerStageCheck>();
        mngrStageCheck?.InitStageCheck();
        RefreshOtherEntries(UiStage);
    }

    /// <summary>
    /// Loads the play scene. The run's inputs are in the play configuration already: the stage from the list, the
    /// worker, the weapon and the power-ups' values from their screens.
    /// </summary>
    public void LoadPlayScene() => Engine.Scenes.LoadScene(PlaySceneObjects.Scene);

    protected override void Start() => mainui ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);

    /// <summary>The other entries' buttons show at once whether the coins left still buy them.</summary>
    private static void RefreshOtherEntries(GameObject bought)
    {
        if (bought.Transform.Parent is not { } list)
        {
            return;
        }

        for (int i = 0; i < list.ChildCount; i++)
        {
            GameObject entry = list.GetChild(i).GameObject;
            if (!ReferenceEquals(entry, bought))
            {
                entry.GetComponent<managerStageCheck>()?.InitStageCheck();
            }
        }
    }
}
