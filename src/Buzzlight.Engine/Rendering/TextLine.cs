namespace Buzzlight.Engine;

/// <summary>One laid-out line: a run of the text and where its top-left corner goes, in pixels from the box's top-left.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);
