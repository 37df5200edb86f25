/*
 * Drives the on-screen advert card through a GameRuntime without a window: opening, clicks, the
 * delayed close button, blocked input, lowered sound, layout and language. The constructor joins
 * one InterstitialAdvert to the card and writes each of its events into a list, so tests can
 * compare both what happened and in which order. Time passes only through Step, which updates the
 * card and then runs a frame of a sixtieth of a second; Click is a press and a release built on
 * it.
 */
using Buzzlight.Desktop.Services;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Services;

public sealed class AdvertCardTests
{
    private const float Frame = 1f / 60f;

    private readonly GameRuntime _runtime = new();
    private readonly AdvertCard _card;
    private readonly List<string> _events = new();
    private readonly InterstitialAdvert _advert;

    public AdvertCardTests()
    {
        _card = new AdvertCard(_runtime);
        _advert = new InterstitialAdvert("house advert", _card, _runtime.MainThread);
        _advert.FullScreenContentOpened += () => _events.Add("opened");
        _advert.ImpressionRecorded += () => _events.Add("impression");
        _advert.Paid += (value, currency) => _events.Add($"paid {value} {currency}");
        _advert.Clicked += () => _events.Add("clicked");
        _advert.FullScreenContentClosed += () => _events.Add("closed");
        _advert.FullScreenContentFailed += error => _events.Add("failed " + error.Message);
    }

    [Fact]
    public void TheCardOpensPaysCountsClicksAndClosesOnlyOnceItsCloseButtonIsShown()
    {
        _advert.Show();
        Step(1);
        Assert.True(_card.IsUp);
        Assert.Equal(["opened", "impression", "paid 2400 EUR"], _events);
        Assert.False(_card.CloseButtonShown);
        Assert.Equal(3, _card.SecondsUntilClose);

        // The place of the close button is known before the button is shown. A click there this
        // early counts as a click on the advert, like the one on the action button, hence two
        // "clicked" entries and a card that stays up.
        var close = _card.Layout.Close.Center;
        Click(close);
        Click(_card.Layout.Action.Center);
        Assert.Equal(["opened", "impression", "paid 2400 EUR", "clicked", "clicked"], _events);
        Assert.True(_card.IsUp);

        // The cast drops any fraction of a frame, and the added frame makes sure the delay has run
        // out.
        Step((int)(AdvertCard.CloseDelaySeconds / Frame) + 1);
        Assert.True(_card.CloseButtonShown);
        Click(close);

        Assert.False(_card.IsUp);
        Assert.Equal(["opened", "impression", "paid 2400 EUR", "clicked", "clicked", "closed"], _events);
    }

