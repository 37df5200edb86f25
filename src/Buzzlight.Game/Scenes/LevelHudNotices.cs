using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The HUD's hints and notices: too many lights, no internet, the first extra level, the lives offer.</summary>
internal static class LevelHudNotices
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static void Build(LevelHudWidgets ui, Transform parent, UIController controller)
    {
        controller.noLightsLeft = Hint(ui, parent);
        controller.noInternet = Notice(ui, parent, "NoInternet", "ui/hud/no_signal", "NoInternet_Title", "NoInternet_Body", "Button_Ok");
        controller.extraLevelIntro = Notice(ui, parent, "ExtraLevelIntro", "ui/level_extra", "ExtraLevel_Title", "ExtraLevel_Body", "ExtraLevel_Go");
        // The level waits behind its introduction instead of playing on unseen.
        controller.extraLevelIntro.AddComponent<MatchHold>();
        controller.dailyLive = LivesOffer(ui, parent, controller);
    }

    /// <summary>A banner over the bottom edge; a tap anywhere on it puts it away.</summary>
    private static GameObject Hint(LevelHudWidgets ui, Transform parent)
    {
        var hint = ui.Element(parent, "NoLightsLeft", BottomCentre, new Vector2(0f, 150f), new Vector2(900f, 150f));
        ui.Picture(hint, "ui/panel", sliced: true).RaycastTarget = true;
        var dismiss = hint.AddComponent<Button>();
        dismiss.OnClick.AddListener(() => hint.SetActive(false));
        ui.Picture(hint.Transform, "Bulb", "bulb_off", new Vector2(0f, 0.5f), new Vector2(90f, 4f), new Vector2(96f));
        ui.KeyedLabel(hint.Transform, "Title", "Hint_TooManyLights", 44f, Centre, new Vector2(40f, 24f), new Vector2(700f, 60f), LevelHudWidgets.Gold);
        ui.KeyedLabel(hint.Transform, "Body", "Hint_TooManyLights_Body", 32f, Centre, new Vector2(40f, -28f), new Vector2(720f, 50f));
        LevelHudAnimations.PopIn(hint, 0.85f);
        return LevelHud.Hidden(hint);
    }

    /// <summary>A small window with an icon, a title, a line of text and one button that closes it, each given by its text's key.</summary>
    internal static GameObject Notice(LevelHudWidgets ui, Transform parent, string name, string icon, string title, string body, string button)
    {
        var notice = ui.DimmedPanel(parent, name);
        var window = ui.Window(notice.Transform, new Vector2(760f, 520f));
        ui.Picture(window, "Icon", icon, Centre, new Vector2(0f, 150f), new Vector2(130f));
        ui.KeyedLabel(window, "Title", title, 56f, Centre, new Vector2(0f, 40f), new Vector2(680f, 80f), LevelHudWidgets.Gold);
        ui.KeyedLabel(window, "Body", body, 32f, Centre, new Vector2(0f, -40f), new Vector2(620f, 90f));
        var close = ui.KeyedButton(window, "Close", "ui/button_green", "ui/icons/check", button, Centre, new Vector2(0f, -165f),
            new Vector2(320f, 100f), () => notice.SetActive(false));
        FirstFocus.In(close, notice);
        notice.AddComponent<PopWindow>();
        return LevelHud.Hidden(notice);
    }

    /// <summary>The offer of a full set of lives for watching an advert.</summary>
    private static GameObject LivesOffer(LevelHudWidgets ui, Transform parent, UIController controller)
    {
        var offer = ui.DimmedPanel(parent, "DailyLive");
        var window = ui.Window(offer.Transform, new Vector2(820f, 560f));
        ui.Picture(window, "Heart", "ui/icons/heart", Centre, new Vector2(0f, 160f), new Vector2(150f));
        ui.KeyedLabel(window, "Title", "LivesOffer_Title", 56f, Centre, new Vector2(0f, 50f), new Vector2(720f, 80f), LevelHudWidgets.Gold);
        ui.KeyedLabel(window, "Body", "LivesOffer_Body", 32f, Centre, new Vector2(0f, -30f), new Vector2(680f, 60f));
        ui.KeyedButton(window, "Watch", "ui/button_green", "ui/icons/video", "LivesOffer_Watch", Centre, new Vector2(-150f, -175f),
            new Vector2(280f, 100f), () =>
            {
                controller.Getlive();
                offer.SetActive(false);
            });
        ui.KeyedButton(window, "Later", "ui/button_secondary", "ui/icons/close", "Button_Later", Centre, new Vector2(150f, -175f),
            new Vector2(280f, 100f), () => offer.SetActive(false));
        offer.AddComponent<PopWindow>();
        return LevelHud.Hidden(offer);
    }
}
