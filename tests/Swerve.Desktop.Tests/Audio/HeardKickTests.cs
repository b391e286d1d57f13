using System.Numerics;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Desktop.Tests.Audio;

/// <summary>The kick as heard through the game's mixer: a soft shot is clearly quieter than a hard one.</summary>
public sealed class HeardKickTests
{
    /// <summary>Kicks from a spot straight out from the goal with a swipe of a length towards the goal; returns the launch speed and the kick's peak in dBFS.</summary>
    private static (float Speed, double PeakDb) Kick(HeadlessHost host, float metresOut, float swipeUp)
    {
        var shoot = ShootAI.shareAI!;
        shoot.reset(0f, GoalDetermine.share!._pointDown.Transform.Position.Z - metresOut);
        // Long enough for the camera to settle behind the ball.
        host.RunSeconds(2f);
        var spot = shoot._ball.Position.Z;
        int? kickedAt = null;
        var speed = 0f;
        void OnShoot() { (kickedAt, speed) = (HeardAudio.Frames(host), shoot._ball.Velocity.Length()); }
        Shoot.EventShoot += OnShoot;
        try
        {
            // Towards the middle of the goal as the camera sees it, wherever the camera stands.
            Vector2 OnScreen(Vector3 world) { var p = shoot._mainCam!.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }
            var from = OnScreen(shoot._ball.Position);
            var towards = Vector2.Normalize(OnScreen(new Vector3(0f, 1f, 0f)) - from);
            host.Swipe(from, from + towards * swipeUp, 0.15f);
            host.RunSeconds(0.4f);
        }
        finally { Shoot.EventShoot -= OnShoot; }
        Assert.True(kickedAt != null, $"no kick from {spot:F1}");
        Assert.True(MathF.Abs(spot + metresOut) < 0.01f, $"the ball was at {spot:F1}, not {-metresOut:F1} m");
        // The frame after the kick's: the mix of the kick's own frame was rendered before it was played.
        var at = kickedAt!.Value;
        return (speed, HeardAudio.PeakDb(host.Audio.Heard, at, at + HeardAudio.Frames(0.25)));
    }

    [Fact]
    public void A_soft_shot_from_close_in_sounds_at_least_6_dB_under_a_hard_one_from_far_out()
    {
        using var host = new HeadlessHost(1280, 720, seed: 1);
        SwerveGame.Install(host.Runtime);
        host.Runtime.Store.SetString("mode", "practice");
        // The kick alone: no theme, no crowd bed.
        host.Runtime.Store.SetInt("musicvolume", 0);
        host.Runtime.Scenes.LoadNow("GamePlay");
        HeardAudio.Listen(host);
        host.RunFrames(2);
        // SKIP the walk-in (its camera would aim the first kick), then PLAY.
        GamePlay.instance!.SkipButton();
        host.RunFrames(2);
        GamePlay.instance.CloseStartPanel();
        GamePlay.instance.mainAudio!.Mute = true;
        host.RunSeconds(1.6f);

        var soft = Kick(host, 16.5f, 200f);
        host.RunSeconds(4f);
        var hard = Kick(host, 35f, 420f);

        Assert.True(hard.Speed > soft.Speed * 1.5f, $"launch speeds {soft.Speed:F1} and {hard.Speed:F1} m/s");
        Assert.True(hard.PeakDb - soft.PeakDb >= 6, $"soft {soft.PeakDb:F1} dBFS at {soft.Speed:F1} m/s, hard {hard.PeakDb:F1} dBFS at {hard.Speed:F1} m/s");
        Assert.True(hard.PeakDb > -8, $"the hard kick peaks at only {hard.PeakDb:F1} dBFS");
    }
}
