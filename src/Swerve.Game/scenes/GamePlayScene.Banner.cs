using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The shot's result banner, under the HUD boxes and clear of the goal mouth.</summary>
    private static void BuildResultBanner(GameObject canvas, Replay.ReplayCues cues)
    {
        var card = Ui.Panel(canvas, "ResultBanner", new(0f, 0f), new(0f, 0f), new(36f, 290f), new(560f, 210f));
        card.FillBottom = new Color(0.03f, 0.05f, 0.09f, 0.92f);
        var stripe = Ui.Panel(card, "Stripe", new(0f, 0.5f), new(0f, 0.5f), new(0f, 0f), new(16f, 210f), Ui.Accent, radius: 8f);
        stripe.BorderWidth = 0f;
        var banner = canvas.AddComponent<ResultBanner>();
        banner.Card = card;
        banner.Stripe = stripe;
        banner.Title = Ui.Label(card, "ResultWord", "GOAL", 84f, new(0.52f, 0.3f), new(500f, 100f));
        banner.Figures = Ui.Label(card, "ResultFigures", "", 34f, new(0.52f, 0.64f), new(500f, 44f), color: new Color(1f, 1f, 1f, 0.85f));
        banner.Figures.Outline = false;
        banner.Reward = Ui.Label(card, "ResultReward", "", 34f, new(0.52f, 0.85f), new(500f, 44f), color: Ui.Gold);
        banner.Reward.Outline = false;
        // Under the card: the shot again (R does the same).
        banner.ReplayButton = Ui.Button(card, "ReplayButton", "REPLAY", new(0.5f, 1f), new(300f, 76f), cues.AskForLast, Ui.PanelFill, UiIcon.Retry)
            .Set(b => { b.Pivot = new(0.5f, 0f); b.Offset = new(0f, 14f); }).GameObject;
    }

    /// <summary>The shot watcher rides with the judge: both read the ball on every physics step.</summary>
    private static void BuildShotWatcher(ShootAI shoot)
    {
        var watcher = new GameObject("ShotWatcher").AddComponent<ShotWatcher>();
        watcher.Ball = shoot._ball;
    }
}
