namespace Swerve.Desktop.Cli;

/// <summary>
/// The settings file beside the executable: "name = value" lines, blank lines and lines starting with # ignored.
/// A missing file is no settings; a line that is not a setting stops the game with its line number.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "swerve.settings";

    public static string BesideExecutable => Path.Combine(AppContext.BaseDirectory, FileName);

    public static List<KeyValuePair<string, string>> Read(string path)
    {
        var entries = new List<KeyValuePair<string, string>>();
        if (!File.Exists(path)) return entries;
        var lines = File.ReadAllLines(path);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0) throw new UsageException($"{path} line {i + 1}: expected NAME = VALUE, got \"{line}\"");
            entries.Add(new(line[..eq].Trim(), line[(eq + 1)..].Trim()));
        }
        return entries;
    }
}
