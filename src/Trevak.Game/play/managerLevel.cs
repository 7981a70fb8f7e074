using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>The stage level of a run: 1 to 3, rising every ten rooms.</summary>
public sealed class managerLevel : Behaviour, IRunLevel
{
    public int gamelevelCondition = 10;
    public int gamelevel = 1;
    public int maxGameLevel = 3;

    /// <summary>The banner and sting that tell the player the level rose.</summary>
    public levelUpUi? uiLevelUp;

    public void initGameLevel() => gamelevel = 1;

    /// <summary>Raises the level by one unless it is at the maximum; true if it rose.</summary>
    public bool setGameLevelUp()
    {
        if (gamelevel == maxGameLevel)
        {
            return false;
        }

        gamelevel++;
        uiLevelUp?.Show(gamelevel);
        return true;
    }

    public int getGameLevel() => gamelevel;
}
