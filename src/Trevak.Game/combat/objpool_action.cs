/*
 * Takes a piece of furniture through a cycle of reset, hits, break and switch-off. Awake records
 * the placed pose and finds partners; OnEnable relies on that record to restore the piece, take
 * its rewards back and compute fresh hit points. OnTriggerEnter subtracts damage and calls
 * Deactive once hp is used up. Deactive hides the piece, shows the fragments, launches a reward
 * through DropReward and Drop, and schedules SwitchOff, after which the next activation starts the
 * cycle again. The collider's enabled flag doubles as the mark that the piece is still whole.
 */
using System.Numerics;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.items;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.combat;

/// <summary>
/// A destructible piece of furniture: hit points that grow with stage and level, pushed and damaged by the weapon,
/// broken at once by the rush volume; at zero it bursts into fragments, drops its reward and switches off 3 s later.
/// Every activation resets it to its placed state.
/// </summary>
public sealed class objpool_action : Behaviour
{
    /// <summary>
    /// Within this class the level only picks the hit and break sound numbers in Awake; hit points
    /// do not depend on it.
    /// </summary>
    public enum ObjLevel
    {
        Level1 = 0,
        Level2 = 1,
        Level3 = 2,
    }

    /// <summary>
    /// Seconds a heavy piece stays under physics after activation, so it can settle before
    /// SetKinematic stops pushes from moving it.
    /// </summary>
    private const float KinematicDelay = 0.5f;
    private const float DeactivateDelay = 3f;

    public ObjLevel objLv;
    public managerPlayer? mngrPlayer;
    public managerLevel? mngrLevel;
    public managerItemRand? managerItemRand;
    public managerSoundFx1? mngrSoundFx1;
    public managerSoundFx2? mngrSoundFx2;
    public hitEffectPool? FxHit;
    public bool heavyObject;
    public float hp;
    public float hpLvMulti = 1.6f;
    public float weaponDamage;
    public float rushDamage;
    public int numStage;
    public int numSoundHit;
    public int numSoundBreak;
    public GameObject? parentRoom;
    public List<GameObject> objDestruct = [];
    public Collider? coll;
    public MeshRenderer? renderParent;
    public Rigidbody? rig;
    public GameObject? particleFrag;
    public List<GameObject> itemCoins = [];
    public List<Rigidbody> itemCoinRbs = [];
    public float force = 7f;
    public GameObject? itemGem;
    public GameObject? itemBp;
    public Rigidbody? itemGemRbs;
    public Rigidbody? itemBpRbs;
    public Vector3 originParticleRot;
    public Vector3 originPos;
    public Vector3 originRot;
    public float forcePower = 5f;
    public hitReaction? reaction;
    public managerImpact? mngrImpact;

