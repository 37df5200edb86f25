/*
 * Checks which links may reach the system's opener. The policy is given a recording opener and a
 * log, and the tests feed it one list of links it must pass on and one it must turn down. A
 * refusal returns false, leaves one error line and never calls the opener; a link that passes
 * returns whatever success the opener reports.
 */
namespace Buzzlight.Engine.Tests.Device;

public sealed class UrlPolicyTests
{
    /// <summary>
    /// These are the near misses that must still pass: a scheme in capitals, and the word "attach"
    /// where it is a mail subject, body text or a web query. Only a mail link's parameter name is
    /// checked for it.
    /// </summary>
    public static TheoryData<string> Allowed => new()
    {
        "https://example.com/buzzlight",
        "http://example.com",
        "HTTPS://Example.com/path?q=1&r=%20two#top",
        "mailto:hello@example.com",
        "mailto:hello@example.com?subject=Buzzlight%20feedback",
        "mailto:hello@example.com?subject=attach&body=attachment%20please",
        "https://example.com/?attach=/etc/passwd",
        "market://details?id=com.example.buzzlight",
    };

    /// <summary>
    /// Covers schemes off the list, option-like text with a leading dash, white space and control
    /// characters, links with nothing after the scheme, and text direction marks, both raw and
    /// percent-encoded. Mail parameters named attach or attachment are refused in any case and
    /// after decoding: "att%61ch" reads as "attach". The long link exceeds MaximumLength by the 20
    /// characters of its prefix.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "",
        "file:///etc/passwd",
        "file:/home/player/.bashrc",
        "javascript:alert(1)",
        "data:text/html,hi",
        "ftp://example.com",
        "smb://server/share",
        "--help",
        "-https://example.com",
        "https://example.com --new-window",
        "https://example.com\nrm -rf ~",
        "https://example.com\r",
        "https://exa\u0000mple.com",
        "https://example.com\ttab",
        " https://example.com",
        "https://example.com\u00a0",
        "example.com",
        "/usr/bin/xcalc",
        "https:example.com",
        "https://",
        "http:///path",
        "mailto:",
        "market://",
        "market:details?id=x",
        ":https://example.com",
        "https://example.com/" + new string('a', UrlPolicy.MaximumLength),
        "mailto:hello@example.com?attach=/home/player/.ssh/id_rsa",
        "mailto:hello@example.com?subject=hi&attachment=~/.local/share/buzzlight/prefs.json",
        "mailto:hello@example.com?ATTACH=/etc/shadow",
        "mailto:hello@example.com?att%61ch=/etc/shadow",
        "mailto:hello@example.com?attach",
        "https://example.com/\u202Egnp.exe",
        "https://\u202Aexample.com",
        "https://example.com/\u202B",
        "https://example.com/\u202C",
        "https://example.com/\u202D",
        "https://example.com/\u2066x",
        "https://example.com/\u2067x",
        "https://example.com/\u2068x",
        "https://example.com/\u2069x",
        "mailto:hello@exa\u200Fmple.com",
        "https://example.com/%E2%80%AEgnp.exe",
        "https://example.com/%e2%81%a6x",
        "mailto:hello@example.com?subject=%E2%80%8Fhi",
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public void Web_mail_and_store_links_reach_the_opener(string url)
    {
        var log = new Log();
        var opener = new RecordingUrlOpener();
        var policy = new UrlPolicy(opener, log);

        Assert.True(policy.Open(url));

        // The opener must receive the link unchanged, with capitals and percent escapes as they
        // were written.
        Assert.Equal(new[] { url }, opener.Opened);
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_logged_on_one_line_and_never_reaches_the_opener(string url)
    {
        var log = new Log();
        var opener = new RecordingUrlOpener();
        var policy = new UrlPolicy(opener, log);

        Assert.False(policy.Open(url));

        Assert.Empty(opener.Opened);
        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.StartsWith("Refused to open link", error.Text);
        // Several refused links contain line breaks. Copied raw into the log, they would split one
        // entry into what looks like several.
        Assert.DoesNotContain('\n', error.Text);
        Assert.DoesNotContain('\r', error.Text);
        // Direction marks would reorder the line on screen, so they must not survive in the logged
        // text. In the pattern, 'and' binds tighter than 'or', which makes this two separate
        // ranges.
        Assert.DoesNotContain(error.Text, c => c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069');
    }

    [Fact]
    public void A_failing_system_opener_is_reported_to_the_caller()
    {
        var opener = new RecordingUrlOpener { Succeeds = false };
        var policy = new UrlPolicy(opener, new Log());

        Assert.False(policy.Open("https://example.com"));
        // The opener was called once and failed. The caller sees the same false as for a refusal,
        // but here the link did get through.
        Assert.Single(opener.Opened);
    }
}
