/*
 * Holds one key and value from the command line until there is a store to write it to. Parse
 * decides the type from the text alone, and ApplyTo later picks the matching store call.
 */
using System.Globalization;
using Swerve.Engine;

namespace Swerve.Desktop.Cli;

/// <summary>One <c>--set KEY=VALUE</c>: digits (with an optional minus) are written as an integer, anything else as text.</summary>
public sealed record StoreSetting(string Key, int? IntValue, string Text)
{
    public static StoreSetting Parse(string pair)
    {
        var eq = pair.IndexOf('=');
        if (eq <= 0) throw new UsageException($"--set wants KEY=VALUE, got \"{pair}\"");
        var key = pair[..eq];
        var value = pair[(eq + 1)..];
        if (!LooksLikeInteger(value)) return new StoreSetting(key, null, value);
        // All digits but too large, such as 3000000000, is an error rather than text, so a number
        // never changes type silently.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new UsageException($"--set {key}: {value} does not fit a 32-bit integer");
        return new StoreSetting(key, n, value);
    }

    private static bool LooksLikeInteger(string s)
    {
        var start = s.StartsWith('-') ? 1 : 0;
        // Empty text and a lone "-" are not integers and stay text.
        if (s.Length == start) return false;
        for (var i = start; i < s.Length; i++)
            if (s[i] is < '0' or > '9') return false;
        return true;
    }

    public void ApplyTo(IKeyValueStore store)
    {
        if (IntValue is { } n) store.SetInt(Key, n);
        else store.SetString(Key, Text);
    }
}
