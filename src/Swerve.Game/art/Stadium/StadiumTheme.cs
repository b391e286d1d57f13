using Swerve.Engine;

namespace Swerve.Game.Art;

public enum StadiumRoof { Open, SidesOnly, Full }

/// <summary>The look of one stadium: colours, roof, light and time of day. The geometry is shared.</summary>
public sealed record StadiumTheme(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color SunColor,
    float SunIntensity,
    Color Ambient,
    Color GrassLight,
    Color GrassDark,
    Color SeatA,
    Color SeatB,
    Color Concrete,
    Color RoofColor,
    StadiumRoof Roof,
    bool Floodlights,
    float CrowdFill,
    Color[] TeamColors,
    Color[] BoardColors)
{
    public static int Count => All.Length;

    /// <summary>The stadium with this shop number; numbers outside the family give the first.</summary>
    public static StadiumTheme For(int index) => All[ItemIndex.OrFirst(index, All.Length)];

    private static readonly StadiumTheme[] All =
    [
        // 0: a bright noon in an open bowl with blue seats.
        new("Noon",
            Color.Hex(0x2f74d6), Color.Hex(0xbfe0f7), Color.Hex(0xfffaf0), 1.05f, new Color(0.50f, 0.52f, 0.56f),
            Color.Hex(0x3f7f2e), Color.Hex(0x366f27),
            Color.Hex(0x1f4fb0), Color.Hex(0xe8e8ee), Color.Hex(0x9a9a9e), Color.Hex(0xd8dce2),
            StadiumRoof.Open, false, 0.86f,
            [Color.Hex(0x1f4fb0), Color.Hex(0xffffff), Color.Hex(0x1f4fb0), Color.Hex(0x2a66d8)],
            [Color.Hex(0xe0242b), Color.Hex(0x1946c8), Color.Hex(0xffd21f), Color.Hex(0x18a34a), Color.Hex(0xffffff)]),
        // 1: warm late afternoon, red seats under a cantilever roof over the side stands.
        new("Afternoon",
            Color.Hex(0x4a7fc8), Color.Hex(0xf3d6a8), Color.Hex(0xffc98a), 1.0f, new Color(0.56f, 0.46f, 0.38f),
            Color.Hex(0x4a8030), Color.Hex(0x3f6f28),
            Color.Hex(0xb81d24), Color.Hex(0x2a2a2e), Color.Hex(0xa09488), Color.Hex(0x3a3d44),
            StadiumRoof.SidesOnly, false, 0.8f,
            [Color.Hex(0xc8202a), Color.Hex(0xffffff), Color.Hex(0xc8202a), Color.Hex(0x1a1a1a)],
            [Color.Hex(0xffc400), Color.Hex(0x0b8f3c), Color.Hex(0xff6a00), Color.Hex(0x101820), Color.Hex(0x00a0e0)]),
        // 2: evening under floodlights, green and white seats, a full roof.
        new("Evening",
            Color.Hex(0x0d1533), Color.Hex(0xc46a4a), Color.Hex(0xd2ddff), 0.8f, new Color(0.30f, 0.33f, 0.46f),
            Color.Hex(0x3c8a3c), Color.Hex(0x327832),
            Color.Hex(0x137a3a), Color.Hex(0xf0f0f0), Color.Hex(0x6e7078), Color.Hex(0xe8eaee),
            StadiumRoof.Full, true, 0.92f,
            [Color.Hex(0x137a3a), Color.Hex(0xffffff), Color.Hex(0x137a3a), Color.Hex(0xf2c500)],
            [Color.Hex(0x00e0ff), Color.Hex(0xff2d7a), Color.Hex(0xfff200), Color.Hex(0x7a2dff), Color.Hex(0xffffff)]),
        // 3: grey overcast day, yellow and black seats, dark full roof.
        new("Overcast",
            Color.Hex(0x8c96a3), Color.Hex(0xd4d8dc), Color.Hex(0xe8ecf0), 0.45f, new Color(0.66f, 0.67f, 0.70f),
            Color.Hex(0x4f8247), Color.Hex(0x44733e),
            Color.Hex(0xf2b705), Color.Hex(0x1c1c1c), Color.Hex(0x858585), Color.Hex(0x2b2d31),
            StadiumRoof.Full, true, 0.78f,
            [Color.Hex(0xf2b705), Color.Hex(0x1c1c1c), Color.Hex(0xf2b705), Color.Hex(0xffffff)],
            [Color.Hex(0xff5a00), Color.Hex(0x00a6a6), Color.Hex(0xffffff), Color.Hex(0x2040a0), Color.Hex(0xe01060)]),
    ];
}
