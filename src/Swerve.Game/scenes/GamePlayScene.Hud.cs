using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The match HUD (goals, shots, target, score, clock, pause) and its panels.</summary>
    private static GameObject BuildHud(GamePlay play)
    {
        var canvasObject = new GameObject("HudCanvas");
        canvasObject.AddComponent<UiCanvas>().SortOrder = 10;

        // Top-left: goals of target, and shots left.
        var goals = Ui.Panel(canvasObject, "GoalsBox", new(0f, 0f), new(0f, 0f), new(36f, 30f), new(330f, 116f));
        Ui.Icon(goals, "GoalIcon", UiIcon.Goal, new(0.2f, 0.5f), new(70f, 70f), Ui.Gold);
        Ui.Label(goals, "GoalsCaption", "GOALS", 30f, new(0.64f, 0.24f), new(200f, 34f), color: new Color(1f, 1f, 1f, 0.7f)).Outline = false;
        // Goals "of target" only where the mode stores a target; free kicks and practice just count goals.
        var hasTarget = Progress.Progress.Mode is not (Progress.Modes.Freekick or Progress.Modes.Practice);
        play.goalText = Ui.Label(goals, "GoalText", "0", 58f, hasTarget ? new(0.47f, 0.64f) : new(0.64f, 0.64f), new(90f, 70f),
            hasTarget ? TextAlign.Right : TextAlign.Center);
        var slash = Ui.Label(goals, "Slash", "/", 44f, new(0.64f, 0.66f), new(40f, 70f), color: new Color(1f, 1f, 1f, 0.6f));
        play.target_Text = Ui.Label(goals, "TargetText", "0", 44f, new(0.81f, 0.66f), new(90f, 70f), TextAlign.Center, new Color(1f, 1f, 1f, 0.85f));
        slash.Enabled = play.target_Text.Enabled = hasTarget;

        var shots = Ui.Panel(canvasObject, "ShotsBox", new(0f, 0f), new(0f, 0f), new(386f, 30f), new(250f, 116f));
        Ui.Icon(shots, "ShotIcon", UiIcon.Ball, new(0.26f, 0.5f), new(66f, 66f));
        Ui.Label(shots, "ShotsCaption", "SHOTS", 30f, new(0.68f, 0.24f), new(160f, 34f), color: new Color(1f, 1f, 1f, 0.7f)).Outline = false;
        play.shootText = Ui.Label(shots, "ShootText", "0", 58f, new(0.68f, 0.64f), new(150f, 70f));
        // Practice shots are free and never counted: a box reading "SHOTS 0" would say the opposite.
        shots.GameObject.SetActive(Progress.Progress.Mode != Progress.Modes.Practice);

        // Top-centre: score, with the time-attack clock under it.
        var scoreBox = Ui.Panel(canvasObject, "ScoreBox", new(0.5f, 0f), new(0.5f, 0f), new(0f, 30f), new(300f, 116f));
        Ui.Label(scoreBox, "ScoreCaption", "SCORE", 30f, new(0.5f, 0.24f), new(260f, 34f), color: new Color(1f, 1f, 1f, 0.7f)).Outline = false;
        play.scoreText = Ui.Label(scoreBox, "ScoreText", "0", 62f, new(0.5f, 0.64f), new(280f, 72f), color: Ui.Gold);
        var clock = Ui.Panel(canvasObject, "ClockBox", new(0.5f, 0f), new(0.5f, 0f), new(0f, 160f), new(240f, 84f), Ui.PanelFill);
        Ui.Icon(clock, "ClockIcon", UiIcon.Clock, new(0.2f, 0.5f), new(50f, 50f));
        play.TimeText = Ui.Label(clock, "TimeText", "00:60", 48f, new(0.6f, 0.5f), new(170f, 70f));
        play.TimeText.Enabled = false;
        var follow = canvasObject.AddComponent<ShowWithLabel>();
        (follow.Label, follow.Target) = (play.TimeText, clock.GameObject);

        // Top-right: pause.
        play.pauseButton = Ui.Button(canvasObject.GetComponent<UiCanvas>()!, "PauseButton", "", new(1f, 0f), new(116f, 116f), play.PauseFtn, Ui.PanelFill, UiIcon.Pause)
            .Set(b => { b.Pivot = new(1f, 0f); b.Offset = new(-36f, 30f); b.CornerRadius = 28f; b.KeyRole = UiKeyRole.Cancel; }).GameObject;

        var skip = Ui.Button(canvasObject.GetComponent<UiCanvas>()!, "SkipButton", "SKIP", new(1f, 1f), new(200f, 80f), play.SkipButton, Ui.PanelFill, UiIcon.Next)
            .Set(b => { b.Pivot = new(1f, 1f); b.Offset = new(-36f, -36f); b.KeyRole = UiKeyRole.Submit; });
        // Shown from the start in every mode: any walk-in can be skipped, by a click or Enter. It goes when the walk-in ends.
        play.skipBtn = skip.GameObject;

        BuildDragHint(canvasObject);
        BuildResultBanner(canvasObject, BuildReplay(canvasObject));
        BuildStartPanel(canvasObject, play);
        BuildPausePanel(canvasObject, play);
        BuildResultPanels(canvasObject, play);
        BuildNotices(canvasObject, play);
        return canvasObject;
    }

    // Lines that keep clear of the card's edges, at every window size (the text scales with the card).
    public const string StartHint = "Drag up from the ball and let go: it flies to where you let go,";
    public const string StartHintAim = "and a longer drag sends it higher. Move the mouse in flight to bend it.";
    public const string StartHintGuide = "While you hold, the gold ring on the goal shows where it would cross.";

    private static void BuildStartPanel(GameObject canvas, GamePlay play)
    {
        var root = Ui.Child(canvas, "StartPanel");
        root.AddComponent<UiPanel>().Set(p => { p.Stretch = true; p.Fill = new Color(0f, 0f, 0f, 0.35f); p.CornerRadius = 0f; });
        var card = Ui.Panel(root, "StartCard", Centre, Centre, Vector2.Zero, new(1160f, 500f));
        card.FillBottom = new Color(0.03f, 0.05f, 0.09f, 0.92f);
        Ui.Icon(card, "StartIcon", UiIcon.Target, new(0.5f, 0.16f), new(90f, 90f), Ui.Gold);
        // The scene's own text, kept when no mode is stored. Sized so the longest mode line keeps clear of the edges.
        play.startPanelText = Ui.Label(card, "StartPanelText", "Take Your Shot", 56f, new(0.5f, 0.37f), new(1060f, 84f));
        Ui.Label(card, "StartHint", StartHint, 30f, new(0.5f, 0.51f), new(1060f, 46f),
            color: new Color(1f, 1f, 1f, 0.8f)).Outline = false;
        Ui.Label(card, "StartHintAim", StartHintAim, 30f, new(0.5f, 0.6f), new(1060f, 46f),
            color: new Color(1f, 1f, 1f, 0.8f)).Outline = false;
        // Only where the guide is on: a card must not describe a ring that never shows.
        var guideHint = Ui.Label(card, "StartHintGuide", StartHintGuide, 30f, new(0.5f, 0.69f), new(1060f, 46f),
            color: new Color(1f, 0.86f, 0.35f, 0.95f));
        guideHint.Outline = false;
        guideHint.Enabled = AimGuide.Wanted;
        Ui.Button(card, "PlayButton", "PLAY", new(0.5f, 0.86f), new(320f, 96f), play.CloseStartPanel, Ui.Accent, UiIcon.Play)
            .KeyRole = UiKeyRole.Submit;
        play.levelSelectionStartPanel = root;
    }

    private static void BuildPausePanel(GameObject canvas, GamePlay play)
    {
        var root = Ui.Child(canvas, "PausePanel");
        Ui.Dim(root, "Dim").Modal = true;
        var card = Ui.Panel(root, "PauseCard", Centre, Centre, Vector2.Zero, new(760f, 620f));
        Ui.Label(card, "PauseTitle", "PAUSED", 72f, new(0.5f, 0.13f), new(700f, 90f));
        var stats = Ui.Child(card.GameObject, "Stats").AddComponent<UiPanel>()
            .Set(p => { (p.Anchor, p.Size, p.Fill, p.CornerRadius) = (new(0.5f, 0.38f), new(660f, 170f), new Color(1f, 1f, 1f, 0.06f), 20f); });
        (play.panelShortsText, play.panelSuccessText, play.panelBonusText) =
            (Stat(stats, 0, "SHOTS LEFT", out play.pauseCaptions[0]), Stat(stats, 1, "GOALS", out play.pauseCaptions[1]),
                Stat(stats, 2, "BONUS", out play.pauseCaptions[2]));
        // The controller keeps its fourth live text at the shots left, which the first figure already shows:
        // under any caption of its own it would repeat it or mislead, so the card has no column for it.
        var spare = Ui.Child(stats.GameObject, "SpareStat");
        play.panelGoalKeeperText = Ui.Label(spare.AddComponent<UiPanel>(), "KeeperValue", "0", 52f, Centre, new(160f, 70f));
        spare.SetActive(false);
        var resume = Ui.Button(card, "ResumeButton", "RESUME", new(0.5f, 0.64f), new(420f, 96f), play.PauseFtn, Ui.Accent, UiIcon.Play);
        // Escape closes the pause card, as the cross does.
        Ui.Button(card, "PauseClose", "", new(1f, 0f), new(84f, 84f), play.PauseFtn, Ui.PanelFill, UiIcon.Close)
            .Set(b => { b.Pivot = new(1f, 0f); b.Offset = new(-24f, 24f); b.KeyRole = UiKeyRole.Cancel; });
        var retry = Ui.Button(card, "PauseRetry", "RETRY", new(0.3f, 0.86f), new(280f, 84f), play.Retry, Ui.PanelFill, UiIcon.Retry);
        var menu = Ui.Button(card, "PauseMenu", "MENU", new(0.7f, 0.86f), new(280f, 84f), play.mainMenu, Ui.PanelFill, UiIcon.Home);
        // The arrow keys reach RETRY and MENU too; RESUME has the focus each time the card opens.
        MenuUi.ArrowKeys(card, 1, resume, retry, menu);
        play.pausePanel = root;
        root.SetActive(false);
    }

    private static UiLabel Stat(UiPanel parent, int column, string caption, out UiLabel? captionLabel)
    {
        var x = 1f / 6f + column / 3f;
        captionLabel = Ui.Label(parent, caption + "Caption", caption, 30f, new(x, 0.26f), new(210f, 40f), color: new Color(1f, 1f, 1f, 0.65f));
        captionLabel.Outline = false;
        return Ui.Label(parent, caption + "Value", "0", 52f, new(x, 0.64f), new(200f, 70f));
    }
}

/// <summary>Keeps a box visible exactly while a label inside it is enabled.</summary>
public sealed class ShowWithLabel : Component
{
    public UiLabel? Label;
    public GameObject? Target;

    /// <summary>
    /// Runs after the frame's Update calls, so a label switched there takes its box along in the
    /// same frame.
    /// </summary>
    protected override void LateUpdate()
    {
        // With either reference missing, the box stays as it is.
        if (Label == null || Target == null) return;
        if (Target.ActiveSelf != Label.Enabled) Target.SetActive(Label.Enabled);
    }
}

public static class WidgetExtensions
{
    /// <summary>Adjusts a widget in place and returns it, for terse layout code.</summary>
    public static T Set<T>(this T widget, Action<T> change) where T : UiElement
    {
        // The generic type keeps the widget's own class, so the callback can set button-only
        // members such as KeyRole and the result can be used as a button.
        change(widget);
        return widget;
    }
}
