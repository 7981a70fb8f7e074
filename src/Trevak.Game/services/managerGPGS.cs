using System.Collections;
using System.Text;
using Trevak.Game.core;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// The gateway to the platform game service: sign-in (automatic once per run when the profile asks for it),
/// sign-out, achievement and high-score reports, the service's own screens, and the cloud mirror of the profile
/// in the saved game "game_save_data". A singleton that survives scene changes; it re-finds the screens it reports
/// to at every scene start. Without a game service from the host it sets up the embedded local one. The members
/// the profile calls are virtual, so the profile's tests can stand in for the service.
/// </summary>
public class managerGPGS : Behaviour, ICloudProfile
{
    private const string m_saveFileName = "game_save_data";

    private IGameService service = null!;
    private GPGSIds ids = null!;
    private int loadSerial;
    private int readSerial;

    /// <summary>Where the running upload's result is shown: 0 the main menu, 1 the results screen.</summary>
    public int numSaveDepth;

    int ICloudProfile.numSaveDepth
    {
        set => numSaveDepth = value;
    }

    public IGpgsSettingUi? mngrUiSetting;

    public IGpgsGameOverUi? mngrGameOver;

    public IGpgsMainUi? uiMain;

    /// <summary>Whether the local player is signed in to the game service.</summary>
    public virtual bool isAuthenticated => service.IsAuthenticated;

    /// <summary>A cloud upload or download is under way (one flag for both).</summary>
    public bool isProcessing { get; private set; }

    /// <summary>The text being uploaded, or the text last downloaded; never cleared.</summary>
    public string loadedData { get; private set; } = "";

    public GPGSIds Ids => ids;

    public static byte[] StringToBytes(string text) => Encoding.UTF8.GetBytes(text);

    public static string ByteToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    protected override void Awake()
    {
        if (Singleton.Claim(this))
        {
            Engine.SetSlot<ICloudProfile>(this);
        }

        ids = GPGSIds.From(Engine.Services.Get<BuildSettings>());
        service = Engine.Services.Get<IGameService>() ?? new LocalGameService(Engine, GpgsCatalog.For(ids));
        if (service is LocalGameService { Screens: null } local)
        {
            local.Screens = Engine.Services.Get<IGameServiceScreens>();
        }

        service.Initialize(new GameServiceConfiguration { EnableSavedGames = true, DebugLogging = false });
        Engine.Services.Set(service);
        if (Engine.instanceGpgs == this)
        {
            SkillAchievements.Of(Engine);
            DailyBook.Of(Engine).Counted += (_, _) => ReportDaily();
        }
    }

    protected override void Start()
    {
        if (Engine.instanceGpgs == this)
        {
            Invoke(nameof(InitGpgs), 0.07f);
        }
    }

    // Sign-in ----------------------------------------------------------------------------

    public void InitGpgs()
    {
        if (Profile is { isAutoLogin: true })
        {
            LoginGooglePlay();
        }
    }

    public void LoginGooglePlay()
    {
        if (isAuthenticated)
        {
            return;
        }

        mngrUiSetting?.UiBlockScreenOn();
        service.Authenticate(OnSignIn);
    }

    public void LogOutGoolgPlay() => service.SignOut();

    private void OnSignIn(bool success)
    {
        if (success)
        {
            if (!IsLive(mngrUiSetting))
            {
                // A sign-in can finish after a run has started: the play scene has no settings screen.
                mngrUiSetting = Find(MainSceneObjects.ManagerSetting)?.GetComponent<IGpgsSettingUi>();
            }

            mngrUiSetting?.CheckLoginUi();
            mngrUiSetting?.UiBlockScreenOff();
            ReportSkills(SkillAchievements.Of(Engine).Earned);
            ReportDaily();
            Log.Info("구글로그인 성공");

            // A best made while signed out reaches the stage's leaderboard now (the service keeps the better score).
            if (Profile is { } profile)
            {
                for (int stage = 0; stage < profile.totalScoreStage.Length; stage++)
                {
                    if (profile.totalScoreStage[stage] > 0)
                    {
                        ReportHighScore(stage, profile.totalScoreStage[stage]);
                    }
                }
            }
        }
        else
        {
            mngrUiSetting?.OpenGuideLogInFail();
            mngrUiSetting?.UiBlockScreenOff();
            Log.Info("구글로그인 실패");
        }
    }

