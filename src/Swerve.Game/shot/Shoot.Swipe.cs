using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

/// <summary>
/// How the pointer becomes a kick. A press starts a drag at the point where the button went down; once the drag is
/// longer than <c>minDistance</c> and upwards, the figure winds up and holds its back-lift for as long as the button
/// stays down. Releasing a drag that still qualifies lets the kick go, aimed at the release point: the foot meets the
/// ball at most <see cref="StrikeAfterRelease"/> seconds later, counted on the physics clock, so a quick flick's run-up
/// is played faster rather than making the player wait. A drag released short or not upwards kicks nothing and counts
/// in <see cref="rejectedDrags"/>, so the match can say how to shoot. Once the ball flies, every pointer movement bends
/// it, button held or not.
/// </summary>
public partial class Shoot
{
    /// <summary>Seconds into the kick at which the foot meets the ball.</summary>
    public const float KickContactTime = Art.ShooterAnimations.ContactTime;

    /// <summary>Seconds into the kick at which the figure waits, back-lift up, for the button to be released.</summary>
    public const float WindUpHoldTime = 0.33f;

    /// <summary>
    /// Longest wait from the release to the strike. With a mouse the run-up cannot overlap the finger's travel as on a
    /// touch screen, so any longer reads as lag; it leaves room for a frame of 1/30 s and still strikes within 0.15 s.
    /// </summary>
    public const float StrikeAfterRelease = 0.1f;

    /// <summary>A press of this turn is being followed.</summary>
    public bool _dragging;
    /// <summary>The figure's kick has started.</summary>
    public bool _windingUp;
    /// <summary>The button is up on a qualifying drag: the ball goes at contact time.</summary>
    public bool _kickReleased;
    /// <summary>Seconds of the kick played so far; it stands at the hold time while the button is down.</summary>
    public float _windUpClock;
    /// <summary>How fast the rest of the run-up plays once released: faster when the release came before the back-lift.</summary>
    public float _windUpPace = 1f;
    /// <summary>Physics-clock seconds from the release to the strike still to run.</summary>
    public float _strikeIn;
    /// <summary>Game time of the frame that read the release.</summary>
    public float _releasedAt;
    /// <summary>Where the drag was released, the point the kick aims at.</summary>
    public Vector3 _kickAim;
    /// <summary>Drags released without qualifying, this match.</summary>
    public int rejectedDrags;

    /// <summary>A drag is held that would kick if let go now: the aim guide shows where.</summary>
    public bool DragCounts => _dragging && _windingUp && !_kickReleased && !_isShoot;

    /// <summary>Longer than the minimum and upwards from the press.</summary>
    public bool QualifiesAsKick(Vector3 p) => (p - beginPos).Length() > minDistance && p.Y - beginPos.Y > 0f;

    /// <summary>Whether a swipe may kick now; the match says no while its walk-in, start card or a panel is up.</summary>
    protected virtual bool KicksAllowed => true;

    /// <summary>The swipe before the ball is struck.</summary>
    private void ReadSwipe()
    {
        var p = Input.mousePosition;
        // The clock counts the time since the frame the kick started; while the button is down it waits at the hold.
        if (_windingUp)
        {
            _windUpClock += Time.deltaTime * (_kickReleased ? _windUpPace : 1f);
            if (!_kickReleased) _windUpClock = MathF.Min(_windUpClock, WindUpHoldTime);
        }
        if (Input.GetMouseButtonDown(0) && !_windingUp)
        {
            // A press on a button or a panel is that widget's, not the start of a shot; before play a press kicks nothing.
            _dragging = !GameObject.Runtime.Ui.PointerOverUi && KicksAllowed;
            // The drag starts where the button went down, though the pointer may be well up the swipe by this frame.
            if (_dragging) beginPos = _prePos = _curPos = Input.mousePressPosition;
        }
        if (_dragging && Input.GetMouseButton(0) && Moved(p))
        {
            _prePos = _curPos;
            _curPos = p;
            if (QualifiesAsKick(p)) StartWindUp();
            else CancelWindUp();
        }
        // Also a press and release inside one frame: the frame sees both and the drag is released at once.
        if (_dragging && !Input.GetMouseButton(0)) Release(p);
        if (_windingUp) PoseWindUp();
    }

