using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// A stadium's crowd painted once into a texture: bands, each a row of seats in the theme's colours with its
/// spectators (shirt, head; in a few bands some standing with arms up) and the backs of its empty seats. A stand draws
/// each row of a seat block as one quad showing part of a band, so a whole stand is a few hundred triangles.
/// Every spectator's alpha is between 0.5 and 1 and ranks them at random, so raising a cut-off above 0.5
/// leaves out an even share of them; empty seats are fully opaque and always stay.
/// </summary>
internal static class CrowdTexture
{
    public const float SeatPitch = 0.55f;
    /// <summary>Seats along a band; a quad's texture coordinates wrap around it.</summary>
    public const int BandSeats = 40;
    public const int Bands = 8;
    /// <summary>Bands from this one on have people standing and cheering; the others only seated people.</summary>
    public const int StandingBands = 6;
    /// <summary>Height above its tread that a band's quads show, metres: a standing spectator with arms up fits.</summary>
    public static float BandHeight(int band) => band >= StandingBands ? 2f : SeatedHeight;

    // Seated heads end below this; quads that need no more keep the crowd's overdraw down.
    private const float SeatedHeight = 1.3f;

    private const int SeatPixels = 24;
    private const float PixelsPerMetre = SeatPixels / SeatPitch;
    private const int BandPixels = 88;
    private const int GapPixels = 8;
    public const int Width = BandSeats * SeatPixels;
    public const int Height = Bands * (BandPixels + GapPixels);

    private static readonly Color[] Neutrals =
        [Color.Hex(0x2b2f36), Color.Hex(0x1b2a4a), Color.Hex(0xe6e6e6), Color.Hex(0x8a8f98), Color.Hex(0x5a3e2b),
         Color.Hex(0x3d6fa0), Color.Hex(0xc9b79c), Color.Hex(0x141414), Color.Hex(0x7a1f2b), Color.Hex(0x2e5e3a)];
    private static readonly Color[] Skins =
        [Color.Hex(0xf1c7a5), Color.Hex(0xe0ac85), Color.Hex(0xc68a62), Color.Hex(0x8d5a3b), Color.Hex(0x5c3a24)];
    private static readonly Color[] Hair =
        [Color.Hex(0x2a1c12), Color.Hex(0x3b2a1d), Color.Hex(0x121212), Color.Hex(0x6b4a2b), Color.Hex(0xb08a52), Color.Hex(0x8a8a8a)];

    /// <summary>Texture rows (from the top, 0..1) of band <paramref name="band"/>'s floor and of <see cref="BandHeight"/> above it.</summary>
    public static (float Top, float Bottom) BandRows(int band)
    {
        var floor = Floor(band);
        return ((floor - BandHeight(band) * PixelsPerMetre) / Height, floor / (float)Height);
    }

    private static int Floor(int band) => band * (BandPixels + GapPixels) + GapPixels / 2 + BandPixels;

    /// <summary>Paints the bands; band b is filled to about <c>CrowdFill</c> × (0.75 + 0.5 b / (Bands - 1)).</summary>
    public static Texture Paint(StadiumTheme theme, int seed, out int[] spectators)
    {
        var canvas = new Canvas(Width, Height);
        var rng = new Random(seed);
        spectators = new int[Bands];
        for (var band = 0; band < Bands; band++)
        {
            var fill = theme.CrowdFill * (0.75f + 0.5f * band / (Bands - 1));
            var floor = Floor(band);
            for (var seat = 0; seat < BandSeats; seat++)
            {
                var x = (seat + 0.5f) * SeatPitch;
                if (rng.NextDouble() > fill) EmptySeat(canvas, floor, x, theme.SeatA);
                else
                {
                    Spectator(canvas, floor, x + ((float)rng.NextDouble() - 0.5f) * 0.08f, theme, rng, band >= StandingBands);
                    spectators[band]++;
                }
            }
        }
        var texture = Texture.FromPixels($"crowd {theme.Name}", Width, Height, canvas.Pixels);
        texture.Repeat = true;
        return texture;
    }

