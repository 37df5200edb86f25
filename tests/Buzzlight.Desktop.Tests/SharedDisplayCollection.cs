namespace Buzzlight.Desktop.Tests;

/// <summary>
/// Tests whose windows open on the one display the suite runs under: a window that opens beside another takes
/// its focus, and a level in a window without focus pauses, so these run one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SharedDisplayCollection
{
    public const string Name = "The shared display";
}
