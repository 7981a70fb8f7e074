using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>A dialog made by the scenes' dialog builder: its root (the dimmer, shown and hidden as a whole) and its widgets.</summary>
public sealed record Dialog(GameObject Root, Text Title, Text Message, Button Confirm, Text ConfirmLabel, Button? Refuse, Text? RefuseLabel);
