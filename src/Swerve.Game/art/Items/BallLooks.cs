using Swerve.Engine;

namespace Swerve.Game.Art;

public enum BallPattern { Panels, Swirl }

/// <summary>One ball of the shop: its name plate, pattern and colours (base, pattern, seams).</summary>
public sealed record BallLook(string Name, BallPattern Pattern, Color Base, Color Accent, Color Seam, float Sheen = 0f);

/// <summary>The four balls, by shop number.</summary>
public static class BallLooks
{
    private static readonly BallLook[] All =
    [
        // The classic: white with black patches.
        new("Classic", BallPattern.Panels, Color.Hex(0xF6F6F6), Color.Hex(0x1C1C24), Color.Hex(0x969696)),
        // White with blue swirls wound round it.
        new("Swirl", BallPattern.Swirl, Color.Hex(0xF7F9FC), Color.Hex(0x1D4ED8), Color.Hex(0x7DD3FC)),
        // The winter ball: bright orange with navy patches, easy to see on a grey day.
        new("Winter", BallPattern.Panels, Color.Hex(0xFF6A13), Color.Hex(0x13204A), Color.Hex(0xFFE2CC)),
        // Gold with darker gold patches and a metallic shine.
        new("Gold", BallPattern.Panels, Color.Hex(0xF2C230), Color.Hex(0xA8740F), Color.Hex(0x5E3F06), 0.55f),
    ];

    public static int Count => All.Length;

    /// <summary>The ball with this shop number; numbers outside the family give the first.</summary>
    public static BallLook For(int index) => All[ItemIndex.OrFirst(index, All.Length)];
}
