using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The daily gift popup: a wrapped box to tap, the power-up it holds, and the offer of one more after an advert.</summary>
internal static class DailyRewardView
{
    public static DailyReward Build(LevelHudWidgets ui, Transform layer)
    {
        var (panel, window) = EconomyParts.Popup(ui, layer, "DailyReward", "Daily_Title", new Vector2(900f, 820f));
        var gift = panel.AddComponent<DailyReward>();
        EconomyParts.Close(ui, window, gift.Close);
        ui.KeyedLabel(window, "Hint", "Daily_Hint", 36f, EconomyParts.Top, new Vector2(0f, -170f), new Vector2(760f, 56f));

        var glow = ui.Picture(window, "Glow", "light_glow", EconomyParts.Centre, new Vector2(0f, 40f), new Vector2(560f));
        EconomyAnimations.Breathe(glow.GameObject, 0.06f, 2.4f);
        var boxButton = ui.Button(window, "Gift", "ui/gift_box", EconomyParts.Centre, new Vector2(0f, -10f), new Vector2(320f, 267f), () => OpenGift(gift));
        // An opened box keeps its colours while it waits for the next gift.
        boxButton.Colors = boxButton.Colors with { Disabled = Color.White };
        var lid = ui.Picture(boxButton.Transform, "Lid", "ui/gift_lid", EconomyParts.Top, new Vector2(0f, 10f), new Vector2(346f, 160f));
        var prize = ui.Element(window, "Prize", EconomyParts.Centre, new Vector2(0f, 60f), new Vector2(200f));
        gift.powImage = ui.Picture(prize, "powerups/bubble_icon");
        var badge = ui.Picture(prize.Transform, "Badge", "ui/badge", EconomyParts.TopRight, new Vector2(-10f, -10f), new Vector2(92f));
        gift.count = ui.Label(badge.Transform, "Count", "1", 52f, EconomyParts.Centre, new Vector2(0f, 2f), new Vector2(92f));
        gift.powBubble = ui.Sprite("powerups/bubble_icon");
        gift.powShield = ui.Sprite("powerups/shield_icon");
        gift.giftBtn = boxButton;
        FirstFocus.In(boxButton, panel);
        gift.animator = EconomyAnimations.Gift(panel, boxButton.Transform, lid.Transform, prize.Transform);

        var oneMore = ui.Element(window, "OneMore", EconomyParts.Centre, new Vector2(0f, -200f), new Vector2(760f, 60f));
        ui.KeyedLabel(oneMore.Transform, "Text", "Daily_OneMore", 36f, EconomyParts.Centre, Vector2.Zero, new Vector2(760f, 56f), LevelHudWidgets.Gold);
        gift.oneMore = LevelHud.Hidden(oneMore);
        // The row centres whichever of its buttons show: the claim alone, or the claim beside one more gift.
        var row = ui.Element(window, "Buttons", EconomyParts.Centre, new Vector2(0f, -300f), new Vector2(800f, 124f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var size = new Vector2(360f, 124f);
        ui.KeyedButton(row.Transform, "Claim", "ui/button_green", "ui/icons/check", "Daily_Collect", EconomyParts.Centre, Vector2.Zero, size, gift.ClaimReward);
        var again = ui.KeyedButton(row.Transform, "PlayAgainAd", "ui/button", "ui/icons/video", "Daily_Again", EconomyParts.Centre, Vector2.Zero, size, () => OpenGift(gift));
        gift.playAgainAd = LevelHud.Hidden(again.GameObject);
        panel.SetActive(false);
        return gift;
    }

    /// <summary>The first tap opens the day's gift; after the offer of one more, a tap shows the advert and gives it.</summary>
    private static void OpenGift(DailyReward gift)
    {
        gift.OpenDailyReward();
        if (gift.DailyWithAd)
        {
            gift.WatchTheAd();
        }
    }
}
