/*
 * Checks which renderers and particle sets WorldItems.Gather lists for drawing, and in what order.
 * Each test builds a scene of sprite renderers in a GameRuntime, adds a StubParticles source to
 * the same Drawing and gathers both into one list. A sprite item is identified by using its Index
 * to look up the renderer in Drawing.Sprites.
 */
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Rendering;

public class WorldItemsTests
{
    private static readonly Sprite Dot = new("sprites/dot", 10, 10);

    [Fact]
    public void Sorts_by_layer_then_order_and_keeps_ties_in_registration_order()
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Register("Sorting", _ =>
        {
            Renderer(runtime, "front", SortingLayers.Foreground, 0);
            Renderer(runtime, "tieA", SortingLayers.Default, 5);
            Renderer(runtime, "back", SortingLayers.Background, 100);
            Renderer(runtime, "tieB", SortingLayers.Default, 5);
            Renderer(runtime, "below", SortingLayers.Default, -3);
            // A layer name that is not known ranks with Default: order 6 puts this one after the
            // Default items of order 5 and still before Foreground.
            Renderer(runtime, "unknownLayer", "NoSuchLayer", 6);
            Renderer(runtime, "effects", SortingLayers.Effects, -50);
        });
        runtime.Scenes.LoadNow("Sorting");
        // Ties with tieA and tieB on layer and order, and is added after them, so it is expected
        // right behind them.
        var sparks = new StubParticles(SortingLayers.Default, 5);
        runtime.Drawing.Add(sparks);
        var items = new List<WorldItem>();

        WorldItems.Gather(runtime.Drawing, items);

        // The layer outweighs the order: "back" comes first despite its 100 and "effects" last
        // despite its -50.
        Assert.Equal(
            new[] { "back", "below", "tieA", "tieB", "particles", "unknownLayer", "front", "effects" },
            items.ConvertAll(item => item.Kind == WorldItemKind.Particles ? "particles" : runtime.Drawing.Sprites[item.Index].Name));
    }

    [Fact]
    public void Leaves_out_disabled_renderers_those_without_a_sprite_and_empty_particle_sets()
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Register("Filter", _ =>
        {
            // The control: it differs from the next three only in what each of them switches off,
            // so its presence shows that the filter does not drop everything.
            Renderer(runtime, "shown", SortingLayers.Default, 0);
            Renderer(runtime, "disabled", SortingLayers.Default, 0).Enabled = false;
            Renderer(runtime, "blank", SortingLayers.Default, 0).Sprite = null;
            Renderer(runtime, "inactive", SortingLayers.Default, 0).GameObject.SetActive(false);
        });
        runtime.Scenes.LoadNow("Filter");
        // A count of 0 gives an empty span, the only thing that should keep this source out of the
        // list.
        runtime.Drawing.Add(new StubParticles(SortingLayers.Default, 0, count: 0));
        var items = new List<WorldItem>();

        WorldItems.Gather(runtime.Drawing, items);

        var item = Assert.Single(items);
        Assert.Equal("shown", runtime.Drawing.Sprites[item.Index].Name);
    }

    private static SpriteRenderer Renderer(GameRuntime runtime, string name, string layer, int order)
    {
        var renderer = runtime.CreateObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Dot;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private sealed class StubParticles(string layer, int order, int count = 3) : IParticleDrawSource
    {
        /// <summary>
        /// The particles keep their default values, as these tests depend only on how many there
        /// are.
        /// </summary>
        private readonly Particle[] _particles = new Particle[count];

        public Sprite? Sprite => null;

        public string SortingLayer => layer;

        public int SortingOrder => order;

        public bool Additive => true;

        public ReadOnlySpan<Particle> Particles => _particles;
    }
}
