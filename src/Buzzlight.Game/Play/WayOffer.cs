using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The pause menu's "Show me the way": offered once the level has been lost twice in a row and its way is stored.
/// It costs one advert, watched to its end; with no network it is free, so nobody pays for being offline. Then the
/// level starts again and shows the way. An advert that does not load, fails or is closed unseen shows nothing.
/// </summary>
public sealed class WayOffer : Component
{
    /// <summary>How much taller the pause window grows to hold the offer; the other buttons move down half of it.</summary>
    public const float OfferHeight = 140f;

    public GameObject button = null!;
    public RectTransform window = null!;
    public RectTransform buttons = null!;
    public Image icon = null!;
    public Sprite? advertIcon;
    public Sprite? freeIcon;

    private Vector2 _windowSize;
    private bool _solutionRead;
    private LevelSolution? _solution;
    private bool _waitingForAdvert;

    /// <summary>The offer is on the menu now.</summary>
    public bool Offered => button.ActiveSelf;

    protected override void Awake() => _windowSize = window.SizeDelta;

    protected override void OnEnable()
    {
        var offered = IsOffered();
        button.SetActive(offered);
        window.SizeDelta = offered ? _windowSize + new Vector2(0f, OfferHeight) : _windowSize;
        buttons.AnchoredPosition = offered ? new Vector2(0f, -OfferHeight * 0.5f) : Vector2.Zero;
        icon.Sprite = Runtime.Device.Network.IsReachable ? advertIcon : freeIcon;
    }

    /// <summary>The offer's button: watch an advert (or, offline, nothing) and see the way.</summary>
    public void ShowTheWay()
    {
        if (_waitingForAdvert || !IsOffered())
        {
            return;
        }
        SFXManager.Instance.PlayNormalButton();
        if (!Runtime.Device.Network.IsReachable)
        {
            Runtime.Log.Info("Offline: the way is shown free");
            Show();
            return;
        }
        _waitingForAdvert = true;
        PlacardManager.Instance.ShowRewardedAd(AdvertWatched, AdvertMissed);
    }

    private void AdvertWatched()
    {
        _waitingForAdvert = false;
        if (GameServices.IsLive(this))
        {
            Show();
        }
    }

    private void AdvertMissed()
    {
        _waitingForAdvert = false;
        Runtime.Log.Info("The way is not shown: no advert was watched");
    }

    private void Show()
    {
        var context = GameManager.instance!;
        GameServices.Run.WayToShow = new WayToShow(new LevelKey(context.stage, context.level), _solution!);
        context.mainController.Replay();
    }

    private bool IsOffered()
    {
        var context = GameManager.instance;
        // A draft from the editor is not the shipped level its key names: the stored way is not its way.
        if (!GameServices.IsLive(context) || context.IsDemonstration || DraftPlay.Current != null)
        {
            return false;
        }
        var level = new LevelKey(context.stage, context.level);
        if (!GameServices.Run.Losses.Offers(level))
        {
            return false;
        }
        // Read once a scene, and only once it is wanted, so a level without a way says so in one line.
        if (!_solutionRead)
        {
            _solutionRead = true;
            _solution = LevelSolution.Read(Runtime.Resources, level, Runtime.Log);
        }
        return _solution != null;
    }
}
