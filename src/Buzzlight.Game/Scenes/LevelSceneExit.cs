/*
 * Assembles the level's exit under the level group: a window with a collider and a glow, an
 * animated grille over it, and a sheen clipped to the grille's shape. Build is the entry point and
 * makes the grille before the mask, the light controller and the exit animation, because each of
 * them takes that renderer or its sprite. BuildGrille wires a four-state animator to one flag,
 * which is declared here but set elsewhere. The shadows list is passed straight on to the foot
 * shadow helper.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The level's exit: a window whose insect screen rolls up when the mosquito comes near.</summary>
public static class LevelSceneExit
{
    public const string OpenParameter = "Open";

    /// <summary>The screen's frames from shut to rolled up.</summary>
    public static readonly string[] GrilleFrames =
    [
        "sprites/exit_grille", "sprites/exit_grille_1", "sprites/exit_grille_2", "sprites/exit_grille_3", "sprites/exit_grille_4",
    ];

    /// <summary>
    /// Five frames at this rate take about 0.36 seconds (5 / 14) to roll the screen either way.
    /// </summary>
    private const float RollFramesPerSecond = 14f;

    /// <summary>Where the exit waits until a level file places it.</summary>
    private static readonly Vector3 DefaultPosition = new(7f, -1f, 0f);

    private static readonly Color WindowGlow = new(1f, 0.82f, 0.52f);

    public static GameObject Build(GameRuntime runtime, Transform levelGroup, List<SpriteRenderer> shadows)
    {
        var exit = runtime.CreateObject("Exit", levelGroup);
        exit.Tag = Tags.Exit;
        exit.Transform.Position = DefaultPosition;
        var window = WorldArt.Draw(exit, "sprites/exit");
        var collider = exit.AddComponent<BoxCollider2D>();
        // With the offset below, the box reaches 0.82 to either side of the exit and from -0.95 to
        // 1.05 in height.
        collider.Size = new Vector2(1.64f, 2.0f);
        collider.Offset = new Vector2(0f, 0.05f);

        var glowObject = runtime.CreateObject("Glow", exit.Transform);
        glowObject.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var glow = glowObject.AddComponent<Light2D>();
        glow.Color = WindowGlow;
        glow.Radius = 2.4f;
        glow.Intensity = 0.55f;

        var grille = BuildGrille(runtime, exit);
        var mask = runtime.CreateObject("Mask", exit.Transform).AddComponent<SpriteMask>();
        // This takes the sprite the grille starts with, the shut frame. Assigning it does not tie
        // the mask to later frames, so ExitAnimation is given both the mask and the grille.
        mask.Sprite = grille.Sprite;
        BuildSheen(exit);

        var light = exit.AddComponent<LightController>();
        light.sprtOn = window.Sprite!;
        light.sprtOff = window.Sprite!;
        light.grid = grille;
        var animation = exit.AddComponent<ExitAnimation>();
        animation.mask = mask;
        animation.exitAnim = grille;

        LevelSceneBackdrop.FootShadow(exit, new Vector3(0f, -1.2f, 0f), new Vector2(2.6f, 0.5f), shadows);
        return exit;
    }

    /// <summary>The screen, rolled up and down by the animator's "Open" flag.</summary>
    private static SpriteRenderer BuildGrille(GameRuntime runtime, GameObject exit)
    {
        var frames = new Sprite[GrilleFrames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = WorldArt.Load(runtime, GrilleFrames[i])!;
        }
        // Array.Reverse works in place; without the clone, frames itself would be turned round and
        // Closed would show the rolled-up picture.
        var reversed = (Sprite[])frames.Clone();
        Array.Reverse(reversed);
        var grille = WorldArt.Child(exit, "Grille", GrilleFrames[0], Vector3.Zero, 2);
        var animator = grille.GameObject.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Closed") { Frames = [frames[0]] }).OnBool(OpenParameter, true, "Opening");
        // If the flag drops in mid-roll, this goes to Closing without passing through Opened;
        // Closing mirrors that when the flag rises again.
        animator.AddState(new AnimatorState("Opening") { Frames = frames, FramesPerSecond = RollFramesPerSecond })
            .OnBool(OpenParameter, false, "Closing").OnExit("Opened");
        animator.AddState(new AnimatorState("Opened") { Frames = [frames[^1]] }).OnBool(OpenParameter, false, "Closing");
        animator.AddState(new AnimatorState("Closing") { Frames = reversed, FramesPerSecond = RollFramesPerSecond })
            .OnBool(OpenParameter, true, "Opening").OnExit("Closed");
        return grille;
    }

    /// <summary>A slow glint that runs across the screen's mesh, drawn only where the mesh is.</summary>
    private static void BuildSheen(GameObject exit)
    {
        var sheen = WorldArt.Child(exit, "Sheen", "sprites/fx/shadow", new Vector3(-1.1f, 0.2f, 0f), 3);
        sheen.MaskInteraction = MaskInteraction.VisibleInsideMask;
        sheen.Color = new Color(1f, 1f, 1f, 0.8f);
        sheen.DrawMode = SpriteDrawMode.Stretched;
        sheen.Size = new Vector2(2.4f, 0.5f);
        sheen.Transform.LocalEulerAngles = new Vector3(0f, 0f, 62f);
        // Restart begins each pass at -1.1 again, so the glint crosses in one direction and does
        // not sweep back.
        sheen.Transform.DoLocalMoveX(1.1f, 1.6f).SetEase(Ease.InOutSine).SetDelay(2.2f).SetLoops(-1, LoopType.Restart);
    }
}
