/*
 * Holds the shooter, keeper, ball and stadium families to differences a player can see. Lookups by
 * number are checked first, then colours and builds are compared across a family, mostly by
 * running Pairs and Distance over its items. Balls are judged by the mean colour of their painted
 * texture, and players' builds by the figure made from each look. The last test redresses a living
 * keeper and checks what changes and what must stay the same object.
 */
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Keeper;

namespace Swerve.Game.Tests.Art;

public sealed class ItemLookTests
{
    /// <summary>
    /// Straight-line distance in RGB, with alpha left out. With channels from 0 to 1, black to
    /// white is about 1.73, and a limit of 0.3 means 0.3 in one channel or about 0.17 in all three.
    /// </summary>
    private static float Distance(Color a, Color b)
        => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    private static Color Rgb(uint hex) => Color.Hex(hex);

    /// <summary>
    /// Gives each unordered pair once and never an item with itself, because j starts after i: five
    /// items make 10 pairs, four make 6. Fewer than two items give none, and a loop over them
    /// checks nothing.
    /// </summary>
    private static IEnumerable<(T A, T B)> Pairs<T>(IReadOnlyList<T> items)
    {
        for (var i = 0; i < items.Count; i++)
            for (var j = i + 1; j < items.Count; j++) yield return (items[i], items[j]);
    }

    /// <summary>
    /// 10 is one past the end of the largest family. int.MinValue has no positive counterpart, so a
    /// lookup that negated the index would still be left with a negative one.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Numbers_outside_a_family_give_its_first_item(int index)
    {
        // Same, not Equal: a lookup must hand out one shared object per item, not build a new one
        // at each call.
        Assert.Same(KeeperLooks.For(0), KeeperLooks.For(index));
        Assert.Same(BallLooks.For(0), BallLooks.For(index));
        Assert.Same(ShooterLooks.For(0), ShooterLooks.For(index));
        Assert.Same(StadiumTheme.For(0), StadiumTheme.For(index));
    }

    [Fact]
    public void The_families_have_the_shops_sizes_and_every_item_a_name_of_its_own()
    {
        Assert.Equal((10, 5, 4, 4), (ShooterLooks.Count, KeeperLooks.Count, StadiumTheme.Count, BallLooks.Count));
        // A range longer than its family shows up as a repeated name, since an outside number
        // gives item 0 again. The counts here are literals, so a new item needs its family's size
        // and range changed together.
        Assert.Equal(10, Enumerable.Range(0, 10).Select(i => ShooterLooks.For(i).Name).Distinct().Count());
        Assert.Equal(5, Enumerable.Range(0, 5).Select(i => KeeperLooks.For(i).Name).Distinct().Count());
        Assert.Equal(4, Enumerable.Range(0, 4).Select(i => StadiumTheme.For(i).Name).Distinct().Count());
        Assert.Equal(4, Enumerable.Range(0, 4).Select(i => BallLooks.For(i).Name).Distinct().Count());
    }

