/*
 * Checks that UI sources are listed by ascending sort order, with ties kept in the order they were
 * added: "a:2 b:1 c:2 d:1" gives b, d, a, c.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Rendering;

public class DrawingRegistryTests
{
    [Theory]
    [InlineData("a:0 b:0 c:0", "a b c")]
    [InlineData("hud:5 world:0 popup:9", "world hud popup")]
    [InlineData("a:2 b:1 c:2 d:1", "b d a c")]
    public void UiSources_ComeInSortOrder_AndInTheOrderTheyWentLiveWithinOne(string registered, string expected)
    {
        var drawing = new GameRuntime().Drawing;
        foreach (var entry in registered.Split(' '))
        {
            var parts = entry.Split(':');
            drawing.Add(new Layer(parts[0], int.Parse(parts[1])));
        }
        // The list starts with a leftover entry that must be gone afterwards, so the call has to
        // replace the contents and not append to them.
        var ordered = new List<IUiDrawSource> { new Layer("stale", 0) };

        drawing.GetUiSourcesInDrawOrder(ordered);

        Assert.Equal(expected, string.Join(' ', ordered.Select(s => ((Layer)s).Name)));
    }

    private sealed record Layer(string Name, int SortOrder) : IUiDrawSource
    {
        public void CollectDrawCommands(List<UiDrawCommand> into)
        {
        }
    }
}
