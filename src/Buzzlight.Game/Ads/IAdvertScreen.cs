namespace Buzzlight.Game;

/// <summary>
/// What puts an advert in front of the player: the desktop's full-window card, or the instant stand-in of headless
/// runs. It reports what happens through the advert's Report methods, from whichever thread it works on.
/// </summary>
public interface IAdvertScreen
{
    void Present(InterstitialAdvert advert);
}
