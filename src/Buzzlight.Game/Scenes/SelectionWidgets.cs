using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Pieces the stage list and the level grid share: the back button the back key presses and the coming-soon notice.</summary>
internal static class SelectionWidgets
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A round button in the lower-left corner that the back key also presses.</summary>
    public static Button BackButton(LevelHudWidgets ui, Transform parent, Action onClick)
    {
        var button = ui.IconButton(parent, "BackButton", "ui/icons/home", BottomLeft, new Vector2(120f, 120f), 140f, onClick);
        button.GameObject.AddComponent<BackKeyButton>();
        return button;
    }

    /// <summary>The notice that pops up over the screen to say that a place is coming soon.</summary>
    public static ComingSoonNotice ComingSoon(LevelHudWidgets ui, Transform parent)
    {
        var notice = ui.Element(parent, "ComingSoon", Bottom, new Vector2(0f, 280f), new Vector2(680f, 130f));
        ui.Picture(notice, "ui/panel_inner", sliced: true);
        ui.KeyedLabel(notice.Transform, "Text", "Menu_ComingSoon", 56f, Centre, Vector2.Zero, new Vector2(640f, 110f), LevelHudWidgets.Gold);
        notice.SetActive(false);
        return notice.AddComponent<ComingSoonNotice>();
    }
}
