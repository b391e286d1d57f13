using System.Numerics;
using Swerve.Game;
using Swerve.Game.Shot;

namespace Swerve.Tools.Simulate;

public enum Zone { TopCorner, BottomCorner, Frame, Low, OffTarget }

public enum Outcome { Goal, Save, Woodwork, Wall, Wide, NotKicked, NoResult }

/// <summary>What happened to one shot, as measured on every physics step of the real match.</summary>
public sealed class ShotRecord
{
    public required ShotInput Input { get; init; }
    public int Hz { get; init; }
    public float ForwardSpeed { get; set; }
    public bool Kicked { get; set; }
    public Vector3 LaunchVelocity { get; set; }
    /// <summary>Where the ball's centre would cross the goal line with nothing in the way; null if it never would.</summary>
    public Vector2? Crossing { get; set; }
    public bool? Goal { get; set; }
    public Area Area { get; set; } = Area.None;
    public int KeeperTouches { get; set; }
    public int FrameTouches { get; set; }
    public bool NetTouched { get; set; }
    public bool WallTouched { get; set; }
    /// <summary>Speed of the ball as it first met the keeper, m/s.</summary>
    public float ArrivalAtKeeper { get; set; }
    /// <summary>The fastest the ball went in the 0.1 s after any keeper contact, m/s.</summary>
    public float FastestOffKeeper { get; set; }
    /// <summary>The largest gain over one keeper contact: speed after minus speed before, m/s.</summary>
    public float GainOffKeeper { get; set; } = float.NegativeInfinity;
    /// <summary>The largest gain over one post or crossbar contact, m/s.</summary>
    public float GainOffFrame { get; set; } = float.NegativeInfinity;
    /// <summary>The ball came back off the frame and was flying goalwards again 0.1 s later.</summary>
    public bool FrameReboundTurnedGoalwards { get; set; }
    public bool FrameRebounded { get; set; }
    public bool Dived { get; set; }
    public bool DriftRan { get; set; }
    /// <summary>The ball's centre was inside the goal at some physics step, yet the shot was judged a miss.</summary>
    public bool InsideButMissed { get; set; }
    /// <summary>Where the ball was when the turn reset (null when not followed that far).</summary>
    public Vector3? Rest { get; set; }
    /// <summary>Physics steps that moved the ball further than its speed before or after the step allows.</summary>
    public int CarriedSteps { get; set; }
    /// <summary>The longest such step, m, and how far the ball's speed allowed it to go in it.</summary>
    public float WorstCarry { get; set; }
    public float WorstCarryAllowed { get; set; }
    /// <summary>How far behind the goal line the ball's centre got before the result, m (negative: never reached it).</summary>
    public float DeepestBeforeResult { get; set; } = float.NegativeInfinity;
    /// <summary>How far behind the goal line the ball's centre ever got, up to the turn's reset, m.</summary>
    public float Deepest { get; set; } = float.NegativeInfinity;
    /// <summary>Pointer pixels moved sideways after the kick (the curl gesture).</summary>
    public float CurlPixels { get; set; }

    public const float GoalHalfWidth = 3.66f, GoalHeight = 2.44f, GoalDepth = 2f;
    public const float CornerSize = 0.5f, LowHeight = 0.4f, CentralHalfWidth = GoalHalfWidth / 3f;
    public const float BallRadius = 0.11f;

    public Zone Zone => ZoneOf(Crossing);

    /// <summary>Central third of the mouth (part of <see cref="Zone.Frame"/>).</summary>
    public bool Central => Zone == Zone.Frame && MathF.Abs(Crossing!.Value.X) < CentralHalfWidth;

    public static Zone ZoneOf(Vector2? crossing)
    {
        if (crossing is not { } c || MathF.Abs(c.X) >= GoalHalfWidth || c.Y >= GoalHeight || c.Y <= 0f) return Zone.OffTarget;
        var nearPost = MathF.Abs(c.X) >= GoalHalfWidth - CornerSize;
        if (nearPost && c.Y >= GoalHeight - CornerSize) return Zone.TopCorner;
        if (nearPost && c.Y <= CornerSize) return Zone.BottomCorner;
        return c.Y <= LowHeight ? Zone.Low : Zone.Frame;
    }

    public Outcome Outcome
    {
        get
        {
            if (!Kicked) return Outcome.NotKicked;
            if (Goal == null) return Outcome.NoResult;
            if (Goal == true) return Outcome.Goal;
            if (KeeperTouches > 0) return Outcome.Save;
            if (FrameTouches > 0) return Outcome.Woodwork;
            return WallTouched ? Outcome.Wall : Outcome.Wide;
        }
    }

    /// <summary>A goal given while the whole ball had not yet crossed the line.</summary>
    public bool GoalNotWhollyOver => Goal == true && DeepestBeforeResult < BallRadius;
    /// <summary>A goal whose ball never wholly crossed the line at all.</summary>
    public bool GoalNeverWhollyOver => Goal == true && Deepest < BallRadius;

    /// <summary>A goal whose ball lay still behind the line, between the posts, when the turn reset.</summary>
    public bool RestsInGoal => Rest is { } r && r.Z > 0f && r.Z <= GoalDepth + 0.2f && MathF.Abs(r.X) < GoalHalfWidth;
}
