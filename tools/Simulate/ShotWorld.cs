using System.Numerics;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Progress;
using Swerve.Game.Shot;

namespace Swerve.Tools.Simulate;

/// <summary>
/// One headless match in a mode, at a frame rate, played shot by shot as a player would: the ball on the shot's
/// spot through the real turn reset, a drag up from the ball, then the real flight, keeper, judge and turn cycle.
/// The match never ends (shots, target and clock are topped up).
/// </summary>
public sealed class ShotWorld : IDisposable
{
    private const float SettleSeconds = 0.4f;
    private const float KickTimeout = 1.5f;
    private const float ResultTimeout = 20f;
    // The reset comes 1.5 s of game time after the result; slow motion stretches that.
    private const float ResetTimeout = 20f;
    private const int Endless = 1_000_000;

    private readonly HeadlessHost _host;
    private readonly ShotObserver _observer;
    private readonly bool _followToReset;

    public ShotWorld(string mode, int? level, bool wall, int hz, int seed, bool followToReset = true)
    {
        Hz = hz;
        _followToReset = followToReset;
        _host = new HeadlessHost(1280, 720, seed: seed, frameStep: 1f / hz);
        SwerveGame.Install(_host.Runtime);
        var store = _host.Runtime.Store;
        store.SetString(Keys.Mode, mode);
        if (mode == Modes.Kickoff)
        {
            store.SetInt(Keys.LevelSelected, 0);
            store.SetInt(Keys.Target, Endless);
            store.SetInt(Keys.Shots, Endless);
        }
        _host.Runtime.Scenes.LoadNow("GamePlay");
        _host.RunFrames(2);
        var play = GamePlay.instance!;
        // As a player starts: SKIP the walk-in, then PLAY on the start card; no swipe kicks before.
        play.SkipButton();
        _host.RunFrames(2);
        play.CloseStartPanel();
        play.GrantShots(Endless);
        if (level is { } l)
        {
            // The match pushes its mode's level through the level panel every frame; without the panel the level stays.
            GKDebug.instance = null;
            GoalKeeperLevel.share!.setLevel(l);
        }
        if (wall) DemoShoot.share!.IsWallKick = true;
        _observer = new GameObject("ShotObserver").AddComponent<ShotObserver>();
        _host.RunFrame();
        var s = Shooter;
        Range = new SpotRange(s._distanceMinX, s._distanceMaxX, s._distanceMinZ, s._distanceMaxZ);
    }

    public int Hz { get; }
    public SpotRange Range { get; }
    public int KeeperLevel => GoalKeeperLevel.share!._level;
    public HeadlessHost Host => _host;
    private static ShootAI Shooter => ShootAI.shareAI!;

    public ShotRecord Play(ShotInput input)
    {
        var record = new ShotRecord { Input = input, Hz = Hz };
        var play = GamePlay.instance!;
        play.timer = Endless;
        if (play.totalShots < Endless / 2) play.GrantShots(Endless);

        var shooter = Shooter;
        shooter.BallPositionX = input.Spot.X;
        shooter.BallPositionZ = input.Spot.Y;
        DemoShoot.share!.Reset(false);
        _host.RunSeconds(SettleSeconds);

        _observer.Expect(record);
        var swipe = SwipeAimer.For(shooter, input.Aim, input.Low);
        if (swipe == null) return record;
        var (from, to) = swipe.Value;
        _host.Swipe(from, to, input.DragSeconds);
        RunUntil(() => record.Kicked, KickTimeout);
        if (!record.Kicked) return record;
        if (input.Curl != Vector2.Zero)
        {
            // Once the ball is away the hand sweeps sideways, in real time, whatever the game's clock or frame rate does.
            record.CurlPixels = input.Curl.X;
            // Timed from the ball's first step of flight; the frame that struck it may have run a few steps since.
            var time = _host.Runtime.Time;
            // Unrounded: a float clock some minutes old would shift the hand's path by up to 0.1 ms, differently at each rate.
            var kicked = time.UnscaledTimeAsDouble - (time.TimeAsDouble - _observer.StruckAt);
            var end = input.CurlDelay + input.CurlSeconds;
            var done = false;
            RunUntil(() => done || record.Goal != null, ResultTimeout, () =>
            {
                // The movement's last position is always shown to the game: the hand ends where it ends at any frame rate.
                var since = (float)(_host.Runtime.Time.UnscaledTimeAsDouble - kicked);
                _host.PointerMove(to + input.CurlAt(since));
                _host.RunFrame();
                done = since >= end;
            });
        }
        RunUntil(() => record.Goal != null, ResultTimeout);
        if (record.Goal == null) return record;
        if (_followToReset) RunUntil(() => _observer.TurnOver, ResetTimeout);
        return record;
    }

    private void RunUntil(Func<bool> done, float seconds) => _host.RunUntil(done, (int)MathF.Ceiling(seconds * Hz));

    private void RunUntil(Func<bool> done, float seconds, Action frame)
    {
        for (var i = (int)MathF.Ceiling(seconds * Hz); i > 0 && !done(); i--) frame();
    }

    public void Dispose() => _host.Dispose();
}
