using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.core;

/// <summary>The play configuration: the player's choices carried from the main scene into a run. A singleton.</summary>
public sealed class configPlay : Behaviour
{
    public int stageId;
    public int charId;
    public int weaponId;
    public float weaponDamage;
    public float weaponSpeed;

    /// <summary>Worker stats by worker: move speed, attack speed, attack damage, move animation speed.</summary>
    public float[,] charStat = (float[,])Tuning.WorkerStats.Clone();

    public float charMoveSpeed;
    public float charAttackSpeed;
    public float charAttackDamage;
    public float charMoveAnimSpeed;
    public float timeRush;
    public float timePower;
    public float timeFury;
    public float timeDoubleCoin;
    public float timeMagnet;
    public long addTimeDefault;
    public bool isSoundFx;
    public bool isSoundBgm;
    public bool is60fPlay;
    public bool isImgFx;

    /// <summary>The engine's target frame rate for the frame-rate setting: 50 with smooth play, 30 without.</summary>
    public static int FrameRateFor(bool smoothPlay) => smoothPlay ? 50 : 30;

    protected override void Awake() => Singleton.Claim(this);

    protected override void Start() => Invoke(nameof(InitSettingValue), 0.1f);

    public void SetCharStat(int id)
    {
        if (id < 0 || id >= charStat.GetLength(0))
        {
            Log.Warning($"configPlay: no worker {id}");
            return;
        }

        charId = id;
        charMoveSpeed = charStat[id, 0];
        charAttackSpeed = charStat[id, 1];
        charAttackDamage = charStat[id, 2];
        charMoveAnimSpeed = charStat[id, 3];
    }

    /// <summary>Copies the profile's setting flags and applies the stored frame-rate choice.</summary>
    public void InitSettingValue()
    {
        managerData? data = Engine.instanceData;
        if (data is null)
        {
            return;
        }

        isSoundFx = data.isSoundFxOnOff;
        isSoundBgm = data.isSoundBgmOnOff;
        is60fPlay = data.is60fPlayOnOff;
        isImgFx = data.isImageFxOnOff;
        Engine.Clock.TargetFrameRate = FrameRateFor(is60fPlay);
    }
}