    /// <summary>Seats along from a row's stretch of its band to the next row's stretch of the next band.</summary>
    public const float RowShiftSeats = 13.5f;

    /// <summary>The band a row <paramref name="rows"/> rows behind one of band <paramref name="band"/> shows.</summary>
    public static int BandBehind(int band, int rows) => (band + rows) % Bands;

    /// <summary>
    /// The crowd texture with its holes filled, for drawing it opaque. A pixel the cut-off leaves out, or where no one
    /// is, shows the row behind as the painter seats it (the next band, <see cref="RowShiftSeats"/> along, a row's
    /// <paramref name="rise"/> lower in its band), then the row behind that, down to the riser, in <paramref name="riser"/>.
    /// </summary>
    public static Texture FillHoles(Texture crowd, float cutoff, float rise, Color riser)
    {
        var src = crowd.Pixels ?? throw new ArgumentException("the crowd texture has no pixels");
        var w = crowd.Width;
        var h = crowd.Height;
        var cut = Math.Max(1, (int)MathF.Ceiling(Math.Clamp(cutoff, 0f, 1f) * 255f));
        var risePixels = rise * PixelsPerMetre;
        var along = (int)MathF.Round(RowShiftSeats * SeatPixels);
        byte B(float v) => (byte)(MathX.Clamp01(v) * 255f);
        var dst = new byte[src.Length];
        for (var y = 0; y < h; y++)
        {
            var band = Math.Min(y / (BandPixels + GapPixels), Bands - 1);
            // Height above the band's floor of the middle of this texel row, in texels.
            var above = Floor(band) - (y + 0.5f);
            for (var x = 0; x < w; x++)
            {
                var o = (y * w + x) * 4;
                var from = -1;
                for (var k = 0; above - k * risePixels > 0f; k++)
                {
                    var behind = BandBehind(band, k);
                    var sy = (int)MathF.Floor(Floor(behind) - (above - k * risePixels));
                    if (sy < behind * (BandPixels + GapPixels)) continue;
                    var s = (sy * w + (x + k * along) % w) * 4;
                    if (src[s + 3] >= cut) { from = s; break; }
                }
                if (from >= 0) { dst[o] = src[from]; dst[o + 1] = src[from + 1]; dst[o + 2] = src[from + 2]; }
                else { dst[o] = B(riser.R); dst[o + 1] = B(riser.G); dst[o + 2] = B(riser.B); }
                dst[o + 3] = 255;
            }
        }
        var filled = Texture.FromPixels(crowd.Name + " filled", w, h, dst);
        filled.Repeat = crowd.Repeat;
        return filled;
    }

    private static void EmptySeat(Canvas c, int floor, float x, Color seat)
    {
        // A seat back seen from the pitch, darker at the bottom where the seat shades it.
        c.Trapezoid(floor, x - 0.21f, x + 0.21f, 0f, x - 0.21f, x + 0.21f, 0.42f, Shade(seat, 0.62f), Shade(seat, 0.9f), 255);
    }