    private bool Moved(Vector3 p) => (p - _curPos).LengthSquared() >= SamePointSqr;

    private void Release(Vector3 p)
    {
        _dragging = false;
        if (Moved(p)) (_prePos, _curPos) = (_curPos, p);
        if (QualifiesAsKick(p) && KicksAllowed) LetGo(p, StrikeAfterRelease);
        else
        {
            CancelWindUp();
            rejectedDrags++;
            if (KicksAllowed) Log.Info($"drag refused at {Time.time:0.000} s: from {beginPos.X:0},{beginPos.Y:0} to {p.X:0},{p.Y:0}");
        }
    }

    /// <summary>
    /// The kick is let go at <paramref name="aim"/>: the rest of the run-up fits in at most <paramref name="strikeIn"/>
    /// seconds, so a flick's plays faster and a held one's as it is.
    /// </summary>
    private void LetGo(Vector3 aim, float strikeIn)
    {
        _kickAim = aim;
        StartWindUp();
        _kickReleased = true;
        var left = KickContactTime - _windUpClock;
        _strikeIn = MathF.Min(left, strikeIn);
        _windUpPace = _strikeIn > 0f ? left / _strikeIn : 1f;
        _releasedAt = Time.time;
    }

    private void StartWindUp()
    {
        if (_windingUp) return;
        _windingUp = true;
        _windUpClock = 0f;
        _windUpPace = 1f;
        SetShootFlag(true);
    }

    private void CancelWindUp()
    {
        SetShootFlag(false);
        if (!_windingUp) return;
        _windingUp = false;
        var animator = FigureAnimator();
        if (animator == null) return;
        animator.Speed = 1f;
        animator.Play("idle");
    }

    /// <summary>The figure holds its back-lift while the button is down and runs through the rest at the release's pace.</summary>
    private void PoseWindUp()
    {
        var animator = FigureAnimator();
        if (animator != null) animator.Speed = _kickReleased ? _windUpPace : _windUpClock >= WindUpHoldTime ? 0f : 1f;
    }

    /// <summary>Counts down to the strike on the physics clock, so the ball leaves at the same moment at any frame rate.</summary>
    private void CountDownToStrike()
    {
        if (!_kickReleased) return;
        _strikeIn -= Time.fixedDeltaTime;
        if (_strikeIn > 1e-5f) return;

        _windingUp = false;
        _kickReleased = false;
        SetShootFlag(false);
        var animator = FigureAnimator();
        if (animator != null) animator.Speed = 1f;
        _prePos = _curPos;
        _curPos = _kickAim;
        Launch(_kickAim);
        // Only movement after the strike bends the ball.
        _prePos = _curPos = Input.mousePosition;
        StartCurl();
    }

    /// <summary>The kick of this turn is the computer's: no pointer steers or bends it.</summary>
    public bool _kickByComputer;

    /// <summary>
    /// The computer's kick: a drag from <paramref name="from"/> released at <paramref name="to"/> (pixels, y up), struck
    /// by the figure and launched exactly as a player's released drag. False when the turn cannot take it.
    /// </summary>
    public bool KickFromDrag(Vector3 from, Vector3 to)
    {
        if (!_isShooting || _isShoot || _windingUp) return false;
        beginPos = _prePos = _curPos = from;
        if (!QualifiesAsKick(to)) return false;
        _kickByComputer = true;
        _dragging = false;
        // Nobody waits on a mouse here: the computer's figure takes its whole run-up.
        LetGo(to, KickContactTime);
        return true;
    }

    /// <summary>The computer's run-up and strike, on the same clock as a player's.</summary>
    protected void AdvanceComputerKick()
    {
        if (!_isShooting || !_windingUp || !_kickByComputer) return;
        _windUpClock += Time.deltaTime * _windUpPace;
        PoseWindUp();
    }

    /// <summary>Forgets any drag of the turn before.</summary>
    private void ClearSwipe()
    {
        _kickByComputer = false;
        _stickDragging = false;
        _dragging = _windingUp = _kickReleased = false;
        _windUpClock = _strikeIn = 0f;
        _windUpPace = 1f;
        var animator = FigureAnimator();
        if (animator != null) animator.Speed = 1f;
    }

    private Animator? FigureAnimator() => playerInstantiated?.GetComponentInChildren<Animator>();
}
