/*
 * Holds the worker's two markers, the run's counters and the timing of break chains. Start looks
 * up the markers and the timer and starts a clock, which FixedUpdate samples into tickTime.
 * setDestroyObj compares that sample with the one kept from the break before, so chain timing
 * moves in physics steps. InitPlayer has to find the worker before InitPlayerPos or
 * ResetPlayerStartPos can move it.
 */
using Trevak.Game.combat;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Game.play;

/// <summary>The worker's start and spawn points and the run's counters, with the break chain that adds time.</summary>
public sealed class managerPlayer : Behaviour
{
    public Transform? playerStartPoint;
    public Transform? playerSpawnPoint;
    public GameObject? player;
    public CharacterController? playerCt;
    public managerTimer? mngrTimer;
    public managerPlayerUi? mngrPlayerUi;
    public float weaponDamage;
    public float rushDamage = 999f;
    public bool testMode;
    public int numCoin;
    public int numGem;
    public int numBp;
    public int numDestroy;

    /// <summary>The run's longest chain of breaks, each within <see cref="comboTerm"/> of the one before.</summary>
    public int BestChain { get; private set; }

    /// <summary>The breaks of the chain running now, the last one included.</summary>
    public int Chain => chain;

    /// <summary>True when the last break completed a combo (the chain's fifth, tenth, … break).</summary>
    public bool LastBreakCompletedCombo { get; private set; }

    /// <summary>
    /// Runs on through completed combos, while hitCombo drops to 0 at each fifth linked break:
    /// after seven quick breaks chain is 7 and hitCombo is 2.
    /// </summary>
    private int chain;
    public ElapsedClock? stopwatch;
    public long tickTime;
    public long preHitTime;
    public int hitCombo;
    public long comboTerm = 2000;
    public int comboCountMax = 5;
    public long comboMaxAddTime = 1000;

    protected override void Start()
    {
        playerStartPoint = Engine.FindIncludingInactive(PlaySceneObjects.PointPlayerStart)?.Transform;
        playerSpawnPoint = Engine.FindIncludingInactive(PlaySceneObjects.PointPlayerSpawn)?.Transform;
        mngrTimer = FindPartner<managerTimer>(PlaySceneObjects.ManagerTime);
        if (testMode)
        {
            // Comes after the marker lookups, since InitPlayer places the worker at once and a
            // null marker leaves it unmoved.
            InitPlayer();
        }

        stopwatch = new ElapsedClock(Time);
        stopwatch.Start();
    }

    protected override void FixedUpdate()
    {
        if (stopwatch is not null)
        {
            tickTime = stopwatch.ElapsedMilliseconds;
        }
    }

    public void InitPlayer()
    {
        player = FindWithTag("Player");
        playerCt = player?.GetComponent<CharacterController>();
        ResetPlayerStartPos();
    }

    public void InitPlayerPos() => PlaceWorker(playerSpawnPoint);

    public void ResetPlayerStartPos() => PlaceWorker(playerStartPoint);

    public void setGetCoin(int coinnum) => numCoin += coinnum;

    public void setGetGem(int gemNum) => numGem += gemNum;

    public void setGetBp(int bpNum) => numBp += bpNum;

    public int getGetCoin() => numCoin;

    public int getGetGem() => numGem;

    public int getGetBp() => numBp;

    public int getDestroyObj() => numDestroy;

    /// <summary>One object was broken: counts it and extends or restarts the break chain.</summary>
    public void setDestroyObj()
    {
        numDestroy++;
        // The limit is strict: a gap of 1999 ms links two breaks, one of 2000 ms does not. Breaks
        // in the same physics step share a tickTime, so their gap is 0.
        bool inCombo = tickTime - preHitTime < comboTerm;
        // preHitTime starts at 0, so a first break early in the run passes the time test; the
        // count check still makes it a chain of 1.
        chain = numDestroy > 1 && inCombo ? chain + 1 : 1;
        BestChain = Math.Max(BestChain, chain);
        LastBreakCompletedCombo = false;
        if (inCombo)
        {
            hitCombo++;
            mngrPlayerUi?.CancelInvoke();
            mngrPlayerUi?.ShowComboNum();
            if (hitCombo == comboCountMax)
            {
                mngrPlayerUi?.ShowComboName();
                mngrTimer?.setTimeAdd(comboMaxAddTime);
                // Back to 0 and not 1, because the next linked break adds itself; the tenth then
                // earns the extra 1000 ms again.
                hitCombo = 0;
                LastBreakCompletedCombo = true;
            }
        }
        else
        {
            hitCombo = 1;
            mngrPlayerUi?.HideComboUi();
        }

        preHitTime = tickTime;
    }

    private void PlaceWorker(Transform? marker)
    {
        if (player is null || marker is null)
        {
            return;
        }

        if (playerCt is not null)
        {
            // The controller is off while the position is written, and is on afterwards whatever
            // its state was before.
            playerCt.Enabled = false;
        }

        player.Transform.Position = marker.Position;
        if (playerCt is not null)
        {
            playerCt.Enabled = true;
        }
    }
}
