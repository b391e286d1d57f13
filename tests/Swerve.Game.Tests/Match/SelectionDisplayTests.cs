using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Match;
using Swerve.Game.Menu;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

public sealed class SelectionDisplayTests
{
    private static GamePlay Play => GamePlay.instance!;

    private static Figure Keeper(MatchHost m) => m.Runtime.Objects.Single(o => o.Name == "GoalKeeper").GetComponent<Figure>()!;

    private static int ShownStadium(MatchHost m)
    {
        var built = m.Runtime.Objects.Where(o => o.Name.StartsWith("Stadium ", StringComparison.Ordinal)).ToList();
        var one = Assert.Single(built);
        return Enumerable.Range(0, StadiumTheme.Count).Single(i => one.Name == "Stadium " + StadiumTheme.For(i).Name);
    }

    private static Texture ShownBallTexture(MatchHost m)
    {
        var looks = m.Ball.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled).ToList();
        return Assert.Single(looks).Material.MainTexture!;
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(2, 3, 1, 2, 3, 1)]
    [InlineData(3, 4, 3, 3, 4, 3)]
    [InlineData(1, 2, 2, 1, 2, 2)]
    // Values no shop writes fall back to item 0.
    [InlineData(-1, 5, 4, 0, 0, 0)]
    [InlineData(int.MaxValue, -7, 99, 0, 0, 0)]
    public void The_stored_stadium_keeper_and_ball_are_the_ones_the_match_shows(
        int stadium, int character, int ball, int shownStadium, int shownKeeper, int shownBall)
    {
        using var m = new MatchHost("penalty", keys: [("stadium", stadium), ("character", character), ("ball", ball)]);
        // Only the shown stadium is built, and its sky is the scene's.
        Assert.Equal(shownStadium, ShownStadium(m));
        Assert.Equal(StadiumTheme.For(shownStadium).SkyTop, m.Runtime.Rendering.SkyTop);
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i == shownStadium)], Play.StadiumSelected.Select(s => s.ActiveSelf));

        // The keeper wears the shop keeper of that number: its style, its painted kit.
        var keeper = Keeper(m);
        Assert.Equal(KeeperLooks.For(shownKeeper).Style, keeper.Style);
        Assert.Same(FigureTextures.Painted(KeeperLooks.For(shownKeeper).Kit), keeper.Kit.MainTexture);

        // One look of the ball is drawn: the shop ball of that number.
        Assert.Equal("ball " + BallLooks.For(shownBall).Name, ShownBallTexture(m).Name);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(9, 0)]
    [InlineData(-3, 0)]
    public void The_three_corner_flag_pennants_take_the_flag_texture_of_the_stored_stadium_selected_key(int stored, int shown)
    {
        using var m = new MatchHost("corner", keys: [("stadiumselected", stored)]);
        Assert.Equal(4, Play.flagTextures.Length);
        foreach (var flag in new[] { Play.flag1Material, Play.flag2Material, Play.flag3Material })
            Assert.Same(Play.flagTextures[shown], flag!.Material.MainTexture);
    }

    [Fact]
    public void The_corner_flags_stand_on_the_four_corners_of_the_pitch()
    {
        using var m = new MatchHost("corner");
        static Vector3 Centre(MeshRenderer? r) => r!.Bounds.Center;
        // Pennants hang off 1.5 m poles on the goal line (z 0) and the far goal line (z -105), at the touch lines (x ±47).
        Assert.InRange(Vector3.Distance(Centre(Play.flag1Material), new Vector3(-46.75f, 1.3f, 0f)), 0f, 0.3f);
        Assert.InRange(Vector3.Distance(Centre(Play.flag2Material), new Vector3(46.75f, 1.3f, 0f)), 0f, 0.3f);
        var far = Play.flag3Material!.Bounds;
        Assert.InRange(far.Center.Z, -105.3f, -104.7f);
        Assert.InRange(far.Size.X, 93f, 94f);
    }

    [Fact]
    public void Every_corner_kick_is_taken_from_inside_the_touch_line()
    {
        using var m = new MatchHost("corner");
        // Corner kicks stand 40 to 46 m out to the side; the touch line is where the near flag's pole stands.
        var touchLine = MathF.Abs(Play.flag1Material!.Bounds.Center.X);
        Assert.True(Shoot.share!._distanceMaxX + 0.11f < touchLine, $"a corner ball at {Shoot.share._distanceMaxX} m is off a pitch {touchLine} m wide each side");
    }

    [Theory]
    // A one-time pick in the menu shows in the next match; the match after it shows the stored selections again.
    [InlineData(true, true, 4, 2, 4, 2)]
    [InlineData(true, false, 7, 2, 7, 3)]
    [InlineData(false, true, 7, 4, 1, 4)]
    [InlineData(false, false, 7, 4, 1, 3)]
    // A pick outside the family shows the first item.
    [InlineData(true, true, 12, -1, 0, 0)]
    public void A_one_time_pick_shows_for_that_match_only(bool playerOnce, bool keeperOnce, int playerPick, int keeperPick, int shownPlayer, int shownKeeper)
    {
        using var m = new MatchHost("kickoff", keys: [("player", 1), ("character", 3), ("levelselected", 0), ("target", 3), ("shots", 6)]);
        // As the menu leaves things when it loads the match: its controller, started (a menu start lowers the
        // flags), with the picks made since and the flags up.
        var menu = new GameObject("MenuManager").AddComponent<menumanager>();
        m.Host.RunFrame();
        (menu.playerSelectOnce, menu.characterSelectOnce) = (playerPick, keeperPick);
        (menumanager.playerSelectedOnceGP, menumanager.characterSelectedOnceGP) = (playerOnce, keeperOnce);
        Play.Retry();
        m.Host.RunFrames(3);

        AssertShows(m, shownPlayer, shownKeeper);
        Play.Retry();
        m.Host.RunFrames(3);
        AssertShows(m, 1, 3);
        Assert.False(menumanager.playerSelectedOnceGP || menumanager.characterSelectedOnceGP);
    }

    private static void AssertShows(MatchHost m, int player, int keeper)
    {
        Assert.Equal(player, Play.ShownPlayer);
        // The shooter at the ball, the walk-in figure and the celebrating figure the camera would follow.
        Assert.Equal(ShooterLooks.For(player).Kit, m.Shoot.playerInstantiated!.GetComponent<Figure>()!.Style.Country);
        Assert.Equal([.. Enumerable.Range(0, 10).Select(i => i == player)], Play.playerToEnter.Select(f => f.ActiveSelf));
        Assert.Equal(KeeperLooks.For(keeper).Style, Keeper(m).Style);
    }
}
