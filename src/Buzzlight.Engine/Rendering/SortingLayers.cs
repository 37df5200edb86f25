namespace Buzzlight.Engine;

/// <summary>The sorting layers, back to front. Unknown names sort with <see cref="Default"/>.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Foreground = "Foreground";
    public const string Effects = "Effects";

    private static readonly string[] Order = { Background, Default, Foreground, Effects };

    public static int IndexOf(string layer)
    {
        var index = Array.IndexOf(Order, layer);
        return index < 0 ? 1 : index;
    }
}
