using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The level editor's scene in a runtime with the shipped art, worked through the pointer and the keys as a player does.</summary>
internal static class EditorFixture
{
    /// <summary>The editor opened on <paramref name="levelText"/> (an empty room without one), woken.</summary>
    public static GameRuntime Open(string? levelText = null)
    {
        var runtime = LevelSceneRuntime.WithArt();
        runtime.Screen.Resize(1280, 720);
        if (levelText != null)
        {
            Assert.True(LevelDraft.TryParse(levelText, out var draft, out var failure), failure?.ToString());
            GameServices.Run.Editor = EditorSession.Pasted(draft);
        }
        runtime.Scenes.LoadNow(SceneNames.Editor);
        // The menus' fade takes presses until it has cleared.
        runtime.Seconds(1f);
        return runtime;
    }

    public static EditorSession Session => GameServices.Run.Editor!;

    public static LevelDraft Draft => Session.Draft;

    public static DraftRecord Only(RecordKind kind) => Assert.Single(Draft.Records, r => r.Kind == kind);

    /// <summary>The window pixel where the room shows <paramref name="world"/>.</summary>
    public static Vector2 PixelOf(this GameRuntime runtime, Vector3 world) =>
        runtime.Named("Main Camera").GetComponent<Camera>()!.WorldToScreenPoint(world);

    /// <summary>The middle of a panel's element on the window.</summary>
    public static Vector2 PixelOf(this GameRuntime runtime, string element) =>
        runtime.Named(element).GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>A mouse press and release at a window pixel.</summary>
    public static void ClickAt(this GameRuntime runtime, Vector2 pixel)
    {
        runtime.Input.SetMouse(pixel, left: true);
        runtime.Frames(1);
        runtime.Input.SetMouse(pixel, left: false);
        runtime.Frames(1);
    }

    /// <summary>A mouse drag from one window pixel to another in a few steps.</summary>
    public static void DragBetween(this GameRuntime runtime, Vector2 from, Vector2 to, bool middle = false)
    {
        runtime.Input.SetMouse(from, left: !middle, middle: middle);
        runtime.Frames(1);
        for (var step = 1; step <= 6; step++)
        {
            runtime.Input.SetMouse(Vector2.Lerp(from, to, step / 6f), left: !middle, middle: middle);
            runtime.Frames(1);
        }
        runtime.Input.SetMouse(to, left: false);
        runtime.Frames(1);
    }

    /// <summary>Types into a piece panel field as a player does: a click on it, the text over the selection, Enter.</summary>
    public static void TypeInto(this GameRuntime runtime, InputField field, string text, bool finish = true)
    {
        runtime.ClickAt(field.GetComponent<RectTransform>()!.ScreenRect.Center);
        foreach (var c in text)
        {
            runtime.Input.Type(c);
        }
        runtime.Frames(1);
        if (finish)
        {
            runtime.PressEnter();
        }
    }

    public static void PressEnter(this GameRuntime runtime)
    {
        runtime.Input.PressNavigation(NavigationButton.Submit);
        runtime.Frames(1);
    }

    public static void Press(this GameRuntime runtime, ShortcutKey key)
    {
        runtime.Input.PressShortcut(key);
        runtime.Frames(1);
    }

    public static void TypeKey(this GameRuntime runtime, char key)
    {
        runtime.Input.Type(key);
        runtime.Frames(1);
    }

    /// <summary>The piece panel's row for field <paramref name="field"/> of the selected piece.</summary>
    public static PieceFieldRow Row(this GameRuntime runtime, int field) => runtime.Named("Field" + field).GetComponent<PieceFieldRow>()!;
}
