using System.Text;

namespace Buzzlight.Engine;

/// <summary>
/// The gate every link passes before it reaches the system's opener: only http, https, mailto and market
/// links, with no spaces, control characters or invisible format characters (the bidirectional overrides and
/// isolates among them, which make an address read as another) and no leading dash, so an address can never
/// be read as a command-line switch or open a local file or script; a mail link may not ask the mail program
/// to attach a file. Refusals are logged.
/// </summary>
public sealed class UrlPolicy : IUrlOpener
{
    public const int MaximumLength = 2048;

    private readonly Log _log;

    public UrlPolicy(IUrlOpener opener, Log log)
    {
        Opener = opener ?? throw new ArgumentNullException(nameof(opener));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>The system's opener; the host replaces the headless default with its own.</summary>
    public IUrlOpener Opener { get; set; }

    public bool Open(string url)
    {
        if (!IsAllowed(url, out var reason))
        {
            _log.Error($"Refused to open link \"{Printable(url)}\": {reason}.");
            return false;
        }
        _log.Info($"Opening link {url}");
        return Opener.Open(url);
    }

    public static bool IsAllowed(string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url))
        {
            reason = "the address is empty";
            return false;
        }
        if (url.Length > MaximumLength)
        {
            reason = "the address is too long";
            return false;
        }
        foreach (var c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                reason = "the address contains spaces or control characters";
                return false;
            }
            if (IsFormat(c))
            {
                reason = "the address contains invisible formatting characters such as a direction override";
                return false;
            }
        }
        if (HidesFormatCharacters(url))
        {
            reason = "the address contains escaped invisible formatting characters such as a direction override";
            return false;
        }
        if (url[0] == '-')
        {
            reason = "the address starts with a dash";
            return false;
        }
        var colon = url.IndexOf(':');
        var scheme = colon > 0 ? url[..colon].ToLowerInvariant() : "";
        var rest = colon > 0 ? url[(colon + 1)..] : "";
        reason = "";
        switch (scheme)
        {
            case "http":
            case "https":
                if (!rest.StartsWith("//", StringComparison.Ordinal)
                    || !Uri.TryCreate(url, UriKind.Absolute, out var web)
                    || web.Host.Length == 0)
                {
                    reason = "the web address has no host";
                }
                break;
            case "mailto":
                if (rest.Length == 0)
                {
                    reason = "the mail address is empty";
                }
                else if (AsksForAttachment(rest))
                {
                    reason = "the mail link asks to attach a file";
                }
                break;
            case "market":
                if (!rest.StartsWith("//", StringComparison.Ordinal) || rest.Length == 2)
                {
                    reason = "the store address is incomplete";
                }
                break;
            default:
                reason = colon > 0 ? $"links of type \"{Printable(scheme)}:\" are not opened" : "the address has no scheme";
                break;
        }
        return reason.Length == 0;
    }

    // A browser shows "%E2%80%AE" as the override it stands for, so the decoded address is checked as well.
    private static bool HidesFormatCharacters(string url)
    {
        if (!url.Contains('%', StringComparison.Ordinal))
        {
            return false;
        }
        foreach (var c in Uri.UnescapeDataString(url))
        {
            if (IsFormat(c))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsFormat(char c) =>
        char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format;

    // Mail programs take "attach" or "attachment" in a mail link as a file to send; the name may be escaped.
    private static bool AsksForAttachment(string mail)
    {
        var query = mail.IndexOf('?');
        if (query < 0)
        {
            return false;
        }
        foreach (var parameter in mail[(query + 1)..].Split('&'))
        {
            var equals = parameter.IndexOf('=');
            var name = Uri.UnescapeDataString(equals < 0 ? parameter : parameter[..equals]).Trim();
            if (name.Equals("attach", StringComparison.OrdinalIgnoreCase)
                || name.Equals("attachment", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    // Keeps a refused address on one log line and short, with nothing in it that turns the line around.
    private static string Printable(string? url)
    {
        if (url == null)
        {
            return "";
        }
        var text = new StringBuilder();
        foreach (var c in url.Length > 200 ? url[..200] : url)
        {
            if (char.IsControl(c) || IsFormat(c))
            {
                text.Append($"\\u{(int)c:x4}");
            }
            else
            {
                text.Append(c);
            }
        }
        return text.ToString();
    }
}
