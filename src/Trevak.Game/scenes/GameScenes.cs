using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.scenes;

/// <summary>Registers the game's scenes with their build indexes; the host loads index 0 at start.</summary>
public static class GameScenes
{
    private static readonly (string Name, Action<Engine> Build)[] Scenes =
    [
        (MainSceneObjects.Scene, MainScene.Build),
        (PlaySceneObjects.Scene, PlayScene.Build),
        (TestRoomScene.Name, TestRoomScene.Build),
    ];

    public static void Register(SceneManager scenes)
    {
        for (int i = 0; i < Scenes.Length; i++)
        {
            scenes.Register(Scenes[i].Name, i, Scenes[i].Build);
        }
    }

    /// <summary>Whether a scene of that name is registered (asked before there is an engine).</summary>
    public static bool Has(string name) => Array.Exists(Scenes, scene => scene.Name == name);
}
