using Buzzlight.Desktop.Platform;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Hosting;

/// <summary>Tells the game about this machine: platform, language, network and how links open.</summary>
public static class DeviceSetup
{
    /// <summary>The environment variables that name the user's language, most specific first.</summary>
    private static readonly string[] LanguageVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    public static void Apply(DeviceInfo device, LaunchOptions options, Func<string, string?> variable, Log log)
    {
        device.Platform = options.Headless ? "Headless" : PlatformName();
        device.Network = new NetworkStatus { IsReachable = !options.Offline };
        device.DeveloperMode = options.Developer;
        device.SetCulture(CultureName(variable));
        if (!options.Headless)
        {
            device.Links.Opener = new SystemUrlOpener(log);
        }
    }

    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    /// <summary>
    /// The program runs with invariant globalisation, so the user's language is read from the environment
    /// ("es_ES.UTF-8"); "C" and "POSIX" mean no choice, which is English.
    /// </summary>
    private static string CultureName(Func<string, string?> variable)
    {
        foreach (var name in LanguageVariables)
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX" && !value.StartsWith("C.", StringComparison.Ordinal))
            {
                return value;
            }
        }
        return "en";
    }
}
