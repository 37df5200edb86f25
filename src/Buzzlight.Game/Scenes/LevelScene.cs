using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The scene every level is played in ("LevelCreator"): the camera rig, the match controller and level context,
/// the exit, the stars, the mosquito, input, the level loader that places the level's lights and hazards, the
/// power-ups, effects, the tutorial and the HUD, wired together.
/// </summary>
public static class LevelScene
{
    /// <summary>This scene lets three lights burn at once.</summary>
    public const int MaxLightsOn = 3;

    public static void Build(GameRuntime runtime, Scene scene)
    {
        LevelSceneBackdrop.RegisterStageSprites(runtime);
        // Found by the level context as it wakes, so it exists before the context does.
        MusicPlayer.Spawn(runtime);
        runtime.CreateObject("PopUpManager").AddComponent<PopUpManager>();
        var camera = LevelSceneCamera.Build(runtime);
        var background = LevelSceneBackdrop.Build(runtime, camera.Camera!);
        var shadows = new List<SpriteRenderer> { LevelSceneBackdrop.FloorShadow(runtime) };

        // The level context wakes first, so every later creation step finds it.
        var controllerObject = runtime.CreateObject("MainController");
        var context = controllerObject.AddComponent<GameManager>();
        var match = controllerObject.AddComponent<MainController>();
        context.hashLang = controllerObject.AddComponent<HashTableLang>();
        controllerObject.AddComponent<LevelShortcuts>().mainController = match;
        match.MaxLightsOn = MaxLightsOn;
        context.uIController = LevelHud.Build(runtime, match, camera.GetComponent<CameraController>());
        var menus = runtime.CreateObject("UIManager").AddComponent<UIManager>();
        menus.noInternet = context.uIController.noInternet;
        menus.Fade = match.fade;

        var levelGroup = runtime.CreateObject("LevelGrp");
        var exit = LevelSceneExit.Build(runtime, levelGroup.Transform, shadows);
        var stars = new GameObject[LevelSceneStars.Count];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = LevelSceneStars.Build(runtime, levelGroup.Transform, i + 1);
        }
        var mosquito = LevelSceneMosquito.Build(runtime, exit, shadows);

        runtime.CreateObject("InputManager").AddComponent<InputManager>();
        var powerUps = LevelScenePowerUps.Build(runtime, mosquito);
        var effects = LevelScenePowerUps.BuildEffects(runtime);
        var canvas = context.uIController.Transform.Parent!;
        var tutorial = LevelSceneTutorial.Build(runtime, canvas);
        if (runtime.Device.DeveloperMode)
        {
            DeveloperAids.LightLimit(new LevelHudWidgets(runtime), canvas);
        }

        context.powerUpControl = powerUps;
        context.player = mosquito;
        context.tutorial = tutorial;
        context.camera = camera;
        context.mainController = match;
        context.VFXControl = effects;

        // The loader comes last: its creation step places the level among everything above.
        var loader = runtime.CreateObject("LevelCreator").AddComponent<LevelCreator>();
        loader.BG = background;
        loader.colorShadows = (Color[])LevelSceneBackdrop.StageShadows.Clone();
        loader.shadows = shadows.ToArray();
        loader.levelGrp = levelGroup;
        loader.items = [exit, stars[0], stars[1], stars[2]];
        loader.mainController = match;
        context.levelCreator = loader;
        runtime.CreateObject("LevelSong").AddComponent<LevelSong>();
    }
}
