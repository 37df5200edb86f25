namespace Buzzlight.Engine;

/// <summary>One stored preference: an int or a string, kept unboxed.</summary>
internal readonly record struct PreferenceValue(string? Text, int Number)
{
    public bool IsText => Text is not null;

    public static PreferenceValue Of(int number) => new(null, number);

    public static PreferenceValue Of(string text) => new(text, 0);
}
