/*
 * Checks that an address is absolute http or https, then hands it to the platform's opener. A
 * refused address or a failed start ends in a log warning, not an exception.
 */
using System.ComponentModel;
using System.Diagnostics;
using Swerve.Engine;

namespace Swerve.Desktop.Hosting;

/// <summary>Opens web addresses in the user's browser. Only http and https; the address is one argument, never shell text.</summary>
public static class UrlOpener
{
    public static bool IsWebAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"not opening \"{url}\": only http and https addresses are opened");
            return;
        }
        try
        {
            ProcessStartInfo info;
            // Windows needs shell execution to find the program registered for the address;
            // without it the URL would be taken for an executable's name.
            if (OperatingSystem.IsWindows())
                info = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                info.ArgumentList.Add(url);
            }
            // Disposing releases only our handle; the started program keeps running.
            using var p = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open {url}: {e.Message}");
        }
    }
}
