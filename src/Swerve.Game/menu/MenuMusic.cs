using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>
/// The menu's theme goes on where it was: when the music is switched back on, and when the menu comes back after
/// a match (the place is kept for the run, on the music's own object as it goes).
/// </summary>
public sealed class MenuMusic : Component
{
    private static readonly RuntimeLocal<float> Place = new();

    public AudioSource? Source { get; set; }

    /// <summary>Starts the theme, or lets it go on from where it was paused or last heard.</summary>
    public static void GoOn(AudioSource? source)
    {
        if (source == null || source.IsPlaying && !source.IsPaused) return;
        if (source.IsPaused) source.UnPause();
        else source.Play(Place.Value);
    }

    protected override void Start() => GoOn(Source);

    protected override void OnDestroy()
    {
        // Stopped (the music setting off at the menu's start) is no place; anything else is where it was.
        if (Source != null && Source.Time > 0f) Place.Value = Source.Time;
    }
}
