using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>
/// The match's sound player: a theme channel (looping, one theme at a time) and an effect channel. Every sound gets
/// one source object under the manager the first time it plays and keeps it, so playing it again restarts it rather
/// than layering a second copy. Switching a channel off mutes its sources, which go on playing silently; while the
/// application is paused both channels are off.
/// </summary>
public sealed partial class SoundManager : Component
{
    private static readonly RuntimeLocal<SoundManager?> ShareSlot = new();
    public static SoundManager? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }
    private static readonly RuntimeEvent<Action<bool, bool>> EventRecheckAllSoundHandlers = new();
    /// <summary>Raised with (music on, effects on) whenever the switches are applied.</summary>
    public static event Action<bool, bool> EventRecheckAllSound { add => EventRecheckAllSoundHandlers.Add(value); remove => EventRecheckAllSoundHandlers.Remove(value); }

    /// <summary>The sounds the match plays as effects; they are decoded when the manager is created.</summary>
    private static readonly SOUND_NAME[] MatchEffects =
    [
        SOUND_NAME.Shoot, SOUND_NAME.GoalKeeper_Catch, SOUND_NAME.Crowd_Goal, SOUND_NAME.Crowd_Out, SOUND_NAME.Button,
        SOUND_NAME.Ball_Hit_Bar, SOUND_NAME.Ball_Hit_Net, SOUND_NAME.Ball_Hit_Player_Wall, SOUND_NAME.Ball_Hit_Goal,
        SOUND_NAME.Ball_Hit_Goal_Extra, SOUND_NAME.Whistle, SOUND_NAME.GoalKeeper_Parry, SOUND_NAME.Crowd_Save,
        SOUND_NAME.Sting_Level_Won, SOUND_NAME.Sting_Level_Failed,
    ];

    public readonly Dictionary<SOUND_NAME, GameObject> soundBG = new();
    public readonly Dictionary<SOUND_NAME, GameObject> soundSFX = new();
    public SOUND_NAME currentThemeSound = SOUND_NAME.None;
    public bool isSFXOn = true;
    public bool isBGMusicOn = true;
    private bool _backUpStateSFX = true;
    private bool _backUpStateBG = true;
    /// <summary>The switches are saved for a pause that has not been resumed yet.</summary>
    private bool _pausedSilence;

    public bool IsSFXOn { get => isSFXOn; set { isSFXOn = value; recheckAllSound(); } }
    public bool IsBGMusicOn { get => isBGMusicOn; set { isBGMusicOn = value; recheckAllSound(); } }

    protected override void Awake()
    {
        share = this;
        soundBG.Clear();
        soundSFX.Clear();
        currentThemeSound = SOUND_NAME.None;
        _backUpStateSFX = _backUpStateBG = true;
        foreach (var name in MatchEffects) GameObject.Runtime.Audio.Prepare(getSound(name));
    }

    protected override void Start()
    {
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
    }

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    /// <summary>The clip of a sound; null for <see cref="SOUND_NAME.None"/> or a missing file.</summary>
    public static AudioClip? getSound(SOUND_NAME type) => Resources.LoadClip(SoundResources.PathOf(type));

    /// <summary>Applies both switches: mutes or unmutes every theme source and every effect source.</summary>
    public void recheckAllSound()
    {
        EventRecheckAllSoundHandlers.Handlers?.Invoke(isBGMusicOn, isSFXOn);
        SetMuted(soundBG, !isBGMusicOn);
        SetMuted(soundSFX, !isSFXOn);
    }

    public void turnOffSoundTemporary()
    {
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
        IsSFXOn = false;
        IsBGMusicOn = false;
    }

    public void recoverSoundState()
    {
        IsSFXOn = _backUpStateSFX;
        IsBGMusicOn = _backUpStateBG;
    }

    /// <summary>
    /// Silent while paused. A second pause before the resume keeps the switches saved by the first, and a resume
    /// without a pause leaves them alone, so the resume always brings back what was on before.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("Pause : " + (paused ? "True" : "False"));
        if (paused)
        {
            if (_pausedSilence) return;
            _pausedSilence = true;
            turnOffSoundTemporary();
        }
        else if (_pausedSilence)
        {
            _pausedSilence = false;
            recoverSoundState();
        }
    }

    // For a scene that drops every source at once; none does.
    /// <summary>Forgets every source of both channels; the objects stay where they are.</summary>
    public void clearAll()
    {
        soundBG.Clear();
        soundSFX.Clear();
    }

    /// <summary>For buttons: the click.</summary>
    public void onClick_Button() => share?.playSoundSFX(SOUND_NAME.Button);

    private static void SetMuted(Dictionary<SOUND_NAME, GameObject> channel, bool muted)
    {
        foreach (var go in channel.Values)
            if (!go.IsDestroyed && go.GetComponent<AudioSource>() is { } source) source.Mute = muted;
    }
}