    // Reports ----------------------------------------------------------------------------

    public void ReportAchiveWeapon(int weaponId)
    {
        if (isAuthenticated && ids.WeaponAchievement(weaponId) is { } id)
        {
            service.ReportProgress(id, 100.0, _ => SetFlag(Profile?.isReportWeaponUnlock, weaponId));
        }

        Profile?.DataSave(true);
    }

    public void ReportAchieveChar(int charId)
    {
        if (isAuthenticated && ids.CharAchievement(charId) is { } id)
        {
            service.ReportProgress(id, 100.0, _ => SetFlag(Profile?.isReportCharUnlock, charId));
        }

        Profile?.DataSave(true);
    }

    public void ReportHighScore(int stageId, long highScore)
    {
        if (!isAuthenticated || ids.StageBoard(stageId) is not { } board)
        {
            return;
        }

        ReportScore(highScore, board, setup => setup.Stage == stageId, success =>
        {
            if (success)
            {
                SetFlag(Profile?.isReportHighScore, stageId);
                Log.Info("최고 득점 등록 성공");
            }
            else
            {
                Log.Info("최고득점 등록 실패");
            }
        });
    }

    /// <summary>Reports every earned skill achievement (the service keeps what it already has).</summary>
    public void ReportSkills(int earned)
    {
        if (!isAuthenticated)
        {
            return;
        }

        IReadOnlyList<string> skillIds = SkillAchievements.IdsOf(ids);
        for (int i = 0; i < skillIds.Count; i++)
        {
            if ((earned & (1 << i)) != 0)
            {
                service.ReportProgress(skillIds[i], 100.0, _ => { });
            }
        }
    }

    /// <summary>Reports the last counted daily attempt's score on its day's board, once it has ended and until the service took it.</summary>
    public void ReportDaily()
    {
        DailyBook book = DailyBook.Of(Engine);
        if (!isAuthenticated || book is not { CountedFinished: true, CountedReported: false, CountedDay: { } day })
        {
            return;
        }

        ReportScore(book.CountedScore, DailyRun.BoardFor(ids.leaderboard_daily, day), setup => DailyRun.DayOf(setup) == day, success =>
        {
            if (success && book.CountedDay == day)
            {
                book.MarkReported();
            }
        });
    }

    /// <summary>Reports <paramref name="score"/> with the replay of the kept run that made it on that board, or alone when the history keeps no such run.</summary>
    private void ReportScore(long score, string board, Func<RunSetup, bool> ranks, Action<bool> callback)
    {
        RunReplay? made = null;
        foreach (KeptRun run in RunHistory.Of(Engine).Load())
        {
            if (run.Replay.Result.Score == score && ranks(run.Replay.Setup))
            {
                made = run.Replay;
            }
        }

        if (made is null)
        {
            service.ReportScore(score, board, callback);
        }
        else
        {
            service.ReportScore(score, board, ReplayFile.Write(made), callback);
        }
    }

    public void OpenAchievement()
    {
        if (isAuthenticated)
        {
            service.ShowAchievementsUI();
        }
    }

    // Scene partners ---------------------------------------------------------------------

    public void GetManagerUiSetting()
    {
        mngrUiSetting = FindPartner<IGpgsSettingUi>(MainSceneObjects.ManagerSetting);
        uiMain = FindPartner<IGpgsMainUi>(MainSceneObjects.ManagerMain);
    }

    public void GetManagerGameOver() => mngrGameOver = FindPartner<IGpgsGameOverUi>(PlaySceneObjects.ManagerGameOver);

    // Cloud upload -----------------------------------------------------------------------

