using System.Collections;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Keeper;

/// <summary>
/// The keeper's sideways reach: before the dive it may side-step towards a far target; during "save" it slides so the
/// diving hand ends on the target, up to the level's fly distance beyond the animation's own reach; then it drifts.
/// </summary>
public sealed class GoalKeeperHorizontalFly : Component
{
    private static readonly RuntimeLocal<GoalKeeperHorizontalFly?> ShareSlot = new();
    public static GoalKeeperHorizontalFly? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }
    private static readonly RuntimeEvent<Action<float>> EventChangeFlyDistanceHandlers = new();
    public static event Action<float> EventChangeFlyDistance { add => EventChangeFlyDistanceHandlers.Add(value); remove => EventChangeFlyDistanceHandlers.Remove(value); }
    private static readonly RuntimeEvent<Action<bool>> EventChangeIsAIControlHandlers = new();
    public static event Action<bool> EventChangeIsAIControl { add => EventChangeIsAIControlHandlers.Add(value); remove => EventChangeIsAIControlHandlers.Remove(value); }

    public float _deltaDistance = 1f;
    public bool _isAIControl;
    public bool _isShoot;
    /// <summary>Fraction of the slide by the normalised time of the dive.</summary>
    public Curve _curve = new((0f, 0f), (0.12f, 0f), (0.3f, 0.45f), (0.5f, 0.9f), (0.6f, 1f));
    public float _sign;
    public float deltaX;
    public float beginX, endX, valX;
    public float _postSaveMoveSpeed = 1f;
    public float _postSaveMoveDuration = 1f;
    public float _postSaveMoveDurationDeltaTime;
    public bool isSaving, previousIsSaving, justFinishSaving;

    private GoalKeeper? _keeper;
    private Animator? _animator;

    public bool IsAIControl
    {
        get => _isAIControl;
        set
        {
            _isAIControl = value;
            var levels = GoalKeeperLevel.share;
            if (levels != null)
            {
                if (value) levels.setLevel(levels._previousLevel);
                else levels.setGKControlByHuman();
            }
            EventChangeIsAIControlHandlers.Handlers?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        share = this;
        _isShoot = false;
    }

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        _keeper = GetComponent<GoalKeeper>();
        _animator = _keeper?._animator ?? GetComponentInChildren<Animator>(true);
        setFlyDistance(0.5f);
        Shoot.EventShoot += eventShoot;
        GoalDetermine.EventFinishShoot += finishShoot;
        yield return WaitForEndOfFrame.Instance;
        IsAIControl = true;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= eventShoot;
        GoalDetermine.EventFinishShoot -= finishShoot;
    }

    public void setFlyDistance(float distance)
    {
        _deltaDistance = distance;
        EventChangeFlyDistanceHandlers.Handlers?.Invoke(distance * 0.25f);
    }

    // For the tuning panel's buttons when a person keeps goal; the computer keeper steps through its animator.
    public void MoveGKToLeft() => _animator?.SetInteger("move", -1);
    public void MoveGKToRight() => _animator?.SetInteger("move", 1);

    public void reset()
    {
        _postSaveMoveDurationDeltaTime = 0f;
        justFinishSaving = false;
        _isShoot = false;
    }

    /// <summary>A new shot: nothing planned or slid for the last one carries over.</summary>
    public void eventShoot()
    {
        _isShoot = true;
        isSaving = previousIsSaving = justFinishSaving = false;
        _postSaveMoveDurationDeltaTime = 0f;
        _slidePlanned = false;
        deltaX = 0f;
        beginX = endX = valX = Transform.Position.X;
        _postSaveMoveSpeed = 0f;
    }
    public void finishShoot(bool isGoal, Area area) => _isShoot = false;

    private bool _slidePlanned;

    /// <summary>The side-step a person holds: −1 towards the keeper's left (world +x), 1 towards his right, 0 none.</summary>
    public int PersonLean;

    /// <summary>Plans the slide that puts the diving hand on the target, and side-steps towards a far one.</summary>
    public void calculateFlyingDistance()
    {
        if (!PlanSlide(out var dx, out var reach)) return;
        if (_isAIControl)
        {
            _animator?.SetInteger("move", 0);
            if (MathF.Abs(dx) > reach + _deltaDistance - 0.7f * _deltaDistance) _animator?.SetInteger("move", -(int)_sign);
        }
    }

    /// <summary>The slide from where the keeper and the target are now.</summary>
    private bool PlanSlide(out float dx, out float reach)
    {
        dx = reach = 0f;
        if (_keeper?._ballTarget == null) return false;
        var clone = GoalKeeperClone.share;
        dx = _keeper.TargetPoint.X - Transform.Position.X;
        _sign = dx >= 0f ? 1f : -1f;
        reach = clone == null ? 0f : _keeper._direction == 0f ? clone.nearDistanceRight : clone.nearDistanceLeft;
        deltaX = MathF.Min(MathF.Abs(dx), reach + _deltaDistance) - reach;
        beginX = Transform.Position.X;
        endX = Transform.Position.X + deltaX * _sign;
        _postSaveMoveSpeed = 2f * deltaX;
        return true;
    }

    // On the physics clock, like the keeper's animation and the ball: the slide is the same at any frame rate.
    protected override void FixedUpdate()
    {
        var state = _animator?.GetCurrentAnimatorStateInfo(0) ?? default;
        var name = state.Name ?? "";
        if (_isShoot)
        {
            if (name is "idle" or "move left" or "move right") calculateFlyingDistance();
            else if (name == "save")
            {
                // The plan is made the moment the dive starts, even when the dive starts in the shot's first step.
                var starting = !_slidePlanned;
                if (starting) PlanSlide(out _, out _);
                _slidePlanned = true;
                // The dive clip holds its last pose; the slide is over once its curve is, and the drift takes over.
                isSaving = state.NormalizedTime < _curve.EndTime;
                if (isSaving || starting)
                {
                    var f = MathX.Clamp01(_curve.Evaluate(state.NormalizedTime));
                    valX = beginX + (endX - beginX) * f;
                    Transform.Position = Transform.Position with { X = valX };
                    justFinishSaving = false;
                }
            }
            else isSaving = false;
            if (previousIsSaving && !isSaving) justFinishSaving = true;
            previousIsSaving = isSaving;
        }
        else if (_isAIControl && _animator != null && _animator.Enabled)
        {
            _animator.SetInteger("move", 0);
        }

        if (justFinishSaving) moveAfterSave();

        // A person's side-step lasts while he holds it.
        if (!_isAIControl && name is "idle" or "move left" or "move right" && _animator is { Enabled: true })
            _animator.SetInteger("move", PersonLean);
    }

    public void moveAfterSave()
    {
        _postSaveMoveDurationDeltaTime += Time.deltaTime;
        if (_postSaveMoveDurationDeltaTime >= _postSaveMoveDuration)
        {
            _postSaveMoveDurationDeltaTime = 0f;
            justFinishSaving = false;
            _isShoot = false;
        }
        Transform.Position = Transform.Position with { X = Transform.Position.X + Time.deltaTime * _postSaveMoveSpeed * _sign };
    }
}
