using System.Globalization;
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;

namespace Swerve.Game.Replay;

/// <summary>
/// The card beside a replay that explains the kick as it happens again: the drag as the player made it, the launch
/// speed and angle, the curl added and which way, where the ball crossed, and the keeper's reaction and reach. When a
/// person kept goal the drag's box shows his dive instead: the part of the goal he chose and how soon he chose it.
/// </summary>
public sealed class ReplayExplainer : Component
{
    public UiLabel Heading = null!, Launch = null!, Curl = null!, Crossed = null!, Keeper = null!;
    public UiPanel DragBox = null!;
    /// <summary>Dots that draw the drag, press to release, in the drag box.</summary>
    public readonly List<UiPanel> DragDots = new();
    /// <summary>A person's dive: nine cells, top row first, left to right as he saw the goal, and when he chose.</summary>
    public UiPanel DiveBox = null!;
    public readonly UiPanel[] DiveCells = new UiPanel[9];
    /// <summary>A ball in each cell, shown in the one the ball went to.</summary>
    public readonly UiPanel[] DiveBalls = new UiPanel[9];
    public UiLabel DiveTiming = null!;

    public static readonly Color CellIdle = new(1f, 1f, 1f, 0.12f);

    /// <summary>A choice made this long after the strike or later is late: the dive starts too far behind the ball.</summary>
    public const float LateAfter = 0.05f;

    private ShotTake? _take;
    /// <summary>The watcher's report when the pass began: the replayed strike makes a new one.</summary>
    private ShotReport? _before;

    public void Begin(ShotTake take, int pass)
    {
        _take = take;
        _before = ShotWatcher.share?.Current;
        Heading.Text = pass == 0 ? "REPLAY  ·  BEHIND THE GOAL" : "REPLAY  ·  FROM THE SIDE";
        Launch.Text = Curl.Text = Crossed.Text = Keeper.Text = "";
        DragBox.GameObject.SetActive(!take.PersonKept);
        DiveBox.GameObject.SetActive(take.PersonKept);
        if (take.PersonKept) ShowDive(null, 0f, null);
        else DrawDrag(take.Drag);
    }

    protected override void LateUpdate()
    {
        if (_take == null || !ShotReplay.Playing) return;
        var shot = ShotWatcher.share?.Current;
        // Before the replayed strike the watcher still holds the live shot: the lines wait for the new one.
        if (shot == null || shot == _before) return;
        Launch.Text = string.Create(CultureInfo.InvariantCulture, $"LAUNCH   {shot.SpeedKmh} km/h at {shot.LaunchAngle:0}°");
        Curl.Text = CurlLine(shot.CurlAdded);
        var decided = ShotWatcher.share!.Decided;
        if (decided) Crossed.Text = "CROSSED   " + Zone(shot);
        if (!_take.PersonKept)
        {
            Keeper.Text = KeeperLine(shot, decided);
            return;
        }
        var control = KeeperControl.share;
        var choice = control?.Choice;
        Keeper.Text = DiveLine(choice, control?.ChoiceDelay ?? 0f, decided);
        ShowDive(choice, control?.ChoiceDelay ?? 0f, decided ? BallCell(shot) : null);
    }

    /// <summary>The person's dive in words: the part he chose and when.</summary>
    internal static string DiveLine((int X, int Y)? choice, float delay, bool decided)
    {
        if (choice is not { } c) return decided ? "KEEPER   no dive chosen" : "KEEPER   waiting";
        var when = delay <= 0f ? "held as he struck" : string.Create(CultureInfo.InvariantCulture, $"{delay:0.00} s after the strike");
        return $"KEEPER   {(c == (0, 0) ? "stayed" : "dived " + DiveWords(c))}, {when}";
    }

    /// <summary>A dive's direction as the player gave it on screen: "high left", "right", "low middle".</summary>
    internal static string DiveWords((int X, int Y) c)
    {
        var across = c.X < 0 ? "left" : c.X > 0 ? "right" : "middle";
        return c.Y > 0 ? "high " + across : c.Y < 0 ? "low " + across : across;
    }

    /// <summary>How soon the dive was chosen, as the box's badge says it.</summary>
    internal static string Timing(float delay) => delay <= 0f ? "EARLY" : delay < LateAfter ? "IN TIME" : "LATE";

    /// <summary>Lights the chosen cell, puts the ball in its own, and names the timing.</summary>
    private void ShowDive((int X, int Y)? choice, float delay, (int X, int Y)? ball)
    {
        for (var i = 0; i < DiveCells.Length; i++)
        {
            var cell = DiveCells[i];
            var at = (X: i % 3 - 1, Y: 1 - i / 3);
            var chosen = choice == at;
            cell.Fill = chosen ? (Timing(delay) == "LATE" ? Scenes.Ui.Danger : Scenes.Ui.Gold) : CellIdle;
            var shown = ball == at;
            if (DiveBalls[i].GameObject.ActiveSelf != shown) DiveBalls[i].GameObject.SetActive(shown);
        }
        DiveTiming.Text = choice == null ? "" : Timing(delay);
        DiveTiming.Color = Timing(delay) == "LATE" ? Scenes.Ui.Danger : Scenes.Ui.Gold;
    }

