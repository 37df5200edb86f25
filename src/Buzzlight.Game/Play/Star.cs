using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A collectible star; once taken it flies to its HUD slot and hands over to it.</summary>
public sealed class Star : Component, IUpdatable
{
    /// <summary>Scaled seconds from the take until the HUD slot lights up.</summary>
    public const float FlightSeconds = 1.5f;

    /// <summary>Share of the remaining way covered per second of flight (eased, never more than all of it).</summary>
    public const float Pull = 3f;

    /// <summary>How far the flying star is drawn towards the viewer, so it passes over the level.</summary>
    public const float TowardViewer = 95f;

    public Camera? cam;
    public GameObject? star;
    public bool taked;
    public double destroyTime;
    public bool takeTime;
    public MainController mainController = null!;
    public GameObject sparks = null!;
    public AudioSource? audioSrc;
    /// <summary>The HUD slot this star lights on arrival; the match gives it out as the star is taken.</summary>
    public int starUI;

    private GameObject _base = null!;
    private SpriteRenderer _baseRenderer = null!;
    private GameObject? _slotOf;
    private RectTransform? _slotRect;

    protected override void Awake()
    {
        audioSrc = GetComponent<AudioSource>();
        mainController = Runtime.Find("MainController")!.GetComponent<MainController>()!;
        _base = Transform.Find("Base")!.GameObject;
        _baseRenderer = _base.GetComponent<SpriteRenderer>()!;
    }

    protected override void Start() => cam = Runtime.Drawing.MainCamera;

    public void Update()
    {
        if (!taked)
        {
            return;
        }
        var slot = SlotWorldPosition();
        var target = new Vector3(slot.X, slot.Y, slot.Z - TowardViewer);
        var factor = Math.Clamp(Runtime.Time.DeltaTime * Pull, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = position + (target - position) * factor;
        var now = Runtime.Time.Time;
        if (!takeTime)
        {
            takeTime = true;
            destroyTime = now + FlightSeconds;
            sparks.SetActive(true);
        }
        if (destroyTime < now && _baseRenderer.Enabled)
        {
            _baseRenderer.Enabled = false;
            mainController.ShowStar(starUI);
            _base.SetActive(false);
            Runtime.Destroy(GameObject);
        }
    }

    /// <summary>
    /// Where the HUD slot is in the world. The slots sit on a screen-space canvas, so their world point is
    /// the one the camera shows under the centre of the slot's rectangle (or of the nearest one it sits in);
    /// a slot in the world is taken as it stands.
    /// </summary>
    private Vector3 SlotWorldPosition()
    {
        var slot = star!;
        if (!ReferenceEquals(slot, _slotOf))
        {
            _slotOf = slot;
            _slotRect = slot.GetComponentInParent<RectTransform>();
        }
        if (_slotRect?.Canvas != null && GameServices.IsLive(cam))
        {
            return cam!.ScreenToWorldPoint(_slotRect.ScreenRect.Center);
        }
        return slot.Transform.Position;
    }
}
