using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

/// <summary>
/// How the pointer becomes a kick. A press starts a drag; once the drag is longer than <c>minDistance</c> and
/// upwards, the figure winds up and holds its back-lift for as long as the button stays down. Releasing a drag that
/// still qualifies lets the kick go, aimed at the release point, when the figure's foot meets the ball. A drag released
/// short or not upwards kicks nothing and counts in <see cref="rejectedDrags"/>, so the match can say how to shoot.
/// Once the ball flies, every pointer movement bends it, button held or not.
/// </summary>
public partial class Shoot
{
    /// <summary>Seconds into the kick at which the foot meets the ball.</summary>
    public const float KickContactTime = Art.ShooterAnimations.ContactTime;

    /// <summary>Seconds into the kick at which the figure waits, back-lift up, for the button to be released.</summary>
    public const float WindUpHoldTime = 0.33f;

    /// <summary>A press of this turn is being followed.</summary>
    public bool _dragging;
    /// <summary>The figure's kick has started.</summary>
    public bool _windingUp;
    /// <summary>The button is up on a qualifying drag: the ball goes at contact time.</summary>
    public bool _kickReleased;
    /// <summary>Seconds of the kick played so far; it stands at the hold time while the button is down.</summary>
    public float _windUpClock;
    /// <summary>Where the drag was released, the point the kick aims at.</summary>
    public Vector3 _kickAim;
    /// <summary>Drags released without qualifying, this match.</summary>
    public int rejectedDrags;

    /// <summary>Longer than the minimum and upwards from the press.</summary>
    public bool QualifiesAsKick(Vector3 p) => (p - beginPos).Length() > minDistance && p.Y - beginPos.Y > 0f;

    /// <summary>The swipe before the ball is struck.</summary>
    private void ReadSwipe()
    {
        var p = Input.mousePosition;
        // The clock counts the time since the frame the kick started; while the button is down it waits at the hold.
        if (_windingUp)
        {
            _windUpClock += Time.deltaTime;
            if (!_kickReleased) _windUpClock = MathF.Min(_windUpClock, WindUpHoldTime);
        }
        if (Input.GetMouseButtonDown(0) && !_windingUp)
        {
            // A press on a button or a panel is that widget's, not the start of a shot.
            _dragging = !GameObject.Runtime.Ui.PointerOverUi;
            if (_dragging) beginPos = _prePos = _curPos = p;
        }
        else if (_dragging && Input.GetMouseButton(0) && Moved(p))
        {
            _prePos = _curPos;
            _curPos = p;
            if (QualifiesAsKick(p)) StartWindUp();
            else CancelWindUp();
        }
        if (_dragging && !Input.GetMouseButton(0)) Release(p);
        if (_windingUp) AdvanceWindUp();
    }

    private bool Moved(Vector3 p) => (p - _curPos).LengthSquared() >= SamePointSqr;

    private void Release(Vector3 p)
    {
        _dragging = false;
        if (Moved(p)) (_prePos, _curPos) = (_curPos, p);
        if (QualifiesAsKick(p))
        {
            _kickAim = p;
            _kickReleased = true;
            StartWindUp();
        }
        else
        {
            CancelWindUp();
            rejectedDrags++;
        }
    }

    private void StartWindUp()
    {
        if (_windingUp) return;
        _windingUp = true;
        _windUpClock = 0f;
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

    private void AdvanceWindUp()
    {
        var animator = FigureAnimator();
        if (animator != null) animator.Speed = !_kickReleased && _windUpClock >= WindUpHoldTime ? 0f : 1f;
        if (!_kickReleased || _windUpClock < KickContactTime) return;

        _windingUp = false;
        _kickReleased = false;
        SetShootFlag(false);
        _prePos = _curPos;
        _curPos = _kickAim;
        Launch(_kickAim);
        // Only movement after the strike bends the ball.
        _prePos = _curPos = Input.mousePosition;
        _stickPointer = StickPoint(Input.pad.Stick(PadStick.Right));
    }

    /// <summary>After the strike: every frame the pointer moves, held or not, goes through the bending step.</summary>
    private void FollowPointer()
    {
        var p = Input.mousePosition;
        if (!Moved(p)) return;
        _prePos = _curPos;
        _curPos = p;
        BendBall();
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
        _kickAim = to;
        _kickReleased = true;
        StartWindUp();
        return true;
    }

    /// <summary>The computer's run-up and strike, on the same clock as a player's.</summary>
    protected void AdvanceComputerKick()
    {
        if (!_isShooting || !_windingUp || !_kickByComputer) return;
        _windUpClock += Time.deltaTime;
        AdvanceWindUp();
    }

    /// <summary>Forgets any drag of the turn before.</summary>
    private void ClearSwipe()
    {
        _kickByComputer = false;
        _stickDragging = false;
        _dragging = _windingUp = _kickReleased = false;
        _windUpClock = 0f;
        var animator = FigureAnimator();
        if (animator != null) animator.Speed = 1f;
    }

    private Animator? FigureAnimator() => playerInstantiated?.GetComponentInChildren<Animator>();
}
