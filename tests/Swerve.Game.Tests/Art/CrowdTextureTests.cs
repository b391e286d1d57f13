using Swerve.Game.Art;

namespace Swerve.Game.Tests.Art;

public sealed class CrowdTextureTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Spectators_rank_evenly_so_a_higher_cut_off_thins_every_band_by_about_half(int stadium)
    {
        var texture = CrowdTexture.Paint(StadiumTheme.For(stadium), seed: 99, out var perBand);
        Assert.Equal((CrowdTexture.Width, CrowdTexture.Height), (texture.Width, texture.Height));
        Assert.True(texture.Repeat, "rows wrap round a band");
        var px = texture.Pixels!;
        var rowsPerBand = CrowdTexture.Height / CrowdTexture.Bands;
        for (var band = 0; band < CrowdTexture.Bands; band++)
        {
            Assert.InRange(perBand[band], 15, CrowdTexture.BandSeats);
            // Spectators are drawn with alpha 128..254 (ranked); the backs of empty seats, fully opaque, always stay.
            long ranked = 0, kept = 0;
            for (var y = band * rowsPerBand; y < (band + 1) * rowsPerBand; y++)
                for (var x = 0; x < texture.Width; x++)
                {
                    var a = px[(y * texture.Width + x) * 4 + 3];
                    Assert.True(a == 0 || a >= 128, $"band {band}: alpha {a} at ({x}, {y}) would vanish at any cut-off");
                    if (a is < 128 or 255) continue;
                    ranked++;
                    if (a >= 191) kept++;
                }
            Assert.True(ranked > 0, $"band {band} has no spectators");
            Assert.InRange(kept / (double)ranked, 0.25, 0.75);
        }
    }

    [Fact]
    public void Seated_bands_fit_their_people_and_the_standing_ones_have_room_for_raised_arms()
    {
        for (var band = 0; band < CrowdTexture.Bands; band++)
        {
            var (top, bottom) = CrowdTexture.BandRows(band);
            Assert.True(top < bottom && top >= 0f && bottom <= 1f, $"band {band}: rows {top}..{bottom}");
            Assert.InRange(CrowdTexture.BandHeight(band), 1.25f, 2f);
        }
        Assert.Equal(2f, CrowdTexture.BandHeight(CrowdTexture.Bands - 1));
        var texture = CrowdTexture.Paint(StadiumTheme.For(1), seed: 4, out _);
        // Nothing is painted above a seated band's quad top: it would be cut off.
        for (var band = 0; band < CrowdTexture.StandingBands; band++)
        {
            var (top, _) = CrowdTexture.BandRows(band);
            var lastHidden = (int)(top * CrowdTexture.Height) - 1;
            var firstRow = band * (CrowdTexture.Height / CrowdTexture.Bands);
            for (var y = firstRow; y <= lastHidden; y++)
                for (var x = 0; x < texture.Width; x++)
                    Assert.True(texture.Pixels![(y * texture.Width + x) * 4 + 3] == 0, $"band {band} paints row {y}, above its quad");
        }
    }
}
