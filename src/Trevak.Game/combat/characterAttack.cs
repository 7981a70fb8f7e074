using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Game.combat;

/// <summary>Turns presses of the attack button into up to three swings, driven through the worker's animator.</summary>
public sealed class characterAttack : Behaviour
{
    public const string ComboParameter = "intAttackCombo";

    public Animator? anim;
    public int numAttackClicks;
    public bool isCanClick;
    public int tempAttack;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        numAttackClicks = 0;
        isCanClick = true;
    }

    public void Attack()
    {
        if (isCanClick)
        {
            numAttackClicks++;
        }

        int combo = anim?.GetInteger(ComboParameter) ?? 0;
        if (combo != 0)
        {
            tempAttack++;
            if (tempAttack > 10)
            {
                anim?.SetInteger(ComboParameter, 0);
                numAttackClicks = 0;
                Log.Info("################# 멈춤발생 해제 ######################## : " + (anim?.GetInteger(ComboParameter) ?? 0));
            }
        }
        else
        {
            tempAttack = 0;
        }

        if (numAttackClicks == 1)
        {
            anim?.SetInteger(ComboParameter, 1);
        }
    }

    /// <summary>The decision point of a swing (an animation event): chooses the next swing or ends the sequence.</summary>
    public void AttackComboCheck()
    {
        isCanClick = false;
        string state = anim?.GetCurrentStateName(1) ?? "";
        int next = 0;
        bool canClick = true;
        bool keepClicks = false;
        if (state == "attackNormal" && numAttackClicks >= 2)
        {
            next = 2;
            keepClicks = true;
        }
        else if (state == "attackBack" && numAttackClicks >= 3)
        {
            next = 3;
            keepClicks = true;
        }
        else if (state == "attackTop")
        {
            canClick = false;
        }

        anim?.SetInteger(ComboParameter, next);
        isCanClick = canClick;
        if (!keepClicks)
        {
            numAttackClicks = 0;
        }
    }

    /// <summary>Ends the swing sequence (an animation event at the end of each swing).</summary>
    public void AttackReset()
    {
        anim?.SetInteger(ComboParameter, 0);
        isCanClick = true;
        numAttackClicks = 0;
    }
}
