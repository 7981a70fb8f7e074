/*
 * Applies what a pickup does to the run. Coins, gems, blueprints and time are passed straight on
 * to the player and timer managers. A timed effect goes through Begin, its own change and then
 * Show, which schedules the matching End method by name to undo the change. InitPlayItem has to
 * run before the first effect, since it stores the normal damage and speeds that the effects
 * multiply and the End methods restore. itemCoinListener polls the magnet flag, and itemMarksUi
 * reads EffectTimeLeft for its rings.
 */
using Trevak.Game.core;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Game.items;

/// <summary>Counts pickups into the run and runs the five timed power-up effects with their end routines.</summary>
public sealed class managerItem : Behaviour
{
    public const float FuryFactor = 1.4f;

    /// <summary>The timed effects, by display index: 0 rush, 1 power, 2 fury, 3 double coin, 4 magnet.</summary>
    public const int EffectCount = 5;

    public managerUi1? mngrUi1;
    public managerPlayer? mngrPlayer;
    public managerTimer? mngrTimer;
    public managerItemUi? mngrItemUi;
    public Animator? playerAnim;
    public characterController? charController;
    public GameObject? player;
    /// <summary>
    /// These four hold the normal values taken in InitPlayItem. Effects compute from them and never
    /// write to them, so repeated pickups cannot stack.
    /// </summary>
    public float playerMoveSpeed;
    public float playerAnimAtkSpeed;
    public float playerAnimMoveSpeed;
    public float playerAttackDamage;
    public GameObject? weaponRush;
    public int DoubleCoin = 2;
    public bool isItem_Rush;
    public float timeRush;
    public bool isItem_Power;
    public float timePower;
    public bool isItem_Fury;
    public float timeFury;
    public long addTimeDefault;
    public bool isItem_DoubleCoin;
    public float timeDoubleCoin;
    public bool isItem_Magnet;
    public float timeMagnet;

    /// <summary>When each timed effect last began (game time), by display index.</summary>
    public readonly float[] effectStart = new float[EffectCount];

    protected override void Start() => mngrItemUi = GetComponent<managerItemUi>();

    /// <summary>
    /// Call this while no power or fury effect is running: it reads the live damage and speeds as
    /// the normal ones, so a boosted value would become permanent. The player's weaponDamage must
    /// already be set.
    /// </summary>
    public void InitPlayItem()
    {
        mngrTimer = FindPartner<managerTimer>(PlaySceneObjects.ManagerTime);
        mngrPlayer = GetComponent<managerPlayer>();
        // Start may not have run yet when this is called, so the mark display is fetched here if
        // it is still missing.
        mngrItemUi ??= GetComponent<managerItemUi>();
        playerAttackDamage = mngrPlayer?.weaponDamage ?? 0f;
        player = FindWithTag("Player");
        playerAnim = player?.GetComponent<Animator>();
        charController = player?.GetComponent<characterController>();
        // The rush weapon is taken by position as the player's first child, so reordering the
        // children changes which object rush mode switches on.
        weaponRush = player is not null && player.Transform.ChildCount > 0 ? player.Transform.GetChild(0).GameObject : null;
        weaponRush?.SetActive(false);
        playerMoveSpeed = charController?.speed ?? 0f;
        playerAnimMoveSpeed = playerAnim?.GetFloat("moveSpeed") ?? 0f;
        playerAnimAtkSpeed = playerAnim?.GetFloat("attackSpeed") ?? 0f;

        configPlay? config = Engine.instanceConfigPlay;
        // Without a config the durations and the added time keep the values they already have.
        if (config is not null)
        {
            timeRush = config.timeRush;
            timePower = config.timePower;
            timeFury = config.timeFury;
            addTimeDefault = config.addTimeDefault;
            timeDoubleCoin = config.timeDoubleCoin;
            timeMagnet = config.timeMagnet;
        }
    }

    // Counted pickups ------------------------------------------------------------------

    public void itemEvent_coin()
    {
        mngrUi1?.SoundCoinGet();
        // The flag is read at the moment of pickup: with DoubleCoin at 2, a coin counts 2 while
        // the effect runs and 1 otherwise.
        mngrPlayer?.setGetCoin(isItem_DoubleCoin ? DoubleCoin : 1);
    }

    public void itemEvent_gem()
    {
        mngrUi1?.SoundCoinGet();
        mngrPlayer?.setGetGem(1);
    }

    public void itemEvent_bp()
    {
        mngrUi1?.SoundCoinGet();
        mngrPlayer?.setGetBp(1);
    }

    public void itemEvent_addTime()
    {
        mngrUi1?.SoundItemGet();
        mngrTimer?.setTimeAdd(addTimeDefault);
    }

    // Timed effects --------------------------------------------------------------------

