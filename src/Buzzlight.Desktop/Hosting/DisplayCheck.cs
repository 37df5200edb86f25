namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// Whether a window can be shown at all. On Linux and the BSDs the desktop is found through DISPLAY (X11) or
/// WAYLAND_DISPLAY; without either the window would open nowhere and the game would run unseen. A video
/// driver chosen through SDL_VIDEODRIVER is taken as the user's own choice. Windows and macOS always have one.
/// </summary>
public static class DisplayCheck
{
    public const string Message =
        "no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set); run it on a desktop, or with --headless";

    public static bool HasDisplay(Func<string, string?> variable)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        return IsSet(variable("DISPLAY")) || IsSet(variable("WAYLAND_DISPLAY")) || IsSet(variable("SDL_VIDEODRIVER"));
    }

    private static bool IsSet(string? value) => !string.IsNullOrWhiteSpace(value);
}
