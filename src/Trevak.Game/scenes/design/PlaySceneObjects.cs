using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes.design;

/// <summary>
/// Names of the objects of "trevak_play" that builders, components and tests refer to. The play-scene components
/// find their partners by these names (through <c>FindPartner</c>, which logs a missing one).
/// </summary>
public static class PlaySceneObjects
{
    /// <summary>The scene's name, under which it is registered and loaded.</summary>
    public const string Scene = "trevak_play";

    public const string InitPlay = "initPlay";
    public const string ManagerPlay = "managerPlay";
    public const string ManagerPlayerUi = "managerPlayerUi";
    public const string ManagerTime = "managerTime";
    public const string ManagerRoom = "managerRoom";
    public const string ManagerRoomSetStLv = "managerRoomSetStLv";
    public const string ManagerGameOver = "managerGameOver";
    public const string PlayUi = "playUi";
    public const string ManagerTimeLoader = "managerTimeLoader";
    public const string ManagerItemLoader = "managerItemLoader";
    public const string SoundFx1 = "soundFx1";
    public const string SoundFx2 = "soundFx2";
    public const string MainCamera = Camera.MainCameraName;

    /// <summary>Where the worker stands at the run's start (also a start room's marker) and where it comes back.</summary>
    public const string PointPlayerStart = "pointPlayerStart";
    public const string PointPlayerSpawn = "pointPlayerSpawn";

    /// <summary>The recycled hit effect sits under "itemGroup" as "fx_frag".</summary>
    public const string ItemGroup = "itemGroup";
    public const string HitEffect = "fx_frag";
    public const string HitEffectPath = ItemGroup + "/" + HitEffect;

    /// <summary>The play screen's canvas and the touch stick under it.</summary>
    public const string Canvas = "Canvas";
    public const string Joystick = "Joystick";
    public const string JoystickPath = Canvas + "/" + Joystick;
    public const string AttackButton = "UiBtnAttack";
}
