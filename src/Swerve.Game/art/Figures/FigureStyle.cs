using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Art;

public enum FigureRole { Shooter, Keeper, Defender, Celebrating, Walk }

public enum HairStyle { Short, Buzz, Long, Curly, Bald }

/// <summary>How a footballer looks: role (keepers get gloves), kit, skin, hair, build and shirt number.</summary>
public sealed record FigureStyle
{
    public FigureRole Role { get; init; } = FigureRole.Shooter;
    /// <summary>The kit texture "Uniform/UniformFootball_" + country, unless <see cref="Kit"/> is set.</summary>
    public Country Country { get; init; } = Country.None;
    /// <summary>A kit painted in code from these colours instead of the country texture.</summary>
    public KitDesign? Kit { get; init; }
    public Color Skin { get; init; } = SkinTones.Medium;
    public Color Hair { get; init; } = HairColors.Brown;
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    /// <summary>Shirt number 2..21 (the number textures); others show no number.</summary>
    public int Number { get; init; } = 10;
    /// <summary>Standing height in metres; the figure is scaled to it from the modelled height.</summary>
    public float Height { get; init; } = HumanBones.StandingHeight;
    /// <summary>Width and depth against the modelled build: below 1 slight, above 1 sturdy.</summary>
    public float Bulk { get; init; } = 1f;
    public Color Boots { get; init; } = Color.Hex(0x1b1b1f);
    public Color Gloves { get; init; } = Color.Hex(0xd8f03a);
}

public static class SkinTones
{
    public static readonly Color Light = Color.Hex(0xf1c7a5);
    public static readonly Color Medium = Color.Hex(0xd59e76);
    public static readonly Color Tan = Color.Hex(0xb27a52);
    public static readonly Color Dark = Color.Hex(0x6e4a32);
    public static readonly Color Deep = Color.Hex(0x4a3022);
}

public static class HairColors
{
    public static readonly Color Black = Color.Hex(0x15110f);
    public static readonly Color Brown = Color.Hex(0x4a2e1c);
    public static readonly Color Blond = Color.Hex(0xd2b165);
    public static readonly Color Red = Color.Hex(0x8a3b1c);
    public static readonly Color Grey = Color.Hex(0x8d8a86);
}
