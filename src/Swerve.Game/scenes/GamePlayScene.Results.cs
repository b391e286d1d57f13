using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>Complete (with stars), finish, fail and the extra-shots offer.</summary>
    private static void BuildResultPanels(GameObject canvas, GamePlay play)
    {
        // Finish: the end of every mode with a shot budget or a clock.
        var finish = ResultCard(canvas, "FinishPanel", "MATCH OVER", UiIcon.Trophy, out var finishCard);
        var results = Ui.Child(finishCard.GameObject, "Results").AddComponent<UiPanel>()
            .Set(p => { (p.Anchor, p.Size, p.Fill, p.CornerRadius) = (new(0.5f, 0.42f), new(700f, 170f), new Color(1f, 1f, 1f, 0.06f), 20f); });
        (play.panelGoalsText, play.panelScoreText, play.panelHighScoreText) = (Result(results, 0, "GOALS"), Result(results, 1, "SCORE"), Result(results, 2, "BEST"));
        ResultButtons(finishCard, play, next: false);
        play.finishPanel = finish;
        var cues = GameObject.Find("Replay")!.GetComponent<Replay.ReplayCues>()!;
        BuildShotMap(finishCard, cues);

        // Complete: a won kickoff level, with its stars; in no-miss, the end of the streak at the first miss.
        var streak = Progress.Progress.Mode == Modes.NoMiss;
        var complete = ResultCard(canvas, "CompletePanel", streak ? "STREAK OVER" : "LEVEL COMPLETE", streak ? UiIcon.Goal : UiIcon.Trophy,
            out var completeCard, height: 760f);
        if (streak)
        {
            var line = Ui.Label(completeCard, "StreakText", "", 40f, new(0.5f, 0.34f), new(760f, 70f), color: new Color(1f, 1f, 1f, 0.85f));
            line.Outline = false;
            completeCard.GameObject.AddComponent<StreakLine>().Label = line;
        }
        else
        {
            var stars = Ui.Child(completeCard.GameObject, "Stars").AddComponent<UiPanel>()
                .Set(p => { (p.Anchor, p.Size, p.Fill) = (new(0.5f, 0.35f), new(420f, 120f), Color.Clear); });
            var row = stars.GameObject.AddComponent<StarRow>();
            for (var i = 0; i < 3; i++)
                row.Stars.Add(Ui.Icon(stars, $"Star{i}", UiIcon.Star, new(0.17f + i * 0.33f, 0.5f), i == 1 ? new(120f, 120f) : new(96f, 96f)));
        }
        var mirror = Ui.Child(completeCard.GameObject, "Results").AddComponent<UiPanel>()
            .Set(p => { (p.Anchor, p.Size, p.Fill, p.CornerRadius) = (new(0.5f, 0.56f), new(700f, 150f), new Color(1f, 1f, 1f, 0.06f), 20f); });
        var copies = mirror.GameObject.AddComponent<MirrorLabels>();
        copies.Pairs.Add((play.panelGoalsText, Result(mirror, 0, "GOALS")));
        copies.Pairs.Add((play.panelScoreText, Result(mirror, 1, "SCORE")));
        copies.Pairs.Add((play.panelHighScoreText, Result(mirror, 2, "BEST")));
        ResultButtons(completeCard, play, next: !streak, doubleAt: 0.735f, buttonsAt: 0.89f);
        play.completePanel = complete;
        BuildShotMap(completeCard, cues);

        // Fail: a kickoff level lost.
        var fail = ResultCard(canvas, "FailPanel", "LEVEL FAILED", UiIcon.Close, out var failCard);
        Ui.Label(failCard, "FailHint", "Not enough goals this time. Try again!", 34f, new(0.5f, 0.42f), new(700f, 60f),
            color: new Color(1f, 1f, 1f, 0.8f)).Outline = false;
        Ui.Button(failCard, "FailRetry", "RETRY", new(0.3f, 0.82f), new(300f, 96f), play.Retry, Ui.Accent, UiIcon.Retry).KeyRole = UiKeyRole.Submit;
        Ui.Button(failCard, "FailMenu", "MENU", new(0.7f, 0.82f), new(300f, 96f), play.mainMenu, Ui.PanelFill, UiIcon.Home).KeyRole = UiKeyRole.Cancel;
        play.failPanel = fail;
        BuildShotMap(failCard, cues);

        // The offer of three more shots when the target is out of reach.
        var reward = Ui.Child(canvas, "RewardPanel");
        // Under the score, in the sky over the goal: the ball and the goal mouth stay in sight.
        var offer = Ui.Panel(reward, "RewardCard", new(0.5f, 0f), new(0.5f, 0f), new(0f, 160f), new(820f, 170f));
        offer.Border = Ui.Gold.WithAlpha(0.6f);
        Ui.Icon(offer, "RewardIcon", UiIcon.Video, new(0.11f, 0.5f), new(90f, 90f), Ui.Gold);
        Ui.Label(offer, "RewardText", "Out of reach? Watch a video for 3 extra shots", 32f, new(0.55f, 0.27f), new(640f, 50f)).Outline = false;
        Ui.Button(offer, "RewardButton", "+3 SHOTS", new(0.55f, 0.68f), new(360f, 76f), play.ShotsReward, Ui.Gold, UiIcon.Video);
        play.RewardPanel = reward;
        reward.SetActive(false);
    }

    private static GameObject ResultCard(GameObject canvas, string name, string title, UiIcon icon, out UiPanel card, float height = 700f)
    {
        var root = Ui.Child(canvas, name);
        Ui.Dim(root, "Dim").Modal = true;
        card = Ui.Panel(root, name + "Card", Centre, Centre, Vector2.Zero, new(820f, height));
        card.FillBottom = new Color(0.03f, 0.05f, 0.09f, 0.94f);
        // Icon and title one above the other, 20 px from the top, whatever the card's height.
        Ui.Icon(card, "TitleIcon", icon, new(0.5f, 0f), new(90f, 90f), icon == UiIcon.Close ? Ui.Danger : Ui.Gold)
            .Set(i => { i.Pivot = new(0.5f, 0f); i.Offset = new(0f, 22f); });
        Ui.Label(card, "Title", title, 66f, new(0.5f, 0f), new(760f, 90f)).Set(l => { l.Pivot = new(0.5f, 0f); l.Offset = new(0f, 112f); });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The double-reward offer over one row: NEXT (or RETRY, when the match shows it instead) between a small retry and
    /// MENU on a won level; RETRY and MENU otherwise.
    /// </summary>
    private static void ResultButtons(UiPanel card, GamePlay play, bool next, float doubleAt = 0.7f, float buttonsAt = 0.86f)
    {
        Ui.Button(card, "DoubleButton", "DOUBLE REWARD", new(0.5f, doubleAt), new(460f, 84f), play.ShowDoubleReward, Ui.Gold, UiIcon.Video)
            .GameObject.AddComponent<Ads.DoubleRewardButton>().Match = play;
        if (next)
        {
            play.NextButton = Ui.Button(card, "NextButton", "NEXT", new(0.5f, buttonsAt), new(260f, 84f), play.NextBtn, Ui.Accent, UiIcon.Next)
                .Set(b => b.KeyRole = UiKeyRole.Submit).GameObject;
            play.RetryButton = Ui.Button(card, "RetryButton", "RETRY", new(0.5f, buttonsAt), new(260f, 84f), play.Retry, Ui.Accent, UiIcon.Retry)
                .Set(b => b.KeyRole = UiKeyRole.Submit).GameObject;
            Ui.Button(card, "CompleteMenu", "MENU", new(0.83f, buttonsAt), new(220f, 84f), play.mainMenu, Ui.PanelFill, UiIcon.Home).KeyRole = UiKeyRole.Cancel;
            var small = Ui.Button(card, "CompleteRetry", "", new(0.17f, buttonsAt), new(120f, 84f), play.Retry, Ui.PanelFill, UiIcon.Retry);
            // One retry on the card: the small one goes when the big one is shown.
            var rule = card.GameObject.AddComponent<ShowUnless>();
            (rule.Target, rule.Other) = (small.GameObject, play.RetryButton);
        }
        else
        {
            Ui.Button(card, "FinishRetry", "RETRY", new(0.3f, buttonsAt), new(300f, 84f), play.Retry, Ui.Accent, UiIcon.Retry).KeyRole = UiKeyRole.Submit;
            Ui.Button(card, "FinishMenu", "MENU", new(0.7f, buttonsAt), new(300f, 84f), play.mainMenu, Ui.PanelFill, UiIcon.Home).KeyRole = UiKeyRole.Cancel;
        }
    }

    private static UiLabel Result(UiPanel parent, int column, string caption)
    {
        var x = 1f / 6f + column / 3f;
        Ui.Label(parent, caption + "Caption", caption, 30f, new(x, 0.26f), new(200f, 40f), color: new Color(1f, 1f, 1f, 0.65f)).Outline = false;
        return Ui.Label(parent, caption + "Value", "0", 58f, new(x, 0.65f), new(220f, 74f), color: column == 2 ? Ui.Gold : Color.White);
    }

    /// <summary>No connection: the match waits; pausing offline also says videos are unavailable.</summary>
    private static void BuildNotices(GameObject canvas, GamePlay play)
    {
        var video = Ui.Child(canvas, "VideoAdPanel");
        var v = Ui.Panel(video, "VideoCard", new(0.5f, 1f), new(0.5f, 1f), new(0f, -40f), new(760f, 110f), Ui.Danger.WithAlpha(0.9f));
        Ui.Label(v, "VideoText", "Offline: videos and rewards are unavailable", 32f, Centre, new(720f, 60f)).Outline = false;
        play.VideoAdPanel = video;
        video.SetActive(false);

        var connection = Ui.Child(canvas, "ConnectionPanel");
        Ui.Dim(connection, "Dim").Modal = true;
        // Solid and larger than the start card, which may be up underneath it.
        var c = Ui.Panel(connection, "ConnectionCard", Centre, Centre, Vector2.Zero, new(960f, 460f), Ui.PanelFill.WithAlpha(0.99f));
        Ui.Icon(c, "ConnectionIcon", UiIcon.Close, new(0.5f, 0.25f), new(80f, 80f), Ui.Danger);
        Ui.Label(c, "ConnectionTitle", "NO CONNECTION", 56f, new(0.5f, 0.52f), new(760f, 80f));
        Ui.Label(c, "ConnectionText", "Check your internet connection. The match waits for you.", 30f, new(0.5f, 0.78f), new(760f, 50f),
            color: new Color(1f, 1f, 1f, 0.8f)).Outline = false;
        play.ConnectionPanel = connection;
        connection.SetActive(false);
    }
}

