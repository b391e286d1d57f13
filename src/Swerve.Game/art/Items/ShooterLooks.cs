using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Art;

/// <summary>One player (shooter) of the shop: its name plate and how it looks, height (metres) and build included.</summary>
public sealed record ShooterLook(string Name, Country Kit, Color Skin, Color Hair, HairStyle HairStyle, int Number, float Height, float Bulk)
{
    public FigureStyle Style(FigureRole role) => new()
    {
        Role = role, Country = Kit, Skin = Skin, Hair = Hair, HairStyle = HairStyle, Number = Number, Height = Height, Bulk = Bulk,
    };
}

/// <summary>The ten players, by shop number: the shooter, the walk-in and the celebration all use these.</summary>
public static class ShooterLooks
{
    private static readonly ShooterLook[] All =
    [
        new("Rafael Souza", Country.Brazil, SkinTones.Tan, HairColors.Black, HairStyle.Curly, 10, 1.80f, 1.00f),
        new("Mateo Ibarra", Country.Argentina, SkinTones.Light, HairColors.Brown, HairStyle.Long, 10, 1.74f, 0.95f),
        new("Nuno Sales", Country.Portugal, SkinTones.Medium, HairColors.Black, HairStyle.Short, 7, 1.87f, 1.02f),
        new("Idris Kone", Country.France, SkinTones.Dark, HairColors.Black, HairStyle.Buzz, 10, 1.90f, 1.07f),
        new("Tom Ashby", Country.England, SkinTones.Light, HairColors.Blond, HairStyle.Short, 9, 1.78f, 1.04f),
        new("Jonas Brandt", Country.Germany, SkinTones.Light, HairColors.Brown, HairStyle.Short, 13, 1.85f, 1.09f),
        new("Pablo Mora", Country.Spain, SkinTones.Medium, HairColors.Brown, HairStyle.Curly, 8, 1.70f, 0.94f),
        new("Daan Visser", Country.Netherlands, SkinTones.Light, HairColors.Red, HairStyle.Buzz, 11, 1.92f, 0.97f),
        new("Chidi Eze", Country.Nigeria, SkinTones.Deep, HairColors.Black, HairStyle.Bald, 14, 1.83f, 1.10f),
        new("Kenji Mori", Country.Japan, SkinTones.Light, HairColors.Black, HairStyle.Long, 17, 1.73f, 0.96f),
    ];

    public static int Count => All.Length;

    /// <summary>The player with this shop number; numbers outside the family give the first.</summary>
    public static ShooterLook For(int index) => All[ItemIndex.OrFirst(index, All.Length)];
}
