namespace Trevak.Game.scenes.ui;

/// <summary>The object names of a dialog's parts, which its screen's components and the tests refer to.</summary>
public sealed record DialogNames(string Root, string Panel, string Title, string Message, string Confirm, string? Refuse = null);
