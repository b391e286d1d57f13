using System.Globalization;

namespace Swerve.Engine;

/// <summary>Decimal texts of small integers, made once, so HUDs that refresh every frame allocate nothing.</summary>
public static class NumberText
{
    private const int Cached = 4096;
    private static readonly string?[] Positive = new string?[Cached];
    private static readonly string?[] Percents = new string?[Cached];

    public static string Of(int value)
    {
        if (value is < 0 or >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Positive[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    public static string Percent(int value)
    {
        if (value is < 0 or >= Cached) return value.ToString(CultureInfo.InvariantCulture) + "%";
        return Percents[value] ??= value.ToString(CultureInfo.InvariantCulture) + "%";
    }
}

public static class NumberTextExtensions
{
    public static string ToText(this int value) => NumberText.Of(value);
    /// <summary>"12%" for 12, cached like the plain numbers.</summary>
    public static string ToPercentText(this int value) => NumberText.Percent(value);
}
