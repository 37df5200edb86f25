namespace Buzzlight.Game;

/// <summary>
/// A reward that waits on one advert: it is given once the advert closes after it was seen (its impression
/// recorded), and missed when the advert fails to open or closes unseen. Exactly one of the two follows.
/// </summary>
public sealed class AdvertReward
{
    private readonly InterstitialAdvert _advert;
    private readonly Action _onWatched;
    private readonly Action _onMissed;
    private bool _seen;

    public AdvertReward(InterstitialAdvert advert, Action onWatched, Action onMissed)
    {
        _advert = advert ?? throw new ArgumentNullException(nameof(advert));
        _onWatched = onWatched ?? throw new ArgumentNullException(nameof(onWatched));
        _onMissed = onMissed ?? throw new ArgumentNullException(nameof(onMissed));
        advert.ImpressionRecorded += Seen;
        advert.FullScreenContentClosed += Closed;
        advert.FullScreenContentFailed += Failed;
    }

    private void Seen() => _seen = true;

    private void Closed() => Finish(_seen);

    private void Failed(AdvertError error) => Finish(watched: false);

    private void Finish(bool watched)
    {
        _advert.ImpressionRecorded -= Seen;
        _advert.FullScreenContentClosed -= Closed;
        _advert.FullScreenContentFailed -= Failed;
        (watched ? _onWatched : _onMissed)();
    }
}
