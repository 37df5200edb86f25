using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Shows the player the way through the level: a <see cref="WayGuide"/> plays it with the game's pointer while a
/// pointing hand glides to each step and presses there. A press or a key of the player's own gives them the level
/// at once, as it stands; the attempt stays a practice run, so its ending, like the way's own, is neither a win nor
/// a loss, and a moment later the level starts again as an ordinary attempt. While the pause menu is up the way
/// waits and the pointer is the player's.
/// </summary>
public sealed class WayDemonstration : Component, IUpdatable
{
    /// <summary>How long the hand takes to glide to the next place it presses.</summary>
    public const float GlideSeconds = 0.6f;

    /// <summary>How long after the ending the level starts again.</summary>
    public const float RestartSeconds = 2f;

    private const float PressScale = 0.86f;
    private const float RippleSeconds = 0.45f;
    private const float RippleGrowth = 1.6f;

    public RectTransform hand = null!;
    public Image ripple = null!;
    public Text banner = null!;
    public CanvasScaler? hudScaler;

    private WayGuide? _guide;
    private Vector2 _glideFrom;
    private bool _wasDown;
    private float _rippleAge = RippleSeconds;
    private Action? _restart;
    private bool _ended;
    private bool _menuWasOpen;
    private bool _pressed;

    /// <summary>The player took the level over from the way.</summary>
    public bool TakenOver { get; private set; }

    protected override void Awake()
    {
        var context = GameManager.instance;
        if (!GameServices.IsLive(context) || context.demonstration is not { } way)
        {
            GameObject.SetActive(false);
            return;
        }
        Runtime.Log.Info($"Showing the way through level {context.stage}_{context.level}");
        _guide = new WayGuide(Runtime, way, hudScaler);
        Runtime.Input.Guide = _guide;
        // The way was found frame by frame; the same frames bring the mosquito the same way at any display rate.
        Runtime.Time.SteadyFrameSeconds = LevelSolution.FrameSeconds;
        var screen = Runtime.Screen;
        // The hand comes in from beyond the lower right corner.
        _glideFrom = new Vector2(screen.Width * 1.05f, screen.Height * 1.05f);
        banner.Say("Way_Watching");
    }

    protected override void OnDisable() => LetGo();

    public void Update()
    {
        AnimateRipple();
        if (_guide == null)
        {
            return;
        }
        var input = Runtime.Input;
        // A press or key while the pause menu was up works the menu; one that opens it (Escape, P) is the player's own.
        if (!_menuWasOpen && (input.PlayerPointerWentDown || PlayerPressedKey(input)))
        {
            TakeOver();
            return;
        }
        _menuWasOpen = GameManager.instance!.mainController.pausePanel.ActiveSelf;
        if (_menuWasOpen)
        {
            // The pause menu is the player's: the way waits behind it.
            input.Guide = null;
            return;
        }
        input.Guide = _guide;
        MoveHand(_guide);
    }

    /// <summary>The mosquito went out, or died: the way, or the practice, is over.</summary>
    public void Ended(bool won)
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        Runtime.Log.Info(won ? "The way ends at the exit" : "The way ends before the exit");
        LetGo();
        hand.GameObject.SetActive(false);
        banner.Say("Way_YourTurn");
        _restart ??= Restart;
        Invoke(_restart, RestartSeconds);
    }

    private void TakeOver()
    {
        Runtime.Log.Info("The player takes over the way");
        TakenOver = true;
        LetGo();
        hand.GameObject.SetActive(false);
        banner.Say("Way_Practice");
    }

    private void LetGo()
    {
        if (_guide == null)
        {
            return;
        }
        if (ReferenceEquals(Runtime.Input.Guide, _guide))
        {
            Runtime.Input.Guide = null;
        }
        Runtime.Time.SteadyFrameSeconds = null;
        _guide = null;
    }

    private static void Restart() => UIManager.instance?.ChangeScene(GameServices.Runtime.Scenes.ActiveScene.Name);

    private static bool PlayerPressedKey(InputState input) =>
        input.BackPressed || input.AnyNavigation || input.TypedText.Length > 0;

    /// <summary>
    /// The hand rests on the finger while it presses and glides from the last press to the next one in between; it
    /// comes in from the corner for its first press and leaves after its last.
    /// </summary>
    private void MoveHand(WayGuide guide)
    {
        var at = _glideFrom;
        var shown = guide.FingerDown;
        if (guide.FingerDown)
        {
            at = guide.FingerAt;
            if (!_wasDown)
            {
                _pressed = true;
                _rippleAge = 0f;
                ripple.GetComponent<RectTransform>()!.AnchoredPosition = ToCanvas(at);
            }
        }
        else
        {
            if (_wasDown)
            {
                _glideFrom = guide.FingerAt;
            }
            if (guide.TryNextPress(out var next, out var until))
            {
                var share = 1f - Math.Clamp((float)until / GlideSeconds, 0f, 1f);
                at = Vector2.Lerp(_glideFrom, next, Easing.Evaluate(Ease.InOutSine, share));
                shown = _pressed || share > 0f;
            }
        }
        _wasDown = guide.FingerDown;
        if (hand.GameObject.ActiveSelf != shown)
        {
            hand.GameObject.SetActive(shown);
        }
        hand.AnchoredPosition = ToCanvas(at);
        var scale = guide.FingerDown ? PressScale : 1f;
        hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void AnimateRipple()
    {
        var active = _rippleAge < RippleSeconds;
        if (ripple.GameObject.ActiveSelf != active)
        {
            ripple.GameObject.SetActive(active);
        }
        if (!active)
        {
            return;
        }
        _rippleAge += Runtime.Time.UnscaledDeltaTime;
        var share = Math.Clamp(_rippleAge / RippleSeconds, 0f, 1f);
        var scale = 0.4f + RippleGrowth * share;
        ripple.Transform.LocalScale = new Vector3(scale, scale, 1f);
        ripple.Color = Color.White.WithAlpha(1f - share);
    }

    private Vector2 ToCanvas(Vector2 pixels) => hand.Canvas is { } canvas ? canvas.ScreenToCanvas(pixels) : pixels;
}
