using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>
/// One panel of the main menu as <see cref="MenuScreenStack"/> knows it: its menu layer (the value of
/// <c>mainUi.numUiDepth</c> while it is open), the object shown while it is open, the main-screen groups it hides,
/// and its close button (for keys and pads; the button's click still goes to the panel's own close operation).
/// </summary>
public sealed record MenuPanel(int Layer, GameObject Panel, MenuGroups Hides = MenuGroups.None, Button? CloseButton = null);
