/*
 * Loads the game's real level scene with the shipped art and checks how it is put together:
 * references between components, the camera, exit, stars and mosquito, the stage tints and the
 * backdrop. Scene builds the runtime and loads the level, and tests find objects by name, tag or
 * type. Preferences choose the level and stage and must be stored before loading. Tests about
 * state after loading read it directly, while those about animation, captions or parallax first
 * run frames. Expected values come partly from the scene's own constants, so the backdrop tests
 * recompute the position and compare it with the rendered one.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The level scene carries every object its components reach for, wired the way they expect.</summary>
public class LevelSceneWiringTests
{
    /// <summary>
    /// Runs no frame after loading, so a test that depends on an update has to advance the runtime
    /// itself.
    /// </summary>
    private static GameRuntime Scene(IPreferenceStore? prefs = null)
    {
        var runtime = LevelSceneRuntime.WithArt(prefs);
        runtime.Scenes.LoadNow(SceneNames.Level);
        return runtime;
    }

    [Fact]
    public void TheCameraShowsAboutNineteenByElevenUnitsAndWaitsOnTheFarAnchor()
    {
        var runtime = Scene();
        var camera = runtime.Drawing.MainCamera!;
        Assert.Equal(Tags.MainCamera, camera.Tag);
        // OrthographicSize is half the visible height. The width range is the tighter one: 18.8 to
        // 19.2 units at 16:9 means a height of 10.575 to 10.8, so a size of about 5.29 to 5.4.
        var height = camera.OrthographicSize * 2f;
        Assert.InRange(height * 16f / 9f, 18.8f, 19.2f);
        Assert.InRange(height, 10.5f, 10.9f);

        var rig = runtime.FindObjectOfType<LevelCameraMove>()!;
        Assert.Same(camera, rig.Camera);
        Assert.Same(camera.Transform, rig.Transform);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), rig.CameraFirstPos.Position);
        Assert.Equal(new Vector3(17f, 1.5f, 0f), rig.CameraSecondPos.Position);
        Assert.Equal(-4f, rig.zPos);
        Assert.Equal(1.5f, rig.yPos);
        // The camera starts at the second anchor's X of 17. Its height and depth match the rig's
        // yPos and zPos, since the anchors themselves lie at depth 0.
        Assert.Equal(new Vector3(17f, 1.5f, -4f), camera.Transform.Position);
    }

    [Fact]
    public void TheLevelContextPointsAtTheSceneComponents()
    {
        var runtime = Scene();
        var controllerObject = runtime.Named("MainController");
        var match = controllerObject.GetComponent<MainController>()!;
        var context = controllerObject.GetComponent<GameManager>()!;
        Assert.Equal(3, match.MaxLightsOn);
        // The instance is static, so this also shows that loading replaced any context left by an
        // earlier test.
        Assert.Same(context, GameManager.instance);
        Assert.Same(match, context.mainController);
        Assert.Same(runtime.FindObjectOfType<MosquitoController>(), context.player);
        Assert.Same(runtime.FindObjectOfType<LevelCameraMove>(), context.camera);
        Assert.Same(runtime.FindObjectOfType<LevelCreator>(), context.levelCreator);
        Assert.Same(runtime.FindObjectOfType<PowerUpControl>(), context.powerUpControl);
        Assert.Same(runtime.FindObjectOfType<VFXControl>(), context.VFXControl);
        // Identity is compared, not equality: the effect must be the very template that Resources
        // hands out for that path.
        Assert.Same(runtime.Resources.Load<GameObject>(ShieldExplosionTemplate.Path), context.VFXControl.shieldExplosion);
        Assert.Same(runtime.Resources.Load<GameObject>(BubbleBlowUpTemplate.Path), context.VFXControl.bubbleBlowUp);
        Assert.NotNull(context.uIController);
        Assert.Same(context.uIController, match.uIController);
        Assert.NotNull(context.powerUpControl.bubble.GetComponent<SpriteRenderer>());
        Assert.NotNull(context.powerUpControl.shield.GetComponent<SpriteRenderer>());
        Assert.NotNull(runtime.FindObjectOfType<InputManager>());

        // The tutorial starts inactive, and the search would miss it without includeInactive.
        var tutorial = runtime.FindObjectOfType<Tutorial>(includeInactive: true)!;
        Assert.Same(tutorial, context.tutorial);
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("2_7", "Level 2-7", 0)]
    [InlineData("junk", "Level 1-1", 1)]
    public void TheWinPanelNamesTheStoredLevelAndADamagedOneIsReportedOnce(string stored, string caption, int errors)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PrefKeys.LevelToPlay, stored);
        // The key has to be stored before the scene loads, and the frame that follows lets the
        // caption be written.
        var runtime = Scene(prefs);
        runtime.Frames(1);

        Assert.Equal(caption, runtime.Named("MainController").GetComponent<MainController>()!.levelTextWin.Value);
        // A readable key logs nothing. For "junk" the count must be exactly 1, so both a silent
        // fallback to level 1-1 and a repeated report fail.
        Assert.Equal(errors, runtime.Log.Lines.Count(static line => line.Text.Contains("is not a level key")));
    }

    [Fact]
    public void TheLoaderHoldsTheExitTheStarsTheBackdropAndSixStageTints()
    {
        var runtime = Scene();
        var loader = runtime.FindObjectOfType<LevelCreator>()!;
        var group = runtime.Named("LevelGrp");
        Assert.Same(group, loader.levelGrp);
        // The array order is part of the contract: the exit comes first, then the stars by number.
        Assert.Equal(new[] { "Exit", "Star1", "Star2", "Star3" }, loader.items.Select(i => i.Name));
        Assert.All(loader.items, item => Assert.Same(group.Transform, item.Transform.Parent));
        Assert.Same(runtime.Named("MainController").GetComponent<MainController>(), loader.mainController);
        Assert.Equal(SortingLayers.Background, loader.BG.SortingLayer);
        Assert.Equal(6, loader.colorShadows.Length);
        // Six entries alone could hide a copied colour, so they must also differ from one another.
        Assert.Equal(6, loader.colorShadows.Distinct().Count());
        Assert.NotEmpty(loader.shadows);
        // This test stores no stage, so the shadows are expected in the first tint, at index 0.
        Assert.All(loader.shadows, shadow => Assert.Equal(loader.colorShadows[0], shadow.Color));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void EveryShadowInTheSceneTakesTheSelectedStagesTint(int stage)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.StageSelected, stage);
        var runtime = Scene(prefs);

        var shadows = runtime.FindObjectsOfType<SpriteRenderer>(includeInactive: true)
            .Where(renderer => renderer.Name is "Shadow" or "FloorShadow")
            .ToList();

        // Two of the shadows are named just "Shadow", so each is identified by its parent, while
        // the floor shadow has none and falls back to its own name. Sorting makes the search order
        // irrelevant.
        Assert.Equal(["Exit", "FloorShadow", "Mosquito"], shadows.Select(s => s.Transform.Parent?.Name ?? s.Name).Order());
        // Stages count from 1 and the tints from 0, so stage 4 takes the entry at index 3.
        Assert.All(shadows, shadow => Assert.Equal(LevelSceneBackdrop.StageShadows[stage - 1], shadow.Color));
    }

    [Fact]
    public void TheExitIsALightWhoseScreenRollsUpWhileOpen()
    {
        var runtime = Scene();
        var exit = runtime.FindWithTag("Exit")!;
        var light = exit.GetComponent<LightController>()!;
        Assert.NotNull(exit.GetComponent<Collider2D>());
        var animation = exit.GetComponent<ExitAnimation>()!;
        // The exit animation and the light must share one grille; with two, the opening would play
        // on a picture the light does not hold.
        Assert.Same(light.grid, animation.exitAnim);
        Assert.NotNull(animation.mask);
        var screen = light.grid.GetComponent<Animator>()!;
        // The closed sprite is remembered before opening, so that the last assertion can demand
        // the same one back.
        var shut = light.grid.Sprite;

        screen.SetBool(LevelSceneExit.OpenParameter, true);
        // One second covers the whole roll, after which the grille must rest on its last picture
        // rather than loop.
        runtime.Seconds(1f);
        Assert.Equal("sprites/exit_grille_4", light.grid.Sprite!.Path);

        screen.SetBool(LevelSceneExit.OpenParameter, false);
        runtime.Seconds(1f);
        Assert.Same(shut, light.grid.Sprite);
    }

    [Fact]
    public void EachStarIsATaggedPickupWithItsBaseAndSparks()
    {
        var runtime = Scene();
        for (var n = 1; n <= 3; n++)
        {
            var star = runtime.Named("Star" + n);
            Assert.Equal("Star", star.Tag);
            var component = star.GetComponent<Star>()!;
            Assert.NotNull(star.GetComponent<Collider2D>());
            Assert.NotNull(star.Transform.Find("Base")!.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.False(component.sparks.ActiveSelf);
            Assert.NotNull(component.sparks.GetComponent<ParticleBurst>());
            var view = runtime.Drawing.MainCamera!.Transform.Position;
            // At 16:9 the camera sees less than 10 units to either side, so 20 units from its
            // centre is well out of view until the level places the star.
            Assert.True(MathF.Abs(star.Transform.Position.X - view.X) > 20f, "an unplaced star waits out of sight");
        }
    }

    [Fact]
    public void TheMosquitoCarriesItsPartsAndDrawsNothingOnTheObjectThatTakesTaps()
    {
        var runtime = Scene();
        var mosquito = runtime.FindObjectOfType<MosquitoController>()!;
        Assert.Same(runtime.FindWithTag("Exit"), mosquito.exit);
        Assert.Equal("MiddlePoint", mosquito.middlePoint.Name);
        Assert.NotNull(mosquito.GetComponent<Collider2D>());
        // A kinematic body is moved by code; gravity and collisions do not push it.
        Assert.Equal(RigidbodyType2D.Kinematic, mosquito.GetComponent<Rigidbody2D>()!.BodyType);
        // The root object has the collider but no renderer; the picture comes from separate parts
        // such as body, eyes and hat.
        Assert.Null(mosquito.GetComponent<SpriteRenderer>());
        // Looked up by index, so inserting another child ahead of the dart holder fails here.
        Assert.Equal("DartHolder", mosquito.Transform.GetChild(0).Name);
        Assert.NotSame(mosquito.eyes, mosquito.body);
        Assert.False(mosquito.hat.GameObject.ActiveSelf);
        // The animator sits on the body's object, not on the root.
        Assert.Same(mosquito.body.GameObject, mosquito.animCharacter.GameObject);
    }

    [Theory]
    [InlineData("Move", "Move", true)]
    [InlineData("Burning", "Burning", false)]
    [InlineData("Die", "Die", false)]
    public void TheMosquitosTriggersShowTheirLooks(string trigger, string state, bool eyesStay)
    {
        var runtime = Scene();
        var mosquito = runtime.FindObjectOfType<MosquitoController>()!;
        // Taken before the trigger, as the reference for telling whether the body's picture
        // changed.
        var flying = mosquito.body.Sprite;
        mosquito.animCharacter.SetTrigger(trigger);
        runtime.Frames(2);
        Assert.Equal(state, mosquito.animCharacter.CurrentStateName);
        Assert.Equal(eyesStay, mosquito.eyes.Enabled);
        // Burning and dying hide the eyes, so the body must switch to another picture; for "Move"
        // the eyes stay and the body's picture is left unchecked.
        if (!eyesStay)
        {
            Assert.NotSame(flying, mosquito.body.Sprite);
        }
    }

    [Fact]
    public void ALightSwitchAfterADeathDoesNotBringTheMosquitoBack()
    {
        var runtime = Scene();
        var animator = runtime.FindObjectOfType<MosquitoController>()!.animCharacter;
        animator.SetTrigger("Die");
        runtime.Frames(2);
        // The second trigger arrives when the death state is already showing. A way out of "Die"
        // would have a full second to be taken, the same time that brings "Move" back to "Fly" in
        // the next test.
        animator.SetTrigger("Move");
        runtime.Seconds(1f);
        Assert.Equal("Die", animator.CurrentStateName);
    }

    [Fact]
    public void TheSwitchAnimationReturnsToFlying()
    {
        var runtime = Scene();
        var animator = runtime.FindObjectOfType<MosquitoController>()!.animCharacter;
        animator.SetTrigger("Move");
        // "Move" is a passing state: two frames after the trigger it is still current, and within
        // a second it must have given way to "Fly" with no further trigger.
        runtime.Seconds(1f);
        Assert.Equal("Fly", animator.CurrentStateName);
    }

    [Fact]
    public void EveryDrawnPartOfTheSceneHasItsArt()
    {
        var runtime = Scene();
        var renderers = runtime.FindObjectsOfType<SpriteRenderer>(includeInactive: true);
        // Assert.All passes on an empty list, so this guards against a search that finds nothing.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, renderer => Assert.True(renderer.Sprite != null, renderer.GameObject.Name + " has no art"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachStagesBackdropLoadsUnderTheLevelsPath(int stage)
    {
        var runtime = Scene();
        // The load path and the sprite's own path differ: "Levels/Stage_3" must lead to
        // "sprites/bg_stage_3".
        var sprite = runtime.Resources.Load<Sprite>("Levels/Stage_" + stage);
        Assert.Equal("sprites/bg_stage_" + stage, sprite!.Path);
    }

    [Theory]
    [InlineData("1_1", 1280, 720, 0f)]
    [InlineData("1_1", 1280, 720, 8.5f)]
    [InlineData("1_1", 1280, 720, 17f)]
    [InlineData("1_2", 1280, 720, 0f)]
    [InlineData("1_2", 1024, 768, 17f)]
    [InlineData("1_3", 1280, 720, 0f)]
    [InlineData("1_3", 1280, 720, 17f)]
    [InlineData("1_3", 1024, 768, 17f)]
    [InlineData("1_4", 2560, 1080, 0f)]
    [InlineData("1_4", 2560, 1080, 17f)]
    [InlineData("1_5", 2560, 1080, 17f)]
    public void TheBackdropShowsTheLevelsFramingDriftsLessThanTheCameraAndNeverShowsAnEdgeItCanHide(string level, int width, int height, float cameraX)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PrefKeys.LevelToPlay, level);
        var runtime = LevelSceneRuntime.WithArt(prefs);
        // The window gets its size before loading, so the scene is built for that shape.
        runtime.Screen.Resize(width, height);
        runtime.Scenes.LoadNow(SceneNames.Level);
        var camera = runtime.Drawing.MainCamera!;
        // The camera is placed by hand, overriding its start at X 17; the next frame lets the
        // backdrop follow it.
        camera.Transform.Position = new Vector3(cameraX, 1.5f, -4f);
        runtime.Frames(1);

        var backdrop = runtime.FindObjectOfType<LevelCreator>()!.BG;
        // An unreadable key falls back to the first level's framing.
        var framing = BackdropFraming.For(LevelKey.TryParse(level, out var key) ? key : LevelKey.First);
        Assert.Equal((framing.Mirrored, framing.Grade), (backdrop.FlipX, backdrop.Color));
        var centre = backdrop.Transform.Position;
        var half = backdrop.Sprite!.WorldSize * LevelSceneBackdrop.BackdropScale * 0.5f;
        var viewHalfHeight = camera.OrthographicSize;
        // Half the view's width follows from its half height and the window's shape: at 1024×768
        // it is 4/3 of the half height, at 2560×1080 about 2.37 times.
        var viewHalfWidth = viewHalfHeight * width / height;
        var drifted = cameraX * backdrop.GetComponent<LevelSceneParallax>()!.follow + framing.Shift;
        // The margin is how far the backdrop's centre may stray from the camera before an edge
        // comes into view. It is 0 when the backdrop is no wider than the view.
        var margin = MathF.Max(0f, half.X - viewHalfWidth);
        // The backdrop goes where drift and shift put it, held within the margin around the
        // camera. With a margin of 2, a camera at 17 and a drifted position of 10, the offset of
        // -7 is cut to -2 and the centre lands at 15.
        Assert.Equal(cameraX + Math.Clamp(drifted - cameraX, -margin, margin), centre.X, 3);
        Assert.True(MathF.Abs(centre.X - cameraX) <= MathF.Abs(cameraX) + MathF.Abs(framing.Shift), "the backdrop drifts no faster than the camera");
        // With no margin the side edges can't be hidden, so they are checked only when there is
        // room.
        if (margin > 0f)
        {
            Assert.True(centre.X - half.X <= cameraX - viewHalfWidth + 1e-3f, "the left edge shows");
            Assert.True(centre.X + half.X >= cameraX + viewHalfWidth - 1e-3f, "the right edge shows");
        }
        // Vertically there is no such exception: around the camera's height of 1.5 the backdrop
        // must cover the view at each window shape.
        Assert.True(centre.Y - half.Y <= 1.5f - viewHalfHeight && centre.Y + half.Y >= 1.5f + viewHalfHeight, "an edge shows above or below");
    }

    [Fact]
    public void AtSixteenByNineTheFramingsShiftFitsBesideTheWholeDriftOfAWideLevel()
    {
        var runtime = Scene();
        var camera = runtime.Drawing.MainCamera!;
        var backdrop = runtime.FindObjectOfType<LevelCreator>()!.BG;
        var parallax = backdrop.GetComponent<LevelSceneParallax>()!;
        var margin = backdrop.Sprite!.WorldSize.X * LevelSceneBackdrop.BackdropScale * 0.5f - camera.OrthographicSize * 16f / 9f;
        // With the camera at the far anchor the backdrop lags behind by this much. A follow of
        // 0.9, for example, would leave it a tenth of the anchor's X behind.
        var drift = LevelSceneCamera.SecondAnchor.X * (1f - parallax.follow);

        // A shift away from the camera adds to the lag, so the worst offset is their sum. While it
        // fits in the margin, the clamp never cuts a framing short at this shape.
        Assert.True(BackdropFraming.SideShift + drift <= margin, $"a shift of {BackdropFraming.SideShift} and a drift of {drift} leave no room in a margin of {margin}");
    }
}
