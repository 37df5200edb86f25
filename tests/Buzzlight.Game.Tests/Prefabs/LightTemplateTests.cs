using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The light templates the level files name: each is a switchable light with two looks, a dark halo and a tap target.</summary>
public class LightTemplateTests
{
    /// <summary>
    /// A missing template throws with its path, so a wrong name fails here and not later as a null
    /// reference.
    /// </summary>
    private static GameObject Template(GameRuntime runtime, string path) =>
        runtime.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException("no template " + path);

    /// <summary>The object of the template that carries the switch: the root, or the moving light's child "Light".</summary>
    private static GameObject SwitchObject(GameObject template) =>
        template.Transform.Find("Light")?.GameObject ?? template;

    /// <summary>The shipped art with an empty scene loaded, ready for copies of the templates.</summary>
    private static GameRuntime EmptySceneWithArt()
    {
        var runtime = LevelSceneRuntime.WithArt();
        // The empty scene gives copies a place to live without other objects whose colliders could
        // be hit instead.
        runtime.Scenes.Register("Empty", _ => { });
        runtime.Scenes.LoadNow("Empty");
        return runtime;
    }

    [Theory]
    [InlineData("Prefabs/LightWire", "Light", false)]
    [InlineData("Prefabs/LightBase", "Light", false)]
    [InlineData("Prefabs/Candle", "Candle", true)]
    [InlineData("Prefabs/MoveLight", "Light", false)]
    public void EachLightHasTwoLooksADarkHaloAndATapTarget(string path, string tag, bool candle)
    {
        var runtime = LevelSceneRuntime.WithArt();
        var lamp = SwitchObject(Template(runtime, path));
        var light = lamp.GetComponent<LightController>()!;
        Assert.Equal(tag, lamp.Tag);
        Assert.Equal(candle, light.isCandle);
        Assert.NotNull(light.sprtOn);
        Assert.NotNull(light.sprtOff);
        Assert.NotSame(light.sprtOn, light.sprtOff);
        // A template starts switched off: it wears the off sprite and its halo is disabled, so a
        // copy is dark until it is tapped.
        Assert.Same(light.sprtOff, lamp.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(lamp.GetComponent<Light2D>()!.Enabled);
        Assert.NotNull(lamp.GetComponent<Collider2D>());
    }

    [Theory]
    [InlineData("Prefabs/LightWire")]
    [InlineData("Prefabs/LightBase")]
    [InlineData("Prefabs/Candle")]
    [InlineData("Prefabs/MoveLight")]
    public void ATapOnTheBulbFindsTheLightAboveItsOwnParts(string path)
    {
        var runtime = EmptySceneWithArt();
        var copy = runtime.Instantiate(Template(runtime, path));
        var lamp = SwitchObject(copy);
        // Asks physics for the collider at the bulb's own position. A child's collider lying there
        // must not win, or the tap would reach an object without the switch.
        var hit = runtime.Physics.OverlapPoint(new Vector2(lamp.Transform.Position.X, lamp.Transform.Position.Y));
        Assert.Same(lamp, hit!.GameObject);
    }

    [Fact]
    public void TheCandlesHeatZoneCarriesItsSwitch()
    {
        var runtime = LevelSceneRuntime.WithArt();
        var candle = Template(runtime, CandleTemplate.Path);
        var colliders = new List<Collider2D>();
        candle.GetComponentsInChildren(colliders, includeInactive: true);
        // Assert.Single demands one collider in the whole candle, inactive children included. The
        // zone that spreads heat is therefore also the tap target, and changing its radius changes
        // both.
        var zone = Assert.IsType<CircleCollider2D>(Assert.Single(colliders));
        Assert.Equal("Candle", zone.GameObject.Tag);
        Assert.NotNull(zone.GetComponent<LightController>());
        Assert.True(zone.Radius > 0.5f, "the heat reaches past the flame");
    }

    [Fact]
    public void ACandlesHaloWaversBelowItsFullStrength()
    {
        var runtime = EmptySceneWithArt();
        var glow = runtime.Instantiate(Template(runtime, CandleTemplate.Path)).GetComponent<Light2D>()!;
        var full = glow.Intensity;
        var seen = new HashSet<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            runtime.Frames(1);
            // The flicker only dims: over 120 frames the intensity stays between 80 % and 100 % of
            // its starting value.
            Assert.InRange(glow.Intensity, full * 0.8f, full);
            // Rounding to three decimals keeps tiny differences from counting as movement; more
            // than ten distinct values are needed to pass.
            seen.Add(MathF.Round(glow.Intensity, 3));
        }
        Assert.True(seen.Count > 10, "the halo holds still");
    }

