namespace Buzzlight.Desktop.Input;

/// <summary>One key going down; <see cref="Character"/> is set for typed characters.</summary>
public readonly record struct KeyPress(HostKey Key, char Character = '\0');
