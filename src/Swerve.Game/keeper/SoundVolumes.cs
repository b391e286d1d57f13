using Swerve.Engine;
using Swerve.Game.Progress;

namespace Swerve.Game.Keeper;

/// <summary>
/// The player's three volumes, stored in whole percent and applied to all the game's output at once. They scale
/// what the music and sound switches let through; a switch that is off stays silent at any volume.
/// </summary>
public static class SoundVolumes
{
    public const int Full = 100;

    /// <summary>A stored volume, 0 to 100; never set reads <see cref="Full"/>.</summary>
    public static int Get(string key)
    {
        var store = GameRuntime.Current.Store;
        return store.HasKey(key) ? Math.Clamp(store.GetInt(key), 0, Full) : Full;
    }

    /// <summary>Stores a volume (clamped to 0..100) and applies it at once.</summary>
    public static void Set(string key, int percent)
    {
        GameRuntime.Current.Store.SetInt(key, Math.Clamp(percent, 0, Full));
        Apply();
    }

    /// <summary>Applies the stored volumes to the output.</summary>
    public static void Apply()
        => GameRuntime.Current.Audio.Volumes = new AudioVolumes(Fraction(Keys.MasterVolume), Fraction(Keys.MusicVolume), Fraction(Keys.EffectsVolume));

    private static float Fraction(string key) => Get(key) / (float)Full;
}
