using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The badge at the window's side that tells where the mosquito is while it flies out of view.</summary>
public class MosquitoMarkerTests
{
    // A wide level: it opens on its far end and pans back to the first light, where play starts.
    private const string Wide =
        "Exit:(23.50, -1.40, 0.00)/Star1:(-4.00, 1.50, 0.00)/Star2:(13.75, 2.30, 0.00)/Star3:(20.00, 0.00, 0.00)/"
        + "LightWire:(-6.50, 2.80, 0.00)&firstLight/LightWire:(9.00, 1.50, 0.00)&Light/LightBase:(14.00, -2.30, 0.00)&Light/Attempts:9/";

    private static (LevelPlayer Player, MosquitoMarker Marker) Started(int width = 1280, int height = 720, float scale = 1f)
    {
        var runtime = LevelSceneRuntime.Level("1_12", Wide);
        runtime.Screen.Resize(width, height);
        runtime.Screen.InterfaceScale = scale;
        var player = LevelPlayer.On(runtime);
        runtime.Seconds(5f);
        Assert.True(MainController.startGame, "play did not start");
        return (player, runtime.FindObjectOfType<MosquitoMarker>()!);
    }

    private static void MoveView(LevelPlayer player, float x)
    {
        var camera = player.Runtime.Drawing.MainCamera!.Transform;
        camera.Position = camera.Position with { X = x };
        player.Runtime.Frames(1);
    }

    private static Rect Badge(MosquitoMarker marker) => marker.GetComponent<RectTransform>()!.ScreenRect;

    private static Vector2 MosquitoOnScreen(LevelPlayer player) =>
        player.Runtime.Drawing.MainCamera!.WorldToScreenPoint(player.Mosquito.Transform.Position);

    /// <summary>Lights the lamp at (14, -2.3) alone, the view at the far end, and lets the mosquito settle there.</summary>
    private static void SendTheMosquitoFarRight(LevelPlayer player)
    {
        player.Tap(player.LightAt(9f, 1.5f));
        player.Tap(player.LightAt(-6.5f, 2.8f));
        player.Wait(3f);
        MoveView(player, 17f);
        player.Tap(player.LightAt(14f, -2.3f));
        player.Tap(player.LightAt(9f, 1.5f));
        player.Wait(3f);
        Assert.True(Vector2.Distance(player.Mosquito.Transform.Position.XY(), new Vector2(14f, -2.3f)) < 1f, "the mosquito reached the far lamp");
    }

    [Fact]
    public void TheBadgeShowsAtTheSideTheMosquitoIsBeyondAtItsHeightAndPointsToIt()
    {
        var (player, marker) = Started();
        Assert.Equal(0, marker.Side);
        Assert.False(marker.badge.Enabled || marker.arrow.Enabled);

        // The view dragged to the far end: the mosquito waits at the first light, out to the left, high in the room.
        MoveView(player, 17f);
        Assert.Equal(-1, marker.Side);
        Assert.True(marker.badge.Enabled && marker.arrow.Enabled);
        var badge = Badge(marker);
        Assert.True(badge.X >= 0f && badge.X < 10f, $"the badge stands at the left side, at {badge}");
        Assert.Equal(MosquitoOnScreen(player).Y, badge.Y + badge.Height * 0.5f, 1f);
        Assert.InRange(MathF.Abs(marker.ArrowAngle), 175f, 180f);

        // Back in view, it goes.
        MoveView(player, 0f);
        Assert.Equal(0, marker.Side);
        Assert.False(marker.badge.Enabled);

        // Low on the far right, beyond the view of the start: at the right side, kept above the power-ups, pointing down to it.
        SendTheMosquitoFarRight(player);
        MoveView(player, 0f);
        Assert.Equal(1, marker.Side);
        badge = Badge(marker);
        Assert.True(badge.XMax <= 1280f && badge.XMax > 1270f, $"the badge stands at the right side, at {badge}");
        Assert.True(badge.YMax < player.Runtime.Named("BubbleButton").GetComponent<RectTransform>()!.ScreenRect.Y, "the badge keeps above the power-up buttons");
        Assert.True(MosquitoOnScreen(player).Y > badge.YMax, "the mosquito is lower than the badge goes");
        Assert.InRange(marker.ArrowAngle, -60f, -5f);
    }

