using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Shuttles a light along its wire between the end points "A" and "B".</summary>
public sealed class LightMove : Component, IUpdatable
{
    public GameObject dotA = null!;
    public GameObject dotB = null!;
    public SpriteRenderer spiderWeb = null!;
    public float vel = 1.5f;
    public GameObject nextDot = null!;
    public float widthLine = 1f;

    public void Update()
    {
    }
}
