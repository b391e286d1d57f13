using System.Numerics;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.WindowBench;

/// <summary>
/// Plays the penalty match by itself: presses PLAY, then kicks every turn with a drag up from the ball, aimed in a
/// fixed rotation of places (inside the posts, wide, over the bar) so goals, saves and misses all come round.
/// Keeps the shot budget topped up so the match never ends. The walk-in is skipped: rounds measure play.
/// <paramref name="now"/> must come from one clock for the whole run, so a wait begun in one round ends in the next.
/// </summary>
internal sealed class PenaltyKicker
{
    // Where the drag ends, from the ball: pixels right and up (y up) at 1280x720.
    private static readonly Vector2[] Aims =
    [
        new(-150f, 250f), new(0f, 230f), new(170f, 260f), new(420f, 260f), new(-60f, 300f), new(90f, 420f), new(-260f, 250f),
    ];

    private const double SettleSeconds = 0.4;
    private const double DragSeconds = 0.1;

    private bool _started;
    private double _readySince = -1;
    private double _dragStart = -1;
    private Vector2 _from, _to;
    private bool _wasShooting;
    private int _aim;

    public int Shots { get; private set; }

    /// <summary>Feeds this frame's pointer events; <paramref name="now"/> is the run's clock in seconds.</summary>
    public void BeforeFrame(Engine.GameRuntime runtime, double now)
    {
        var play = GamePlay.instance;
        var shooter = ShootAI.shareAI;
        if (play == null || shooter == null) return;
        if (!_started)
        {
            // SKIP the walk-in, then PLAY once the start card is up: no swipe kicks before.
            play.SkipButton();
            if (play.levelSelectionStartPanel?.ActiveSelf != true) return;
            play.CloseStartPanel();
            _started = true;
        }
        if (play.totalShots < 3) play.GrantShots(10);

        if (shooter._isShoot && !_wasShooting) Shots++;
        _wasShooting = shooter._isShoot;

        var input = runtime.Input;
        if (_dragStart >= 0)
        {
            var t = (now - _dragStart) / DragSeconds;
            if (t >= 1)
            {
                input.PointerUp(_to);
                _dragStart = -1;
                _readySince = -1;
            }
            else input.PointerMove(Vector2.Lerp(_from, _to, (float)t));
            return;
        }
        var ready = !shooter._isShoot && shooter._isShooting && shooter._canControlBall && shooter._mainCam != null;
        if (!ready) { _readySince = -1; return; }
        if (_readySince < 0) { _readySince = now; return; }
        if (now - _readySince < SettleSeconds) return;
        var p = shooter._mainCam!.WorldToScreenPoint(shooter._ball.Position);
        _from = new Vector2(p.X, p.Y);
        _to = _from + Aims[_aim++ % Aims.Length];
        input.PointerDown(_from);
        _dragStart = now;
    }
}
