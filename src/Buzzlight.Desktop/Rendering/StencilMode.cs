namespace Buzzlight.Desktop.Rendering;

/// <summary>How a batch uses the stencil buffer that holds the sprite masks' shapes.</summary>
public enum StencilMode
{
    /// <summary>Ignores the masks.</summary>
    Off,

    /// <summary>Writes mask shapes into the stencil, drawing no colour.</summary>
    WriteMask,

    /// <summary>Draws only inside the mask shapes.</summary>
    Inside,

    /// <summary>Draws only outside the mask shapes.</summary>
    Outside,
}
