using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerItemEtc": each power-up's effect at its upgrade level (seconds, and milliseconds for the time item),
/// handed to the play configuration 0.1 s after the main scene starts and again after every upgrade.
/// </summary>
public sealed class managerItemStat : Behaviour
{
    public const int Rush = 0;
    public const int Power = 1;
    public const int Fury = 2;
    public const int AddTime = 3;
    public const int DoubleCoin = 4;
    public const int Magnet = 5;

    private const float InitDelay = 0.1f;

    public int itemLevel_rush;
    public float timeRush = Tuning.ItemValueAtLevel1[Rush];
    public float timeRushMulti = Tuning.ItemGainPerLevel[Rush];
    public int itemLevel_power;
    public float timePower = Tuning.ItemValueAtLevel1[Power];
    public float timePowerMulti = Tuning.ItemGainPerLevel[Power];
    public int itemLevel_fury;
    public float timeFury = Tuning.ItemValueAtLevel1[Fury];
    public float timeFuryMulti = Tuning.ItemGainPerLevel[Fury];
    public int itemLevel_addTime;
    public long addTimeDefault = (long)Tuning.ItemValueAtLevel1[AddTime];
    public long addTimeMulti = (long)Tuning.ItemGainPerLevel[AddTime];
    public int itemLevel_doubleCoin;
    public float timeDoubleCoin = Tuning.ItemValueAtLevel1[DoubleCoin];
    public float timeDoubleCoinMulti = Tuning.ItemGainPerLevel[DoubleCoin];
    public int itemLevel_magnet;
    public float timeMagnet = Tuning.ItemValueAtLevel1[Magnet];
    public float timeMagnetMulti = Tuning.ItemGainPerLevel[Magnet];
    public managerUiItemEtc? mngrUiItemEtc;

    /// <summary>
    /// How the panel shows an item's value: the time item's milliseconds as the whole seconds, a point and the rest
    /// with at least two digits (5000 "5.00", 5250 "5.250"; the language's decimal mark); the others' seconds in their shortest form ("4.25", "6").
    /// </summary>
    public static string ValueText(int itemId, configPlay config, NumberFormatInfo numbers) => itemId switch
    {
        Rush => config.timeRush.ToString(numbers),
        Power => config.timePower.ToString(numbers),
        Fury => config.timeFury.ToString(numbers),
        AddTime => string.Format(numbers, "{0:D1}{2}{1:D2}", config.addTimeDefault / 1000, config.addTimeDefault % 1000, numbers.NumberDecimalSeparator),
        DoubleCoin => config.timeDoubleCoin.ToString(numbers),
        Magnet => config.timeMagnet.ToString(numbers),
        _ => "",
    };

    /// <summary>Every item's value at the profile's level, written into the play configuration.</summary>
    public void InitItemStat()
    {
        for (int itemId = 0; itemId < ProfileSizes.Items; itemId++)
        {
            SetLevel(itemId);
        }
    }

    /// <summary>After an upgrade: the item's new value goes to the play configuration and to the panel's value text.</summary>
    public void UpgradeItemStat(int itemId)
    {
        SetLevel(itemId);
        if (mngrUiItemEtc is not null && Engine.instanceConfigPlay is { } config)
        {
            mngrUiItemEtc.tempItemStat = ValueText(itemId, config, OwnTexts.Of(Engine).Numbers);
        }
    }

    protected override void Awake() => mngrUiItemEtc ??= GetComponent<managerUiItemEtc>();

    protected override void Start() => Invoke(nameof(InitItemStat), InitDelay);

    /// <summary>
    /// Copies the profile's level (clamped to 1–10) into the item's level field, sets its value to the level-1 value
    /// plus a gain for each level above 1 and writes the values into the play configuration. The value is computed
    /// from the level rather than raised by one gain, so it always matches the level, however often this runs.
    /// </summary>
    private void SetLevel(int itemId)
    {
        if (Engine.instanceData is not { } data || itemId < 0 || itemId >= ProfileSizes.Items)
        {
            return;
        }

        int level = data.ItemLevel(itemId);
        switch (itemId)
        {
            case Rush:
                timeRush = AtLevel(out itemLevel_rush, level, Rush, timeRushMulti);
                break;
            case Power:
                timePower = AtLevel(out itemLevel_power, level, Power, timePowerMulti);
                break;
            case Fury:
                timeFury = AtLevel(out itemLevel_fury, level, Fury, timeFuryMulti);
                break;
            case AddTime:
                itemLevel_addTime = level;
                addTimeDefault = (long)Tuning.ItemValueAtLevel1[AddTime] + (addTimeMulti * (level - 1));
                break;
            case DoubleCoin:
                timeDoubleCoin = AtLevel(out itemLevel_doubleCoin, level, DoubleCoin, timeDoubleCoinMulti);
                break;
            default:
                timeMagnet = AtLevel(out itemLevel_magnet, level, Magnet, timeMagnetMulti);
                break;
        }

        if (Engine.instanceConfigPlay is { } config)
        {
            config.timeRush = timeRush;
            config.timePower = timePower;
            config.timeFury = timeFury;
            config.addTimeDefault = addTimeDefault;
            config.timeDoubleCoin = timeDoubleCoin;
            config.timeMagnet = timeMagnet;
        }
    }

    /// <summary>A timed item's seconds at <paramref name="level"/>, with the level copied into its field.</summary>
    private static float AtLevel(out int levelField, int level, int itemId, float gain)
    {
        levelField = level;
        return Tuning.ItemValueAtLevel1[itemId] + (gain * (level - 1));
    }
}
