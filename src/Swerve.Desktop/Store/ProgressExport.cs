/*
 * Turns the stored key and value rows into one JSON text and back again. Write builds the text in
 * memory; Read loads a file under a size limit and passes its bytes to Parse, which checks the
 * outer fields first, then each key, and each value through TryValue. A refusal comes back as a
 * one-line Problem with Values null, and a success has Problem null. The first fault ends the
 * parse, so a caller never receives part of a file. Nothing here touches the database.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Swerve.Desktop.Store;

/// <summary>
/// The whole progress as one readable JSON file, to move it to another computer:
/// <c>{"format": "swerve-progress", "version": 1, "exported": "…", "values": {"score": 12345, "mode": "kickoff", …}}</c>.
/// Every value keeps its stored form (numbers, text, null; bytes as {"bytes": base64}). A file is checked whole
/// before anything is replaced.
/// </summary>
internal static class ProgressExport
{
    public const string Format = "swerve-progress";
    public const int Version = 1;
    public const string FileName = "swerve-progress.json";
    /// <summary>Far beyond any real progress (a few hundred keys and the wallet), far below what would hurt.</summary>
    private const int MaxBytes = 16 * 1024 * 1024;
    /// <summary>
    /// Both limits are inclusive: exactly 200,000 keys, or a key of 200 UTF-16 units, still passes.
    /// </summary>
    private const int MaxKeys = 200_000;
    private const int MaxKeyLength = 200;

    /// <summary>
    /// Returns the text and leaves saving it to the caller. The exported time is only for people to
    /// read; Parse does not look at it.
    /// </summary>
    public static string Write(IReadOnlyDictionary<string, object?> values, DateTime now)
    {
        var root = new JsonObject
        {
            ["format"] = Format,
            ["version"] = Version,
            ["exported"] = now.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        };
        var rows = new JsonObject();
        // Ordinal sorting makes the order independent of the dictionary's. JSON has no number for
        // NaN or the infinities, so those doubles are written as {"real": "NaN"} and the like,
        // which TryValue turns back.
        foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            rows[key] = value switch
            {
                null => null,
                int n => JsonValue.Create(n),
                long n => JsonValue.Create(n),
                double d when double.IsFinite(d) => JsonValue.Create(d),
                double d => new JsonObject { ["real"] = d.ToString("R", CultureInfo.InvariantCulture) },
                string t => JsonValue.Create(t),
                byte[] b => new JsonObject { ["bytes"] = Convert.ToBase64String(b) },
                _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
            };
        root["values"] = rows;
        // Relaxed escaping keeps the file readable ("+120", not "\u002B120"); it is never embedded in HTML.
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";
    }

    /// <summary>The file's values, or why the file cannot be taken, in one line.</summary>
    public static (Dictionary<string, object?>? Values, string? Problem) Read(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) return (null, $"{path} is a folder, not a progress file");
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.CanSeek && file.Length > MaxBytes) return (null, $"{path} is larger than a progress file can be");
            // The length test above cannot cover a pipe or a file that is still growing. The one
            // spare byte shows an overrun: 16,777,216 bytes read are accepted, 16,777,217 are not.
            bytes = new byte[MaxBytes + 1];
            var read = 0;
            int n;
            while (read < bytes.Length && (n = file.Read(bytes, read, bytes.Length - read)) > 0) read += n;
            if (read > MaxBytes) return (null, $"{path} is larger than a progress file can be");
            // Unread zero bytes left at the end would make the JSON invalid.
            Array.Resize(ref bytes, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read {path} ({e.Message})");
        }
        return Parse(bytes, path);
    }

    internal static (Dictionary<string, object?>? Values, string? Problem) Parse(byte[] bytes, string path)
    {
        JsonNode? root;
        try
        {
            // The format needs only three levels: the root, "values" and a bytes or real wrapper.
            // Nesting beyond eight fails here as unreadable JSON.
            root = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (Exception e) when (e is JsonException or ArgumentException or DecoderFallbackException)
        {
            return (null, $"{path} is not a progress file (it does not read as JSON)");
        }
        // The kind is tested before the cast because casting a number to string throws. A file
        // holding just null gives a null root and is refused here too.
        if (root is not JsonObject o || o["format"]?.GetValueKind() != JsonValueKind.String || (string?)o["format"] != Format)
            return (null, $"{path} is not a progress file (no \"format\": \"{Format}\" in it)");
        if (o["version"] is not JsonValue v || !v.TryGetValue<int>(out var version) || version != Version)
            return (null, $"{path} is a progress file of another version than {Version}");
        if (o["values"] is not JsonObject rows) return (null, $"{path} holds no \"values\"");
        if (rows.Count > MaxKeys) return (null, $"{path} holds more keys than any progress has");

        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, node) in rows)
        {
            if (key.Length == 0 || key.Length > MaxKeyLength || key.Any(char.IsControl))
                return (null, $"{path} has a key that is not a progress key (\"{Cli.ScriptParser.Printable(key)}\")");
            if (!TryValue(node, out var value)) return (null, $"{path}: the value of \"{Cli.ScriptParser.Printable(key)}\" is not a stored value");
            values[key] = value;
        }
        // A missing score is accepted, but one that is present as 1.5, "120" or null refuses the
        // whole file.
        if (values.TryGetValue("score", out var cash) && cash is not (int or long))
            return (null, $"{path}: the cash (\"score\") is not a whole number");
        return (values, null);
    }

    /// <summary>
    /// Judge by the returned bool, not by the value: true with null is a stored NULL, while false
    /// makes Parse refuse the file.
    /// </summary>
    private static bool TryValue(JsonNode? node, out object? value)
    {
        value = null;
        switch (node)
        {
            case null:
                return true;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                value = v.GetValue<string>();
                return true;
            case JsonValue v when v.GetValueKind() == JsonValueKind.Number:
                // Whole numbers are tried as long first, since a double would round
                // 9007199254740993 to 9007199254740992.
                if (v.TryGetValue<long>(out var whole))
                {
                    // Database rows pass through the same conversion, so imported integers take
                    // the same form.
                    value = StoredValue.FromColumn(whole);
                    return true;
                }
                // Reached by fractions and by integers too big for a long; 1e999 overflows to
                // infinity and is refused.
                if (v.TryGetValue<double>(out var real) && double.IsFinite(real))
                {
                    value = real;
                    return true;
                }
                return false;
            // {"bytes": "AQI="} gives the bytes 1 and 2; a second property beside it, or bad
            // base64, is refused.
            case JsonObject { Count: 1 } b when b["bytes"] is JsonValue text && text.GetValueKind() == JsonValueKind.String:
                try { value = Convert.FromBase64String(text.GetValue<string>()); return true; }
                catch (FormatException) { return false; }
            case JsonObject { Count: 1 } r when r["real"] is JsonValue text && text.GetValueKind() == JsonValueKind.String
                                             && double.TryParse(text.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d):
                value = d;
                return true;
            // Booleans, arrays and other objects end here.
            default:
                return false;
        }
    }
}
