using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "NoLives": the window the level list shows instead of a level when no life is left; OK or the back key closes
/// it, and its shop button opens the shop on the lives tab.
/// </summary>
internal static class NoLivesPopup
{
    private static readonly Vector2 Centre = new(0.5f);

    public static GameObject Build(LevelHudWidgets ui, Transform parent)
    {
        var panel = ui.DimmedPanel(parent, LevelController.NoLivesName);
        var window = ui.Window(panel.Transform, new Vector2(820f, 600f));
        ui.Picture(window, "Heart", "ui/icons/heart", Centre, new Vector2(0f, 165f), new Vector2(170f));
        ui.KeyedLabel(window, "Title", "NoLives_Title", 72f, Centre, new Vector2(0f, 30f), new Vector2(740f, 100f), LevelHudWidgets.Gold);
        ui.KeyedLabel(window, "Body", "NoLives_Body", 32f, Centre, new Vector2(0f, -60f), new Vector2(680f, 90f));
        ui.KeyedButton(window, "Ok", "ui/button_green", "ui/icons/check", "Button_Ok", Centre, new Vector2(-170f, -195f), new Vector2(300f, 110f),
            () => Close(panel));
        panel.AddComponent<PopWindow>().forceToClose = true;
        return panel;
    }

    /// <summary>The button beside OK that closes the window and opens <paramref name="shop"/> on its lives tab.</summary>
    public static void OfferShop(LevelHudWidgets ui, GameObject panel, ShopController shop)
    {
        var window = panel.Transform.Find("Window")!;
        ui.KeyedButton(window, "Shop", "ui/button", "ui/icons/shop", "NoLives_Shop", Centre, new Vector2(170f, -195f), new Vector2(300f, 110f), () =>
        {
            panel.SetActive(false);
            shop.GameObject.SetActive(true);
            shop.OpenInLives();
        });
    }

    private static void Close(GameObject panel)
    {
        SFXManager.Instance.PlayNormalButton();
        panel.SetActive(false);
    }
}
