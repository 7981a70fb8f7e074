/*
 * Builds the play scene's objects in one straight pass: camera and light, sound players, play
 * screen, the run's managers, pickups, rooms, the end-of-run panels and last the starter.
 * Components are wired by direct field assignment, so each step uses what earlier steps returned:
 * the screen supplies the labels for timer, counters and combo, the sound players supply the cues,
 * and the room templates go to the room selector. The order of the steps is therefore part of the
 * code, with the run tape opened before everything and initPlay created after the managers. Build
 * keeps no state of its own; what lives on is in the engine's objects.
 */
using System.Numerics;
using Trevak.Game.assets.audio;
using Trevak.Game.assets.models;
using Trevak.Game.combat;
using Trevak.Game.frontend.Language;
using Trevak.Game.items;
using Trevak.Game.play;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.items;
using Trevak.Game.scenes.rooms;
using Trevak.Game.scenes.ui;
using Trevak.Game.scenes.weapons;
using Trevak.Game.scenes.workers;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes;

/// <summary>
/// The play scene "trevak_play": the run's managers under their scene names, the camera and light, the room pools
/// of every stage, the scene's pickups and the play screen. The run itself starts 0.1 s after the first frame.
/// </summary>
public static class PlayScene
{
    /// <summary>The camera's place relative to the worker: behind and above, looking down at about 55°.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 11f, -7.8f);

