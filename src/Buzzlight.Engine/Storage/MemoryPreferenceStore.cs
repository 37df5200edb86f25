namespace Buzzlight.Engine;

/// <summary>A preference store that lives only as long as the process: for tests and throwaway runs.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public override void Flush() => IsDirty = false;
}
