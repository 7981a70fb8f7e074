using Trevak.Game.combat;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>Forwards the attack button (and the keyboard or pad attack key) to the worker.</summary>
public sealed class managerInput : Behaviour
{
    public characterAttack? charAttack;
    public bool testMode;

    protected override void Start()
    {
        if (testMode)
        {
            InitPlayInput();
        }
    }

    public void InitPlayInput() => charAttack = FindWithTag("Player")?.GetComponent<characterAttack>();

    public void InputAttack() => charAttack?.Attack();

    /// <summary>The keyboard and game-pad attack key swings like the on-screen button.</summary>
    protected override void Update()
    {
        if (Engine.Input.GetButtonDown(InputButton.Attack))
        {
            InputAttack();
        }
    }
}
