using Trevak.Platform;

namespace Trevak.Game.scenes;

/// <summary>Registers the game's scenes with their build indexes; the host loads index 0 at start.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(MainScene.Name, 0, MainScene.Build);
        scenes.Register(PlayScene.Name, 1, PlayScene.Build);
        scenes.Register(TestRoomScene.Name, 2, TestRoomScene.Build);
    }
}
