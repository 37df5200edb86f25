/*
 * Checks the device facade: the language name derived from a culture name, the link policy
 * standing in front of the host's opener, and the focus event. The tests play the host by pushing
 * values in through setters, then read what the device reports.
 */
namespace Buzzlight.Engine.Tests.Device;

public sealed class DeviceInfoTests
{
    /// <summary>
    /// The language is taken from the part before the first '-' or '_', ignoring case, so
    /// "es_MX.UTF-8" and "ES" both give Spanish. A leading separator, as in "-es", leaves nothing
    /// in front of it and gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en", "English")]
    [InlineData("es-ES", "Spanish")]
    [InlineData("es-419", "Spanish")]
    [InlineData("es_MX.UTF-8", "Spanish")]
    [InlineData("ES", "Spanish")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-Hans-CN", "Chinese")]
    [InlineData("C", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData("xx-YY", "Unknown")]
    [InlineData("-es", "Unknown")]
    public void The_system_language_comes_from_the_culture_name(string culture, string language)
    {
        var device = new DeviceInfo(new Log());

        device.SetCulture(culture);

        Assert.Equal(language, device.SystemLanguage);
        // The culture name is kept exactly as given, even when its language is Unknown.
        Assert.Equal(culture, device.CultureName);
    }

    [Fact]
    public void Links_opened_through_the_device_pass_the_policy_before_the_host_opener()
    {
        var device = new DeviceInfo(new Log());
        var opener = new RecordingUrlOpener();
        device.Links.Opener = opener;

        // This link is refused by the policy, so the recorder must hold only the second one.
        device.OpenUrl("file:///etc/passwd");
        device.OpenUrl("https://example.com");

        Assert.Equal(new[] { "https://example.com" }, opener.Opened);
    }

    [Fact]
    public void Focus_changes_are_raised_once_per_change()
    {
        var device = new DeviceInfo(new Log());
        var seen = new List<bool>();
        device.FocusChanged += seen.Add;

        device.SetFocus(true);
        device.SetFocus(false);
        device.SetFocus(false);
        device.SetFocus(true);

        // The first SetFocus(true) raises nothing because a device starts out focused, and the
        // second SetFocus(false) repeats the current state. Four calls therefore give two events.
        Assert.Equal(new[] { false, true }, seen);
        Assert.True(device.HasFocus);
    }
}
