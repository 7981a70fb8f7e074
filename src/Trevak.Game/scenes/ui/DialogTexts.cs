namespace Trevak.Game.scenes.ui;

/// <summary>The texts a dialog shows until its screen writes the localized ones.</summary>
public sealed record DialogTexts(string Title = "", string Message = "", string Confirm = "", string Refuse = "");
