using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>One goalkeeper of the shop: its name plate and how it looks.</summary>
public sealed record KeeperLook(string Name, KitDesign Kit, Color Skin, Color Hair, HairStyle HairStyle, Color Gloves, int Number)
{
    public FigureStyle Style => new()
    {
        Role = FigureRole.Keeper, Kit = Kit, Skin = Skin, Hair = Hair, HairStyle = HairStyle, Gloves = Gloves, Number = Number,
    };
}

/// <summary>
/// The five goalkeepers, by shop number. Bright or dark kits that no shooter wears, so the keeper always stands out
/// against the player taking the shot; each differs in pattern, gloves, skin and hair too.
/// </summary>
public static class KeeperLooks
{
    private static readonly KeeperLook[] All =
    [
        new("Lars Holm", new(0xA3E635, 0x14171A, 0x14171A, 0xA3E635, KitPattern.Plain),
            SkinTones.Light, HairColors.Blond, HairStyle.Short, Color.Hex(0xF4F4F5), 12),
        new("Diego Vela", new(0xE6197E, 0x1B1B2E, 0x1B1B2E, 0xE6197E, KitPattern.Hoops),
            SkinTones.Tan, HairColors.Black, HairStyle.Long, Color.Hex(0x1F2024), 13),
        new("Kofi Mensah", new(0x6B7280, 0xF5B800, 0x1F2937, 0x6B7280, KitPattern.Sash),
            SkinTones.Deep, HairColors.Black, HairStyle.Bald, Color.Hex(0xFFC400), 16),
        new("Yuto Arai", new(0x6D28D9, 0x22D3EE, 0x2E1065, 0x6D28D9, KitPattern.Band),
            SkinTones.Light, HairColors.Black, HairStyle.Buzz, Color.Hex(0x22D3EE), 21),
        new("Ivan Sokol", new(0x14B8A6, 0x0F2A4A, 0x0F2A4A, 0x14B8A6, KitPattern.Checks),
            SkinTones.Medium, HairColors.Red, HairStyle.Curly, Color.Hex(0xFF7A1A), 20),
    ];

    public static int Count => All.Length;

    /// <summary>The keeper with this shop number; numbers outside the family give the first.</summary>
    public static KeeperLook For(int index) => All[ItemIndex.OrFirst(index, All.Length)];
}
