using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The terms popup shown on the first start: read the terms, or later.</summary>
public sealed class TermsAndConditions : Component
{
    /// <summary>The address of the terms document; the program's settings give it.</summary>
    public string termsDocument = string.Empty;

    public void OpenTermsAndConditions()
    {
        Runtime.Device.OpenUrl(termsDocument);
        GameObject.SetActive(false);
    }

    public void Later() => GameObject.SetActive(false);
}
