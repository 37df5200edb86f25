/*
 * Turns trigger callbacks into text lines in a list that several objects can share, so one list
 * shows the order of delivery across them.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Physics;

/// <summary>Writes every contact its object receives to a shared journal, as "self>enter>other".</summary>
internal sealed class ContactJournal : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public List<string> Entries { get; set; } = new();

    public Action<Collider2D>? OnEnter { get; set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // The entry goes in before the hook runs, so exits the hook causes are listed after it.
        Entries.Add($"{Name}>enter>{other.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay2D(Collider2D other) => Entries.Add($"{Name}>stay>{other.Name}");

    public void OnTriggerExit2D(Collider2D other) => Entries.Add($"{Name}>exit>{other.Name}");
}
