using Raylib_cs;
using Swerve.Engine;

namespace Swerve.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame (before the buffers swap) as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>A picture that cannot be written is a log line; the run goes on.</summary>
    public static void Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"could not write screenshot {path}: {e.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Log.Error($"could not write screenshot {full}");
            else Log.Info($"screenshot {full}");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
