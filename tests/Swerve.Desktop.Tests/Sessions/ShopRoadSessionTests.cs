/*
 * Plays one scripted trip from the main menu through the shop into a match, once headless and once
 * in the window. Both tests share the script, the starting settings and the ordered list of screen
 * names. The headless test hangs a state check on each named shot before playing, then compares
 * the names that passed with the list. The window test runs the game as a player would see it,
 * then judges the picture files and the store left in the run's folder.
 */
using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Window;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Menu;
using Swerve.Game.Scenes;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>
/// The shop road: open the shop, browse every page, buy and select player 2, keeper 2, the afternoon stadium and
/// ball 3, then start kickoff level 1 with them. Every stadium and every ball is pictured.
/// </summary>
[Collection("sessions")]
public sealed class ShopRoadSessionTests
{
    private const string Script = "shop-road.script";
    /// <summary>
    /// Starting cash of 5000 must cover the four purchases, and the cash amounts expected in both
    /// tests count down from it.
    /// </summary>
    private static readonly string[] Settings = ["startgame=1", "score=5000"];

    /// <summary>
    /// The order is part of the test. Each name is at once a shot in the script, a key in the
    /// headless checks and the name of a picture file, so a change here must be made in those
    /// places too.
    /// </summary>
    private static readonly string[] Screens =
    [
        "shop-menu", "shop-front", "shop-players", "shop-player-1", "shop-player-1-selected", "shop-player-turned",
        "shop-keeper-1", "shop-keeper-1-selected", "shop-stadium-0", "shop-stadium-1", "shop-stadium-1-selected",
        "shop-stadium-2", "shop-stadium-3", "shop-ball-0", "shop-ball-1", "shop-ball-2", "shop-ball-2-selected",
        "shop-ball-3", "shop-modes", "shop-loading", "shop-match-walk-in", "shop-match", "shop-match-play",
    ];

    [Fact]
    public void The_road_reaches_every_screen_in_turn_and_the_match_fields_what_was_bought()
    {
        using var s = HeadlessSession.StartingIn("MainMenu", Script, Settings);
        var store = s.Runtime.Store;
        // Looked up afresh on each call, because the checks are built before play starts and the
        // road later leaves the menu for the match.
        var menu = () => menumanager.instance!;
        var play = () => GamePlay.instance!;
        bool Page(int page, int item, int index) => menu().shopSelectionPanel[page].ActiveSelf && menu().currentShopPanel == page && item == index;
        bool Stadium(int i) => Page(2, menu().stadium_Index, i) && s.Runtime.FindObject("MenuStadium")!.GetComponent<MenuStadium>()!.Shown == i;
        bool Ball(int i) => Page(3, menu().ball_Index, i) && menu().Balls[i].ActiveSelf;
        // Checks choice and cash together, so a wrong price fails as well as a wrong item. The
        // cash runs 5000, 4500, 3700, 1700, 800: prices of 500, 800, 2000 and 900.
        bool Stored(string key, int value, int cash) => store.GetInt(key) == value && store.GetInt("score") == cash;
        // Looks at the kit on an active shooter figure in the scene, not at the stored choice.
        bool Fielded(Country kit) => s.Runtime.Objects.Any(o => o.ActiveInHierarchy && o.GetComponent<Figure>() is { Style.Role: FigureRole.Shooter } f && f.Style.Country == kit);
        var checks = new Dictionary<string, Func<bool>>
        {
            ["shop-menu"] = () => menu().mainPanel!.ActiveSelf,
            ["shop-front"] = () => menu().ShopMainImage!.ActiveSelf && menu().currentShopPanel == -1,
            ["shop-players"] = () => Page(0, menu().player_Index, 0),
            ["shop-player-1"] = () => Page(0, menu().player_Index, 1) && menu().PlayerBuy_Btn!.ActiveSelf,
            ["shop-player-1-selected"] = () => Stored("player", 1, 4500) && store.GetInt("player_unlock1") == 1,
            ["shop-player-turned"] = () => !menu().orbitCamera!.isstart && Page(0, menu().player_Index, 1),
            ["shop-keeper-1"] = () => Page(1, menu().character_Index, 1) && menu().CharacterBuy_Btn!.ActiveSelf,
            ["shop-keeper-1-selected"] = () => Stored("character", 1, 3700) && store.GetInt("character_unlock1") == 1,
            ["shop-stadium-0"] = () => Stadium(0),
            ["shop-stadium-1"] = () => Stadium(1) && menu().StadiumBuy_Btn!.ActiveSelf,
            ["shop-stadium-1-selected"] = () => Stored("stadium", 1, 1700) && store.GetInt("stadium_unlock1") == 1,
            ["shop-stadium-2"] = () => Stadium(2),
            ["shop-stadium-3"] = () => Stadium(3),
            ["shop-ball-0"] = () => Ball(0),
            ["shop-ball-1"] = () => Ball(1),
            ["shop-ball-2"] = () => Ball(2) && menu().BallBuy_Btn!.ActiveSelf,
            ["shop-ball-2-selected"] = () => Stored("ball", 2, 800) && store.GetInt("ball_unlock2") == 2,
            ["shop-ball-3"] = () => Ball(3),
            ["shop-modes"] = () => menu().modesPanel!.ActiveSelf,
            ["shop-loading"] = () => menu().LoadingPanel!.ActiveSelf && store.GetString("mode") == "kickoff",
            ["shop-match-walk-in"] = () => s.Runtime.Scenes.ActiveName == "GamePlay" && play().playerToEnter[1].ActiveInHierarchy,
            ["shop-match"] = () => play().ShownPlayer == 1 && play().ShownCharacter == 1 && play().StadiumSelected[1].ActiveSelf
                && play().CharacterSelected[1].ActiveSelf && play().BallSelected[2].ActiveSelf
                && s.Runtime.FindObject("Stadium Afternoon") is { ActiveInHierarchy: true },
            ["shop-match-play"] = () => Fielded(Country.Argentina),
        };
        var seen = new List<string>();
        // A failed check throws nothing here; its name is just left out of the list.
        foreach (var screen in Screens)
            s.AtShot[screen] = () => { if (checks[screen]()) seen.Add(screen); };
        s.Play();
        // Comparing whole lists catches a failed check, a shot never reached, one taken twice and
        // one out of turn.
        Assert.Equal(Screens, seen);
    }

