namespace Buzzlight.Desktop.Rendering;

/// <summary>The font metrics text layout needs: the width of a run of characters and the line height, in pixels.</summary>
public interface ITextWidths
{
    float LineHeight { get; }

    float Width(string text, int start, int length);
}
