namespace Buzzlight.Engine;

/// <summary>Which of its sides a layout group sizes to hold its children exactly.</summary>
[Flags]
public enum ContentFit
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}
