using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.core;

/// <summary>
/// The player profile: currencies, ownership, levels, best scores, package time, settings and report flags.
/// One instance lives for the whole program: the first copy takes the class-wide slot and survives scene
/// changes, a later copy destroys its own object. On its first frame it loads the stored profile (or sets the
/// first-run values); <see cref="DataSave"/> writes it back.
/// </summary>
public sealed partial class managerData : Behaviour
{
    /// <summary>Key of the stored profile text.</summary>
    public const string StoreKey = "GameDataTrevak";

    /// <summary>Library name written into the stream: this game's own assembly.</summary>
    public static readonly string LibraryName = typeof(managerData).Assembly.FullName!;

    public List<DataTrevak> gameDataTrevak = [];
    public int coinTotal;
    public int gemTotal;
    public int bluePrintTotal;
    public int[] etcItemLevel = new int[ProfileSizes.Items];
    public DateTime lastPkgTime;
    public bool[] isCharacter = new bool[ProfileSizes.Workers];
    public int lastCharId;
    public bool[] isWeaponId = new bool[ProfileSizes.Weapons];
    public int lastWeaponId;
    public int[] weaponLevel = new int[ProfileSizes.Weapons];
    public bool[] isStageUnlockId = new bool[ProfileSizes.Stages];
    public long[] totalScoreStage = new long[ProfileSizes.Stages];
    public bool[] isReportHighScore = new bool[ProfileSizes.Stages];
    public bool isSoundFxOnOff;
    public bool isSoundBgmOnOff;
    public bool isImageFxOnOff;
    public bool is60fPlayOnOff;
    public bool isAutoLogin;
    public int numLanguage;
    public bool[] isReportWeaponUnlock = new bool[ProfileSizes.Weapons];
    public bool[] isReportCharUnlock = new bool[ProfileSizes.Workers];
    public bool isDataLoadComplete;
    public bool isPlayMode;
    public string downLoadedCloudData = "";
    public string saveData = "";

    /// <summary>The chosen worker's index, clamped to the workers there are.</summary>
    public int ChosenWorker => ProfileRanges.Worker(lastCharId);

    /// <summary>The equipped weapon's index, clamped to the weapons there are.</summary>
    public int ChosenWeapon => ProfileRanges.Weapon(lastWeaponId);

    /// <summary>The language index in use: the stored one, or English when the game has no texts for it.</summary>
    public int Language => ProfileRanges.Language(numLanguage);

    public void setCoinTotal(int coin) => coinTotal = coin;

    /// <summary>Adds coins; the total saturates instead of wrapping.</summary>
    public void setAddCoinTotal(int coin) => coinTotal = ProfileRanges.AddCurrency(coinTotal, coin);

    public void setGem(int gem) => gemTotal = gem;

    /// <summary>Adds gems; the total saturates instead of wrapping.</summary>
    public void setAddGem(int gem) => gemTotal = ProfileRanges.AddCurrency(gemTotal, gem);

    public void setBluePrint(int blueprint) => bluePrintTotal = blueprint;

    /// <summary>Adds blueprints; the total saturates instead of wrapping.</summary>
    public void setAddBluePrint(int blueprint) => bluePrintTotal = ProfileRanges.AddCurrency(bluePrintTotal, blueprint);

    /// <summary>The weapon's level, clamped to 1–6.</summary>
    public int getWeaponLevel(int weaponId) => ProfileRanges.WeaponLevel(weaponLevel[weaponId]);

    /// <summary>Raises the weapon's level by one, from the level <see cref="getWeaponLevel"/> shows.</summary>
    public void setWeaponLevel(int weaponId) => weaponLevel[weaponId] = getWeaponLevel(weaponId) + 1;

    /// <summary>The power-up item's upgrade level, clamped to 1–10.</summary>
    public int ItemLevel(int itemId) => ProfileRanges.ItemLevel(etcItemLevel[itemId]);

    public bool getWeaponUnlock(int weaponId) => isWeaponId[weaponId];

    public void setWeaponUnlock(int weaponId) => isWeaponId[weaponId] = true;

    /// <summary>Stores <paramref name="level"/> as the item's upgrade level.</summary>
    public void GetItemLevel(int itemId, int level) => etcItemLevel[itemId] = level;

    public DateTime getLastPkgTime() => lastPkgTime;

    public void setLastPkgTime(DateTime dateTime) => lastPkgTime = dateTime;

