using System.Globalization;
using Swerve.Engine;

namespace Swerve.Desktop.Cli;

public enum ScriptAction { Down, Move, Up, Key, Shot, Quit, KeyDown, KeyUp, Pad, PadDown, PadUp, Stick, Type }

/// <summary>
/// One timed line of a script. Pointer positions are window pixels with y down, as in a screenshot; a stick's
/// position is X right and Y up, each from −1 to 1.
/// </summary>
public sealed record ScriptEvent(double Time, ScriptAction Action, int Line, float X = 0f, float Y = 0f, Key Key = Key.None, string? Path = null,
    PadButton Button = PadButton.None, PadStick Stick = PadStick.Left);

/// <summary>Reads scripts: <c>SECONDS ACTION ARGS…</c> a line, blank lines and # comments allowed.</summary>
public static class ScriptParser
{
    /// <summary>Largest script read: hours of dense input, yet far below what would exhaust memory.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>Latest time a line may have: a day of game time.</summary>
    public const double MaxSeconds = 86400;

    /// <summary>
    /// Text safe to quote back on a terminal: control characters (and the replacement mark left by bytes that are not
    /// UTF-8) become escapes such as \x1B, long text is cut.
    /// </summary>
    public static string Printable(string text)
    {
        var b = new System.Text.StringBuilder();
        foreach (var c in text.Length <= 200 ? text : text[..200])
        {
            if (char.IsControl(c) || c == '\uFFFD' || char.GetUnicodeCategory(c) == UnicodeCategory.Format) b.Append(c <= 0xFF ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
            else b.Append(c);
        }
        return text.Length <= 200 ? b.ToString() : b + "…";
    }

    public static IReadOnlyList<ScriptEvent> ParseFile(string path)
    {
        string text;
        if (Directory.Exists(path)) throw new UsageException($"script {path} is a directory, not a file");
        try
        {
            // Read with a bound: a device or a growing file (/dev/zero) never ends.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16);
            var buffer = new byte[Math.Min(MaxBytes + 1L, file.CanSeek && file.Length > 0 ? file.Length + 1 : 1 << 16)];
            var read = 0;
            while (true)
            {
                if (read == buffer.Length)
                {
                    if (buffer.Length > MaxBytes) throw new UsageException($"script {path} is larger than {MaxBytes / (1024 * 1024)} MiB");
                    Array.Resize(ref buffer, (int)Math.Min(MaxBytes + 1L, buffer.Length * 2L));
                }
                var n = file.Read(buffer, read, buffer.Length - read);
                if (n == 0) break;
                read += n;
            }
            var bom = read >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
            text = System.Text.Encoding.UTF8.GetString(buffer, bom, read - bom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read script {path}: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Events in time order (lines with equal times keep their order).</summary>
    public static IReadOnlyList<ScriptEvent> Parse(string text, string source = "script")
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also removes the '\r' left by Windows line endings.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Skipped lines still count, so the number matches what an editor shows.
            events.Add(ParseLine(line, i + 1, source));
        }
        // OrderBy is a stable sort, which List.Sort is not; a "down" and "up" at the same time
        // rely on that.
        return events.OrderBy(e => e.Time).ToList();
    }

    private static ScriptEvent ParseLine(string line, int number, string source)
    {
        UsageException Bad(string why) => new($"{source} line {number}: {why}: \"{Printable(line)}\"");
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw Bad("wants SECONDS ACTION");
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !double.IsFinite(time) || time < 0)
            throw Bad($"\"{Printable(parts[0])}\" is not a time in seconds");
        if (time > MaxSeconds)
            throw Bad($"{Printable(parts[0])} s is beyond the longest script ({MaxSeconds.ToString(CultureInfo.InvariantCulture)} s, a day)");
        var args = parts[2..];
        void Count(int n)
        {
            if (args.Length != n) throw Bad($"{Printable(parts[1])} takes {n} argument{(n == 1 ? "" : "s")}, got {args.Length}");
        }
        float Number(int k)
        {
            if (!float.TryParse(args[k], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw Bad($"\"{Printable(args[k])}\" is not a number");
            return v;
        }
        // A name of the enumeration, in any case; its first member (None) and numbers are not names.
        T Named<T>(string what) where T : struct, Enum
        {
            if (!Enum.TryParse<T>(args[0], ignoreCase: true, out var v) || Convert.ToInt32(v, CultureInfo.InvariantCulture) == 0 || char.IsAsciiDigit(args[0][0]))
                throw Bad($"\"{Printable(args[0])}\" is not {what} (one of {string.Join(", ", Enum.GetNames<T>().Skip(1))})");
            return v;
        }
        switch (parts[1])
        {
            case "down" or "move" or "up":
                Count(2);
                var action = parts[1] switch { "down" => ScriptAction.Down, "move" => ScriptAction.Move, _ => ScriptAction.Up };
                return new ScriptEvent(time, action, number, Number(0), Number(1));
            case "key" or "keydown" or "keyup":
                Count(1);
                var keyAction = parts[1] switch { "key" => ScriptAction.Key, "keydown" => ScriptAction.KeyDown, _ => ScriptAction.KeyUp };
                return new ScriptEvent(time, keyAction, number, Key: Named<Key>("a key"));
            case "pad" or "paddown" or "padup":
                Count(1);
                var padAction = parts[1] switch { "pad" => ScriptAction.Pad, "paddown" => ScriptAction.PadDown, _ => ScriptAction.PadUp };
                return new ScriptEvent(time, padAction, number, Button: Named<PadButton>("a pad button"));
            case "stick":
                Count(3);
                var stick = args[0].ToLowerInvariant() switch
                {
                    "left" => PadStick.Left,
                    "right" => PadStick.Right,
                    _ => throw Bad($"\"{Printable(args[0])}\" is not a stick (left, right)"),
                };
                var (sx, sy) = (Number(1), Number(2));
                if (sx is < -1f or > 1f || sy is < -1f or > 1f) throw Bad("a stick's position runs from -1 to 1");
                return new ScriptEvent(time, ScriptAction.Stick, number, sx, sy, Stick: stick);
            case "type":
                // The rest of the line, as typed; at least one character.
                if (args.Length == 0) throw Bad("type takes the text to type");
                return new ScriptEvent(time, ScriptAction.Type, number, Path: string.Join(' ', args));
            case "shot":
                Count(1);
                return new ScriptEvent(time, ScriptAction.Shot, number, Path: args[0]);
            case "quit":
                Count(0);
                return new ScriptEvent(time, ScriptAction.Quit, number);
            default:
                throw Bad($"unknown action \"{Printable(parts[1])}\" (down, move, up, key, keydown, keyup, pad, paddown, padup, stick, type, shot, quit)");
        }
    }
}