    protected override void Awake()
    {
        // A level manager assigned beforehand is kept, whereas the partners below are looked up
        // regardless of what their fields held.
        mngrLevel ??= FindPartner<managerLevel>(PlaySceneObjects.ManagerRoom);
        mngrSoundFx1 = FindPartner<managerSoundFx1>(PlaySceneObjects.SoundFx1);
        mngrSoundFx2 = FindPartner<managerSoundFx2>(PlaySceneObjects.SoundFx2);
        mngrPlayer = FindPartner<managerPlayer>(PlaySceneObjects.ManagerPlay);
        parentRoom = Transform.Parent?.GameObject;

        // Position and rotation are kept relative to the parent, but the fragments' rotation below
        // is a world rotation.
        originPos = Transform.LocalPosition;
        originRot = Transform.LocalEulerAngles;
        originParticleRot = particleFrag?.Transform.EulerAngles ?? Vector3.Zero;
        rig = GetComponent<Rigidbody>();
        renderParent = GetComponent<MeshRenderer>();
        coll = GetComponent<Collider>();
        reaction = GetComponent<hitReaction>();

        // Stage ids count from 0, so one is added: a factor of 0 would cancel the level term in
        // OnEnable and leave hp at 2 on the first stage.
        numStage = (Engine.instanceConfigPlay?.stageId ?? 0) + 1;
        (numSoundHit, numSoundBreak) = objLv switch
        {
            ObjLevel.Level1 => (0, 0),
            ObjLevel.Level2 => (1, 1),
            _ => (2, 1),
        };

        itemCoinRbs.Clear();
        foreach (GameObject coin in itemCoins)
        {
            if (coin.GetComponent<Rigidbody>() is { } body)
            {
                itemCoinRbs.Add(body);
            }
        }

        itemGemRbs = itemGem?.GetComponent<Rigidbody>();
        itemBpRbs = itemBp?.GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        managerItemRand = FindPartner<managerItemRand>(PlaySceneObjects.ManagerPlay);
        weaponDamage = mngrPlayer?.weaponDamage ?? 0f;
        // Read once here, unlike the weapon damage, which is refreshed at each hit. Without a
        // player manager it falls back to 999.
        rushDamage = mngrPlayer?.rushDamage ?? 999f;
        // Both forces are set here, so values assigned before Start do not last.
        forcePower = 5f;
        force = 7f;
        FxHit = FindPartner<hitEffectPool>(PlaySceneObjects.HitEffectPath);
        mngrImpact = FindPartner<managerImpact>(PlaySceneObjects.ManagerPlay);
    }

    protected override void OnEnable()
    {
        if (renderParent is not null)
        {
            renderParent.Enabled = true;
        }

        ResetFragments();
        foreach (GameObject coin in itemCoins)
        {
            // A reward dropped last time was moved under the room, so it has to be hidden and
            // brought back under this piece before it can drop again.
            TakeBack(coin);
        }

        if (itemGem is not null)
        {
            TakeBack(itemGem);
        }

        if (itemBp is not null)
        {
            TakeBack(itemBp);
        }

        if (coll is not null)
        {
            coll.Enabled = true;
        }

        foreach (GameObject part in objDestruct)
        {
            part.SetActive(true);
        }

        if (rig is not null)
        {
            rig.UseGravity = true;
            rig.IsKinematic = false;
            rig.Velocity = Vector3.Zero;
            rig.AngularVelocity = Vector3.Zero;
        }

        if (particleFrag is not null)
        {
            particleFrag.Transform.EulerAngles = originParticleRot;
        }

        // Runs after the rewards are back as children, so they travel with the piece to its placed
        // position.
        Transform.LocalPosition = originPos;
        Transform.LocalEulerAngles = originRot;

        int level = mngrLevel?.gamelevel ?? 1;
        // Level is read at each activation, the stage only in Awake. Level 1 on stage 1 gives 1.6
        // * 1 * 1 + 2 = 3.6; level 3 on stage 2 gives 1.6 * 3 * 2 + 2 = 11.6.
        hp = (hpLvMulti * level * numStage) + 2f;
        if (heavyObject)
        {
            Invoke(nameof(SetKinematic), KinematicDelay);
        }
    }

