using Swerve.Engine;

namespace Swerve.Game.Keeper;

public sealed partial class SoundManager
{
    /// <summary>Plays an effect from its start; the same effect already playing restarts instead of doubling.</summary>
    public GameObject playSoundSFX(SOUND_NAME type) => playSoundSFX(type, 1f);

    /// <summary>Plays an effect at a volume (0 to 1), set before it starts so not one sample is heard at the old level.</summary>
    public GameObject playSoundSFX(SOUND_NAME type, float volume)
    {
        var go = LivingSource(soundSFX, type);
        if (go == null)
        {
            go = CreateSource(type);
            soundSFX[type] = go;
        }
        var source = go.GetComponent<AudioSource>()!;
        source.Volume = volume;
        // Muted before it starts, so not even the first samples of an effect get out while effects are off.
        source.Mute = !isSFXOn;
        source.Play();
        recheckAllSound();
        return go;
    }

    /// <summary>
    /// Switches the theme: the new one starts (looping, full volume), then the old one stops. Asking for the theme
    /// that is already playing changes nothing and returns null.
    /// </summary>
    public GameObject? playSoundBackGround(SOUND_NAME type)
    {
        if (type == currentThemeSound) return null;
        var go = LivingSource(soundBG, type);
        if (go != null)
        {
            var source = go.GetComponent<AudioSource>()!;
            source.Mute = !isBGMusicOn;
            source.Play();
            source.Volume = 1f;
        }
        else
        {
            go = CreateSource(type);
            soundBG[type] = go;
            var source = go.GetComponent<AudioSource>()!;
            source.Group = AudioGroup.Music;
            source.Loop = true;
            source.Volume = 1f;
            source.Mute = !isBGMusicOn;
            source.Play();
        }
        if (currentThemeSound != SOUND_NAME.None)
        {
            var old = LivingSource(soundBG, currentThemeSound);
            old?.GetComponent<AudioSource>()!.Stop();
        }
        currentThemeSound = type;
        recheckAllSound();
        return go;
    }

    /// <summary>Stops an effect that may be playing.</summary>
    public void Stop(SOUND_NAME type) => LivingSource(soundSFX, type)?.GetComponent<AudioSource>()!.Stop();

    /// <summary>The kept source object of a sound; an entry whose object was destroyed is dropped.</summary>
    private static GameObject? LivingSource(Dictionary<SOUND_NAME, GameObject> channel, SOUND_NAME type)
    {
        if (!channel.TryGetValue(type, out var go)) return null;
        if (!go.IsDestroyed && go.GetComponent<AudioSource>() != null) return go;
        channel.Remove(type);
        return null;
    }

    /// <summary>A child object named after the sound, with a plain stereo source holding its clip.</summary>
    private GameObject CreateSource(SOUND_NAME type)
    {
        var go = new GameObject(type.ToString());
        go.Transform.SetParent(Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = getSound(type);
        source.SpatialBlend = 0f;
        // A button's click is heard even on the pause card.
        source.IgnorePause = type == SOUND_NAME.Button;
        return go;
    }
}
