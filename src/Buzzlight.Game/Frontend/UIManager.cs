using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The menus' own UI manager; the level reaches it only for the no-internet notice.</summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;

    public void ShowInternetFail()
    {
    }
}
