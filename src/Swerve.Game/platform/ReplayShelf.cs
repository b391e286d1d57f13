using Swerve.Engine;
using Swerve.Game.Replay;

namespace Swerve.Game.Platform;

/// <summary>Where a host keeps the saved replays (the last goals' takes); a run without one keeps none.</summary>
public interface IReplayShelf
{
    /// <summary>Keeps a goal's take; never throws (a failure is the shelf's to log).</summary>
    void Save(ShotTake take);
}

/// <summary>The run's replay shelf, installed by the host before the first scene.</summary>
public static class ReplayShelf
{
    private static readonly RuntimeLocal<IReplayShelf?> Slot = new();

    public static IReplayShelf? Current { get => Slot.Value; set => Slot.Value = value; }
}
