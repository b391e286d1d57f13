using System.Globalization;

namespace Swerve.Desktop.Store;

/// <summary>How a value read from the file can be used as the game's integer.</summary>
internal enum Readability { Exact, Clamped, Unreadable }

/// <summary>
/// Reading rules for stored values, whatever form they took in the file: the game's own rows are integers and text,
/// but an edited or older file may hold integer text ('1234'), whole reals (1234.0), numbers beyond 32 bits, NULL or
/// bytes. Numbers in any form read as that number (beyond 32 bits: the nearest end); anything else reads as absent.
/// </summary>
internal static class StoredValue
{
    /// <summary>SQLite's row value as kept in memory: int, long, double, string, byte[] or null.</summary>
    public static object? FromColumn(object column) => column switch
    {
        DBNull => null,
        long n when n is >= int.MinValue and <= int.MaxValue => (int)n,
        _ => column,
    };

    public static (int Value, Readability How) AsInt(object? raw) => raw switch
    {
        int n => (n, Readability.Exact),
        long n => Saturate(n),
        double d => FromReal(d),
        string s => FromText(s),
        _ => (0, Readability.Unreadable),
    };

    public static (string Value, Readability How) AsText(object? raw)
        => raw is string s ? (s, Readability.Exact) : ("", Readability.Unreadable);

    /// <summary>A short description for the log: "text 'abc'", "real 1.5", "NULL".</summary>
    public static string Describe(object? raw) => raw switch
    {
        null => "NULL",
        string s => $"text '{(s.Length <= 40 ? s : s[..40] + "…")}'",
        double d => "real " + d.ToString("R", CultureInfo.InvariantCulture),
        byte[] b => $"{b.Length} bytes",
        long or int => "integer " + Convert.ToString(raw, CultureInfo.InvariantCulture),
        _ => raw.GetType().Name,
    };

    private static (int, Readability) Saturate(long n)
        => n > int.MaxValue ? (int.MaxValue, Readability.Clamped)
         : n < int.MinValue ? (int.MinValue, Readability.Clamped)
         : ((int)n, Readability.Exact);

    private static (int, Readability) FromReal(double d)
    {
        if (double.IsNaN(d) || Math.Floor(d) != d) return (0, Readability.Unreadable);
        if (d > int.MaxValue) return (int.MaxValue, Readability.Clamped);
        if (d < int.MinValue) return (int.MinValue, Readability.Clamped);
        return ((int)d, Readability.Exact);
    }

    private static (int, Readability) FromText(string s)
    {
        var t = s.Trim();
        if (t.Length == 0 || t.Length > 400) return (0, Readability.Unreadable);
        if (long.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return Saturate(n);
        // Digits beyond 64 bits, or a real written out ("1234.0", "1e3").
        if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && !double.IsInfinity(d)) return FromReal(d);
        return (0, Readability.Unreadable);
    }
}