    private static void Spectator(Canvas c, int floor, float x, StadiumTheme theme, Random rng, bool mayStand)
    {
        var shirt = rng.NextDouble() < 0.5 ? theme.TeamColors[rng.Next(theme.TeamColors.Length)] : Neutrals[rng.Next(Neutrals.Length)];
        var skin = Skins[rng.Next(Skins.Length)];
        var hair = Hair[rng.Next(Hair.Length)];
        var standing = mayStand && rng.NextDouble() < 0.4;
        var cheering = standing && rng.NextDouble() < 0.45;
        var alpha = (byte)(128 + rng.Next(128));
        var w = 0.2f + (float)rng.NextDouble() * 0.04f;
        var bottom = standing ? 0.45f : 0.15f;
        var top = (standing ? 1.35f : 0.92f) + ((float)rng.NextDouble() - 0.5f) * 0.1f;
        if (cheering)
        {
            c.Trapezoid(floor, x - w - 0.09f, x - w + 0.01f, top - 0.1f, x - w - 0.14f, x - w - 0.04f, top + 0.5f, Shade(shirt, 0.85f), shirt, alpha);
            c.Trapezoid(floor, x + w - 0.01f, x + w + 0.09f, top - 0.1f, x + w + 0.04f, x + w + 0.14f, top + 0.5f, Shade(shirt, 0.85f), shirt, alpha);
            c.Ellipse(floor, x - w - 0.09f, top + 0.55f, 0.045f, 0.05f, skin, skin, alpha);
            c.Ellipse(floor, x + w + 0.09f, top + 0.55f, 0.045f, 0.05f, skin, skin, alpha);
        }
        // Torso a touch narrower at the shoulders, darker at the waist where the row in front shades it.
        c.Trapezoid(floor, x - w, x + w, bottom, x - w * 0.85f, x + w * 0.85f, top, Shade(shirt, 0.55f), shirt, alpha);
        c.Ellipse(floor, x, top - 0.02f, w * 0.85f, 0.05f, shirt, shirt, alpha);
        c.Ellipse(floor, x, top + 0.14f, 0.095f, 0.125f, Shade(skin, 0.9f), skin, alpha);
        c.Ellipse(floor, x, top + 0.22f, 0.09f, 0.06f, hair, hair, alpha);
    }

    private static Color Shade(Color c, float f) => new(MathF.Min(1f, c.R * f), MathF.Min(1f, c.G * f), MathF.Min(1f, c.B * f), c.A);

    /// <summary>Pixels with shapes given in metres: x along the band, y up from a band's floor row.</summary>
    private sealed class Canvas(int width, int height)
    {
        public byte[] Pixels { get; } = new byte[width * height * 4];

        /// <summary>A quad with a flat bottom edge (x0..x1 at y0) and a flat top edge (x2..x3 at y1), shaded bottom to top.</summary>
        public void Trapezoid(int floor, float x0, float x1, float y0, float x2, float x3, float y1, Color bottom, Color top, byte alpha)
        {
            var r0 = Row(floor, y1);
            var r1 = Row(floor, y0);
            for (var r = r0; r < r1; r++)
            {
                var t = (floor - (r + 0.5f)) / PixelsPerMetre;
                var k = MathX.Clamp01((t - y0) / MathF.Max(1e-4f, y1 - y0));
                var left = x0 + (x2 - x0) * k;
                var right = x1 + (x3 - x1) * k;
                Span(r, left, right, Color.Lerp(bottom, top, k), alpha);
            }
        }

        public void Ellipse(int floor, float cx, float cy, float rx, float ry, Color bottom, Color top, byte alpha)
        {
            for (var r = Row(floor, cy + ry); r < Row(floor, cy - ry); r++)
            {
                var t = (floor - (r + 0.5f)) / PixelsPerMetre;
                var dy = (t - cy) / ry;
                if (dy * dy >= 1f) continue;
                var half = rx * MathF.Sqrt(1f - dy * dy);
                Span(r, cx - half, cx + half, Color.Lerp(bottom, top, (dy + 1f) * 0.5f), alpha);
            }
        }

        private static int Row(int floor, float metres) => floor - (int)MathF.Round(metres * PixelsPerMetre);

        /// <summary>Fills a row between two x positions, wrapping round the band's ends.</summary>
        private void Span(int row, float left, float right, Color c, byte alpha)
        {
            if (row < 0 || row >= height) return;
            var from = (int)MathF.Round(left * PixelsPerMetre);
            var to = (int)MathF.Round(right * PixelsPerMetre);
            for (var x = from; x < to; x++)
            {
                var o = (row * width + ((x % width) + width) % width) * 4;
                Pixels[o] = (byte)(MathX.Clamp01(c.R) * 255f);
                Pixels[o + 1] = (byte)(MathX.Clamp01(c.G) * 255f);
                Pixels[o + 2] = (byte)(MathX.Clamp01(c.B) * 255f);
                Pixels[o + 3] = alpha;
            }
        }
    }
}