    public void itemEvent_rushMode()
    {
        Begin(nameof(itemEvent_rushModeEnd));
        weaponRush?.SetActive(true);
        isItem_Rush = true;
        Show(0, nameof(itemEvent_rushModeEnd), timeRush);
    }

    public void itemEvent_powerMode()
    {
        Begin(nameof(itemEvent_powerModeEnd));
        if (mngrPlayer is not null)
        {
            // Doubles the stored normal damage, not the current one: with 10 stored, a second
            // pickup during the effect gives 20 again, not 40.
            mngrPlayer.weaponDamage = playerAttackDamage * 2f;
        }

        isItem_Power = true;
        Show(1, nameof(itemEvent_powerModeEnd), timePower);
    }

    public void itemEvent_furyMode()
    {
        Begin(nameof(itemEvent_furyModeEnd));
        SetSpeeds(FuryFactor);
        isItem_Fury = true;
        Show(2, nameof(itemEvent_furyModeEnd), timeFury);
    }

    public void itemEvent_doubleCoinMode()
    {
        Begin(nameof(itemEvent_doubleCoinModeEnd));
        isItem_DoubleCoin = true;
        Show(3, nameof(itemEvent_doubleCoinModeEnd), timeDoubleCoin);
    }

    public void itemEvent_magnetMode()
    {
        Begin(nameof(itemEvent_magnetModeEnd));
        isItem_Magnet = true;
        Show(4, nameof(itemEvent_magnetModeEnd), timeMagnet);
    }

    public void itemEvent_rushModeEnd()
    {
        weaponRush?.SetActive(false);
        isItem_Rush = false;
        mngrItemUi?.HideUiItemActive(0);
    }

    public void itemEvent_powerModeEnd()
    {
        if (mngrPlayer is not null)
        {
            mngrPlayer.weaponDamage = playerAttackDamage;
        }

        isItem_Power = false;
        mngrItemUi?.HideUiItemActive(1);
    }

    public void itemEvent_furyModeEnd()
    {
        // A factor of 1 writes the stored speeds back unchanged, which ends the boost without
        // rounding drift.
        SetSpeeds(1f);
        isItem_Fury = false;
        mngrItemUi?.HideUiItemActive(2);
    }

    public void itemEvent_doubleCoinModeEnd()
    {
        isItem_DoubleCoin = false;
        mngrItemUi?.HideUiItemActive(3);
    }

    public void itemEvent_magnetModeEnd()
    {
        isItem_Magnet = false;
        mngrItemUi?.HideUiItemActive(4);
    }

    /// <summary>How long the effect of <paramref name="displayIndex"/> runs once picked up.</summary>
    public float EffectDuration(int displayIndex) => displayIndex switch
    {
        0 => timeRush,
        1 => timePower,
        2 => timeFury,
        3 => timeDoubleCoin,
        4 => timeMagnet,
        _ => 0f,
    };

    /// <summary>The share of the effect's time still to run, from 1 at its pickup down to 0 at its end.</summary>
    public float EffectTimeLeft(int displayIndex)
    {
        float duration = EffectDuration(displayIndex);
        // The index is checked before effectStart is read, as an index outside the array would
        // throw; the duration check avoids dividing by zero.
        if (duration <= 0f || displayIndex < 0 || displayIndex >= EffectCount)
        {
            return 0f;
        }

        // With a duration of 8 and a start at 20, time 22 gives 1 - 2/8 = 0.75. The isItem flags
        // are not consulted, so callers should ask only about effects whose mark is shown, as
        // itemMarksUi does.
        return Math.Clamp(1f - ((Time.Time - effectStart[displayIndex]) / duration), 0f, 1f);
    }

    /// <summary>Steps 1 and 2 of every timed pickup: cancel the pending end of the same kind, play the pickup cue.</summary>
    private void Begin(string endRoutine)
    {
        // A second pickup restarts the full time. With a duration of 10 and pickups at 0 and 6,
        // the effect ends at 16; without the cancel, the first call would end it at 10. This must
        // come before Show, or it would cancel the new call too.
        CancelInvoke(endRoutine);
        mngrUi1?.SoundItemGet();
    }

    /// <summary>Steps 5 and 6: show the mark and schedule the end of the effect by name (a delayed call, which allocates nothing).</summary>
    private void Show(int displayIndex, string endRoutine, float duration)
    {
        effectStart[displayIndex] = Time.Time;
        mngrItemUi?.ShowUiItemActive(displayIndex);
        Invoke(endRoutine, duration);
    }

    /// <summary>
    /// Movement speed and both animator speeds change by the same factor, so the animation keeps
    /// pace with the worker.
    /// </summary>
    private void SetSpeeds(float factor)
    {
        if (charController is not null)
        {
            charController.speed = playerMoveSpeed * factor;
        }

        playerAnim?.SetFloat("moveSpeed", playerAnimMoveSpeed * factor);
        playerAnim?.SetFloat("attackSpeed", playerAnimAtkSpeed * factor);
    }
}
