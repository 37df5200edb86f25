using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The header every menu screen carries along its top-left edge: the star total, the lives, and the button
/// that refills the lives for an advert. Screens place it with <see cref="Build"/> on their canvas.
/// </summary>
public static class MenuHeader
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Builds the header under <paramref name="canvas"/> (a canvas of the menus' reference size).</summary>
    public static HUDManager Build(GameRuntime runtime, Transform canvas)
    {
        var ui = new LevelHudWidgets(runtime);
        var header = ui.Element(canvas, "Header", TopLeft, new Vector2(40f, -36f), new Vector2(620f, 112f), pivot: TopLeft);
        var manager = header.AddComponent<HUDManager>();

        var stars = ui.Element(header.Transform, "Stars", Left, Vector2.Zero, new Vector2(250f, 112f), pivot: Left);
        ui.Picture(stars, "ui/panel_inner", sliced: true);
        ui.Picture(stars.Transform, "Icon", "star", Left, new Vector2(58f, 2f), new Vector2(96f));
        manager.totalStarsText = ui.Label(stars.Transform, "Count", "0", 60f, Right, new Vector2(-76f, 0f), new Vector2(140f, 100f));

        var lives = ui.Button(header.Transform, "Lives", "ui/panel_inner", Left, new Vector2(400f, 0f), new Vector2(250f, 112f), manager.VideoReward, sliced: true);
        lives.Interactable = false;
        lives.Colors = lives.Colors with { Disabled = Color.White };
        manager.livesButton = lives;
        ui.Picture(lives.Transform, "Icon", "ui/icons/heart", Left, new Vector2(58f, 2f), new Vector2(96f));
        // The room right of the heart, kept clear of the pill's edge; a longer word ("Llenas") comes out a little smaller.
        manager.livesText = ui.Label(lives.Transform, "Count", "5", 52f, Right, new Vector2(-76f, 0f), new Vector2(110f, 100f));
        manager.livesText.BestFit = true;
        manager.livesText.MinFontSize = 36f;

        var refill = ui.IconButton(header.Transform, "VideoReward", "ui/icons/video", Left, new Vector2(580f, 0f), 96f, manager.VideoReward, face: "ui/button_round_warm");
        manager.videoReward = refill.GameObject;
        return manager;
    }
}
