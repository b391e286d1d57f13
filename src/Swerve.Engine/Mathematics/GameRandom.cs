namespace Swerve.Engine;

/// <summary>The run's random numbers; seedable so tests repeat.</summary>
public sealed class GameRandom
{
    private System.Random _random;

    public GameRandom(int seed) => _random = new System.Random(seed);

    public void Seed(int seed) => _random = new System.Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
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
