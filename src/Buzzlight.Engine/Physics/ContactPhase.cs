/*
 * Decides whether ContactTracker calls the enter, stay or exit handlers.
 */
namespace Buzzlight.Engine;

internal enum ContactPhase
{
    Begin,
    Stay,
    End,
}
