using Trevak.Game.core;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.frontend.Controls;

/// <summary>
/// The controls page, opened from the settings panel: one row per <see cref="ControlAction"/> with its key and its
/// pad button (the move rows show the moving stick; pressing one switches sticks). Pressing a cell waits for the
/// next key or pad button and binds it; a key another action holds is swapped with it, a reserved one is refused
/// with a note; Esc cancels (it binds only on the back row). Reset puts every binding back. The bindings are the
/// platform's (<see cref="InputBindings"/>): they apply at once and are kept in the settings file, not the profile.
/// It is a page of the settings panel like the others: it opens, dims and closes as they do.
/// </summary>
public sealed class managerControls : settingPage
{
    public Text?[] uiTextColumns = new Text?[3];
    public List<Text> uiTextActions = [];
    public List<Button> btnKeys = [];
    public List<Text> uiTextKeys = [];
    public List<Button> btnPads = [];
    public List<Text> uiTextPads = [];
    public Text? uiTextReset;
    public Text? uiTextStatus;

    /// <summary>
    /// The action waiting for input, or null when no capture runs; capturingPad and captureFrame
    /// matter only while it is set.
    /// </summary>
    private ControlAction? capturing;
    private bool capturingPad;
    /// <summary>
    /// Frame in which the capture began; Update ignores input during it.
    /// </summary>
    private long captureFrame;
    private int shownVersion = -1;
    private int shownLanguage = -1;
    /// <summary>
    /// The note under the table. It is kept here because Refresh writes it again on each redraw.
    /// </summary>
    private string status = "";

    private InputBindings Bindings => Engine.Input.Bindings;

    /// <summary>
    /// Falls back to index 0, English, while there is no profile.
    /// </summary>
    private int Language => Engine.instanceData?.Language ?? 0;

    public bool IsCapturing => capturing is not null;

    /// <summary>Closing ends a capture and clears the note, so the page opens again without them.</summary>
    public override void ClosePage()
    {
        EndCapture("");
        base.ClosePage();
    }

    /// <summary>A key cell: waits for the key to bind to <paramref name="action"/>.</summary>
    public void BtnKey(ControlAction action) => BeginCapture(action, pad: false);

    /// <summary>A pad cell: waits for the pad button to bind, or, on a move row, switches the moving stick.</summary>
    public void BtnPad(ControlAction action)
    {
        if (InputBindings.HasPadButton(action))
        {
            BeginCapture(action, pad: true);
            return;
        }

        // A running capture on another cell is dropped first. EndCapture redraws before the stick
        // changes, so the new stick's label is left to the version check in LateUpdate.
        EndCapture("");
        Bindings.BindMoveStick(Bindings.MoveStick == PadStick.LeftStick ? PadStick.RightStick : PadStick.LeftStick);
        mngrSoundMain?.SoundBtnClick2();
    }

    public void BtnReset()
    {
        EndCapture("");
        Bindings.ResetToDefaults();
        mngrSoundMain?.SoundBtnClick2();
    }

    protected override void Update()
    {
        // The key or click that pressed the cell may still count as pressed in this frame and
        // would otherwise be bound at once.
        if (capturing is not { } action || Engine.Clock.FrameCount == captureFrame)
        {
            return;
        }

        InputState input = Engine.Input;
        Key key = input.PressedKey;
        // Esc goes on to Capture in one case, a key capture for Back. While a pad button is
        // awaited it cancels on the Back row too.
        if (key == Key.Escape && (capturingPad || action != ControlAction.Back))
        {
            EndCapture("");
            mngrSoundMain?.SoundBtnCancel();
            return;
        }

        if (capturingPad)
        {
            Capture(input.PressedPadButton, action);
        }
        else
        {
            Capture(key, action);
        }
    }

    protected override void LateUpdate()
    {
        if (IsOpen && (Bindings.Version != shownVersion || Language != shownLanguage))
        {
            Refresh();
        }
    }

    /// <summary>
    /// Being disabled in mid-capture would stop Update and leave the event system's keys suspended.
    /// </summary>
    protected override void OnDisable() => EndCapture("");

