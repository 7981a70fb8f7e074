namespace Trevak.Platform.Widgets;

/// <summary>
/// A screen, panel or dialog that holds the keyboard and pad focus while it is open: the latest opened scope that is
/// still open is the top one, navigation stays among its own selectables, and when nothing in it is focused (it just
/// opened, or the focused button went away) the event system focuses what this scope focused last, else
/// <see cref="Default"/>, else its first button in reading order. So a screen opens with its main action selected and
/// Enter works at once; closing a dialog gives the focus back to the button that opened it.
/// The back key presses <see cref="Cancel"/> when it is set and reachable, the same press a click makes, and no
/// component sees the key that frame.
/// </summary>
/// <remarks>
/// Every screen follows one pattern: its builder puts a scope on the screen's root with <see cref="On"/>, naming its
/// main action (never a button that destroys data) and, for a panel that closes, its close or cancel button. A screen
/// whose main action depends on the state (the first playable stage) gives <see cref="ChooseDefault"/> instead.
/// </remarks>
public sealed class FocusScope : Behaviour
{
    public Selectable? Default { get; set; }

    /// <summary>Picks the main action from the screen's state when it is asked for; null, or a null answer, falls back to <see cref="Default"/>.</summary>
    public Func<Selectable?>? ChooseDefault { get; set; }

    public Selectable? Cancel { get; set; }

    /// <summary>
    /// The order Tab walks, where reading order row by row would jump between columns; what it leaves out follows
    /// in reading order.
    /// </summary>
    public IReadOnlyList<Selectable>? TabOrder { get; set; }

    /// <summary>What was focused in this scope when another one opened over it.</summary>
    internal Selectable? Remembered { get; set; }

    /// <summary>Puts a focus scope on <paramref name="root"/>, or sets the one there; a null <paramref name="cancel"/> keeps the cancel button it has.</summary>
    public static FocusScope On(GameObject root, Selectable? defaultSelection, Selectable? cancel = null)
    {
        FocusScope scope = root.GetComponent<FocusScope>() ?? root.AddComponent<FocusScope>();
        scope.Default = defaultSelection;
        scope.Cancel = cancel ?? scope.Cancel;
        return scope;
    }

    /// <summary>Whether <paramref name="selectable"/> lies inside this scope's object.</summary>
    public bool Contains(Selectable selectable)
    {
        for (Transform? t = selectable.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, GameObject))
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void OnEnable() => Engine.GetSystem<EventSystem>().Open(this);

    protected internal override void OnDisable() => Engine.GetSystem<EventSystem>().Close(this);
}
