/*
 * Adds a sideways step to X whenever the animator moves, using the level row last delivered by the
 * level-change event, so the keeper stands still until one arrives.
 */
using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>Moves the keeper sideways while it side-steps, at the current level's speed; the clips never move it.</summary>
public sealed class GoalKeeperRootMotion : Component
{
    private static readonly RuntimeLocal<GoalKeeperRootMotion?> ShareSlot = new();
    public static GoalKeeperRootMotion? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    public LevelGK? _levelGK;
    public float baseSpeed = 0.4f;
    public bool _shouldMove = true;
    private Animator? _animator;

    protected override void Awake()
    {
        share = this;
        _animator = GetComponentInChildren<Animator>(true);
        GoalKeeperLevel.EventChangeLevel += OnChangeLevel;
    }

    protected override void OnDestroy() => GoalKeeperLevel.EventChangeLevel -= OnChangeLevel;

    private void OnChangeLevel(LevelGK row, int level) => _levelGK = row;

    protected override void OnAnimatorMove()
    {
        if (_animator == null || _levelGK == null || !_shouldMove) return;
        var move = _animator.GetInteger("move");
        var p = Transform.Position;
        // The clip's "move" integer gives the direction, negated: with speed 1, baseSpeed 0.4, a
        // 0.02 s frame and move 1, X drops by 0.008; move 0 leaves it unchanged.
        Transform.Position = p with { X = p.X + _levelGK._moveSpeed * baseSpeed * Time.deltaTime * -move };
    }
}
