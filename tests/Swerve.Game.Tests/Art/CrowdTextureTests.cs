/*
 * Checks the painted crowd at two levels: the texture's own pixels, and the rows of a built stand
 * that show it. A spectator's alpha is a rank, so raising the cut-off removes people and leaves
 * holes. The first tests read alpha band by band to see that ranks are spread evenly and nothing
 * is painted where it would be cut off. The last one rebuilds the rows from the stand's meshes and
 * compares each hole with the row behind, using the helpers at the end to go from a point on a row
 * to a texel and back.
 */
using System.Numerics;
using Swerve.Engine;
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
                    // Pixels are four bytes each with alpha last.
                    var a = px[(y * texture.Width + x) * 4 + 3];
                    Assert.True(a == 0 || a >= 128, $"band {band}: alpha {a} at ({x}, {y}) would vanish at any cut-off");
                    // Leaves only ranked spectators: clear pixels and the opaque seat backs would
                    // skew the share.
                    if (a is < 128 or 255) continue;
                    ranked++;
                    // 191 is the middle of 128..254, so evenly spread ranks keep about half.
                    if (a >= 191) kept++;
                }
            Assert.True(ranked > 0, $"band {band} has no spectators");
            // The share counts pixels and not people, and large figures weigh more, hence the wide
            // range.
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
            // Only rows wholly above the quad count. If its top falls at row 40.6, the last hidden
            // row is 39, as row 40 is partly shown.
            var lastHidden = (int)(top * CrowdTexture.Height) - 1;
            var firstRow = band * (CrowdTexture.Height / CrowdTexture.Bands);
            for (var y = firstRow; y <= lastHidden; y++)
                for (var x = 0; x < texture.Width; x++)
                    Assert.True(texture.Pixels![(y * texture.Width + x) * 4 + 3] == 0, $"band {band} paints row {y}, above its quad");
        }
    }

    [Theory]
    [InlineData(0, 0.75f)]
    [InlineData(2, 0.5f)]
    public void A_filled_crowd_shows_in_each_hole_the_row_behind_as_the_stand_seats_it(int stadium, float cutoff)
    {
        using var host = new HeadlessHost();
        StadiumBuilder.Build(stadium);
        // The stand behind the near goal: rows along x, each row behind the last a rise up and a tread further back (+z).
        var rows = new List<(Vector3 Bl, Vector3 Tr, Vector2 UvBl, Vector2 UvTr, int Tier, Material Material)>();
        foreach (var r in host.Runtime.Rendering.Renderers.Where(r => r.Mesh!.Name.StartsWith("Stand Goal End Crowd")))
        {
            var m = r.Mesh!;
            // A mesh without submeshes is treated as one part holding all its indices. The part's
            // number also serves as the tier's index below.
            var parts = m.SubMeshes.Count > 0 ? m.SubMeshes : [(0, m.Indices.Length)];
            for (var part = 0; part < parts.Count; part++)
                for (var i = parts[part].Start; i < parts[part].Start + parts[part].Count; i += 6)
                {
                    // Six indices make one quad. Its first index is the bottom left corner and the
                    // vertex two further on the top right, so this relies on the corners being
                    // stored in order round the quad.
                    var v = m.Indices[i];
                    rows.Add((m.Vertices[v], m.Vertices[v + 2], m.Uvs[v], m.Uvs[v + 2], part, r.Materials[Math.Min(part, r.Materials.Length - 1)]));
                }
        }
        Assert.NotEmpty(rows);
        // The lowest alpha byte that survives: 0.75 gives 191.25 and so 192, while 0.5 gives 127.5
        // and so 128.
        var cut = (int)MathF.Ceiling(cutoff * 255f);
        long holes = 0, shown = 0;
        foreach (var front in rows)
        {
            var tier = StandShape.TwoTier.Tiers[front.Tier];
            // The row behind has the same ends along x and lies one rise up and one tread back,
            // within a centimetre.
            var back = rows.FirstOrDefault(b => b.Tier == front.Tier && MathF.Abs(b.Bl.X - front.Bl.X) < 0.01f && MathF.Abs(b.Tr.X - front.Tr.X) < 0.01f
                && MathF.Abs(b.Bl.Y - front.Bl.Y - tier.Rise) < 0.01f && MathF.Abs(b.Bl.Z - front.Bl.Z - tier.Depth) < 0.01f);
            // No match yields a default tuple with a null material, as for the last row of a tier,
            // which has nobody behind it.
            if (back.Material == null) continue;
            var cutout = front.Material.MainTexture!;
            var filled = front.Material.FilledTexture(cutoff)!;
            // Asking again with the same cut-off must give the same texture object, not a newly
            // filled one.
            Assert.Same(filled, front.Material.FilledTexture(cutoff));
            // Heights start just over one rise, because the row behind begins that much higher and
            // cannot show below it.
            var height = front.Tr.Y - front.Bl.Y;
            // At the middles of the front row's texels, where a texture shows exactly the texel it is read at.
            for (var x0 = front.Bl.X + 0.1f; x0 < front.Tr.X - 0.1f; x0 += 0.09f)
                for (var h0 = tier.Rise + 0.02f; h0 < height - 0.02f; h0 += 0.04f)
                {
                    var (x, h) = TexelMiddle(cutout, front, x0, h0);
                    var at = Texel(cutout, front, x, h);
                    var mine = (cutout.Pixels![at + 3], filled.Pixels![at], filled.Pixels[at + 1], filled.Pixels[at + 2], filled.Pixels[at + 3]);
                    // The filled texture has no holes of its own, whatever the cut-out had there.
                    Assert.Equal(255, mine.Item5);
                    if (mine.Item1 >= cut)
                    {
                        // Someone kept by the cut-off, or an empty seat: as painted.
                        Assert.Equal((cutout.Pixels[at], cutout.Pixels[at + 1], cutout.Pixels[at + 2]), (mine.Item2, mine.Item3, mine.Item4));
                        continue;
                    }
                    // The same height in the stand, measured from the tread of the row behind: 0.9
                    // m up the front row with a rise of 0.4 m is 0.5 m up the back one.
                    var behind = Texel(cutout, back, x, h - tier.Rise);
                    // Skips points above the back row's quad and those where it has a hole too,
                    // since no one there can fill the gap.
                    if (h - tier.Rise >= back.Tr.Y - back.Bl.Y || cutout.Pixels[behind + 3] < cut) continue;
                    holes++;
                    if ((cutout.Pixels[behind], cutout.Pixels[behind + 1], cutout.Pixels[behind + 2]) == (mine.Item2, mine.Item3, mine.Item4)) shown++;
                }
        }
        Assert.True(holes > 1000, $"only {holes} holes with someone behind them were looked at");
        // Rounding may put the odd point on a texel's edge.
        Assert.True(shown >= holes * 0.99, $"{shown} of {holes} holes show the row behind");
    }

    /// <summary>The point of a crowd row, near x along it and h above its tread, at the middle of the texel it shows there.</summary>
    private static (float X, float H) TexelMiddle(Texture t, (Vector3 Bl, Vector3 Tr, Vector2 UvBl, Vector2 UvTr, int Tier, Material Material) row, float x, float h)
    {
        // Snaps to the texel's centre, so 12.3 texels becomes 12.5, then runs the mapping of Uv
        // backwards. The u is not wrapped here, or the way back would land on another stretch of
        // the row. The row must span some texture in both directions, as the spans are divisors.
        var (u, v) = Uv(row, x, h);
        u = (MathF.Floor(u * t.Width) + 0.5f) / t.Width;
        v = (MathF.Floor(v * t.Height) + 0.5f) / t.Height;
        return (row.Bl.X + (u - row.UvBl.X) / (row.UvTr.X - row.UvBl.X) * (row.Tr.X - row.Bl.X),
            (v - row.UvBl.Y) / (row.UvTr.Y - row.UvBl.Y) * (row.Tr.Y - row.Bl.Y));
    }

    /// <summary>The byte offset of the texel a crowd row shows at x along it and h above its tread.</summary>
    private static int Texel(Texture t, (Vector3 Bl, Vector3 Tr, Vector2 UvBl, Vector2 UvTr, int Tier, Material Material) row, float x, float h)
    {
        var (u, v) = Uv(row, x, h);
        // Rows repeat sideways, so u may lie outside 0..1. The remainder keeps its sign in C#,
        // hence the second one: with a width of 8, column -1 becomes 7.
        var px = ((int)MathF.Floor(u * t.Width) % t.Width + t.Width) % t.Width;
        // Bands do not repeat up and down, so v is held to the picture; exactly 1 gives the last
        // row.
        var py = Math.Clamp((int)MathF.Floor(v * t.Height), 0, t.Height - 1);
        return (py * t.Width + px) * 4;
    }

    /// <summary>
    /// Interpolates straight between the quad's corners: h of 0 gives the bottom edge's v and the
    /// full height the top edge's. The quad needs some width and height, or this divides by zero.
    /// </summary>
    private static (float U, float V) Uv((Vector3 Bl, Vector3 Tr, Vector2 UvBl, Vector2 UvTr, int Tier, Material Material) row, float x, float h)
        => (row.UvBl.X + (x - row.Bl.X) / (row.Tr.X - row.Bl.X) * (row.UvTr.X - row.UvBl.X),
            row.UvBl.Y + h / (row.Tr.Y - row.Bl.Y) * (row.UvTr.Y - row.UvBl.Y));
}