    /// <summary>Saves the profile to the store now; with <paramref name="setting"/> true a signed-in player's profile is also uploaded.</summary>
    public void DataSave(bool setting)
    {
        DataClear();
        DataAdd();
        saveData = DataTrevakWriter.ToText(gameDataTrevak, LibraryName);
        Engine.Store.SetString(StoreKey, saveData);
        ICloudProfile? gpgs = Engine.instanceCloudProfile;
        if (setting && gpgs is { isAuthenticated: true })
        {
            gpgs.numSaveDepth = isPlayMode ? 1 : 0;
            SetCloudData();
        }
    }

    /// <summary>
    /// A closed window or a termination signal saves as the quit guide's Yes does; the game's own quit already did.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (!Engine.QuitRequested)
        {
            DataSave(true);
        }
    }

    /// <summary>Uploads the last stored text, without the changes made since that save.</summary>
    public void SetCloudData()
    {
        if (Engine.instanceCloudProfile is { } gpgs)
        {
            gpgs.GoogleCloudSave(saveData);
        }
        else
        {
            Log.Warning("managerData: no game service for the upload");
        }
    }

    /// <summary>Downloads the cloud profile; once it arrives and is applied, saves it and shows the restart guide.</summary>
    public void GetCloudData()
    {
        if (Engine.instanceCloudProfile is { } gpgs)
        {
            gpgs.GoogleCloudLoad(OnCloudDataLoaded);
        }
        else
        {
            Log.Warning("managerData: no game service for the download");
        }
    }

    /// <summary>
    /// The first-frame load: the stored profile; when it cannot be read, or is empty or missing while the previous
    /// generation holds one (a store damaged by hand or by a failing disk), it is kept aside and the previous
    /// generation's profile is used if that one reads; the first-run values when there is neither. A store emptied
    /// by a data reset offers no previous generation, so a reset stays a first run.
    /// </summary>
    internal void LoadStoredProfile()
    {
        string text = Engine.Store.GetString(StoreKey);
        string failure = "";
        if (text.Length > 0 && TryUseStoredText(text, out failure))
        {
            saveData = text;
        }
        else if (!Engine.Store.TryGetPreviousString(StoreKey, out string previous) || previous.Length == 0)
        {
            if (text.Length > 0)
            {
                Engine.Store.KeepAside(StoreKey, text);
                Log.Error($"저장 데이터 읽기 실패 ({failure}): 따로 보관, 새로 시작");
            }

            SetFirstRunValues();
        }
        else
        {
            failure = text.Length > 0 ? failure : Engine.Store.HasKey(StoreKey) ? "empty text" : "no entry";
            Engine.Store.KeepAside(StoreKey, text);
            if (TryUseStoredText(previous, out _))
            {
                Log.Error($"저장 데이터 읽기 실패 ({failure}): 따로 보관, 이전 저장 데이터 사용");
                DataSave(false);
            }
            else
            {
                Log.Error($"저장 데이터 읽기 실패 ({failure}): 따로 보관, 새로 시작");
                SetFirstRunValues();
            }
        }

        isDataLoadComplete = true;
    }

    protected override void Awake() => Singleton.Claim(this);

    protected override void Start()
    {
        if (Engine.instanceData == this)
        {
            LoadStoredProfile();
        }
    }

    private void SetFirstRunValues()
    {
        coinTotal = 0;
        gemTotal = 0;
        bluePrintTotal = 0;
        for (int i = 0; i < ProfileSizes.Weapons; i++)
        {
            weaponLevel[i] = 1;
            isWeaponId[i] = false;
        }

        isCharacter[0] = true;
        isWeaponId[0] = true;
        lastWeaponId = 0;
        isStageUnlockId[0] = true;
        Array.Fill(etcItemLevel, 1);
        lastPkgTime = Engine.Device.LocalNow;
        isSoundFxOnOff = true;
        isSoundBgmOnOff = true;
        isImageFxOnOff = false;
        is60fPlayOnOff = false;
        numLanguage = Engine.Device.Language switch
        {
            SystemLanguage.Korean => 1,
            SystemLanguage.German => 2,
            _ => 0,
        };
        DataSave(false);
    }

    private bool TryUseStoredText(string text, out string failure)
    {
        if (!DataTrevakReader.TryRead(text, out List<DataTrevak>? records, out failure))
        {
            return false;
        }

        gameDataTrevak = records;
        DataGet();
        return true;
    }

    private void OnCloudDataLoaded(string text)
    {
        saveData = text;
        if (!GetCloudSaveData(text))
        {
            return;
        }

        DataSave(true);
        if (Engine.Find(MainSceneObjects.ManagerSetting)?.GetComponent<IRestartGuide>() is { } guide)
        {
            guide.OpenGuideRestart();
        }
        else
        {
            Log.Warning("managerData: no restart guide on managerSetting");
        }
    }

    /// <summary>Applies a downloaded text; false when it cannot be read, leaving the profile and the store as they were.</summary>
    private bool GetCloudSaveData(string data)
    {
        downLoadedCloudData = data;
        if (data.Length == 0)
        {
            return true;
        }

        if (!DataTrevakReader.TryRead(data, out List<DataTrevak>? records, out string failure))
        {
            Log.Error($"클라우드 데이터 읽기 실패: {failure}");
            return false;
        }

        gameDataTrevak = records;
        Log.Info("클라우드 데이터 다운로드 성공");
        Log.Info(data);
        DataGet();
        return true;
    }

    private void DataClear() => gameDataTrevak.Clear();

    private void DataAdd() => gameDataTrevak.Add(new DataTrevak
    {
        dat_coinTotal = coinTotal,
        dat_gemTotal = gemTotal,
        dat_bluePrintTotal = bluePrintTotal,
        dat_isCharacter = isCharacter,
        dat_lastCharId = lastCharId,
        dat_weaponUnlock = isWeaponId,
        dat_weaponLevel = weaponLevel,
        dat_weaponId = lastWeaponId,
        dat_itemLevel_rush = etcItemLevel[0],
        dat_itemLevel_power = etcItemLevel[1],
        dat_itemLevel_fury = etcItemLevel[2],
        dat_itemLevel_timeAdd = etcItemLevel[3],
        dat_itemLevel_doubleCoin = etcItemLevel[4],
        dat_itemLevel_magnet = etcItemLevel[5],
        dat_lastPkgTime = lastPkgTime,
        dat_isStageUnlockId = isStageUnlockId,
        dat_totalScoreStage = totalScoreStage,
        dat_isReportHighScore = isReportHighScore,
        dat_isSoundFxOnOff = isSoundFxOnOff,
        dat_isSoundBgmOnOff = isSoundBgmOnOff,
        dat_isImageFxOnOff = isImageFxOnOff,
        dat_is60fPlayOnOff = is60fPlayOnOff,
        dat_isAutoLogin = isAutoLogin,
        dat_numLanguage = numLanguage,
        dat_isReportWeaponUnlock = isReportWeaponUnlock,
        dat_isReportCharUnlock = isReportCharUnlock,
    });

    /// <summary>Copies every record into the profile in list order, so the last one wins; arrays shorter than their counts are filled up with first-run entries.</summary>
    private void DataGet()
    {
        foreach (DataTrevak r in gameDataTrevak)
        {
            coinTotal = r.dat_coinTotal;
            gemTotal = r.dat_gemTotal;
            bluePrintTotal = r.dat_bluePrintTotal;
            isCharacter = ProfileSizes.FillOwned(r.dat_isCharacter, ProfileSizes.Workers);
            lastCharId = r.dat_lastCharId;
            isWeaponId = ProfileSizes.FillOwned(r.dat_weaponUnlock, ProfileSizes.Weapons);
            weaponLevel = ProfileSizes.FillLevels(r.dat_weaponLevel, ProfileSizes.Weapons);
            lastWeaponId = r.dat_weaponId;
            etcItemLevel[0] = r.dat_itemLevel_rush;
            etcItemLevel[1] = r.dat_itemLevel_power;
            etcItemLevel[2] = r.dat_itemLevel_fury;
            etcItemLevel[3] = r.dat_itemLevel_timeAdd;
            etcItemLevel[4] = r.dat_itemLevel_doubleCoin;
            etcItemLevel[5] = r.dat_itemLevel_magnet;
            lastPkgTime = r.dat_lastPkgTime;
            isStageUnlockId = ProfileSizes.FillOwned(r.dat_isStageUnlockId, ProfileSizes.Stages);
            totalScoreStage = ProfileSizes.FillZero(r.dat_totalScoreStage, ProfileSizes.Stages);
            isReportHighScore = ProfileSizes.FillFalse(r.dat_isReportHighScore, ProfileSizes.Stages);
            isSoundFxOnOff = r.dat_isSoundFxOnOff;
            isSoundBgmOnOff = r.dat_isSoundBgmOnOff;
            isImageFxOnOff = r.dat_isImageFxOnOff;
            is60fPlayOnOff = r.dat_is60fPlayOnOff;
            isAutoLogin = r.dat_isAutoLogin;
            numLanguage = r.dat_numLanguage;
            isReportWeaponUnlock = ProfileSizes.FillFalse(r.dat_isReportWeaponUnlock, ProfileSizes.Weapons);
            isReportCharUnlock = ProfileSizes.FillFalse(r.dat_isReportCharUnlock, ProfileSizes.Workers);
        }
    }
}
