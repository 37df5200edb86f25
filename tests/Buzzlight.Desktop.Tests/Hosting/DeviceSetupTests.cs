/*
 * Checks what DeviceSetup.Apply writes into a DeviceInfo from the launch options and the
 * environment. Each case starts with a fresh device and passes its own variable lookup, so the
 * machine's language settings play no part.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Desktop.Platform;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Hosting;

public sealed class DeviceSetupTests
{
    /// <summary>
    /// LC_ALL is asked first, then LC_MESSAGES, then LANG. "C" and "POSIX" name no language, with
    /// or without an encoding, so they are passed over: "C" with LANG "es_ES.UTF-8" gives Spanish,
    /// and nothing usable gives "en".
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", null, null, "es_ES.UTF-8", "Spanish")]
    [InlineData(null, "es_MX", "en_GB.UTF-8", "es_MX", "Spanish")]
    [InlineData("C", null, "es_ES.UTF-8", "es_ES.UTF-8", "Spanish")]
    [InlineData("C.UTF-8", "POSIX", null, "en", "English")]
    [InlineData(null, null, null, "en", "English")]
    public void TheLanguageComesFromTheEnvironment(string? all, string? messages, string? lang, string culture, string language)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var device = new DeviceInfo(new Log());
        DeviceSetup.Apply(device, new LaunchOptions { Headless = true }, name => variables.GetValueOrDefault(name), new Log());
        Assert.Equal((culture, language), (device.CultureName, device.SystemLanguage));
    }

    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, false, true)]
    public void OfflineHeadlessAndDeveloperAreReported(bool headless, bool offline, bool reachable, bool developer)
    {
        var device = new DeviceInfo(new Log());
        DeviceSetup.Apply(device, new LaunchOptions { Headless = headless, Offline = offline, Developer = developer }, _ => null, new Log());
        Assert.Equal(reachable, device.Network.IsReachable);
        Assert.Equal(developer, device.DeveloperMode);
        // Comparing the two booleans checks both directions: a headless run reports this platform,
        // and a windowed run must not.
        Assert.Equal(headless, device.Platform == "Headless");
        Assert.Equal(!headless, device.Links.Opener is SystemUrlOpener);
    }
}
