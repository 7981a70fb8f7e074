using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using CharacterMover = Trevak.Game.play.characterController;

namespace Trevak.Game.play;

/// <summary>The end of a run: the score, the results lines, the high score, and the takings added to the profile.</summary>
public sealed class managerGameOver : Behaviour, IGpgsGameOverUi
{
    public roomEvent? roomEvent;
    public managerTimer? managerTimer;
    public managerPlayer? managerPlayer;
    public GameObject? uiBtnExitPlay;
    public GameObject? uiBtnChance;
    public GameObject? uiCloudSaveResult;
    public playUi? uiPlay;
    public List<string> txtResult = [];
    public long totalPlayTime;
    public int roomPassedCount;
    public int totalCoinCount;
    public int totalGemCount;
    public int totalBpCount;
    public int totalDestroyCount;
    public int scoreDestroy;
    public int scoreRoomPass;
    public long scoreTotal;
    public TimeSpan ts;

    /// <summary>True once the run has ended; a second end changes nothing.</summary>
    public bool IsOver { get; private set; }

    protected override void Start()
    {
        uiPlay = FindPartner<playUi>(PlaySceneObjects.PlayUi);
        roomEvent = FindPartner<roomEvent>(PlaySceneObjects.ManagerRoom);
        managerTimer = FindPartner<managerTimer>(PlaySceneObjects.ManagerTime);
        managerPlayer = FindPartner<managerPlayer>(PlaySceneObjects.ManagerPlay);
        txtResult.Clear();
        string[]? group = Engine.instanceLang?.txtResult;
        for (int i = 0; i < 4; i++)
        {
            txtResult.Add(group is not null && i < group.Length ? group[i] : "");
        }

        managerGPGS? gpgs = Engine.instanceGpgs;
        gpgs?.GetManagerGameOver();
        SetButtons(!(gpgs?.isAuthenticated ?? false));
    }

    public void GameOver()
    {
        if (IsOver)
        {
            return;
        }

        IsOver = true;
        uiPlay?.OpenMenuGameOver();
        if (FindWithTag("Player")?.GetComponent<CharacterMover>() is { } mover)
        {
            mover.Enabled = false;
        }

        totalCoinCount = managerPlayer?.numCoin ?? 0;
        totalGemCount = managerPlayer?.numGem ?? 0;
        totalBpCount = managerPlayer?.numBp ?? 0;
        totalPlayTime = managerTimer?.startTime ?? 0;
        totalDestroyCount = managerPlayer?.numDestroy ?? 0;
        scoreDestroy = totalDestroyCount * 100;
        roomPassedCount = roomEvent?.getRoomPassedCount() ?? 0;
        scoreRoomPass = roomPassedCount * 10;
        scoreTotal = totalPlayTime + scoreDestroy + scoreRoomPass;

        RunTape tape = RunTape.Of(Engine);
        bool replay = tape.IsReplaying;
        tape.EndRun(Engine, new RunResult
        {
            Score = scoreTotal,
            PlayMilliseconds = totalPlayTime,
            Breaks = totalDestroyCount,
            Rooms = roomPassedCount,
            Coins = totalCoinCount,
            Gems = totalGemCount,
            Blueprints = totalBpCount,
            BestCombo = managerPlayer?.BestChain ?? 0,
            WorkerAt = Engine.FindWithTag("Player")?.Transform.Position ?? default,
        });
        if (!replay)
        {
            ReportHighScore();
        }

        TextWidgets.Set(uiPlay?.uiTextTotalScore, Number(scoreTotal));
        for (int i = 0; i < 3; i++)
        {
            ShowMoney(i);
        }

        ts = TimeSpan.FromMilliseconds(totalPlayTime);
        SetLine(1, txtResult[1], play.managerTimer.Format(ts));
        SetLine(2, txtResult[2], Number(totalDestroyCount));
        SetLine(3, txtResult[3], Number(roomPassedCount));

        if (replay)
        {
            // A replay earns nothing: no takings, no wheel, only the way out.
            uiBtnExitPlay?.SetActive(true);
            uiBtnChance?.SetActive(false);
            return;
        }

        // Signed in when the run began but not any more: no cloud answer will come, so the buttons show now.
        if (!(Engine.instanceGpgs?.isAuthenticated ?? false))
        {
            ShowBtnExitPlay();
        }

        StoreStasticData();
    }

    public void StoreStasticData()
    {
        managerData? data = Engine.instanceData;
        if (data is null)
        {
            return;
        }

        data.setAddCoinTotal(totalCoinCount);
        data.setAddGem(totalGemCount);
        data.setAddBluePrint(totalBpCount);
        data.DataSave(true);
    }

    /// <summary>The wheel's payout: coins replace the total (the wheel passes the multiplied total), gems and blueprints add.</summary>
    public void AddWheelGameResult(int numItemIndex, int numItemAmount)
    {
        switch (numItemIndex)
        {
            case 0:
                totalCoinCount = numItemAmount;
                break;
            case 1:
                totalGemCount += numItemAmount;
                break;
            case 2:
                totalBpCount += numItemAmount;
                break;
            default:
                return;
        }

        ShowMoney(numItemIndex);
    }

    public void ShowUiCloudResult() => uiCloudSaveResult?.SetActive(true);

    /// <summary>
    /// The exit button, and the chance button while the wheel has not been opened in this run: a later cloud answer
    /// (the wheel's payout saves again) must not offer a second wheel.
    /// </summary>
    public void ShowBtnExitPlay()
    {
        uiBtnExitPlay?.SetActive(true);
        uiBtnChance?.SetActive(uiPlay is not { isRewardAdsPlay: true });
    }

    private void SetButtons(bool shown)
    {
        uiBtnExitPlay?.SetActive(shown);
        uiBtnChance?.SetActive(shown);
    }

    /// <summary>A count in the player's language's number format (60,000 in English, 60.000 in German).</summary>
    private string Number(long value) => OwnTexts.Of(Engine).Count(value);

    /// <summary>A result line: its label, and beside it (not run into it) its value.</summary>
    private void SetLine(int index, string label, string value)
    {
        if (uiPlay is null)
        {
            return;
        }

        if (index < uiPlay.uiTextResult.Count)
        {
            uiPlay.uiTextResult[index].Value = label;
        }

        if (index - 1 < uiPlay.uiTextResultValue.Count)
        {
            uiPlay.uiTextResultValue[index - 1].Value = value;
        }
    }

    private void ShowMoney(int index)
    {
        if (uiPlay is null || index >= uiPlay.uiTextResultMoney.Count)
        {
            return;
        }

        int amount = index switch
        {
            0 => totalCoinCount,
            1 => totalGemCount,
            _ => totalBpCount,
        };
        uiPlay.uiTextResultMoney[index].Value = Number(amount);
    }

    private void ReportHighScore()
    {
        managerData? data = Engine.instanceData;
        int stage = Engine.instanceConfigPlay?.stageId ?? 0;
        if (data is null || stage < 0 || stage >= data.totalScoreStage.Length)
        {
            return;
        }

        long best = data.totalScoreStage[stage];
        if (scoreTotal > best)
        {
            uiPlay?.UiTextNewRec?.SetActive(true);
            data.totalScoreStage[stage] = scoreTotal;
            Engine.instanceGpgs?.ReportHighScore(stage, scoreTotal);
        }
        else if (stage < data.isReportHighScore.Length && !data.isReportHighScore[stage])
        {
            Engine.instanceGpgs?.ReportHighScore(stage, best);
        }
    }
}