    [XvfbFact]
    public void The_road_plays_in_the_window_and_each_stadium_and_ball_is_its_own_picture()
    {
        using var run = new GameRun();
        // Each setting becomes two arguments, such as "--set" and "score=5000".
        var args = Settings.SelectMany(v => new[] { "--set", v }).ToArray();
        var (exit, output) = run.PlayFrom("MainMenu", Script, args);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        foreach (var screen in Screens)
        {
            var file = Path.Combine(run.Folder, "shots", screen + ".png");
            Assert.True(File.Exists(file), $"{screen}.png missing\n{output}");
            var look = PictureLook.Read(file);
            Assert.Equal((1280, 720), (look.Width, look.Height));
            // A blank or nearly plain picture fails here even though its file exists and has the
            // right size.
            Assert.True(look.DistinctColours > 200, $"{screen}: only {look.DistinctColours} colours");
        }
        // Each stadium changes most of the picture; each ball at least the ball and its name.
        string Shot(string name) => Path.Combine(run.Folder, "shots", name + ".png");
        // Compares neighbours only: 0 with 1, 1 with 2, 2 with 3.
        for (var i = 1; i < 4; i++)
        {
            Assert.True(PictureDiff.Changed(Shot($"shop-stadium-{i - 1}"), Shot($"shop-stadium-{i}")) > 0.25, $"stadium {i} looks like stadium {i - 1}");
            Assert.True(PictureDiff.Changed(Shot($"shop-ball-{i - 1}"), Shot($"shop-ball-{i}")) > 0.004, $"ball {i} looks like ball {i - 1}");
        }
        // Opened after the game has exited, so the values read are those that reached the disk.
        var reopened = SqliteKeyValueStore.Open(Path.Combine(run.Folder, "data"));
        using (reopened.Store as IDisposable)
        {
            var store = reopened.Store;
            Assert.Equal((1, 1, 1, 2, 800), (store.GetInt("player"), store.GetInt("character"), store.GetInt("stadium"), store.GetInt("ball"), store.GetInt("score")));
            // The unlock entry holds the item's index, hence 2 for ball 2.
            Assert.Equal((1, 1, 1, 2), (store.GetInt("player_unlock1"), store.GetInt("character_unlock1"), store.GetInt("stadium_unlock1"), store.GetInt("ball_unlock2")));
        }
    }
}
