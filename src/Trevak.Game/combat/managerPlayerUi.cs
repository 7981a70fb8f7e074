/*
 * Shows the running combo count and the names of completed combos, and hides both when the chain
 * lapses. InitShowCombo is the entry that restarts the two-second countdown: it cancels the
 * pending hide, then ShowComboNum counts up and schedules a new one. ShowComboName sets no timer
 * of its own, so a name disappears with the number. HideComboUi also resets both counters, which
 * ends the chain.
 */
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.combat;

/// <summary>The combo display: the number of chained breaks and, at every completed combo, the next combo name.</summary>
public sealed class managerPlayerUi : Behaviour
{
    public Text? uiTextNumCombo;
    public Text? uiTextCombo;
    public Text? uiTextNameCombo;
    public Image? UiImageCombo;
    public Animator? animNumCombo;
    public Animator? animNameCombo;
    /// <summary>
    /// Starts at 1 and is raised before it is shown, so the first number displayed in a chain is 2.
    /// </summary>
    public int numCombo = 1;
    public int numComboComplete;
    public List<string> nameCombo = [];

    protected override void Start()
    {
        animNumCombo = uiTextNumCombo?.GetComponent<Animator>();
        animNameCombo = uiTextNameCombo?.GetComponent<Animator>();
        numCombo = 1;
        numComboComplete = 0;
        ShowAll(false);
        if (uiTextCombo is not null)
        {
            uiTextCombo.Value = OwnTexts.Of(Engine).Combo;
        }

        nameCombo.Clear();
        string[]? names = Engine.instanceLang?.txtComboName;
        // Pads the list to 18 entries with empty strings, so a missing or short language table
        // still leaves valid indexes.
        for (int i = 0; i < 18; i++)
        {
            nameCombo.Add(names is not null && i < names.Length ? names[i] : "");
        }
    }

    public void ShowComboNum()
    {
        numCombo++;
        uiTextCombo?.GameObject.SetActive(true);
        uiTextNumCombo?.GameObject.SetActive(true);
        if (uiTextNumCombo is not null)
        {
            uiTextNumCombo.Value = NumberText.Of(numCombo);
        }

        animNumCombo?.SetTrigger("animTriggerPunch");
        Invoke(nameof(HideComboUi), 2f);
    }

    public void ShowComboName()
    {
        numComboComplete++;
        // Stays on the last name once the list is used up: with 18 entries the index stops at 17.
        // With an empty list it falls back to 0, and the range check below then skips the text.
        if (numComboComplete >= nameCombo.Count)
        {
            numComboComplete--;
        }

        uiTextNameCombo?.GameObject.SetActive(true);
        UiImageCombo?.GameObject.SetActive(true);
        if (uiTextNameCombo is not null && numComboComplete >= 0 && numComboComplete < nameCombo.Count)
        {
            uiTextNameCombo.Value = nameCombo[numComboComplete];
        }

        animNameCombo?.SetTrigger("animTriggerPunch");
    }

    public void HideComboUi()
    {
        numCombo = 1;
        numComboComplete = 0;
        ShowAll(false);
    }

    public void InitShowCombo()
    {
        CancelInvoke();
        ShowComboNum();
    }

    private void ShowAll(bool shown)
    {
        uiTextNumCombo?.GameObject.SetActive(shown);
        uiTextCombo?.GameObject.SetActive(shown);
        uiTextNameCombo?.GameObject.SetActive(shown);
        UiImageCombo?.GameObject.SetActive(shown);
    }
}
