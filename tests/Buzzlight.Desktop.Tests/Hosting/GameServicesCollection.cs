namespace Buzzlight.Desktop.Tests.Hosting;

/// <summary>
/// Tests that put the game into a host in this process: the game finds its services through statics, so
/// these run one at a time rather than reset each other's services midway.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameServicesCollection
{
    public const string Name = "The game's services";
}
