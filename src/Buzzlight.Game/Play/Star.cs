using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A collectible star; once taken it flies to its HUD slot and hands over to it.</summary>
public sealed class Star : Component, IUpdatable
{
    public Camera? cam;
    public GameObject? star;
    public bool taked;
    public float destroyTime;
    public bool takeTime;
    public MainController mainController = null!;
    public GameObject sparks = null!;
    public AudioSource? audioSrc;
    public int starUI;

    public void Update()
    {
    }
}
