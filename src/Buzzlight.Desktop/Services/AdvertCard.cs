using System.Numerics;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Services;

/// <summary>
/// The desktop's full-window advert: a house advert for the game in its own art. While it is up the game under it
/// gets no input and its sound is lowered. It reports, in order, opened, impression and paid as it appears, clicked
/// for each click on it, and closed when the close button, shown after a few seconds of real time, is clicked.
/// The host calls <see cref="Update"/> before every frame, on the main thread.
/// </summary>
public sealed class AdvertCard : IAdvertScreen
{
    /// <summary>Real seconds before the close button appears.</summary>
    public const double CloseDelaySeconds = 3.0;

    /// <summary>The share of the game's volume heard under the card.</summary>
    public const float DuckedVolume = 0.3f;

    /// <summary>What one house advert shown earns, in millionths of a euro.</summary>
    public const long PaidMicros = 2400;

    public const string PaidCurrency = "EUR";

    private readonly GameRuntime _runtime;
    private InterstitialAdvert? _waiting;
    private InterstitialAdvert? _showing;
    private double _openedAt;
    private bool _wasDown;
    private Part _pressed;

    public AdvertCard(GameRuntime runtime)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    }

    private enum Part
    {
        None,
        Card,
        Close,
    }

    public bool IsUp => _showing != null;

    /// <summary>Real seconds since the card appeared.</summary>
    public double SecondsUp => IsUp ? _runtime.Time.RealtimeSinceStartup - _openedAt : 0d;

    public bool CloseButtonShown => IsUp && SecondsUp >= CloseDelaySeconds;

    /// <summary>Whole seconds left before the close button appears, as the countdown shows them.</summary>
    public int SecondsUntilClose => (int)Math.Ceiling(Math.Max(0d, CloseDelaySeconds - SecondsUp));

    /// <summary>The card's texts in the game's language.</summary>
    public AdvertCardTexts Texts => AdvertCardTexts.For(_runtime.Localization);

    public AdvertCardLayout Layout => AdvertCardLayout.For(_runtime.Screen.Width, _runtime.Screen.Height);

    public void Present(InterstitialAdvert advert)
    {
        ArgumentNullException.ThrowIfNull(advert);
        if (IsUp || _waiting != null)
        {
            advert.ReportFailedToOpen(new AdvertError("Another advert is already on screen."));
            return;
        }
        _waiting = advert;
    }

    /// <summary>Opens a presented advert and follows the pointer over the card.</summary>
    public void Update()
    {
        if (_waiting != null)
        {
            Open(_waiting);
            _waiting = null;
        }
        if (_showing == null)
        {
            return;
        }
        var down = _runtime.Input.PeekPointer(out var pointer);
        if (down && !_wasDown)
        {
            _pressed = PartAt(pointer);
        }
        else if (!down && _wasDown)
        {
            Release(PartAt(pointer));
        }
        _wasDown = down;
    }

    private void Open(InterstitialAdvert advert)
    {
        _showing = advert;
        _openedAt = _runtime.Time.RealtimeSinceStartup;
        // A press already held when the card appears belongs to the game; the card waits for a fresh one.
        _wasDown = _runtime.Input.PeekPointer(out _);
        _pressed = Part.None;
        _runtime.Input.Suspended = true;
        _runtime.Audio.DuckLevel = DuckedVolume;
        advert.ReportOpened();
        advert.ReportImpression();
        advert.ReportPaid(PaidMicros, PaidCurrency);
    }

    private void Release(Part released)
    {
        var pressed = _pressed;
        _pressed = Part.None;
        if (released != pressed)
        {
            return;
        }
        if (released == Part.Close)
        {
            Close();
        }
        else if (released == Part.Card)
        {
            _showing!.ReportClicked();
        }
    }

    private void Close()
    {
        var advert = _showing!;
        _showing = null;
        _runtime.Input.Suspended = false;
        _runtime.Audio.DuckLevel = 1f;
        advert.ReportClosed();
    }

    private Part PartAt(Vector2 pointer)
    {
        var layout = Layout;
        if (CloseButtonShown && Grown(layout.Close, 10f * layout.Scale).Contains(pointer))
        {
            return Part.Close;
        }
        return layout.Window.Contains(pointer) ? Part.Card : Part.None;
    }

    private static Rect Grown(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);
}