    /// <summary>The delayed steps belong to this activation: leaving the active scene drops them.</summary>
    protected override void OnDisable() => CancelInvoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("weapon"))
        {
            // Picks up a weapon change made since the last hit; with no player manager the
            // previous value stays.
            weaponDamage = mngrPlayer?.weaponDamage ?? weaponDamage;
            hp -= weaponDamage;
            // The direction comes from the top of the weapon's hierarchy, not from the weapon
            // itself, whose own rotation turns with the swing.
            Vector3 push = other.Transform.Root.Forward * forcePower;
            rig?.AddForce(push, ForceMode.Impulse);
            FxHit?.Play(Transform.Position + new Vector3(0f, 1f, 0f));
            mngrSoundFx1?.SoundHit1(numSoundHit);
            reaction?.Struck(push);
            mngrImpact?.Hit(heavyObject);
        }
        else if (other.GameObject.CompareTag("weapon_rush"))
        {
            hp -= rushDamage;
        }

        // Deactive disables the collider, so a further trigger call during the 3 s before
        // switch-off cannot break the piece, and reward it, twice.
        if (hp <= 0f && coll is { Enabled: true })
        {
            Deactive();
        }
    }

    public void SetKinematic()
    {
        if (rig is not null)
        {
            rig.IsKinematic = true;
        }
    }

    /// <summary>The break: fragments, the reward, the count; the object switches off 3 s later.</summary>
    public void Deactive()
    {
        mngrSoundFx2?.SoundBreak(numSoundBreak);
        if (rig is not null)
        {
            rig.UseGravity = false;
            rig.IsKinematic = true;
        }

        if (coll is not null)
        {
            coll.Enabled = false;
        }

        // Only the renderer goes off: the object must stay active for the delayed SwitchOff, since
        // OnDisable cancels pending calls.
        if (renderParent is not null)
        {
            renderParent.Enabled = false;
        }

        foreach (GameObject part in objDestruct)
        {
            part.SetActive(false);
        }

        if (particleFrag is not null)
        {
            particleFrag.SetActive(true);
            // Set again at the break because pushes may have turned the piece since OnEnable; the
            // burst keeps its placed world rotation.
            particleFrag.Transform.EulerAngles = originParticleRot;
        }

        // The coin list gates the whole reward: when it is empty nothing is rolled, so a gem or
        // blueprint does not drop either.
        if (itemCoins.Count > 0)
        {
            DropReward();
        }

        mngrPlayer?.setDestroyObj();
        mngrImpact?.Break(heavyObject);
        Invoke(nameof(SwitchOff), DeactivateDelay);
    }

    public void SwitchOff() => GameObject.SetActive(false);

    /// <summary>
    /// Hides the fragments and switches every piece of them back on under the hidden container: each piece switches
    /// itself off when it lands, and the next break must show all of them again.
    /// </summary>
    private void ResetFragments()
    {
        if (particleFrag is null)
        {
            return;
        }

        particleFrag.SetActive(false);
        Transform pieces = particleFrag.Transform;
        for (int i = 0; i < pieces.ChildCount; i++)
        {
            pieces.GetChild(i).GameObject.SetActive(true);
        }
    }

    /// <summary>Rolls the reward and launches it; a roll for a gem or blueprint the object lacks drops its coins instead.</summary>
    private void DropReward()
    {
        // Without a reward manager the roll is 0, which ends in the coin branch.
        int roll = managerItemRand?.getItemProbability() ?? 0;
        if (roll == 1 && itemGem is not null)
        {
            Drop(itemGem, itemGemRbs);
        }
        else if (roll == 2 && itemBp is not null)
        {
            Drop(itemBp, itemBpRbs);
        }
        else
        {
            for (int i = 0; i < itemCoins.Count; i++)
            {
                Drop(itemCoins[i], i < itemCoinRbs.Count ? itemCoinRbs[i] : null);
            }
        }
    }

    private void Drop(GameObject reward, Rigidbody? body)
    {
        reward.SetActive(true);
        // Moved out from under the piece, keeping its world position, so that SwitchOff does not
        // hide a reward still waiting to be collected.
        reward.Transform.SetParent(parentRoom?.Transform, worldPositionStays: true);
        // An upward impulse with a spin about the world X axis; as impulses, both have less effect
        // on a heavier body.
        body?.AddForce(new Vector3(0f, force, 0f), ForceMode.Impulse);
        body?.AddTorque(new Vector3(force, 0f, 0f), ForceMode.Impulse);
    }

    private void TakeBack(GameObject reward)
    {
        if (reward.GetComponent<Rigidbody>() is { } body)
        {
            // Clears the speed left from the last launch, so it does not carry over into the next
            // drop.
            body.Velocity = Vector3.Zero;
        }

        reward.SetActive(false);
        reward.Transform.SetParent(Transform, worldPositionStays: true);
        reward.Transform.Position = Transform.Position;
        reward.Transform.Rotation = Quaternion.Identity;
    }
}