    [Fact]
    public void UnderTheCardTheGameGetsNoInputAndItsSoundIsLowered()
    {
        _runtime.Audio.Volume = 0.8f;
        _advert.Show();
        Step(1);

        // All four kinds of input are set before the step, so the card has its chance to withhold
        // them before the game's frame runs.
        _runtime.Input.SetMouse(new Vector2(300f, 300f), left: true);
        _runtime.Input.SetFinger(1, new Vector2(310f, 300f), down: true);
        _runtime.Input.PressBack();
        _runtime.Input.Type('x');
        Step(1);
        Assert.False(_runtime.Input.GetMouseButton(MouseButton.Left));
        Assert.Equal(0, _runtime.Input.TouchCount);
        Assert.False(_runtime.Input.BackPressed);
        Assert.Equal(string.Empty, _runtime.Input.TypedText);
        // Ducking is a level of its own: the player's volume of 0.8 stays as set, and closing the
        // card brings the duck level back to 1.
        Assert.Equal(AdvertCard.DuckedVolume, _runtime.Audio.DuckLevel);
        Assert.Equal(0.8f, _runtime.Audio.Volume);

        // Both are let go first, so that the click on the close button starts with a new press.
        _runtime.Input.SetMouse(new Vector2(300f, 300f), left: false);
        _runtime.Input.SetFinger(1, new Vector2(310f, 300f), down: false);
        Step((int)(AdvertCard.CloseDelaySeconds / Frame) + 1);
        Click(_card.Layout.Close.Center);
        Assert.Equal(1f, _runtime.Audio.DuckLevel);

        // With the card gone, the same press that was withheld before has to reach the game.
        _runtime.Input.SetMouse(new Vector2(300f, 300f), left: true);
        Step(1);
        Assert.True(_runtime.Input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void APressHeldWhenTheCardAppearsAndAPressDraggedOffTheButtonDoNotClose()
    {
        var close = _card.Layout.Close.Center;
        // The button goes down before the card exists and is released over the close button once
        // that is shown. Only a press that began on the card may close it.
        _runtime.Input.SetMouse(close, left: true);
        _advert.Show();
        Step((int)(AdvertCard.CloseDelaySeconds / Frame) + 1);
        _runtime.Input.SetMouse(close, left: false);
        Step(1);
        Assert.True(_card.IsUp);

        _runtime.Input.SetMouse(close, left: true);
        Step(1);
        // The press starts on the close button and ends far from it, which must count neither as
        // closing nor as a click on the advert.
        _runtime.Input.SetMouse(new Vector2(5f, 700f), left: false);
        Step(1);
        Assert.True(_card.IsUp);
        Assert.DoesNotContain("closed", _events);
        Assert.DoesNotContain("clicked", _events);
    }

    [Fact]
    public void ASecondAdvertPresentedWhileOneIsUpFailsToOpen()
    {
        _advert.Show();
        Step(1);
        // It shares the card with the first advert, which is still up, so its Show has to end in
        // the failure event.
        var second = new InterstitialAdvert("another", _card, _runtime.MainThread);
        string? failure = null;
        second.FullScreenContentFailed += error => failure = error.Message;

        second.Show();
        Step(1);

        Assert.Equal("Another advert is already on screen.", failure);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    [InlineData(640, 480)]
    public void EveryPartOfTheCardFitsInTheWindowAndTheCloseButtonStandsClearOfTheRest(int width, int height)
    {
        var layout = AdvertCardLayout.For(width, height);
        var window = new Rect(0f, 0f, width, height);
        foreach (var part in new[] { layout.Tag, layout.Close, layout.Art, layout.Title, layout.Tagline, layout.Action })
        {
            // The hundredth of a pixel allows for float rounding where a part ends at the window's
            // edge.
            Assert.True(part.X >= 0f && part.Y >= 0f && part.XMax <= width + 0.01f && part.YMax <= height + 0.01f, $"{part} leaves {window}");
        }
        foreach (var other in new[] { layout.Tag, layout.Art, layout.Action })
        {
            Assert.False(Overlap(layout.Close, other), $"the close button {layout.Close} covers {other}");
        }
        Assert.True(layout.Close.Width >= 40f, "the close button is too small to hit");
    }

    [Fact]
    public void TheCardSpeaksTheGamesLanguageAndFollowsItWhenItChanges()
    {
        var table = new LocalizationTable(["EN", "ES"]);
        table.Add(AdvertCardTexts.TagKey, "Advertisement", "Publicidad");
        table.Add(AdvertCardTexts.TaglineKey, "Light the way home", "Ilumina el camino a casa");
        table.Add(AdvertCardTexts.ActionKey, "Play now", "Juega ya");
        _runtime.Localization.Load(table, language: 1);
        // The card was made before this table was loaded, so it cannot have kept the texts it
        // started with. Language 1 picks the second column, ES.
        Assert.Equal(new AdvertCardTexts("Publicidad", "Ilumina el camino a casa", "Juega ya"), _card.Texts);

        _runtime.Localization.SetLanguage(0);
        Assert.Equal(new AdvertCardTexts("Advertisement", "Light the way home", "Play now"), _card.Texts);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The card goes first: it has to take the input before the game's frame can see it.
            _card.Update();
            _runtime.RunFrame(Frame);
        }
    }

    private void Click(Vector2 at)
    {
        _runtime.Input.SetMouse(at, left: true);
        // A frame runs between press and release; without it the card would never see the button
        // down.
        Step(1);
        _runtime.Input.SetMouse(at, left: false);
        Step(1);
    }
}
