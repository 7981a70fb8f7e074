using Trevak.Game.combat;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>
/// Forwards the attack button (and the keyboard or pad attack key) to the worker, except while the pause menu is
/// open or after the run has ended.
/// </summary>
public sealed class managerInput : Behaviour
{
    public characterAttack? charAttack;
    public bool testMode;

    private playUi? uiPlay;

    protected override void Start()
    {
        uiPlay = FindPartner<playUi>(PlaySceneObjects.PlayUi);
        if (testMode)
        {
            InitPlayInput();
        }
    }

    public void InitPlayInput() => charAttack = FindWithTag("Player")?.GetComponent<characterAttack>();

    public void InputAttack()
    {
        if (uiPlay is not { IsControlLocked: true })
        {
            charAttack?.Attack();
        }
    }

    /// <summary>The keyboard and game-pad attack key swings like the on-screen button.</summary>
    protected override void Update()
    {
        if (Engine.Input.GetButtonDown(InputButton.Attack))
        {
            InputAttack();
        }
    }
}
