using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>Quieter than the effects, so the kick and the cheer stand out of the crowd's murmur.</summary>
    private const float CrowdBedVolume = 1f;

    /// <summary>
    /// The sound manager with the event hook-up and the match's theme, whistles and pause, the ball's impact
    /// sounds, the crowd bed on the match's own source,
    /// and the click on every button of the scene. Runs last, when every button exists.
    /// </summary>
    private static void BuildSound(Scene scene, GamePlay play, ShootAI shoot)
    {
        var sounds = new GameObject("SoundManager");
        var manager = sounds.AddComponent<SoundManager>();
        sounds.AddComponent<SimpleSoundLogic>();
        sounds.AddComponent<MatchSound>();
        shoot.GameObject.AddComponent<BallImpactSound>();

        var bed = new GameObject("MatchAudio").AddComponent<AudioSource>();
        bed.Clip = SoundManager.getSound(SOUND_NAME.BG_Crowd);
        bed.Loop = true;
        bed.Volume = CrowdBedVolume;
        bed.PlayOnAwake = true;
        play.mainAudio = bed;

        foreach (var go in GameRuntime.Current.Objects)
        {
            if (go.Scene != scene || go.GetComponent<UiButton>() is not { } button) continue;
            var action = button.OnClick;
            button.OnClick = () =>
            {
                manager.onClick_Button();
                action?.Invoke();
            };
        }
    }
}
