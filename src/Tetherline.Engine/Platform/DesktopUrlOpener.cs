/*
 * Open checks the address with IsSafe, starts the platform's opener only if it passes, and turns a
 * refusal or an exception into a logged error and false.
 */
using System.Diagnostics;

namespace Tetherline.Engine.Platform;

/// <summary>
/// Hands an https address to the desktop's opener (xdg-open, open or the Windows shell) as a
/// single argument; no shell ever parses it.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly DiagnosticLog _log;

    public DesktopUrlOpener(DiagnosticLog log) => _log = log;

    /// <summary>
    /// Null or relative input stops at TryCreate, so the later tests have a uri; control characters
    /// are sought in the raw string because parsing can trim or escape them.
    /// </summary>
    public static bool IsSafe(string url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && !url.Any(char.IsControl);

    public bool Open(string url)
    {
        if (!IsSafe(url, out var uri))
        {
            _log.Error($"refused to open '{url}': only https addresses are opened");
            return false;
        }
        try
        {
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo("explorer.exe")
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
            psi.UseShellExecute = false;
            // The parsed form is passed, so a space in the path arrives as %20.
            psi.ArgumentList.Add(uri!.AbsoluteUri);
            // Disposing releases only the handle; the opener runs on, and its exit code is not
            // read.
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e)
        {
            _log.Error($"could not open {uri!.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