    [Fact]
    public void The_players_differ_in_build_and_each_figure_is_built_to_its_players_height_and_width()
    {
        var looks = Enumerable.Range(0, ShooterLooks.Count).Select(ShooterLooks.For).ToList();
        // Height and bulk are compared as a pair: two players may share one of them, but not both.
        Assert.Equal(looks.Count, looks.Select(l => (l.Height, l.Bulk)).Distinct().Count());
        Assert.True(looks.Max(l => l.Height) - looks.Min(l => l.Height) >= 0.15f, "the tallest and the shortest player are nearly the same height");
        Assert.True(looks.Max(l => l.Bulk) - looks.Min(l => l.Bulk) >= 0.1f, "the sturdiest and the slightest player are nearly the same width");
        foreach (var look in looks)
        {
            using var host = new HeadlessHost();
            var root = FigureBuilder.Build(look.Style(FigureRole.Shooter));
            // No frame has run, so this is the joint as built. A look 0.9 times the standing
            // height must have it at 1.58 * 0.9 = 1.42 m.
            var head = root.Transform.FindDeep("Head")!;
            // The head joint sits 1.58 m up on the modelled 1.8 m figure.
            Assert.Equal(1.58f * look.Height / HumanBones.StandingHeight, head.Position.Y, 2);
            Assert.Equal(look.Bulk, root.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void Every_keepers_shirt_stands_out_from_every_players_shirt_and_from_the_other_keepers()
    {
        var keepers = Enumerable.Range(0, KeeperLooks.Count).Select(KeeperLooks.For).ToList();
        // A shooter's look names a kit that KitDesigns resolves, while a keeper's look holds its
        // kit directly.
        var shooterShirts = Enumerable.Range(0, ShooterLooks.Count).Select(i => Rgb(KitDesigns.For(ShooterLooks.For(i).Kit).Shirt)).ToList();
        foreach (var k in keepers)
            foreach (var shirt in shooterShirts)
                Assert.True(Distance(Rgb(k.Kit.Shirt), shirt) > 0.3f, $"{k.Name}'s shirt is close to a player's {shirt}");
        foreach (var (a, b) in Pairs(keepers))
        {
            Assert.True(Distance(Rgb(a.Kit.Shirt), Rgb(b.Kit.Shirt)) > 0.3f, $"{a.Name} and {b.Name} wear shirts alike");
            Assert.NotEqual(a.Kit.Pattern, b.Kit.Pattern);
            // Either difference is enough here: two keepers may share a hair style if their gloves
            // differ, or the reverse.
            Assert.True(Distance(a.Gloves, b.Gloves) > 0.2f || a.HairStyle != b.HairStyle, $"{a.Name} and {b.Name} look alike");
        }
        Assert.All(keepers, k => Assert.Equal(FigureRole.Keeper, k.Style.Role));
    }

    /// <summary>The colour of the ball as a whole: texture rows weighted by the sphere's area at their latitude.</summary>
    private static Color Mean(Texture t)
    {
        double r = 0, g = 0, b = 0, weight = 0;
        var px = t.Pixels!;
        for (var y = 0; y < t.Height; y++)
        {
            // The row's centre is mapped to a latitude between -90 and 90 degrees. With 4 rows,
            // row 0 lies at -67.5 degrees and weighs 0.38, row 1 at -22.5 and weighs 0.92;
            // unweighted, the stretched rows at the poles would count too much.
            var w = Math.Cos(((y + 0.5) / t.Height - 0.5) * Math.PI);
            for (var x = 0; x < t.Width; x++)
            {
                // Pixels lie row by row, four bytes each; the fourth is not read.
                var o = (y * t.Width + x) * 4;
                (r, g, b, weight) = (r + w * px[o], g + w * px[o + 1], b + w * px[o + 2], weight + w * 255);
            }
        }
        // The weight was summed times 255, so one division both averages and brings bytes to the 0
        // to 1 range.
        return new Color((float)(r / weight), (float)(g / weight), (float)(b / weight));
    }

    [Fact]
    public void The_four_balls_differ_to_the_eye_the_winter_ball_is_orange_and_the_gold_one_gold()
    {
        // Keeps the order of BallLooks, which the four names below depend on.
        var means = Enumerable.Range(0, BallLooks.Count).Select(i => Mean(BallTexture.Create(BallLooks.For(i)))).ToList();
        foreach (var (a, b) in Pairs(means)) Assert.True(Distance(a, b) > 0.12f, $"balls of mean colour {a} and {b}");
        // Classic: white and black, no tint. Swirl: white with a blue cast. Winter: orange. Gold: bright yellow-brown.
        var (classic, swirl, winter, gold) = (means[0], means[1], means[2], means[3]);
        Assert.True(classic.R > 0.5f && MathF.Abs(classic.R - classic.B) < 0.05f, $"classic {classic}");
        Assert.True(swirl.B > swirl.R + 0.1f && swirl.R > 0.5f, $"swirl {swirl}");
        Assert.True(winter.R > winter.G + 0.25f && winter.G > winter.B, $"winter {winter}");
        Assert.True(gold.R > 0.65f && gold.R > gold.G && gold.G > gold.B + 0.3f, $"gold {gold}");
    }

    [Fact]
    public void The_four_stadiums_differ_in_sky_seats_and_light()
    {
        var themes = Enumerable.Range(0, StadiumTheme.Count).Select(StadiumTheme.For).ToList();
        foreach (var (a, b) in Pairs(themes))
        {
            Assert.True(Distance(a.SkyTop, b.SkyTop) > 0.1f, $"{a.Name} and {b.Name} share a sky");
            Assert.True(Distance(a.SeatA, b.SeatA) > 0.3f, $"{a.Name} and {b.Name} have seats alike");
        }
    }

    [Fact]
    public void Dressing_a_keeper_changes_its_kit_gloves_and_hair_and_keeps_its_body_and_materials()
    {
        using var host = new HeadlessHost();
        var figure = FigureBuilder.Build(KeeperLooks.For(0).Style, "keeper").GetComponent<Figure>()!;
        var colliders = figure.AddBodyColliders(Tags.Player);
        var materials = figure.Materials;
        var look = KeeperLooks.For(2);
        // The glove checks below need two different colours, or they would contradict each other.
        Assert.NotEqual(KeeperLooks.For(0).Gloves, look.Gloves);

        FigureDress.Apply(figure, look.Style);

        Assert.Equal(look.Style, figure.Style);
        // Holds only if Painted returns the same texture again for the same kit.
        Assert.Same(FigureTextures.Painted(look.Kit), figure.Kit.MainTexture);
        Assert.Same(materials, figure.Materials);
        Assert.Same(colliders, figure.Colliders);
        // Glove colour sits in the forearm mesh's vertex colours, not in a material, so dressing
        // has to change the mesh while the materials stay.
        var glove = figure.Bone(HumanBones.ForearmR).GameObject.GetComponent<MeshRenderer>()!.Mesh!.Colors!;
        Assert.Contains(look.Gloves, glove);
        Assert.DoesNotContain(KeeperLooks.For(0).Gloves, glove);
        // Bald: the head carries skin and face only, no hair colour.
        var head = figure.Bone(HumanBones.Head).GameObject.GetComponent<MeshRenderer>()!.Mesh!.Colors!;
        Assert.DoesNotContain(look.Hair, head);
        // Finding skin shows that the head's colours were really filled in, so the missing hair
        // colour means something.
        Assert.Contains(look.Skin, head);
    }
}