    [Fact]
    public void AMovingLightsCopyRidesItsOwnEndPointsAndWire()
    {
        var runtime = EmptySceneWithArt();
        var template = Template(runtime, MoveLightTemplate.Path);
        Assert.Equal("MovableLight", template.Tag);
        var copy = runtime.Instantiate(template);
        var move = copy.Transform.Find("Light")!.GetComponent<LightMove>()!;
        // The references must point at the copy's own children. If they still pointed into the
        // template, several moving lights would share one pair of end points and one wire.
        Assert.Same(copy.Transform.Find("A")!.GameObject, move.dotA);
        Assert.Same(copy.Transform.Find("B")!.GameObject, move.dotB);
        Assert.Same(copy.Transform.Find("Wire")!.GetComponent<SpriteRenderer>(), move.spiderWeb);
        Assert.Equal(SpriteDrawMode.Tiled, move.spiderWeb.DrawMode);
        Assert.NotNull(move.dotA.GetComponent<Collider2D>());
        Assert.NotNull(move.dotB.GetComponent<Collider2D>());
        Assert.Equal(RigidbodyType2D.Kinematic, move.GetComponent<Rigidbody2D>()!.BodyType);
        // The light starts out at end point B.
        Assert.Equal(move.dotB.Transform.Position, move.Transform.Position);
    }

    [Fact]
    public void TheWireHangsFromItsLeftEnd()
    {
        var runtime = LevelSceneRuntime.WithArt();
        var wire = Template(runtime, MoveLightTemplate.Path).Transform.Find("Wire")!.GetComponent<SpriteRenderer>()!;
        // With the pivot at its left edge the wire extends to one side of its position only. The
        // shared sprite of the same path keeps its centred pivot, so the template needs a sprite
        // of its own and must not alter the loaded one.
        Assert.Equal(0f, wire.Sprite!.Pivot.X);
        Assert.Equal("sprites/wire", wire.Sprite.Path);
        Assert.Equal(0.5f, runtime.Resources.Load<Sprite>("sprites/wire")!.Pivot.X);
    }

    /// <summary>Answers every sprite path with a stand-in, as the window does for art it cannot find.</summary>
    private sealed class StandInForEverySprite : IAssetSource
    {
        /// <summary>
        /// Answers only paths under sprites/ and returns null for the rest, so templates and other
        /// assets still come from the normal sources.
        /// </summary>
        public object? Load(string path) =>
            path.StartsWith("sprites/", StringComparison.Ordinal) ? new Sprite(path, 100f, 100f) { IsStandIn = true } : null;

        public IEnumerable<string> List(string folder) => [];
    }

    [Fact]
    public void HungSpritesKeepTheirArtWhenMissingArtIsStoodIn()
    {
        var runtime = LevelSceneRuntime.WithArt();
        runtime.Resources.AddSource(new StandInForEverySprite());
        var light = Template(runtime, MoveLightTemplate.Path).Transform.Find("Light")!;
        var hanger = light.Find("Hanger")!.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.False(hanger.IsStandIn);
        Assert.Equal("sprites/light_hanger", hanger.Path);
        var cord = Template(runtime, LightWireTemplate.Path).Transform.Find("Cord")!.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.False(cord.IsStandIn);
        // The pivot on the lower edge makes the cord reach upward from its position.
        Assert.Equal(0f, cord.Pivot.Y);
    }
}
