/*
 * Sets up a run in stages that must keep their order. Awake and Start look up the partner
 * components, then a delayed call to SetInitCharacter creates the worker and weapon from the ids
 * in the play configuration and copies its stats onto them. Only then are the managers initialised
 * and the stage number handed to the room setter. SetInitCharPos is a separate entry point that
 * resets the worker's position and then starts music and timer.
 */
using Trevak.Game.combat;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.items;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Rendering;

namespace Trevak.Game.play;

/// <summary>The start-up of a run: makes the chosen worker and weapon, applies their stats and starts the room chain.</summary>
public sealed class initPlay : Behaviour
{
    public cameraFollow? camFollow;
    public managerBgmPlay? mngrBgmPlay;
    public managerPlayer? mngrPlayer;
    public managerItem? mngrItem;
    public managerInput? mngrInput;
    public weaponEquip? playerWpEquip;
    public characterController? playerController;
    public Animator? playerAnim;
    public roomSetStLv? rmSetStLv;
    public roomStartPos? rmStartPos;
    public managerTimerHandler? mngrTimerHandler;
    public List<Prefab> character = [];
    public List<Prefab> weapon = [];
    public PostProcessLayer? ppLayer;

    protected override void Awake()
    {
        rmSetStLv = FindPartner<roomSetStLv>(PlaySceneObjects.ManagerRoomSetStLv);
        rmStartPos = FindPartner<roomStartPos>(PlaySceneObjects.ManagerRoom);
    }

    protected override void Start()
    {
        camFollow = FindPartner<cameraFollow>(PlaySceneObjects.MainCamera);
        mngrTimerHandler = FindPartner<managerTimerHandler>(PlaySceneObjects.ManagerTime);
        GameObject? play = FindPartnerObject(PlaySceneObjects.ManagerPlay);
        mngrPlayer = play?.GetComponent<managerPlayer>();
        mngrItem = play?.GetComponent<managerItem>();
        mngrInput = play?.GetComponent<managerInput>();
        configPlay? config = Engine.instanceConfigPlay;
        if (ppLayer is not null)
        {
            ppLayer.Enabled = config?.isImgFx ?? false;
        }

        if (Engine.instanceData is { } data)
        {
            data.isPlayMode = true;
        }

        // Runs 0.1 s later, by which time the lookups above have filled the manager fields that
        // SetInitCharacter uses.
        Invoke(nameof(SetInitCharacter), 0.1f);
    }

    public void SetInitCharacter()
    {
        configPlay? config = Engine.instanceConfigPlay;
        if (config is null)
        {
            Log.Error("initPlay: no play configuration");
            return;
        }

        // Both ids are list indexes, so with three weapons only 0 to 2 pass. Checking them before
        // anything is created means a bad id leaves no lone worker behind, but the room chain does
        // not start either.
        if (config.charId < 0 || config.charId >= character.Count || config.weaponId < 0 || config.weaponId >= weapon.Count)
        {
            Log.Error($"initPlay: no worker {config.charId} or weapon {config.weaponId}");
            return;
        }

        GameObject worker = Instantiate(character[config.charId]);
        GameObject newWeapon = Instantiate(weapon[config.weaponId]);

        playerWpEquip = worker.GetComponent<weaponEquip>();
        playerWpEquip?.InitWeapon(newWeapon);
        // A replayed run is not reported as a new weapon choice.
        if (!RunTape.Of(Engine).IsReplaying)
        {
            Engine.instanceAnalytics?.AnalReportWeaponSelected(config.weaponId);
        }

        if (mngrPlayer is not null)
        {
            mngrPlayer.weaponDamage = config.weaponDamage + config.charAttackDamage;
        }

        playerAnim = worker.GetComponent<Animator>();
        playerAnim?.SetFloat("attackSpeed", config.weaponSpeed + config.charAttackSpeed);
        playerController = worker.GetComponent<characterController>();
        if (playerController is not null)
        {
            // The mover's own Start resets turnSpeed and gravity in play mode but not speed, so
            // this value lasts.
            playerController.speed = config.charMoveSpeed;
        }

        playerAnim?.SetFloat("moveSpeed", config.charMoveAnimSpeed);

        // The follower switches itself off in Awake outside test mode. SetTarget searches for the
        // "Player" tag, so the worker must already exist here.
        if (camFollow is not null)
        {
            camFollow.Enabled = true;
            camFollow.SetTarget();
        }

        mngrPlayer?.InitPlayer();
        mngrItem?.InitPlayItem();
        mngrInput?.InitPlayInput();
        mngrPlayer?.InitPlayerPos();
        SetInitRoom();
    }

    /// <summary>
    /// Stage ids count from 0 and setStage is given one more: id 2 becomes 3, and a missing
    /// configuration gives 1.
    /// </summary>
    public void SetInitRoom() => rmSetStLv?.setStage((Engine.instanceConfigPlay?.stageId ?? 0) + 1);

    public void SetInitCharPos()
    {
        rmStartPos?.ResetPlayerPos();
        SetInitTimer();
    }

    public void SetInitTimer()
    {
        mngrBgmPlay?.bgmPlayPlay();
        mngrTimerHandler?.timeStart();
    }
}
