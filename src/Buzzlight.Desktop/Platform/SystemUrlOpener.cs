using System.ComponentModel;
using System.Diagnostics;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Platform;

/// <summary>
/// Hands a link to the desktop's own opener (xdg-open, open, or the Windows shell's file association), the
/// address as one argument and never through a command shell. The game's link policy has checked it first.
/// </summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    public bool Open(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows())
        {
            start.ArgumentList.Add(url);
        }
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException)
        {
            log.Error($"The link could not be handed to the system: {error.Message}");
            return false;
        }
    }
}
