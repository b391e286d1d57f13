using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Progress;

namespace Swerve.Game.Keeper;

/// <summary>
/// The sound of the match as a whole: the fast theme low under play (ducked while the crowd cheers a goal), the
/// referee's whistle when play starts and when an end card comes up, a sting for a kickoff level won or failed, and
/// silence while the match is paused (the pause card, an ad, no connection) that resumes every sound where it was.
/// </summary>
public sealed class MatchSound : Component
{
    private static readonly RuntimeLocal<MatchSound?> ShareSlot = new();
    public static MatchSound? share { get => ShareSlot.Value; private set => ShareSlot.Value = value; }

    /// <summary>The theme's volume under play: well under the crowd bed and the effects.</summary>
    public float themeVolume = 0.25f;
    /// <summary>The theme's volume while a goal is cheered.</summary>
    public float duckedVolume = 0.08f;
    /// <summary>Volume per second the theme moves when it ducks or comes back.</summary>
    public float duckSpeed = 0.6f;

    private AudioSource? _theme;
    private bool _playStarted;
    private bool _endCardShown;
    private bool _paused;

    protected override void Awake() => share = this;

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    /// <summary>The theme plays on its own source beside the manager's channels, at its own low level.</summary>
    protected override void Start()
    {
        _theme = new GameObject("MatchTheme").AddComponent<AudioSource>();
        (_theme.Clip, _theme.Loop, _theme.Group, _theme.Volume) = (SoundManager.getSound(SOUND_NAME.BG_Menu1), true, AudioGroup.Music, themeVolume);
        // The music switch of the settings keeps the theme silent, as it stops the menu's music.
        _theme.Mute = Progress.Progress.GetInt(Keys.Music) == 2;
        _theme.Play();
    }

    protected override void Update()
    {
        FollowPause();
        if (GamePlay.instance is not { IsDestroyed: false } play || SoundManager.share is not { } sound) return;
        if (play.PlayStarted && !_playStarted)
        {
            _playStarted = true;
            sound.playSoundSFX(SOUND_NAME.Whistle);
        }
        var ended = play.EndCardShown;
        if (ended && !_endCardShown) EndOfPlay(play, sound);
        _endCardShown = ended;
        Duck(sound);
    }

    /// <summary>Pauses or resumes every sound of the match to match the game's pause; the pause button calls it at once.</summary>
    public void FollowPause()
    {
        var play = GamePlay.instance;
        var paused = GameObject.Runtime.Time.Held
            || play is { IsDestroyed: false } && (play.isPause || play.ConnectionPanel is { ActiveSelf: true });
        if (paused == _paused) return;
        _paused = paused;
        if (paused) GameObject.Runtime.Audio.PauseSources();
        else GameObject.Runtime.Audio.ResumeSources();
    }

    private static void EndOfPlay(GamePlay play, SoundManager sound)
    {
        sound.playSoundSFX(SOUND_NAME.Whistle);
        if (Progress.Progress.Mode != Modes.Kickoff) return;
        if (play.failPanel is { ActiveSelf: true }) sound.playSoundSFX(SOUND_NAME.Sting_Level_Failed);
        else if (play.completePanel is { ActiveSelf: true }) sound.playSoundSFX(SOUND_NAME.Sting_Level_Won);
    }

    private void Duck(SoundManager sound)
    {
        if (_theme == null || _theme.IsDestroyed) return;
        var cheering = sound.soundSFX.TryGetValue(SOUND_NAME.Crowd_Goal, out var cheer) && !cheer.IsDestroyed
            && cheer.GetComponent<AudioSource>() is { IsPlaying: true, IsPaused: false };
        var target = cheering ? duckedVolume : themeVolume;
        if (_theme.Volume != target) _theme.Volume = MathX.MoveTowards(_theme.Volume, target, duckSpeed * Time.unscaledDeltaTime);
    }
}
