using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// The lucky wheel's pictures: twelve sectors coloured by their prize, a rim of bulbs and a hub, and the pointer.
/// The sector for angle a (30, 60 … 360) is centred a degrees counter-clockwise from the top, so turning the wheel
/// clockwise by a brings it under the pointer.
/// </summary>
public static class WheelArt
{
    /// <summary>Prizes by sector angle 30, 60 … 360.</summary>
    public static readonly int[] Prizes = [100, 300, 700, 100, 200, 900, 100, 300, 500, 100, 200, 1000];

    private static readonly RuntimeLocal<Texture?> WheelSlot = new();
    private static readonly RuntimeLocal<Texture?> PointerSlot = new();

    /// <summary>The prize of the sector centred at this angle (a multiple of 30; 0 is 360).</summary>
    public static int PrizeOfSector(int angle) => Prizes[((angle / 30 % 12) + 11) % 12];

    public static Color ColourOf(int prize) => prize switch
    {
        100 => Color.Hex(0x2563eb),
        200 => Color.Hex(0x0d9488),
        300 => Color.Hex(0x16a34a),
        500 => Color.Hex(0xea580c),
        700 => Color.Hex(0xdc2626),
        900 => Color.Hex(0x7c3aed),
        _ => Color.Hex(0xeab308),
    };

    /// <summary>The wheel, made once per run.</summary>
    public static Texture Wheel() => WheelSlot.Value ??= Smooth("lucky wheel", 512, WheelAt);

    /// <summary>A gold pointer aiming down, made once per run.</summary>
    public static Texture Pointer() => PointerSlot.Value ??= Smooth("wheel pointer", 128, PointerAt);

    private static Color WheelAt(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        if (r > 1f) return Color.Clear;
        var rim = Color.Hex(0x0f172a);
        if (r > 0.86f)
        {
            // Bulbs on the sector borders.
            var border = Angle(x, y) + 15f;
            var nearest = MathF.Round(border / 30f) * 30f - 15f;
            var b = MathF.PI / 180f * nearest;
            var (bx, by) = (-MathF.Sin(b) * 0.93f, -MathF.Cos(b) * 0.93f);
            var d = MathF.Sqrt((x - bx) * (x - bx) + (y - by) * (y - by));
            return d < 0.032f ? Color.Hex(0xfef3c7) : r > 0.985f ? Color.Hex(0xfacc15) : rim;
        }
        if (r < 0.15f) return r < 0.12f ? Color.Hex(0xfacc15) : rim;
        var phi = Angle(x, y);
        // White spokes between the sectors, of even width along their length.
        var fromCentre = MathF.Abs(((phi + 15f) % 30f) - 15f);
        if ((15f - fromCentre) * MathF.PI / 180f * r < 0.009f) return Color.Hex(0xf8fafc);
        var sector = (int)MathF.Round(phi / 30f) * 30;
        var c = ColourOf(PrizeOfSector(sector == 0 ? 360 : sector));
        // Lighter towards the rim, as if lit from the front.
        return Color.Lerp(Color.Lerp(c, Color.Black, 0.18f), Color.Lerp(c, Color.White, 0.22f), (r - 0.15f) / 0.71f);
    }

    private static Color PointerAt(float x, float y)
    {
        // A triangle from the top edge down to a point near the bottom, with a dark outline.
        var v = (y + 0.9f) / 1.7f;
        if (v < 0f || v > 1f) return Color.Clear;
        var half = 0.7f * (1f - v);
        var ax = MathF.Abs(x);
        if (ax > half + 0.08f || y > 0.86f) return Color.Clear;
        return ax > half - 0.04f || v < 0.06f || v > 0.92f ? Color.Hex(0x0f172a) : Color.Lerp(Color.Hex(0xfde047), Color.Hex(0xf59e0b), v);
    }

    /// <summary>Degrees counter-clockwise from the top, 0 to 360, for a point right of and below the centre.</summary>
    private static float Angle(float x, float y)
    {
        var a = MathF.Atan2(-x, -y) * 180f / MathF.PI;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>Like <see cref="PaintedTexture.Square"/>, with four samples a pixel for smooth edges.</summary>
    private static Texture Smooth(string name, int size, Func<float, float, Color> colourAt)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var s = 0; s < 4; s++)
            {
                var c = colourAt((x + 0.25f + 0.5f * (s & 1)) / size * 2f - 1f, (y + 0.25f + 0.5f * (s >> 1)) / size * 2f - 1f);
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
            var o = (y * size + x) * 4;
            var k = a > 0f ? 1f / a : 0f;
            px[o] = (byte)(MathX.Clamp01(r * k) * 255);
            px[o + 1] = (byte)(MathX.Clamp01(g * k) * 255);
            px[o + 2] = (byte)(MathX.Clamp01(b * k) * 255);
            px[o + 3] = (byte)(MathX.Clamp01(a / 4f) * 255);
        }
        return Texture.FromPixels(name, size, size, px);
    }
}