    /// <summary>The cell of the goal the ball went to, as the player saw it: the middle is the keeper's own metre.</summary>
    private static (int X, int Y) BallCell(ShotReport shot)
    {
        var x = shot.Mark.X * KeeperControl.ScreenRightSign();
        var across = MathF.Abs(x) <= PersonDive.CentreHalfWidth ? 0 : MathF.Sign(x);
        var up = shot.Mark.Y > 1.55f ? 1 : shot.Mark.Y < 0.55f ? -1 : 0;
        return (across, up);
    }

    internal static string CurlLine(float added)
    {
        if (MathF.Abs(added) < 0.05f) return "CURL   none";
        return string.Create(CultureInfo.InvariantCulture, $"CURL   {MathF.Abs(added):0.0} m/s to the {(added > 0f ? "right" : "left")}");
    }

    internal static string KeeperLine(ShotReport shot, bool decided)
    {
        var reach = shot.InKeeperReach ? "in his reach" : "out of his reach";
        if (!float.IsNaN(shot.KeeperReaction))
            return string.Create(CultureInfo.InvariantCulture, $"KEEPER   read {ReadWords(shot.KeeperRead)}, dived after {shot.KeeperReaction:0.00} s, {reach}");
        return decided ? $"KEEPER   did not dive, {reach}" : "KEEPER   waiting";
    }

    /// <summary>Where the keeper expected the ball as he went, in short words: "low left", "high right", "middle".</summary>
    internal static string ReadWords(Vector2 p)
    {
        var across = MathF.Abs(p.X) <= PersonDive.CentreHalfWidth ? "middle" : p.X < 0f ? "left" : "right";
        return p.Y > 1.55f ? "high " + across : p.Y < 0.55f ? "low " + across : across;
    }

    /// <summary>Where the ball crossed the goal line, in words a player uses.</summary>
    internal static string Zone(ShotReport shot)
    {
        var m = shot.Mark;
        var side = m.X < 0f ? "left" : "right";
        switch (shot.Result)
        {
            case ShotResult.Over: return "over the bar";
            case ShotResult.Wide: return $"wide of the {side} post";
            case ShotResult.Blocked: return "into the wall";
            case ShotResult.Post: return $"off the {side} post";
            case ShotResult.Crossbar: return "off the crossbar";
        }
        const float corner = 0.75f;
        var across = MathF.Abs(m.X) > ShotReport.GoalHalfWidth - corner ? side : MathF.Abs(m.X) > ShotReport.GoalHalfWidth / 3f ? side + " side" : "centre";
        var height = m.Y > 2.44f - corner ? "top" : m.Y < 0.5f ? "low" : "middle";
        var where = across is "left" or "right" && height != "middle" ? $"{height} {across} corner" : $"{height}, {across}";
        return shot.Result == ShotResult.Saved ? where + " (saved)" : where;
    }

    /// <summary>The drag scaled into its box, y up as the pointer moved.</summary>
    private void DrawDrag(List<Vector2> drag)
    {
        foreach (var d in DragDots) d.GameObject.SetActive(false);
        if (drag.Count == 0) return;
        var min = drag[0];
        var max = drag[0];
        foreach (var p in drag) (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        var span = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 1f);
        var box = DragBox.Size - new Vector2(40f, 40f);
        var centre = (min + max) * 0.5f;
        for (var i = 0; i < DragDots.Count; i++)
        {
            var t = DragDots.Count == 1 ? 1f : i / (float)(DragDots.Count - 1);
            var p = Along(drag, t);
            var q = (p - centre) / span * MathF.Min(box.X, box.Y);
            var dot = DragDots[i];
            dot.Offset = new Vector2(q.X, -q.Y);
            dot.Fill = i == 0 ? Scenes.Ui.Accent : i == DragDots.Count - 1 ? Scenes.Ui.Gold : new Color(1f, 1f, 1f, 0.8f);
            dot.GameObject.SetActive(true);
        }
    }

    /// <summary>The point a share <paramref name="t"/> of the way along the drag's samples.</summary>
    private static Vector2 Along(List<Vector2> drag, float t)
    {
        var x = t * (drag.Count - 1);
        var i = Math.Min((int)x, drag.Count - 1);
        var j = Math.Min(i + 1, drag.Count - 1);
        return Vector2.Lerp(drag[i], drag[j], x - i);
    }
}
