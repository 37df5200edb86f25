namespace Buzzlight.Engine;

/// <summary>One line written to the game's log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
