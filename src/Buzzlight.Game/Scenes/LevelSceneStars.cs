/*
 * Builds one star per call, with its pickup circle, glow, pulsing art and a burst of sparks that
 * stays inactive and is handed to the Star component. The caller supplies the number, which sets
 * both the object's name and its waiting place.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The level's three stars. They wait out of sight until a level file places them.</summary>
public static class LevelSceneStars
{
    public const int Count = 3;

    /// <summary>
    /// At scale 1, a star and the mosquito's 0.38 contact circle touch once their centres are 0.8
    /// units apart.
    /// </summary>
    public const float PickupRadius = 0.42f;

    private static readonly Color Gold = Color.FromHex("#ffd84a");

    public static GameObject Build(GameRuntime runtime, Transform levelGroup, int number)
    {
        var star = runtime.CreateObject("Star" + number, levelGroup);
        star.Tag = Tags.Star;
        // Star 1 waits at x = -43 and star 2 at -46, far enough apart that their pickup circles do
        // not overlap.
        star.Transform.Position = new Vector3(-40f - 3f * number, -40f, 0f);
        star.AddComponent<CircleCollider2D>().Radius = PickupRadius;
        star.AddComponent<AudioSource>();

        var glowObject = runtime.CreateObject("Glow", star.Transform);
        var glow = glowObject.AddComponent<Light2D>();
        glow.Color = Gold;
        glow.Radius = 1.2f;
        glow.Intensity = 0.5f;

        var art = WorldArt.Child(star, "Base", "sprites/star", Vector3.Zero, 5);
        // The pulse scales the child that holds the art, so the pickup circle on the root keeps
        // its size.
        art.Transform.DoScale(1.12f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var sparks = runtime.CreateObject("Sparks", star.Transform);
        sparks.SetActive(false);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.Sprite = WorldArt.Load(runtime, "sprites/fx/sparkle");
        burst.Additive = true;
        burst.SortingLayer = SortingLayers.Effects;
        burst.Count = 18;
        burst.StartSpeed = new FloatRange(1.5f, 3.5f);
        burst.Lifetime = new FloatRange(0.4f, 0.8f);
        burst.StartSize = new FloatRange(0.18f, 0.38f);
        burst.StartColor = Gold;
        burst.EndColor = Color.FromHex("#ff9a3c").WithAlpha(0f);

        var component = star.AddComponent<Star>();
        component.sparks = sparks;
        return star;
    }
}
