using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Art;

/// <summary>One player (shooter) of the shop: its name plate and how it looks.</summary>
public sealed record ShooterLook(string Name, Country Kit, Color Skin, Color Hair, HairStyle HairStyle, int Number)
{
    public FigureStyle Style(FigureRole role) => new()
    {
        Role = role, Country = Kit, Skin = Skin, Hair = Hair, HairStyle = HairStyle, Number = Number,
    };
}

/// <summary>The ten players, by shop number: the shooter, the walk-in and the celebration all use these.</summary>
public static class ShooterLooks
{
    private static readonly ShooterLook[] All =
    [
        new("Rafael Souza", Country.Brazil, SkinTones.Tan, HairColors.Black, HairStyle.Curly, 10),
        new("Mateo Ibarra", Country.Argentina, SkinTones.Light, HairColors.Brown, HairStyle.Long, 10),
        new("Nuno Sales", Country.Portugal, SkinTones.Medium, HairColors.Black, HairStyle.Short, 7),
        new("Idris Kone", Country.France, SkinTones.Dark, HairColors.Black, HairStyle.Buzz, 10),
        new("Tom Ashby", Country.England, SkinTones.Light, HairColors.Blond, HairStyle.Short, 9),
        new("Jonas Brandt", Country.Germany, SkinTones.Light, HairColors.Brown, HairStyle.Short, 13),
        new("Pablo Mora", Country.Spain, SkinTones.Medium, HairColors.Brown, HairStyle.Curly, 8),
        new("Daan Visser", Country.Netherlands, SkinTones.Light, HairColors.Red, HairStyle.Buzz, 11),
        new("Chidi Eze", Country.Nigeria, SkinTones.Deep, HairColors.Black, HairStyle.Bald, 14),
        new("Kenji Mori", Country.Japan, SkinTones.Light, HairColors.Black, HairStyle.Long, 17),
    ];

    public static int Count => All.Length;

    /// <summary>The player with this shop number; numbers outside the family give the first.</summary>
    public static ShooterLook For(int index) => All[ItemIndex.OrFirst(index, All.Length)];
}
