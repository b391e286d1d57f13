/*
 * Builds the on-screen part of a shootout: a board of kicks with a caption strip below it, and a
 * hidden end card. BuildShootout runs once, hides the HUD boxes that the board replaces, and puts
 * the labels, discs and marks it creates into the arrays of a ShootoutBoard. From then on the
 * board works by polling: each LateUpdate reads the names, score and kicking side from
 * Shootout.share and redraws both rows and the caption. Side 0 or 1 is the shared index
 * throughout, so a row, its name and its kicks must keep the same number.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>In a shootout: the count, the keeper's controls, the scoreboard of kicks and the end card.</summary>
    private static void BuildShootout(GamePlay play, GameObject hud)
    {
        var go = new GameObject("Shootout");
        go.AddComponent<Shootout>();
        go.AddComponent<KeeperControl>();

        // The goals, shots and score boxes count a different game: the board takes their place.
        foreach (var box in new[] { "GoalsBox", "ShotsBox", "ScoreBox" })
            hud.Transform.Find(box)?.GameObject.SetActive(false);
        var board = Ui.Panel(hud, "ShootoutBoard", new(0.5f, 0f), new(0.5f, 0f), new(0f, 24f), new(760f, 186f));
        board.FillBottom = new Color(0.03f, 0.05f, 0.09f, 0.92f);
        var view = board.GameObject.AddComponent<ShootoutBoard>();
        for (var side = 0; side < 2; side++)
        {
            // Heights are fractions of the board measured from its top, so side 0 is the upper
            // row.
            var y = side == 0 ? 0.3f : 0.7f;
            view.Names[side] = Ui.Label(board, $"Name{side}", "", 34f, new(0.2f, y), new(260f, 50f), TextAlign.Left);
            for (var k = 0; k < ShootoutBoard.Shown; k++)
            {
                // Steps of 0.075 on a 760 wide board are 57 px, which leaves 11 px between discs
                // of 46. The fifth disc sits at 0.73, clear of the goals at 0.91; a larger Shown
                // would need a smaller step.
                var x = 0.43f + k * 0.075f;
                var disc = Ui.Panel(board, $"Kick{side}_{k}", new(x, y), Centre, Vector2.Zero, new(46f, 46f), Color.Clear, 23f);
                disc.Border = new Color(1f, 1f, 1f, 0.35f);
                disc.BorderWidth = 3f;
                view.Discs[side, k] = disc;
                view.Marks[side, k] = Ui.Icon(disc, "Mark", UiIcon.None, Centre, new(30f, 30f));
            }
            view.Goals[side] = Ui.Label(board, $"Goals{side}", "0", 54f, new(0.91f, y), new(90f, 64f), color: Ui.Gold);
        }
        // The board ends at 24 + 186 = 210, so the strip starts 8 px below it. Change the two
        // together.
        var strip = Ui.Panel(hud, "ShootoutCaptionStrip", new(0.5f, 0f), new(0.5f, 0f), new(0f, 218f), new(1240f, 52f), Ui.PanelFill, 26f);
        view.Caption = Ui.Label(strip, "ShootoutCaption", "", 28f, Centre, new(1220f, 44f));

        BuildShootoutCard(hud, play);
    }

    public const string KeeperHint = "YOU KEEP GOAL: hold an arrow or WASD as he strikes, or click where to dive";
    public const string KeeperHintPad = "YOU KEEP GOAL: push the left stick the way you dive as he strikes";
    /// <summary>
    /// {0} takes the name of the side in goal. This goes through string.Format, so a literal brace
    /// in the text would have to be doubled.
    /// </summary>
    public const string KeeperHintTwo = "{0} KEEPS GOAL: arrows, WASD or the left stick as the ball is struck";

    private static void BuildShootoutCard(GameObject canvas, GamePlay play)
    {
        var root = ResultCard(canvas, "ShootoutPanel", "SHOOTOUT", UiIcon.Trophy, out var card);
        // ResultCard gives back only the card, so its heading is looked up by the name "Title" it
        // was created with. Renaming it there makes this lookup fail.
        play.shootoutTitleText = card.GameObject.Transform.Find("Title")!.GameObject.GetComponent<UiLabel>();
        play.shootoutCountText = Ui.Label(card, "CountText", "0 - 0", 120f, new(0.5f, 0.44f), new(600f, 140f), color: Ui.Gold);
        play.shootoutRecordText = Ui.Label(card, "RecordText", "", 30f, new(0.5f, 0.62f), new(760f, 44f), color: new Color(1f, 1f, 1f, 0.8f));
        play.shootoutRecordText.Outline = false;
        Ui.Button(card, "ShootoutRetry", "RETRY", new(0.3f, 0.86f), new(300f, 84f), play.Retry, Ui.Accent, UiIcon.Retry).KeyRole = UiKeyRole.Submit;
        Ui.Button(card, "ShootoutMenu", "MENU", new(0.7f, 0.86f), new(300f, 84f), play.mainMenu, Ui.PanelFill, UiIcon.Home).KeyRole = UiKeyRole.Cancel;
        play.shootoutPanel = root;
    }
}

/// <summary>The scoreboard of a shootout: each side's name, its kicks (scored, saved, missed) and its goals.</summary>
public sealed class ShootoutBoard : Component
{
    /// <summary>Kicks a row shows: the five of the regulation, then the latest five in sudden death.</summary>
    public const int Shown = 5;

    /// <summary>
    /// The first index is the side, the second the slot on screen, not the number of the kick. Null
    /// entries are skipped when drawing.
    /// </summary>
    public readonly UiLabel?[] Names = new UiLabel?[2];
    public readonly UiLabel?[] Goals = new UiLabel?[2];
    public readonly UiPanel?[,] Discs = new UiPanel?[2, Shown];
    public readonly UiImage?[,] Marks = new UiImage?[2, Shown];
    public UiLabel? Caption;

    private static readonly Color Scored = Ui.Accent, Failed = Ui.Danger;

    protected override void LateUpdate()
    {
        var shootout = Shootout.share;
        if (shootout == null) return;
        var score = shootout.Score;
        var rounds = Math.Max(score.Kicks(0).Count, score.Kicks(1).Count);
        // In sudden death the row moves on so the round being played is always in view.
        var playing = score.Finished || score.Kicks(0).Count != score.Kicks(1).Count ? rounds : rounds + 1;
        // Index of the kick in the leftmost slot. At 3-3 kicks playing is 4 and first is 0. At 5-5
        // and undecided playing is 6 and first is 1, so the last slot is free for the sixth kick.
        // At 6-5 it is still 6, so the row doesn't jump in mid-round.
        var first = Math.Max(0, playing - Shown);
        for (var side = 0; side < 2; side++)
        {
            var kicks = score.Kicks(side);
            // A replay shows a kick already counted: no side is up next meanwhile.
            var turn = !score.Finished && !Replay.ShotReplay.Playing && shootout.KickingSide == side;
            SetText(Names[side], shootout.Names[side], turn ? Ui.Gold : Color.White);
            SetText(Goals[side], score.Goals(side).ToText(), Ui.Gold);
            for (var k = 0; k < Shown; k++)
            {
                var i = first + k;
                var disc = Discs[side, k];
                var mark = Marks[side, k];
                if (disc == null || mark == null) continue;
                if (i < kicks.Count)
                {
                    var r = kicks[i];
                    // A save and a miss share the failed colour; only the icon tells them apart.
                    disc.Fill = r == KickResult.Scored ? Scored : Failed;
                    disc.Border = Color.Clear;
                    mark.Icon = r switch { KickResult.Scored => UiIcon.Check, KickResult.Saved => UiIcon.Shield, _ => UiIcon.Close };
                }
                else
                {
                    disc.Fill = Color.Clear;
                    // Only the slot of the very next kick gets the gold ring: with two kicks taken
                    // and first at 0, that is the third disc.
                    disc.Border = turn && i == kicks.Count ? Ui.Gold : new Color(1f, 1f, 1f, 0.35f);
                    mark.Icon = UiIcon.None;
                }
            }
        }
        if (Caption != null) Caption.Text = CaptionFor(shootout);
    }

    private static string CaptionFor(Shootout s)
    {
        // Tested before Finished, so a replay of the deciding kick still gets its caption.
        if (Replay.ShotReplay.Playing) return $"REPLAY - {s.Names[s.KickingSide]} KICKS, {s.Names[1 - s.KickingSide]} IN GOAL";
        if (s.Score.Finished) return "";
        var sudden = s.Score.SuddenDeath ? "SUDDEN DEATH - " : "";
        var pad = Input.pad.Connected;
        if (!s.PersonKeeps) return sudden + s.Names[s.KickingSide] + (pad ? " TO KICK: flick the right stick up" : " TO KICK: drag up from the ball");
        if (!s.TwoPlayers) return sudden + (pad ? GamePlayScene.KeeperHintPad : GamePlayScene.KeeperHint);
        // The sides are 0 and 1, so 1 - KickingSide is the one in goal.
        return sudden + string.Format(System.Globalization.CultureInfo.InvariantCulture, GamePlayScene.KeeperHintTwo, s.Names[1 - s.KickingSide])
            + " - " + s.Names[s.KickingSide] + " KICKS WITH THE MOUSE";
    }

    /// <summary>
    /// Called for each name and count on every LateUpdate, so the text is assigned only when it
    /// differs; the colour is set each time.
    /// </summary>
    private static void SetText(UiLabel? label, string text, Color color)
    {
        if (label == null) return;
        if (label.Text != text) label.Text = text;
        label.Color = color;
    }
}
