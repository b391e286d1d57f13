using System.Globalization;
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Replay;

/// <summary>
/// The card beside a replay that explains the kick as it happens again: the drag as the player made it, the launch
/// speed and angle, the curl added and which way, where the ball crossed, and the keeper's reaction and reach.
/// </summary>
public sealed class ReplayExplainer : Component
{
    public UiLabel Heading = null!, Launch = null!, Curl = null!, Crossed = null!, Keeper = null!;
    public UiPanel DragBox = null!;
    /// <summary>Dots that draw the drag, press to release, in the drag box.</summary>
    public readonly List<UiPanel> DragDots = new();

    private ShotTake? _take;
    /// <summary>The watcher's report when the pass began: the replayed strike makes a new one.</summary>
    private ShotReport? _before;

    public void Begin(ShotTake take, int pass)
    {
        _take = take;
        _before = ShotWatcher.share?.Current;
        Heading.Text = pass == 0 ? "REPLAY  ·  BEHIND THE GOAL" : "REPLAY  ·  FROM THE SIDE";
        Launch.Text = Curl.Text = Crossed.Text = Keeper.Text = "";
        DrawDrag(take.Drag);
    }

    protected override void LateUpdate()
    {
        if (_take == null || !ShotReplay.Playing) return;
        var shot = ShotWatcher.share?.Current;
        // Before the replayed strike the watcher still holds the live shot: the lines wait for the new one.
        if (shot == null || shot == _before) return;
        Launch.Text = string.Create(CultureInfo.InvariantCulture, $"LAUNCH   {shot.SpeedKmh} km/h at {shot.LaunchAngle:0}°");
        Curl.Text = CurlLine(shot.CurlAdded);
        if (ShotWatcher.share!.Decided) Crossed.Text = "CROSSED   " + Zone(shot);
        Keeper.Text = KeeperLine(shot, ShotWatcher.share.Decided);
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
            return string.Create(CultureInfo.InvariantCulture, $"KEEPER   dived after {shot.KeeperReaction:0.00} s, {reach}");
        return decided ? $"KEEPER   did not dive, {reach}" : "KEEPER   waiting";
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