    public virtual void GoogleCloudSave(string dataToSave)
    {
        if (!isAuthenticated)
        {
            Log.Info("로그인 되지 않음");
            return;
        }

        numSaveDepth = Profile is { isPlayMode: true } ? 1 : 0;
        loadedData = dataToSave;
        isProcessing = true;
        OpenSaveGame(OnFileOpenToSave);
    }

    private void OnFileOpenToSave(SavedGameRequestStatus status, SavedGameMetadata? metadata)
    {
        if (status == SavedGameRequestStatus.Success && metadata is not null)
        {
            service.SavedGame.CommitUpdate(metadata, SavedGameMetadataUpdate.Empty, StringToBytes(loadedData), OnGameSave);
        }
        else
        {
            Log.Info("2단계 : 업로드 실패" + status);
            OnGameSave(status == SavedGameRequestStatus.Success ? SavedGameRequestStatus.InternalError : status, null);
        }
    }

    private void OnGameSave(SavedGameRequestStatus status, SavedGameMetadata? metadata)
    {
        bool committed = status == SavedGameRequestStatus.Success;
        if (numSaveDepth == 1)
        {
            if (committed)
            {
                mngrGameOver?.ShowUiCloudResult();
            }
            else
            {
                mngrGameOver?.ShowBtnExitPlay();
            }
        }
        else if (numSaveDepth == 0 && committed)
        {
            uiMain?.ShowUiCloudSaveResult();
        }

        isProcessing = false;
    }

    // Cloud download ---------------------------------------------------------------------

    public virtual void GoogleCloudLoad(Action<string> afterLoadAction)
    {
        if (isAuthenticated && !isProcessing)
        {
            StartCoroutine(nameof(LoadFromCloud), LoadFromCloud(afterLoadAction));
        }

        Log.Info("구글 클라우드 데이터 로드");
    }

    /// <summary>Opens the saved game for reading, then waits frame by frame until the cloud operations are done; hands over the text only if this download read it.</summary>
    public IEnumerator LoadFromCloud(Action<string> loadAction)
    {
        int serial = ++loadSerial;
        isProcessing = true;
        OpenSaveGame((status, metadata) => OnFileOpenToLoad(status, metadata, serial));
        while (isProcessing)
        {
            yield return null;
        }

        if (readSerial == serial)
        {
            loadAction(loadedData);
        }
    }

    private void OnFileOpenToLoad(SavedGameRequestStatus status, SavedGameMetadata? metadata, int serial)
    {
        if (status == SavedGameRequestStatus.Success && metadata is not null)
        {
            service.SavedGame.ReadBinaryData(metadata, (readStatus, bytes) => OnGameLoad(readStatus, bytes, serial));
        }
        else
        {
            mngrUiSetting?.OpenGuidNoData();
            Log.Info(" 3단계 : 클라우드 로드 실패");
            isProcessing = false;
        }
    }

    /// <summary>A saved game that was never written reads as zero bytes: that is no cloud copy, not an empty profile received.</summary>
    private void OnGameLoad(SavedGameRequestStatus status, byte[]? bytes, int serial)
    {
        if (status == SavedGameRequestStatus.Success && bytes is { Length: 0 })
        {
            mngrUiSetting?.OpenGuidNoData();
            Log.Info("클라우드 데이터 없음");
        }
        else if (status == SavedGameRequestStatus.Success && bytes is not null)
        {
            loadedData = ByteToString(bytes);
            readSerial = serial;
        }

        isProcessing = false;
    }

    // Helpers ----------------------------------------------------------------------------

    private managerData? Profile => Engine.instanceData;

    private void OpenSaveGame(Action<SavedGameRequestStatus, SavedGameMetadata?> callback) =>
        service.SavedGame.OpenWithAutomaticConflictResolution(
            m_saveFileName, DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLongestPlaytime, callback);

    private static void SetFlag(bool[]? flags, int index)
    {
        if (flags is not null && index >= 0 && index < flags.Length)
        {
            flags[index] = true;
        }
    }

    private static bool IsLive(object? partner) => partner is Behaviour { IsDestroyed: false };
}
