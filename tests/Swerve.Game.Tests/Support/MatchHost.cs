using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Game.Tests.Support;

/// <summary>
/// A headless run of the game started in the match scene, with store keys set before the first frame. Unless told
/// otherwise it starts play as a player does: SKIP cuts the walk-in short and PLAY closes the start card, so swipes kick.
/// </summary>
public sealed class MatchHost : IDisposable
{
    public MatchHost(string mode = "practice", int width = 1280, int height = 720, int seed = 7, bool startPlay = true,
        params (string Key, object Value)[] keys)
    {
        Host = new HeadlessHost(width, height, seed: seed);
        SwerveGame.Install(Runtime);
        Runtime.Store.SetString("mode", mode);
        foreach (var (k, v) in keys)
        {
            if (v is int i) Runtime.Store.SetInt(k, i);
            else Runtime.Store.SetString(k, v.ToString()!);
        }
        Runtime.Scenes.LoadNow("GamePlay");
        Host.RunFrames(2);
        if (startPlay) StartPlay();
    }

    /// <summary>SKIP, then PLAY on the start card as soon as it is up.</summary>
    public void StartPlay()
    {
        var play = GamePlay.instance!;
        play.SkipButton();
        if (!Host.RunUntil(() => play.levelSelectionStartPanel!.ActiveSelf, 30))
            throw new InvalidOperationException("the start card did not come up after SKIP");
        play.CloseStartPanel();
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public ShootAI Shoot => ShootAI.shareAI!;
    public Rigidbody Ball => Shoot._ball;

    /// <summary>Where the ball is on screen (pixels, y up).</summary>
    public Vector2 BallOnScreen()
    {
        var p = Shoot._mainCam!.WorldToScreenPoint(Ball.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Swipes from the ball upwards (and sideways) over a short time; returns true when the ball was launched.</summary>
    public bool SwipeFromBall(float up, float side = 0f, float seconds = 0.15f)
    {
        var launched = false;
        void OnShoot() => launched = true;
        Swerve.Game.Shot.Shoot.EventShoot += OnShoot;
        try
        {
            var from = BallOnScreen();
            Host.Swipe(from, from + new Vector2(side, up), seconds);
            Host.RunSeconds(0.6f);
        }
        finally { Swerve.Game.Shot.Shoot.EventShoot -= OnShoot; }
        return launched;
    }

    /// <summary>
    /// A kick by the pad's right stick, as a thumb makes it: after a moment for the ball to settle on the spot (the
    /// stick's drag starts at the ball on screen), pushed to <paramref name="to"/> for 0.12 s and let go to rest.
    /// </summary>
    public void FlickRightStick(Vector2 to)
    {
        Host.RunSeconds(1f);
        var pad = Runtime.Input.Pad;
        pad.SetStick(PadStick.Right, to);
        Host.RunSeconds(0.12f);
        pad.SetStick(PadStick.Right, Vector2.Zero);
    }

    public void Dispose() => Host.Dispose();
}