    public static void Build(Engine engine)
    {
        // First, so that everything the scene draws from the random source follows the run's seed.
        RunTape.Of(engine).BeginRun(engine);
        AudioLibrary audio = AudioLibrary.Shared;
        RenderSettings render = engine.GetSystem<RenderWorld>().Settings;
        render.AmbientColor = new Color(0.40f, 0.42f, 0.55f);

        var camera = new GameObject(engine, Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        // Gives (0, 11, -6.3): the follow offset applied at z 1.5, the z of the spawn point
        // created below. The view thus starts framed on that spot. Move the spawn point and this
        // vector has to move with it.
        camera.Transform.Position = CameraOffset + new Vector3(0f, 0f, 1.5f);
        camera.Transform.EulerAngles = new Vector3(54f, 0f, 0f);
        Camera cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 52f;
        cam.BackgroundColor = new Color(0.08f, 0.08f, 0.11f);
        camera.AddComponent<stageBackdrop>();
        // Held in a local because the starter receives this same layer as ppLayer at the end of
        // the method.
        PostProcessLayer post = camera.AddComponent<PostProcessLayer>();
        cameraFollow follow = camera.AddComponent<cameraFollow>();
        follow.offSet = CameraOffset;
        camera.AddComponent<cameraShake>();

        var sun = new GameObject(engine, "Directional Light");
        sun.Transform.EulerAngles = new Vector3(52f, -30f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.1f;

        var start = new GameObject(engine, PlaySceneObjects.PointPlayerStart);
        var spawn = new GameObject(engine, PlaySceneObjects.PointPlayerSpawn);
        spawn.Transform.Position = new Vector3(0f, 0.05f, 1.5f);

        // Sound players.
        SoundPlayers sounds = SoundPlayers.Build(engine, audio);

        // The play screen.
        PlayScreen screen = PlayScreen.Build(engine);
        // The answer rests on BeginRun having been called above. The badge hangs on the play
        // screen's canvas, so it can only be built after the screen.
        if (RunTape.Of(engine).IsReplaying)
        {
            ReplayBadge.Build(screen.Canvas, OwnTexts.Of(engine));
        }

        // managerTime: the countdown.
        var time = new GameObject(engine, PlaySceneObjects.ManagerTime);
        managerTimer timer = time.AddComponent<managerTimer>();
        timer.uiTextTime = screen.Countdown;
        time.AddComponent<managerTimerHandler>().mngrTimer = timer;

        // managerPlay: the worker's run.
        var play = new GameObject(engine, PlaySceneObjects.ManagerPlay);
        managerPlayer player = play.AddComponent<managerPlayer>();
        play.AddComponent<managerImpact>();
        managerItem item = play.AddComponent<managerItem>();
        managerInput input = play.AddComponent<managerInput>();
        play.AddComponent<managerItemRand>();
        managerItemUi marks = play.AddComponent<managerItemUi>();
        // UiItem here and the marks list below are both filled from screen.Marks in the same
        // order, so one index means the same mark in both lists. Keep the two in step when adding
        // a mark.
        marks.UiItem.AddRange(screen.Marks);
        // Sits on the mark strip's object rather than on managerPlay, which is why it is given the
        // managerItem by reference.
        itemMarksUi markTimes = screen.MarkStrip.GameObject.AddComponent<itemMarksUi>();
        markTimes.mngrItem = item;
        markTimes.timeRings.AddRange(screen.MarkTimes);
        for (int i = 0; i < screen.Marks.Count; i++)
        {
            // Each mark must carry a RectTransform; the null-forgiving operator checks nothing, so
            // a mark without one would leave a null entry in the list.
            markTimes.marks.Add(screen.Marks[i].GetComponent<RectTransform>()!);
        }

        managerUi1 pickupSounds = play.AddComponent<managerUi1>();
        // This source shares managerPlay's object, unlike the sources made by SoundPlayers, which
        // each get an object of their own.
        pickupSounds.audioUi1 = play.AddComponent<Trevak.Platform.Audio.AudioSource>();
        pickupSounds.soundUi1.AddRange(audio.SoundUi1);
        item.mngrUi1 = pickupSounds;
        // The pad sits on the attack button and the input manager on managerPlay, so the link
        // between the two objects has to be made by hand.
        screen.Attack.GameObject.AddComponent<attackPad>().mngrInput = input;
        screen.Canvas.AddComponent<touchControls>();
        runCounterUi counters = screen.Canvas.AddComponent<runCounterUi>();
        counters.mngrPlayer = player;
        counters.uiCoin = screen.Coins;
        counters.uiGem = screen.Gems;
        counters.uiBp = screen.Blueprints;

        var comboObject = new GameObject(engine, PlaySceneObjects.ManagerPlayerUi);
        managerPlayerUi combo = comboObject.AddComponent<managerPlayerUi>();
        combo.uiTextNumCombo = screen.ComboNumber;
        combo.uiTextCombo = screen.ComboLabel;
        combo.uiTextNameCombo = screen.ComboName;
        combo.UiImageCombo = screen.ComboBackdrop;
        // Links back to the player, which was created earlier on another object and could not be
        // given its combo display until now.
        player.mngrPlayerUi = combo;

        // The scene's pickups: the five power-ups and the one time item, moved from room to room.
        var itemLoaderObject = new GameObject(engine, PlaySceneObjects.ManagerItemLoader);
        managerItemLoader itemLoader = itemLoaderObject.AddComponent<managerItemLoader>();
        // The order is not the item numbering used in PlayConfiguration, because time (item 3)
        // goes to the time loader instead. Double coin is index 3 in this list but item 4 there,
        // and magnet is index 4 here but item 5 there. Don't use one number as the other.
        itemLoader.itemList.Add(PickupBuilder.Standing(engine, "itemRush", "itemRush", PickupKind.Rush));
        itemLoader.itemList.Add(PickupBuilder.Standing(engine, "itemPower", "itemPower", PickupKind.Power));
        itemLoader.itemList.Add(PickupBuilder.Standing(engine, "itemFury", "itemFury", PickupKind.Fury));
        itemLoader.itemList.Add(PickupBuilder.Standing(engine, "itemDoubleCoin", "itemDoubleCoin", PickupKind.DoubleCoin));
        itemLoader.itemList.Add(PickupBuilder.Standing(engine, "itemMagnet", "itemMagnet", PickupKind.Magnet));
        var timeLoaderObject = new GameObject(engine, PlaySceneObjects.ManagerTimeLoader);
        managerTimeLoader timeLoader = timeLoaderObject.AddComponent<managerTimeLoader>();
        timeLoader.objItemTime = PickupBuilder.Standing(engine, "itemTime", "itemTime", PickupKind.Time);
        // The standing pickup must have a child named "model", which is the object that gets the
        // pop component. Without that child this line throws and the scene build stops.
        timeLoader.popItemTime = timeLoader.objItemTime.Transform.Find("model")!.GameObject.AddComponent<pickupPop>();
        timeLoader.mngrSoundUi2 = sounds.SoundUi2;

        // itemGroup: the hit effect, recycled.
        var itemGroup = new GameObject(engine, PlaySceneObjects.ItemGroup);
        var fx = new GameObject(engine, PlaySceneObjects.HitEffect, itemGroup.Transform);
        fx.AddComponent<hitEffectPool>().effect = HitEffectPrefab.Prefab;

        // The rooms.
        var setStLv = new GameObject(engine, PlaySceneObjects.ManagerRoomSetStLv);
        roomSetStLv templates = setStLv.AddComponent<roomSetStLv>();
        RoomPrefabs.Fill(templates);
        // Runs after Fill, so it sees the complete templates. The count is PlayableStages (3), not
        // the five entries of StageUnlockCost; raising it calls for rooms for the added stage in
        // RoomPrefabs.Fill.
        templates.Validate(stageCount: Tuning.PlayableStages);

        var roomObject = new GameObject(engine, PlaySceneObjects.ManagerRoom);
        // Needs both the play screen's canvas and the UI sound player, so it cannot move above
        // either of them.
        roomObject.AddComponent<managerLevel>().uiLevelUp = LevelUpBanner.Build(screen.Canvas, sounds.SoundUi2);
        roomObject.AddComponent<roomConnector>();
        roomSelector selector = roomObject.AddComponent<roomSelector>();
        roomObject.AddComponent<roomEvent>();
        roomStartPos startPos = roomObject.AddComponent<roomStartPos>();
        startPos.pointPlayerStart = start.Transform;
        selector.rmSetStLv = templates;
        selector.roomLv1Group = new GameObject(engine, "RoomsLv1").Transform;
        selector.roomLv2Group = new GameObject(engine, "RoomsLv2").Transform;
        selector.roomLv3Group = new GameObject(engine, "RoomsLv3").Transform;
        // The templates and the selector refer to each other. The templates exist first, so their
        // half of the link can only be set once the selector has been added.
        templates.roomSelector = selector;

        // The end of the run and the play screen's panels.
        ResultScreens.Build(engine, screen, sounds);

        // initPlay last: its creation finds the rooms' managers.
        var init = new GameObject(engine, PlaySceneObjects.InitPlay);
        initPlay starter = init.AddComponent<initPlay>();
        // The worker prefabs are given the weapon sounds here, while the weapon prefabs below are
        // built without any audio.
        starter.character.AddRange(WorkerPrefabs.All(audio.SoundWeapon));
        starter.weapon.AddRange(WeaponPrefabs.All());
        starter.ppLayer = post;
        starter.mngrBgmPlay = sounds.BgmPlay;
    }
}
