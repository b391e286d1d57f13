using System.Globalization;
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Progress;
using Swerve.Game.Shot;

namespace Swerve.Game.Match;

/// <summary>
/// The banner that answers each shot the moment its result is settled: the word (GOAL, SAVED, POST…), the shot's
/// speed and distance, and what the mode gives for it. It stands beside the goal, on the side away from the ball,
/// and goes when the next turn is ready.
/// </summary>
public sealed class ResultBanner : Component
{
    /// <summary>Points a goal adds to the match score.</summary>
    public const int GoalPoints = 20;

    public UiPanel Card = null!;
    public UiPanel Stripe = null!;
    public UiLabel Title = null!, Figures = null!, Reward = null!;
    /// <summary>The shot again; a shootout's kicks are not kept for a replay, so it has none.</summary>
    public GameObject? ReplayButton;

    /// <summary>The shot the banner shows; null while it is hidden.</summary>
    public ShotReport? Shown { get; private set; }

    protected override void Start()
    {
        ShotWatcher.EventShotDecided += Show;
        Shoot.EventDidPrepareNewTurn += Hide;
        Hide();
    }

    protected override void OnDestroy()
    {
        ShotWatcher.EventShotDecided -= Show;
        Shoot.EventDidPrepareNewTurn -= Hide;
    }

    public void Show(ShotReport shot)
    {
        // A replayed shot is explained by the replay's own card.
        if (Replay.ShotReplay.Playing) return;
        Shown = shot;
        Title.Text = ShotReport.Word(shot.Result);
        var colour = Colour(shot.Result);
        Title.Color = colour;
        Stripe.Fill = colour;
        Card.Border = colour.WithAlpha(0.55f);
        Figures.Text = FiguresLine(shot);
        Reward.Text = Shootout.share is { } shootout ? shootout.BannerLine(shot.Result) : RewardLine(shot.Result, Progress.Progress.Mode);
        PlaceAwayFromBall();
        Card.GameObject.SetActive(true);
    }

    public void Hide()
    {
        Shown = null;
        Card.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Shown != null) PlaceAwayFromBall();
    }

    internal static string FiguresLine(ShotReport shot)
        => string.Create(CultureInfo.InvariantCulture, $"{shot.SpeedKmh} km/h   ·   {shot.Distance:0.0} m");

    /// <summary>What the mode gives for the result: a goal's points, a shot lost where misses cost one.</summary>
    internal static string RewardLine(ShotResult result, string mode)
    {
        if (result == ShotResult.Goal) return mode == Modes.Practice ? "PRACTICE GOAL" : $"+{GoalPoints} POINTS";
        if (mode == Modes.NoMiss) return "STREAK OVER";
        return Modes.CountsMisses(mode) ? "-1 SHOT" : "NO POINTS";
    }

    internal static Color Colour(ShotResult r) => r switch
    {
        ShotResult.Goal => Scenes.Ui.Accent,
        ShotResult.Saved => Color.Hex(0x60a5fa),
        ShotResult.Post or ShotResult.Crossbar => Color.Hex(0xfb923c),
        _ => Scenes.Ui.Danger,
    };

    /// <summary>Where the banner may stand: beside the goal high up, then low down, left before right.</summary>
    private static readonly (Vector2 Anchor, Vector2 Offset)[] Places =
    [
        (new(0f, 0f), new(36f, 290f)), (new(1f, 0f), new(-36f, 290f)),
        (new(0f, 1f), new(36f, -230f)), (new(1f, 1f), new(-36f, -230f)),
    ];

    private int _place = -1;
    /// <summary>Reference pixels under the card taken by its REPLAY button.</summary>
    private const float ButtonRoom = 90f;

    /// <summary>
    /// Keeps the banner off the goal mouth and the ball as the camera moves: it stays where it is while that is clear,
    /// else takes the first clear place, else the one that covers least.
    /// </summary>
    private void PlaceAwayFromBall()
    {
        var cam = Keeper.CameraManager.share?._cameraMainComponent;
        var ball = ShotWatcher.share?.Ball;
        if (cam == null || ball == null || !cam.GameObject.ActiveInHierarchy)
        {
            Put(0);
            return;
        }
        var goal = GoalOnScreen(cam);
        var b = cam.WorldToScreenPoint(ball.Position);
        var margin = 24f * UiElement.Scale(GameObject.Runtime.Screen);
        var ballRect = new UiRect(b.X - margin, Screen.height - b.Y - margin, 2f * margin, 2f * margin);
        float Cover(int i)
        {
            Put(i);
            // The REPLAY button hangs under the card: it must stay clear too.
            var r = Card.ScreenRect;
            r = r with { Height = r.Height + ButtonRoom * UiElement.Scale(GameObject.Runtime.Screen) };
            return Overlap(r, goal) + Overlap(r, ballRect) * 4f;
        }
        if (_place >= 0 && Cover(_place) <= 0f) return;
        var best = 0;
        var least = float.MaxValue;
        for (var i = 0; i < Places.Length; i++)
        {
            var c = Cover(i);
            if (c < least) (best, least) = (i, c);
            if (c <= 0f) break;
        }
        Put(best);
        _place = best;
    }

    private void Put(int i)
    {
        var (anchor, offset) = Places[i];
        Card.Anchor = Card.Pivot = anchor;
        Card.Offset = offset;
    }

    /// <summary>The goal frame's box on screen, in pixels with y down as the widgets use.</summary>
    private UiRect GoalOnScreen(Camera cam)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var x in (ReadOnlySpan<float>)[-ShotReport.GoalHalfWidth, ShotReport.GoalHalfWidth])
        foreach (var y in (ReadOnlySpan<float>)[0f, ShotWatcher.share?.BarHeight ?? 2.44f])
        {
            var p = cam.WorldToScreenPoint(new Vector3(x, y, ShotWatcher.share?.LineZ ?? 0f));
            if (float.IsNaN(p.X)) continue;
            (x0, x1) = (MathF.Min(x0, p.X), MathF.Max(x1, p.X));
            (y0, y1) = (MathF.Min(y0, Screen.height - p.Y), MathF.Max(y1, Screen.height - p.Y));
        }
        return x0 > x1 ? default : new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static float Overlap(UiRect a, UiRect b)
    {
        var w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
