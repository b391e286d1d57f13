using Swerve.Engine;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// The game's settings file beside the executable: <c>name = value</c> a line, blank lines and # comments allowed.
/// A bad line is logged and skipped; a missing file means no settings.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "swerve.settings";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    public static void Load(string path, IDictionary<string, string> into)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (FileNotFoundException) { return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read {path}: {e.Message}");
            return;
        }
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0)
            {
                Log.Warning($"{path} line {i + 1}: wants name = value, got \"{line}\"");
                continue;
            }
            into[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
    }
}