    private void Capture(Key key, ControlAction action)
    {
        if (key == Key.None)
        {
            return;
        }

        // The holder is looked up before Bind, because a swap changes who holds the key. Pressing
        // the action's own key again is not reported as a swap.
        bool swaps = Bindings.TryGetAction(key, out ControlAction holder) && holder != action;
        if (!Bindings.Bind(action, key))
        {
            Refused();
            return;
        }

        Bound(swaps ? holder : null);
    }

    private void Capture(PadButton button, ControlAction action)
    {
        if (button == PadButton.None)
        {
            return;
        }

        // Finds the other action on this button by going through the actions, again before Bind
        // moves anything. Move rows are skipped because they have a stick and no button.
        ControlAction? holder = null;
        foreach (ControlAction other in InputBindings.Actions)
        {
            if (other != action && InputBindings.HasPadButton(other) && Bindings.PadButtonOf(other) == button)
            {
                holder = other;
            }
        }

        if (!Bindings.Bind(action, button))
        {
            Refused();
            return;
        }

        Bound(holder);
    }

    /// <summary>
    /// Leaves capturing set and the keys suspended, so the cell still shows "..." and the next
    /// press is tried; only the note changes.
    /// </summary>
    private void Refused()
    {
        status = Texts.Control(ControlText.Reserved);
        mngrSoundMain?.SoundBtnCancel();
        Refresh();
    }

    private void Bound(ControlAction? swappedWith)
    {
        // The other action's name fills the placeholder, giving for example "Swapped with Attack";
        // without a swap the note is cleared.
        EndCapture(swappedWith is { } other
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Control(ControlText.Swapped), Texts.ActionName(other))
            : "");
        mngrSoundMain?.SoundBtnClick2();
    }

    private void BeginCapture(ControlAction action, bool pad)
    {
        // May run while another cell is waiting: the new action simply takes its place, and the
        // redraw gives the old cell its label back.
        capturing = action;
        capturingPad = pad;
        captureFrame = Engine.Clock.FrameCount;
        status = Texts.Control(pad ? ControlText.PressPadButton : ControlText.PressKey);
        // Keeps the event system from acting on the key about to be bound, such as Enter or an
        // arrow key.
        Engine.GetSystem<EventSystem>().KeysSuspended = true;
        mngrSoundMain?.SoundBtnClick2();
        Refresh();
    }

    private void EndCapture(string message)
    {
        // Callers need not check for a running capture. The suspension is lifted only if one was
        // running, so a call without a capture leaves KeysSuspended as it is.
        bool was = capturing is not null;
        capturing = null;
        status = message;
        if (was)
        {
            Engine.GetSystem<EventSystem>().KeysSuspended = false;
        }

        Refresh();
    }

    protected override string Title => Texts.Control(ControlText.Title);

    protected override void ShowLabels()
    {
        OwnTexts texts = Texts;
        shownLanguage = Language;
        Set(uiTextColumns[0], texts.Control(ControlText.ColumnAction));
        Set(uiTextColumns[1], texts.Control(ControlText.ColumnKeyboard));
        Set(uiTextColumns[2], texts.Control(ControlText.ColumnPad));
        Set(uiTextReset, texts.Control(ControlText.Reset));
        Set(uiTextStatus, status);
        IReadOnlyList<ControlAction> actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count && i < uiTextActions.Count; i++)
        {
            Set(uiTextActions[i], texts.ActionName(actions[i]));
        }
    }

    /// <summary>The key and pad cells: each action's binding, or "..." on the cell that waits for one.</summary>
    protected override void ShowValues()
    {
        shownVersion = Bindings.Version;
        IReadOnlyList<ControlAction> actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count && i < uiTextKeys.Count; i++)
        {
            ControlAction action = actions[i];
            bool waitingKey = capturing == action && !capturingPad;
            bool waitingPad = capturing == action && capturingPad;
            Set(uiTextKeys[i], waitingKey ? "..." : KeyLabels.Of(Bindings.KeyOf(action)));
            Set(uiTextPads[i], waitingPad ? "..." : InputBindings.HasPadButton(action) ? KeyLabels.Of(Bindings.PadButtonOf(action)) : KeyLabels.Of(Bindings.MoveStick));
        }
    }

    private void Refresh()
    {
        ShowTexts();
        ShowValues();
    }
}
