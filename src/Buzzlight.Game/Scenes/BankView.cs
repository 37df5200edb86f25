/*
 * Builds the piggy bank button for a menu header together with the popup it opens, and links the
 * two. Build puts a CoinsBank on a holder, binds the button to its OpenPopUp and hands it the gold
 * fill, the amount label and the popup panel. Popup fills a BankPopUp with its texts, coin and
 * claim buttons, and points it back at the same CoinsBank. The code here only lays out and fills
 * fields; the amounts shown at first are placeholders that those components replace.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The piggy bank button of a menu header and the bank popup it opens.</summary>
internal static class BankView
{
    private static readonly Vector2 PiggySize = new(330f, 280f);

    /// <summary>The bank button at <paramref name="position"/> of <paramref name="header"/>, its popup on <paramref name="popupLayer"/>.</summary>
    public static CoinsBank Build(LevelHudWidgets ui, Transform header, Vector2 anchor, Vector2 position, Transform popupLayer)
    {
        var holder = ui.Element(header, "CoinsBank", anchor, position, new Vector2(170f, 200f));
        // Added before the button, because the click handler is bound to this very instance.
        var bank = holder.AddComponent<CoinsBank>();
        var button = ui.Button(holder.Transform, "Button", "ui/button_round_warm", EconomyParts.Top, new Vector2(0f, -70f), new Vector2(140f), bank.OpenPopUp);
        ui.Picture(button.Transform, "Piggy", "ui/piggy_bank", EconomyParts.Centre, new Vector2(0f, 4f), new Vector2(104f, 88f));
        // Takes the same position and size as the piggy picture above, so the gold lies exactly
        // over it; change both together.
        bank.fill = Fill(ui, button.Transform, new Vector2(0f, 4f), new Vector2(104f, 88f));
        var pill = ui.Element(holder.Transform, "Count", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(170f, 52f));
        ui.Picture(pill, "ui/pill_dark", sliced: true);
        bank.coinsAmount = ui.Label(pill.Transform, "Amount", "0", 30f, EconomyParts.Centre, new Vector2(0f, 1f), new Vector2(160f, 46f), LevelHudWidgets.Gold);
        bank.popUp = Popup(ui, popupLayer, bank);
        return bank;
    }

    private static Image Fill(LevelHudWidgets ui, Transform parent, Vector2 position, Vector2 size)
    {
        var fill = ui.Picture(parent, "Gold", "ui/piggy_bank_fill", EconomyParts.Centre, position, size);
        fill.Type = ImageType.Filled;
        // The picture is revealed along its height by FillAmount; at 0 no gold shows until the
        // amount is raised.
        fill.FillMethod = ImageFillMethod.Vertical;
        fill.FillAmount = 0f;
        return fill;
    }

    private static GameObject Popup(LevelHudWidgets ui, Transform layer, CoinsBank bank)
    {
        var (panel, window) = EconomyParts.Popup(ui, layer, "BankPopUp", "Bank_Title", new Vector2(940f, 800f));
        var popup = panel.AddComponent<BankPopUp>();
        popup.coinsBank = bank;
        // The handler captures this panel and hides it rather than destroying it, so the one popup
        // can be shown again.
        popup.buttonClose = EconomyParts.Close(ui, window, () =>
        {
            SFXManager.Instance.PlayNormalButton();
            panel.SetActive(false);
        }).GameObject;
        var (balance, target) = EconomyParts.Balance(ui, window, EconomyParts.TopLeft, new Vector2(175f, -200f));
        popup.currentCoinsText = balance;
        popup.coinTarget = target;

        var piggy = ui.Picture(window, "Piggy", "ui/piggy_bank", EconomyParts.Centre, new Vector2(0f, 40f), PiggySize);
        EconomyAnimations.Breathe(piggy.GameObject);
        popup.AmountToClaim = ui.Label(window, "AmountToClaim", "0", 84f, EconomyParts.Centre, new Vector2(-10f, 30f), new Vector2(240f, 110f), LevelHudWidgets.Cream);
        popup.coin = EconomyParts.Coin(ui, window, new Vector2(0f, 160f));

        var clock = ui.Element(window, "Countdown", EconomyParts.Centre, new Vector2(0f, -150f), new Vector2(560f, 76f));
        ui.Picture(clock, "ui/pill_dark", sliced: true);
        popup.timeText = ui.Label(clock.Transform, "Time", "", 40f, EconomyParts.Centre, Vector2.Zero, new Vector2(540f, 70f), LevelHudWidgets.Gold);

        // Shared by both claim buttons: centred 400 units apart and 360 wide, they leave a gap of
        // 40.
        var size = new Vector2(360f, 124f);
        popup.claim = EconomyParts.GroupedButton(ui, window, "Claim", "ui/button_green", "ui/icons/coin", "Bank_Claim", new Vector2(-200f, -285f), size, popup.Claim);
        FirstFocus.In(popup.claim.GetComponent<Button>()!, panel);
        popup.claimx2 = EconomyParts.GroupedButton(ui, window, "ClaimX2", "ui/button", "ui/icons/video", "Bank_ClaimX2", new Vector2(200f, -285f), size, popup.DoubleClaim);
        // Hidden only after its components, children and first focus are in place; Build then
        // keeps the returned panel in bank.popUp.
        panel.SetActive(false);
        return panel;
    }
}
