using System.Numerics;

namespace Swerve.Game.Shot;

/// <summary>What became of a shot, as the banner names it.</summary>
public enum ShotResult { Goal, Saved, Post, Crossbar, Wide, Over, Blocked }

/// <summary>One shot as the game saw it: its launch, what it touched, where it crossed the line and its result.</summary>
public sealed class ShotReport
{
    /// <summary>Metres per second to kilometres per hour.</summary>
    public const float KmhPerMs = 3.6f;

    public ShotResult Result;
    /// <summary>Ball speed as it left the foot, m/s.</summary>
    public float LaunchSpeed;
    /// <summary>Degrees above the grass at launch.</summary>
    public float LaunchAngle;
    /// <summary>Metres from the spot to the middle of the goal line.</summary>
    public float Distance;
    /// <summary>Sideways speed the pointer added in flight, m/s; positive bends to the shooter's right.</summary>
    public float CurlAdded;
    /// <summary>Where the ball crossed the goal line (x across, y up), or where it was stopped short of it.</summary>
    public Vector2 Mark;
    public bool CrossedLine;
    /// <summary>Seconds from the strike to the keeper's dive; NaN when he did not dive.</summary>
    public float KeeperReaction = float.NaN;
    /// <summary>Where the keeper expected the ball (on the goal line: x across, y up) as he dived.</summary>
    public Vector2 KeeperRead;
    /// <summary>Whether the ball passed within the keeper's reach (his full stretch) as it reached him.</summary>
    public bool InKeeperReach;
    public bool KeeperTouched, WallTouched;
    public Area PoleHit = Area.None;

    public int SpeedKmh => (int)MathF.Round(LaunchSpeed * KmhPerMs);

    /// <summary>The banner's word for the result.</summary>
    public static string Word(ShotResult r) => r switch
    {
        ShotResult.Goal => "GOAL",
        ShotResult.Saved => "SAVED",
        ShotResult.Post => "POST",
        ShotResult.Crossbar => "CROSSBAR",
        ShotResult.Wide => "WIDE",
        ShotResult.Over => "OVER",
        _ => "BLOCKED",
    };

    /// <summary>Woodwork that the ball came off without going in.</summary>
    public static bool IsWoodwork(ShotResult r) => r is ShotResult.Post or ShotResult.Crossbar;

    /// <summary>
    /// The result of a shot that did not go in: the keeper's touch counts first, then the wall, then the woodwork,
    /// then where it crossed the line (over the bar or beside a post).
    /// </summary>
    public static ShotResult MissKind(bool keeper, bool wall, Area pole, Vector2 crossing, bool crossed, float barHeight)
    {
        if (keeper) return ShotResult.Saved;
        if (wall) return ShotResult.Blocked;
        if (pole == Area.Top) return ShotResult.Crossbar;
        if (pole != Area.None) return ShotResult.Post;
        return crossed && crossing.Y > barHeight && MathF.Abs(crossing.X) <= GoalHalfWidth + 0.5f ? ShotResult.Over : ShotResult.Wide;
    }

    public const float GoalHalfWidth = 3.66f;
}
