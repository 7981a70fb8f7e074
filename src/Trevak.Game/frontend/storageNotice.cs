using Trevak.Game.core;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>
/// Tells the player, once per kind and session, that saves are not reaching the disk: a short notice in the
/// profile's language over every screen, hidden again after a few seconds. It survives scene changes and only
/// reads the store's state each frame.
/// </summary>
public sealed class storageNotice : Behaviour
{
    /// <summary>How long a notice stays up, in seconds of game time.</summary>
    public const float ShowSeconds = 8f;

    public GameObject? uiNotice;
    public Text? uiTextNotice;
    private bool isFailingShown;
    private bool isReadOnlyShown;

    /// <summary>Hides the notice (scheduled when it is shown).</summary>
    public void HideNotice() => uiNotice?.SetActive(false);

    protected override void Awake() => Singleton.Claim(this);

    protected override void Update()
    {
        StoreProblem problem = Engine.Store.Problem;
        if (problem == StoreProblem.None || Engine.instanceData is not { isDataLoadComplete: true })
        {
            return;
        }

        if (problem == StoreProblem.SaveFailing && !isFailingShown)
        {
            isFailingShown = true;
            Show(OwnTexts.Of(Engine).SaveFailing);
        }
        else if (problem == StoreProblem.ReadOnly && !isReadOnlyShown)
        {
            isReadOnlyShown = true;
            Show(OwnTexts.Of(Engine).SavingOff);
        }
    }

    private void Show(string text)
    {
        if (uiTextNotice is not null)
        {
            uiTextNotice.Value = text;
        }

        uiNotice?.SetActive(true);
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), ShowSeconds);
    }
}
