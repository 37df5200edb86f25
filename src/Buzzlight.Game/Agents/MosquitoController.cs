using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The mosquito: flies to the lit lights, opens the exit by coming near, collects stars, dies on hazards.</summary>
public sealed class MosquitoController : Component, IUpdatable, IFixedUpdatable, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public static MosquitoController? instance;
    public static readonly GameObject?[] lights = new GameObject?[3];
    public static bool setRotate;
    public static bool win;

    public GameObject middlePoint = null!;
    public GameObject exit = null!;
    public float speed = 2f;
    public Transform nextTarget = null!;
    public float distance;
    public bool die;
    public bool cooldownDamage;
    public MainController mainController = null!;
    public Animator animCharacter = null!;
    public SpriteRenderer hat = null!;
    public Color heatColor = new(1f, 0.35f, 0.2f);
    public SpriteRenderer eyes = null!;
    public SpriteRenderer body = null!;
    public int lastLights;
    public bool isWarming;
    public bool candle;
    public float blinkTime = 0.4f;

    public void Update()
    {
    }

    public void FixedUpdate()
    {
    }

    public void ResetRotation()
    {
    }

    public void SetDirection(bool forceToExit)
    {
    }

    public void IsWarming()
    {
    }

    public void AnimationMove()
    {
    }

    public void RestorePlayer()
    {
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
    }

    public void OnTriggerStay2D(Collider2D other)
    {
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }
}
