using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>
/// The main scene's panels, opened and closed in one place; owned by <see cref="mainUi"/> (<c>mainUi.Screens</c>).
/// <para>
/// Adding a panel: build it (a builder in <c>scenes/ui</c>, hidden at first), give it its components, and register it
/// once with the stack from the builder: <c>ui.Screens.Register(new MenuPanel(mainUi.LayerWeapon, panel,
/// MenuGroups.MainButtons | MenuGroups.SystemButtons | MenuGroups.ItemStrip | MenuGroups.Package, closeButton))</c>.
/// The panel's own open and close operations then call <see cref="Open"/> and <see cref="Close"/> with its layer and
/// keep their sounds, texts and the rest of what their screen does. The registration also gives the panel its
/// keyboard and pad focus (see <see cref="Register"/>): the back key presses its close button.
/// </para>
/// <para>
/// <see cref="Open"/> writes the layer into <c>numUiDepth</c>, hides the groups the panel names and shows the panel.
/// <see cref="Close"/> hides the panel, shows again exactly the groups that this opening hid (a group that another
/// open panel still hides stays hidden until that one closes), applies the package rule when the panel hid the
/// package (<see cref="MenuGroups.Package"/>: the open button when the package is ready, else the countdown), and
/// writes the layer of the panel left open below, or 0. With one panel open at a time, as every flow of the menu has
/// it, that is the main menu's 0 at every close. The back key and the guide's buttons read <c>numUiDepth</c>, never
/// the stack.
/// </para>
/// </summary>
public sealed class MenuScreenStack
{
    private readonly mainUi owner;
    private readonly Dictionary<int, MenuPanel> panels = [];
    private readonly Dictionary<MenuGroups, GameObject> groups = [];
    private readonly List<Opened> open = [];
    private GameObject? packageCountdown;
    private GameObject? packageOpenButton;
    private Func<bool>? isPackageReady;

    public MenuScreenStack(mainUi owner) => this.owner = owner;

    /// <summary>The panel open on top, if any.</summary>
    public MenuPanel? Top => open.Count > 0 ? open[^1].Panel : null;

    /// <summary>A main-screen group that panels can hide; the main screen's builder gives each one.</summary>
    public void AddGroup(MenuGroups group, GameObject target) => groups[group] = target;

    /// <summary>The package's main-screen widgets and whether it is ready; the package screen's builder gives them.</summary>
    public void SetPackage(GameObject countdown, GameObject openButton, Func<bool> isReady)
    {
        packageCountdown = countdown;
        packageOpenButton = openButton;
        isPackageReady = isReady;
    }

    /// <summary>
    /// Makes a panel known under its layer; one panel per layer, a later registration replaces an earlier one. The
    /// panel gets a <see cref="FocusScope"/> whose cancel is its close button, so the back key presses that button
    /// (the same call as a click) and keyboard and pad focus stay inside the panel; the builder names the panel's
    /// main action with <c>FocusScope.On(panel, mainAction)</c>, else its first button in reading order is focused.
    /// </summary>
    public void Register(MenuPanel panel)
    {
        panels[panel.Layer] = panel;
        FocusScope.On(panel.Panel, panel.Panel.GetComponent<FocusScope>()?.Default, panel.CloseButton);
    }

    public bool IsOpen(int layer) => IndexOf(layer) >= 0;

    /// <summary>Whether an open panel hides <paramref name="group"/>: what shows in it waits for that panel's close.</summary>
    public bool IsHidden(MenuGroups group) => StillHiding(group) is not null;

    /// <summary>
    /// Opens the panel of <paramref name="layer"/>; opening an open panel only writes its layer again. A layer without a
    /// registered panel is logged and leaves <c>numUiDepth</c> as it was, so the back key still works.
    /// </summary>
    public void Open(int layer)
    {
        if (!panels.TryGetValue(layer, out MenuPanel? panel))
        {
            owner.Log.Error($"mainUi: no panel registered for menu layer {layer}");
            return;
        }

        owner.numUiDepth = layer;
        if (IsOpen(layer))
        {
            return;
        }

        MenuGroups hid = MenuGroups.None;
        foreach ((MenuGroups group, GameObject target) in groups)
        {
            if ((panel.Hides & group) != 0 && target.ActiveSelf)
            {
                target.SetActive(false);
                hid |= group;
            }
        }

        if ((panel.Hides & MenuGroups.Package) != 0)
        {
            packageCountdown?.SetActive(false);
            packageOpenButton?.SetActive(false);
        }

        open.Add(new Opened(panel, hid));
        panel.Panel.SetActive(true);
    }

    /// <summary>Closes the panel of <paramref name="layer"/> (see the type's summary); a panel that is not open is only hidden.</summary>
    public void Close(int layer)
    {
        int index = IndexOf(layer);
        if (index >= 0)
        {
            Opened closing = open[index];
            open.RemoveAt(index);
            closing.Panel.Panel.SetActive(false);
            Restore(closing);
        }
        else if (panels.TryGetValue(layer, out MenuPanel? panel))
        {
            panel.Panel.SetActive(false);
        }

        owner.numUiDepth = open.Count > 0 ? open[^1].Panel.Layer : mainUi.LayerMain;
    }

    private void Restore(Opened closing)
    {
        foreach ((MenuGroups group, GameObject target) in groups)
        {
            if ((closing.Hid & group) == 0)
            {
                continue;
            }

            if (StillHiding(group) is { } other)
            {
                other.Hid |= group;
            }
            else
            {
                target.SetActive(true);
            }
        }

        if ((closing.Panel.Hides & MenuGroups.Package) != 0 && StillHiding(MenuGroups.Package) is null)
        {
            ShowPackage();
        }
    }

    /// <summary>The one package rule of every close: the open button when the package is ready, else the countdown.</summary>
    private void ShowPackage()
    {
        bool ready = isPackageReady?.Invoke() ?? false;
        packageOpenButton?.SetActive(ready);
        packageCountdown?.SetActive(!ready);
    }

    private Opened? StillHiding(MenuGroups group)
    {
        for (int i = open.Count - 1; i >= 0; i--)
        {
            if ((open[i].Panel.Hides & group) != 0)
            {
                return open[i];
            }
        }

        return null;
    }

    private int IndexOf(int layer)
    {
        for (int i = 0; i < open.Count; i++)
        {
            if (open[i].Panel.Layer == layer)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>An open panel and the groups its opening hid (or took over from a panel closed before it).</summary>
    private sealed class Opened(MenuPanel panel, MenuGroups hid)
    {
        public MenuPanel Panel { get; } = panel;

        public MenuGroups Hid { get; set; } = hid;
    }
}
