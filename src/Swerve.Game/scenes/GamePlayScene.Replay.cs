using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Replay;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The shot recorder, the replay with its two cameras and explainer card, and what starts a replay.</summary>
    private static ReplayCues BuildReplay(GameObject canvas)
    {
        var go = new GameObject("Replay");
        var recorder = go.AddComponent<ShotRecorder>();
        var replay = go.AddComponent<ShotReplay>();
        replay.BehindGoal = ReplayCamera("ReplayCameraBehindGoal", 40f);
        replay.Side = ReplayCamera("ReplayCameraSide", 42f);
        go.AddComponent<ReplayCameraAim>().Replay = replay;
        (replay.Overlay, replay.Explainer) = BuildExplainer(canvas);
        var cues = go.AddComponent<ReplayCues>();
        (cues.Replay, cues.Recorder) = (replay, recorder);
        cues.TurnCycle = GameObject.Find("TurnCycle")!.GetComponent<AutoResetAfterShootFinish>()!;
        return cues;
    }

    private static Camera ReplayCamera(string name, float fov)
    {
        var go = new GameObject(name);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.NearClip = 0.1f;
        cam.FarClip = 400f;
        // Above every other view while a replay plays.
        cam.Depth = 10;
        go.SetActive(false);
        return cam;
    }

    private static (GameObject, ReplayExplainer) BuildExplainer(GameObject canvas)
    {
        var root = Ui.Child(canvas, "ReplayOverlay");
        var card = Ui.Panel(root, "ReplayCard", new(0f, 1f), new(0f, 1f), new(36f, -36f), new(860f, 420f));
        card.FillBottom = new Color(0.03f, 0.05f, 0.09f, 0.92f);
        card.Border = Ui.Gold.WithAlpha(0.5f);
        var ex = root.AddComponent<ReplayExplainer>();
        ex.Heading = Ui.Label(card, "ReplayHeading", "REPLAY", 38f, new(0.5f, 0.12f), new(800f, 50f), color: Ui.Gold);
        var x = 0.32f;
        UiLabel Line(string name, float y)
        {
            var l = Ui.Label(card, name, "", 30f, new(x, y), new(560f, 42f), TextAlign.Left);
            l.Outline = false;
            return l;
        }
        ex.Launch = Line("ReplayLaunch", 0.3f);
        ex.Curl = Line("ReplayCurl", 0.44f);
        ex.Crossed = Line("ReplayCrossed", 0.58f);
        ex.Keeper = Line("ReplayKeeper", 0.72f);
        foreach (var l in (UiLabel[])[ex.Launch, ex.Curl, ex.Crossed, ex.Keeper]) l.Pivot = new(0f, 0.5f);
        ex.DragBox = Ui.Panel(card, "ReplayDrag", new(0.15f, 0.54f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 230f), new Color(1f, 1f, 1f, 0.06f), 18f);
        Ui.Label(ex.DragBox, "ReplayDragCaption", "YOUR DRAG", 30f, new(0.5f, 0.09f), new(190f, 40f), color: new Color(1f, 1f, 1f, 0.6f)).Outline = false;
        for (var i = 0; i < 16; i++)
        {
            var dot = Ui.Panel(ex.DragBox, $"DragDot{i}", new(0.5f, 0.56f), new(0.5f, 0.5f), Vector2.Zero, new(14f, 14f), Color.White, 7f);
            dot.BorderWidth = 0f;
            ex.DragDots.Add(dot);
        }
        BuildDiveBox(card, ex);
        Ui.Label(card, "ReplaySkip", "Click, Enter or Escape to skip", 30f, new(0.5f, 0.9f), new(800f, 40f), color: new Color(1f, 1f, 1f, 0.55f)).Outline = false;
        root.SetActive(false);
        return (root, ex);
    }

    /// <summary>
    /// In the drag's place when a person kept goal: the eight ways he could dive and the middle, his choice lit, the
    /// part the ball went to ringed, and when he chose.
    /// </summary>
    private static void BuildDiveBox(UiPanel card, ReplayExplainer ex)
    {
        ex.DiveBox = Ui.Panel(card, "ReplayDive", new(0.15f, 0.54f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 230f), new Color(1f, 1f, 1f, 0.06f), 18f);
        Ui.Label(ex.DiveBox, "ReplayDiveCaption", "YOUR DIVE", 30f, new(0.5f, 0.09f), new(190f, 40f), color: new Color(1f, 1f, 1f, 0.6f)).Outline = false;
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var cell = Ui.Panel(ex.DiveBox, $"DiveCell{row}{col}", new(0.5f, 0.5f), new(0.5f, 0.5f), new((col - 1) * 60f, (row - 1) * 46f), new(54f, 40f), ReplayExplainer.CellIdle, 10f);
            cell.BorderWidth = 0f;
            ex.DiveCells[row * 3 + col] = cell;
            // The ball, where it went.
            var ball = Ui.Panel(cell, "Ball", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(20f, 20f), Color.White, 10f);
            ball.Border = new Color(0.1f, 0.1f, 0.1f, 0.9f);
            ball.BorderWidth = 2f;
            ball.GameObject.SetActive(false);
            ex.DiveBalls[row * 3 + col] = ball;
        }
        ex.DiveTiming = Ui.Label(ex.DiveBox, "ReplayDiveTiming", "", 30f, new(0.5f, 0.9f), new(190f, 40f), color: Ui.Gold);
        ex.DiveTiming.Outline = false;
        ex.DiveBox.GameObject.SetActive(false);
    }
}

/// <summary>Points the two replay cameras at the shot being replayed: one behind the goal, one level with the bar.</summary>
public sealed class ReplayCameraAim : Component
{
    public ShotReplay Replay = null!;

    protected override void LateUpdate()
    {
        var take = Replay.Take;
        if (!ShotReplay.Playing || take == null) return;
        var spot = new Vector3(take.SpotX, 0f, take.SpotZ);
        // Behind the net, a little to the side the ball comes from, looking back along its way. For a shot from out
        // wide the view turns along the boards behind the goal, whose plain backs would fill its lower half: there
        // the camera stands in front of them, beside the net.
        var behind = Replay.BehindGoal.Transform;
        var wide = MathF.Abs(spot.X) > MathF.Abs(spot.Z);
        behind.Position = new Vector3(MathX.Clamp(spot.X * 0.12f, -2.5f, 2.5f), 2.1f, wide ? StadiumLayout.BoardEndZ - 0.6f : 6.5f);
        behind.LookAt(new Vector3(spot.X * 0.35f, 0.9f, spot.Z * 0.45f));
        // Level with the bar, off the side the ball does not come from, framing the last metres and the mouth.
        var side = Replay.Side.Transform;
        var from = spot.X > 1f ? -1f : 1f;
        side.Position = new Vector3(from * 11f, 2.44f, -4.5f);
        side.LookAt(new Vector3(0f, 1.2f, -2f));
    }
}
