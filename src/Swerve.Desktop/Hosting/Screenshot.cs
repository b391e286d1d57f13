using Raylib_cs;
using Swerve.Engine;

namespace Swerve.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame (before the buffers swap) as a PNG.</summary>
internal static class Screenshot
{
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Log.Error($"could not write screenshot {full}");
            else Log.Info($"screenshot {full}");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