    /// <summary>While play is on, a faint sign stands at the side beyond which the exit or a star still to take lies, at its height.</summary>
    [Fact]
    public void TheExitAndTheStarsBeyondTheWindowsSidesHaveAFaintSignThere()
    {
        var (player, _) = Started();
        var runtime = player.Runtime;
        var signs = runtime.FindObjectOfType<OffScreenHints>()!.signs.ToDictionary(static sign => sign.GameObject.Name);
        bool Shown(string sign) => signs[sign].GameObject.ActiveSelf;
        Rect At(string sign) => signs[sign].ScreenRect;

        // At the start: the exit and the two far stars lie beyond the right side, the first star is in view.
        Assert.True(Shown("ExitSign") && Shown("StarSign2") && Shown("StarSign3"));
        Assert.False(Shown("StarSign1"));
        Assert.True(At("ExitSign").XMax <= 1280f && At("ExitSign").X > 1240f, $"the exit's sign stands at the right side, at {At("ExitSign")}");
        var star2 = runtime.Drawing.MainCamera!.WorldToScreenPoint(new Vector3(13.75f, 2.3f, 0f));
        Assert.Equal(star2.Y, At("StarSign2").Y + At("StarSign2").Height * 0.5f, 1f);

        // At the far end only the first star lies beyond a side, the left one, its chevron pointing left.
        MoveView(player, 17f);
        Assert.True(Shown("StarSign1"));
        Assert.False(Shown("ExitSign") || Shown("StarSign2") || Shown("StarSign3"));
        Assert.True(At("StarSign1").X >= 0f && At("StarSign1").X < 20f, $"the first star's sign stands at the left side, at {At("StarSign1")}");
        Assert.Equal(180f, signs["StarSign1"].Transform.Find("Chevron")!.LocalEulerAngles.Z);
    }

    [Fact]
    public void ATapOnTheBadgeGlidesTheViewToTheMosquitoAndTheBadgeGoes()
    {
        var (player, marker) = Started();
        SendTheMosquitoFarRight(player);
        MoveView(player, 0f);
        Assert.Equal(1, marker.Side);

        var badge = Badge(marker);
        var centre = new Vector2(badge.X + badge.Width * 0.5f, badge.Y + badge.Height * 0.5f);
        var mosquito = player.Mosquito.Transform.Position.X;
        player.Runtime.Input.SetMouse(centre, true);
        player.Runtime.Frames(1);
        player.Runtime.Input.SetMouse(centre, false);
        player.Runtime.Frames(1);
        player.Wait(0.2f);
        Assert.InRange(player.Camera.X, 0.5f, 13.9f);
        player.Wait(1f);

        Assert.Equal(mosquito, player.Camera.X, 2);
        Assert.Equal(0, marker.Side);
        Assert.False(marker.badge.Enabled);
    }

    /// <summary>
    /// The level tool never taps a light or the exit this near the window's side at the default window; the badge and
    /// its arrow stay inside that strip of the world on every window, so no tap of a found way can land on them.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1024, 768, 1.5f)]
    [InlineData(1280, 800, 1.25f)]
    [InlineData(2560, 1080, 1f)]
    public void TheBadgeKeepsToTheStripAlongTheSideWhereNothingIsTapped(int width, int height, float scale)
    {
        var (player, marker) = Started(width, height, scale);
        var camera = player.Runtime.Drawing.MainCamera!;
        var strip = LevelRun.EdgePixels * 2f * LevelSceneCamera.OrthographicSize / Screen.DefaultHeight;
        var pixelsPerUnit = height / (2f * camera.OrthographicSize);
        foreach (var (view, side) in new[] { (17f, -1), (0f, 1) })
        {
            if (side == 1)
            {
                SendTheMosquitoFarRight(player);
            }
            MoveView(player, view);
            Assert.Equal(side, marker.Side);
            var badge = marker.GetComponent<RectTransform>()!.ScreenRect;
            var arrow = marker.arrow.GetComponent<RectTransform>()!.ScreenRect;
            var inner = side < 0 ? MathF.Max(badge.XMax, arrow.XMax) : width - MathF.Min(badge.X, arrow.X);
            Assert.True(inner / pixelsPerUnit < strip, $"the badge reaches {inner / pixelsPerUnit:0.00} units in from the side, past {strip:0.00}");
        }
    }
}
