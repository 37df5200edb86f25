using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The stage's backdrop and the soft shadows that take the stage's colour.</summary>
public static class LevelSceneBackdrop
{
    public const int StageCount = 6;

    public const string StageSpritePrefix = "Levels/Stage_";

    /// <summary>The backdrop is drawn larger than the view, so its drift never shows an edge.</summary>
    public const float BackdropScale = 1.35f;

    /// <summary>Shadow tints, one a stage: room, kitchen, back garden, attic, bathroom, garage.</summary>
    public static readonly Color[] StageShadows =
    [
        Color.FromHex("#0b0620").WithAlpha(0.75f),
        Color.FromHex("#03141c").WithAlpha(0.75f),
        Color.FromHex("#061a0c").WithAlpha(0.75f),
        Color.FromHex("#1c0610").WithAlpha(0.75f),
        Color.FromHex("#040c24").WithAlpha(0.75f),
        Color.FromHex("#161604").WithAlpha(0.75f),
    ];

    /// <summary>Makes each stage's backdrop art loadable as "Levels/Stage_" + n, as the level loader asks for it.</summary>
    public static void RegisterStageSprites(GameRuntime runtime)
    {
        for (var stage = 1; stage <= StageCount; stage++)
        {
            var path = StageSpritePrefix + stage;
            if (runtime.Resources.Load<Sprite>(path) != null)
            {
                continue;
            }
            var art = runtime.Resources.Load<Sprite>("sprites/bg_stage_" + stage);
            if (art != null)
            {
                runtime.Resources.Register(path, art);
            }
        }
    }

    /// <summary>The backdrop renderer; the loader puts the stage's art on it.</summary>
    public static SpriteRenderer Build(GameRuntime runtime, Camera view)
    {
        var bg = runtime.CreateObject("BG");
        bg.Transform.LocalScale = new Vector3(BackdropScale, BackdropScale, 1f);
        var renderer = bg.AddComponent<SpriteRenderer>();
        renderer.Sprite = runtime.Resources.Load<Sprite>(StageSpritePrefix + 1);
        renderer.SortingLayer = SortingLayers.Background;
        var parallax = bg.AddComponent<LevelSceneParallax>();
        parallax.view = view.Transform;
        parallax.lens = view;
        parallax.art = renderer;
        parallax.StandBehind(view.Transform);
        return renderer;
    }

    /// <summary>The floor's shade along the bottom of the level, wide enough for a wide level's whole run.</summary>
    public static SpriteRenderer FloorShadow(GameRuntime runtime)
    {
        var floor = runtime.CreateObject("FloorShadow");
        floor.Transform.Position = new Vector3(8.5f, -4.1f, 0f);
        var renderer = WorldArt.Draw(floor, "sprites/fx/shadow", 1, SortingLayers.Background);
        renderer.DrawMode = SpriteDrawMode.Stretched;
        renderer.Size = new Vector2(48f, 2.4f);
        renderer.Color = StageShadows[0];
        return renderer;
    }

    /// <summary>
    /// A soft shadow at the foot of <paramref name="parent"/>, in the first stage's tint and listed in
    /// <paramref name="shadows"/> so the level loader can retint it for its stage.
    /// </summary>
    public static SpriteRenderer FootShadow(GameObject parent, Vector3 localPosition, Vector2 size, List<SpriteRenderer> shadows)
    {
        var renderer = WorldArt.Child(parent, "Shadow", "sprites/fx/shadow", localPosition, -1);
        renderer.DrawMode = SpriteDrawMode.Stretched;
        renderer.Size = size;
        renderer.Color = StageShadows[0];
        shadows.Add(renderer);
        return renderer;
    }
}
