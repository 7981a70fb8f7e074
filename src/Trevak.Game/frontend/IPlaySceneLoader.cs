namespace Trevak.Game.frontend;

/// <summary>What the splash starts when its entering animation ends after a stage was chosen: the play scene.</summary>
public interface IPlaySceneLoader
{
    void LoadPlayScene();
}