/// <summary>Three stars lit by the stars of the last completed level.</summary>
public sealed class StarRow : Component
{
    public readonly List<UiImage> Stars = new();

    protected override void Update()
    {
        var lit = Progress.Progress.GetInt(Keys.Star);
        for (var i = 0; i < Stars.Count; i++)
            Stars[i].Tint = i < lit ? Ui.Gold : new Color(1f, 1f, 1f, 0.18f);
    }
}

/// <summary>The end of a no-miss run in words: how many goals came before the miss.</summary>
public sealed class StreakLine : Component
{
    public UiLabel? Label;
    private int _shownGoals = -1;

    protected override void Update()
    {
        if (Label == null || GamePlay.instance == null) return;
        var goals = GamePlay.instance.goals;
        // The card stands still once shown: build its line only when the count changes.
        if (goals == _shownGoals) return;
        _shownGoals = goals;
        Label.Text = goals switch
        {
            0 => "Missed with the first shot",
            1 => "1 goal, then a miss",
            _ => $"{goals} goals in a row, then a miss",
        };
    }
}

/// <summary>Keeps one object shown exactly while another is hidden.</summary>
public sealed class ShowUnless : Component
{
    public GameObject? Target, Other;

    protected override void LateUpdate()
    {
        if (Target == null || Other == null) return;
        var shown = !Other.ActiveSelf;
        if (Target.ActiveSelf != shown) Target.SetActive(shown);
    }
}

/// <summary>Shows the same result figures on a second panel.</summary>
public sealed class MirrorLabels : Component
{
    public readonly List<(UiLabel? Source, UiLabel Copy)> Pairs = new();

    protected override void LateUpdate()
    {
        foreach (var (source, copy) in Pairs)
            if (source != null) copy.Text = source.Text;
    }
}
