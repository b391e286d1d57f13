namespace Swerve.Engine;

/// <summary>
/// The run's random numbers; seedable so tests repeat. Its state is the seed and the number of draws since, so a
/// moment of the run can be noted and the same numbers drawn again from there (a replay).
/// </summary>
public sealed class GameRandom
{
    private System.Random _random;
    private int _seed;
    private long _draws;

    public GameRandom(int seed) => (_random, _seed) = (new System.Random(seed), seed);

    public void Seed(int seed) => (_random, _seed, _draws) = (new System.Random(seed), seed, 0);

    /// <summary>Where the sequence stands: the seed and how many numbers were drawn from it.</summary>
    public (int Seed, long Draws) State => (_seed, _draws);

    /// <summary>Puts the sequence back where <see cref="State"/> was read: every draw takes one step of it.</summary>
    public void Restore((int Seed, long Draws) state)
    {
        Seed(state.Seed);
        for (var i = 0L; i < state.Draws; i++) _random.Next();
        _draws = state.Draws;
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        _draws++;
        // One step of the sequence for any range the game draws from (up to int.MaxValue wide).
        return _random.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        _draws++;
        // 2^24 + 1 evenly spaced values including both ends.
        var t = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * t;
    }

    public float Value => Range(0f, 1f);
}

public static class Rand
{
    public static int Range(int min, int max) => GameRuntime.Current.Random.Range(min, max);
    public static float Range(float min, float max) => GameRuntime.Current.Random.Range(min, max);
    public static float value => GameRuntime.Current.Random.Value;
}
