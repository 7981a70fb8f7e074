namespace Trevak.Game.frontend.Controls;

/// <summary>Which hints a bar shows: the menus' select and back, or the run's move, attack and pause.</summary>
public enum HintSet
{
    Menu,
    Play,
}
