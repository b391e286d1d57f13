using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;

namespace Swerve.Game.Shot;

public enum Direction { Left, Right, Both }

/// <summary>
/// The match's shot controller: holds the shooter figure templates and their stands, and lets the swipe through
/// only while the computer keeps goal and the player shoots.
/// </summary>
public sealed class ShootAI : Shoot
{
    private static readonly RuntimeLocal<ShootAI?> ShareAISlot = new();
    public static ShootAI? shareAI { get => ShareAISlot.Value; set => ShareAISlot.Value = value; }
    private static readonly RuntimeEvent<Action<float>> EventChangeCurveRangeHandlers = new();
    public static event Action<float> EventChangeCurveRange { add => EventChangeCurveRangeHandlers.Add(value); remove => EventChangeCurveRangeHandlers.Remove(value); }

    /// <summary>Figure templates by player number 0..9; copies of them are the visible shooter.</summary>
    public GameObject[] playerToShoot = [];
    public GameObject? playerPosition1, playerPosition2, playerPosition3, playerPosition4, playerPosition5,
        playerPosition6, playerPosition7, playerPosition8, playerPosition9, playerPosition10;

    public bool willBeShootByUser = true;
    public bool _isShootByAI;
    public Direction _shootDirection;

    protected override void Awake()
    {
        base.Awake();
        shareAI = this;
        _shootDirection = Direction.Both;
    }

    protected override void Start()
    {
        base.Start();
        _isShootByAI = false;
    }

    protected override void Update()
    {
        if (_kickByComputer) AdvanceComputerKick();
        else if (PlayerShoots) ReadInput();
    }

    // Without a keeper in the scene there is nobody to hand control to: the player shoots. In a shootout a person may
    // shoot against a person in goal.
    protected override bool PlayerShoots => willBeShootByUser
        && ((GoalKeeperHorizontalFly.share?._isAIControl ?? true) || Match.Shootout.share != null);

    // Without a match controller (a bare shooting scene) there is nothing to wait for.
    protected override bool KicksAllowed => GamePlay.instance is not { IsDestroyed: false } play || play.AcceptsKicks;

    public override void goalEvent(bool isGoal, Area area)
    {
        _isShooting = false;
        _canControlBall = false;
    }

    public override void reset()
    {
        base.reset();
        _isShootByAI = false;
    }

    public override void reset(float x, float z)
    {
        base.reset(x, z);
        _isShootByAI = false;
    }
}
