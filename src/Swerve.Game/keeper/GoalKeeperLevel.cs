using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>Owns the fourteen difficulty rows and applies a level to the keeper; level 13 is a keeper steered by a person.</summary>
public sealed class GoalKeeperLevel : Component
{
    private static readonly RuntimeLocal<GoalKeeperLevel?> ShareSlot = new();
    public static GoalKeeperLevel? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }
    private static readonly RuntimeEvent<Action<LevelGK, int>> EventChangeLevelHandlers = new();
    public static event Action<LevelGK, int> EventChangeLevel { add => EventChangeLevelHandlers.Add(value); remove => EventChangeLevelHandlers.Remove(value); }

    /// <summary>
    /// The index is the level, and getMaxLevel follows the length. setGKControlByHuman passes a
    /// literal 13, so the row for human control must stay both last and at index 13.
    /// </summary>
    public readonly LevelGK[] _levels =
    [
        new(1.2f, 0.5f, 0.2f),
        new(1.5f, 0.9f, 0.5f),
        new(1.8f, 1.1f, 0.8f),
        new(2.1f, 1.2f, 1.1f),
        new(2.4f, 1.3f, 1.4f),
        new(2.7f, 1.4f, 1.7f),
        new(3.0f, 1.5f, 2.0f),
        new(3.0f, 1.6f, 2.3f),
        new(3.2f, 1.7f, 2.6f),
        new(3.4f, 1.8f, 2.9f),
        new(3.6f, 1.9f, 3.0f),
        new(3.8f, 2.0f, 3.0f),
        new(4.0f, 2.1f, 3.0f),
        new(3.0f, 1.1f, 2.6f),
    ];

    /// <summary>
    /// By level, the share of its speed into the keeper a ball keeps off him: the strongest keepers push a ball they
    /// reach firmly away, so fewer of the balls they touch go on into the net (docs/keeper-difficulty.md).
    /// </summary>
    public readonly float[] _hold = [0.5f, 0.52f, 0.55f, 0.57f, 0.59f, 0.61f, 0.64f, 0.68f, 0.72f, 0.76f, 0.8f, 0.84f, 0.88f, 0.6f];

    public AnimatorController?[] _animatorControllers = [];
    public AnimatorController?[] _animatorControllerClones = [];
    public Animator? _animator;
    public Animator? _animatorClone;
    public int _level;
    public int _previousLevel;

    protected override void Awake() => share = this;

    protected override void Start() => _animatorClone = GoalKeeperClone.share?.GetComponentInChildren<Animator>(true);

    public LevelGK? getLevelGK(int level)
    {
        if (level >= _levels.Length)
        {
            Log.Warning("Level " + level + " excceed tha max level : " + _levels.Length);
            return null;
        }
        return _levels[level];
    }

    public int getMaxLevel() => _levels.Length - 1;

    public void setLevel(int level)
    {
        var row = getLevelGK(level);
        if (row == null) return;
        if (_level != getMaxLevel()) _previousLevel = _level;
        _level = level;
        if (GoalKeeper.share != null) GoalKeeper.share._delayFactor = level == 0 ? 0.3f : level == 1 ? 0.7f : 1f;
        GoalKeeperHorizontalFly.share?.setFlyDistance(row._flyDistance);
        GoalKeeper.share?.setHold(_hold[level]);
        if (_animator != null && level < _animatorControllers.Length && _animatorControllers[level] != null)
            SwapKeepingState(_animator, _animatorControllers[level]!);
        _animatorClone ??= GoalKeeperClone.share?.GetComponentInChildren<Animator>(true);
        if (_animatorClone != null && level < _animatorControllerClones.Length && _animatorControllerClones[level] != null)
            SwapKeepingState(_animatorClone, _animatorControllerClones[level]!);
        EventChangeLevelHandlers.Handlers?.Invoke(row, level);
    }

    /// <summary>The level is applied every frame; swapping in the same set must change nothing visible.</summary>
    private static void SwapKeepingState(Animator animator, AnimatorController controller)
    {
        if (animator.Controller == controller) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        animator.Controller = controller;
        // A new controller would lose the running state, so the same state resumes at the same
        // normalised time, provided the new controller has one of that name.
        if (info.Name.Length > 0 && controller.Find(info.Name) != null) animator.Play(info.Name, 0, info.NormalizedTime);
    }

    /// <summary>The level of a keeper in a person's hands.</summary>
    public const int PersonLevel = 13;

    public void setGKControlByHuman() => setLevel(PersonLevel);
    public void setGKPreviousLevel() => setLevel(_previousLevel);
}
