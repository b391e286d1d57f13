using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Tests.Support;

/// <summary>A headless run of the game started in the match scene, with store keys set before the first frame.</summary>
public sealed class MatchHost : IDisposable
{
    public MatchHost(string mode = "practice", int width = 1280, int height = 720, int seed = 7, params (string Key, object Value)[] keys)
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

    public void Dispose() => Host.Dispose();
}
