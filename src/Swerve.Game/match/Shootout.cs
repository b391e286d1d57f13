using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Progress;
using Swerve.Game.Shot;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Match;

/// <summary>
/// A penalty shootout from the spot. Alone, the player is the first side: he kicks against the computer keeper and
/// keeps goal against the computer's kicks. Two players share the machine: each kicks with the mouse while the other
/// keeps goal with the keys, swapping after every kick. Each kick is scored, saved (the keeper touched it) or missed.
/// </summary>
public sealed class Shootout : Component
{
    private static readonly RuntimeLocal<Shootout?> ShareSlot = new();
    public static Shootout? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    public const string PlayerOne = "PLAYER 1", PlayerTwo = "PLAYER 2", Computer = "COMPUTER";

    public ShootoutScore Score { get; } = new();
    public bool TwoPlayers { get; private set; }
    /// <summary>The computer shooter's skill, 0..1, from the kickoff levels won.</summary>
    public float Skill { get; set; }
    /// <summary>Seconds the computer's shooter waits on the spot before his run-up: time for the keeper to get set.</summary>
    public float ComputerWait = 1.2f;
    /// <summary>The names on the scoreboard, side by side.</summary>
    public string[] Names { get; } = [PlayerOne, Computer];

    /// <summary>The side taking the kick of this turn.</summary>
    public int KickingSide { get; private set; }
    /// <summary>Both sides are the computer's, kicking and keeping (the balancing tool plays such shootouts).</summary>
    public bool ComputerSides { get; set; }
    /// <summary>The kick of this turn is the computer's.</summary>
    public bool ComputerKicks => ComputerSides || (!TwoPlayers && KickingSide == 1);
    /// <summary>A person keeps goal for this turn's kick.</summary>
    public bool PersonKeeps => !ComputerSides && (TwoPlayers || KickingSide == 1);

    /// <summary>
    /// The side whose turn is being prepared: the next in the count, or, while a kick is replayed, the side that took
    /// it, so the replay hands ball and gloves as the kick had them.
    /// </summary>
    public int SideToKick => Replay.ShotReplay.Playing && Replay.ShotReplay.share?.Take is { ShootoutSide: >= 0 } take ? take.ShootoutSide : Score.NextSide;

    /// <summary>The shootout is decided. A replay of the deciding kick plays it as it was, before the end.</summary>
    private bool Over => Score.Finished && !Replay.ShotReplay.Playing;

    private bool _kickLive;
    private bool _touched;
    private float _waited;

    protected override void Awake()
    {
        share = this;
        TwoPlayers = P.GetInt(Keys.ShootoutPlayers) == 2;
        Skill = ComputerShooter.SkillFor(P.GetInt(Keys.LevelUnlock));
        Names[0] = Menu.NameEditor.StoredName(Keys.ShootoutName1, PlayerOne);
        Names[1] = TwoPlayers ? Menu.NameEditor.StoredName(Keys.ShootoutName2, PlayerTwo) : Computer;
    }

    protected override void Start()
    {
        Shoot.EventShoot += OnStrike;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        GoalDetermine.EventFinishShoot += OnResult;
        GoalKeeper.EventBallHitGK += OnKeeperTouch;
        OnNewTurn();
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnStrike;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        GoalDetermine.EventFinishShoot -= OnResult;
        GoalKeeper.EventBallHitGK -= OnKeeperTouch;
    }

    /// <summary>The shooter figure of a side: the player's own, and another for the other side.</summary>
    public int FigureFor(int side, int shown) => side == 0 ? shown : (shown + 5) % 10;

    /// <summary>Hands ball and gloves to the sides whose turn it is.</summary>
    private void OnNewTurn()
    {
        _waited = 0f;
        _kickLive = false;
        KickingSide = SideToKick;
        ApplyRoles();
    }

    /// <summary>Who shoots and who keeps this turn; held every frame, as the keeper's start-up hands him to the computer.</summary>
    private void ApplyRoles()
    {
        var shooter = ShootAI.shareAI;
        if (shooter != null) shooter.willBeShootByUser = !Over && !ComputerKicks;
        var keeps = PersonKeeps && !Over;
        var fly = GoalKeeperHorizontalFly.share;
        if (fly != null && fly._isAIControl == keeps) fly.IsAIControl = !keeps;
        // In a person's hands the keeper plays at a person's level, however the turn found them (the match's first
        // turn, before the keeper's start-up has handed him to the computer; a replay).
        if (keeps && GoalKeeperLevel.share is { } levels && levels._level != GoalKeeperLevel.PersonLevel) levels.setGKControlByHuman();
        if (GoalKeeper.share != null) GoalKeeper.share.PersonKeeps = keeps;
        if (KeeperControl.share != null)
        {
            KeeperControl.share.Active = keeps;
            KeeperControl.share.MouseAllowed = !TwoPlayers;
        }
    }

    /// <summary>The keeper's hands stay with the computer until the level rule of the match says otherwise.</summary>
    public bool KeeperIsComputer => !PersonKeeps || Over;

    protected override void Update()
    {
        ApplyRoles();
        if (Over || !ComputerKicks) return;
        var play = GamePlay.instance;
        var shooter = ShootAI.shareAI;
        if (play == null || shooter == null || !play.PlayStarted || play.EndCardShown) return;
        if (shooter._isShoot || shooter._windingUp || !shooter._isShooting) return;
        _waited += Time.deltaTime;
        if (_waited < ComputerWait) return;
        // A spot the aim cannot reach is tried again next frame with a new aim.
        ComputerShooter.Kick(shooter, GameObject.Runtime.Random, Skill);
    }

    /// <summary>
    /// The result banner's line for this turn's kick: whose goal, save or miss it was. A goal by the other side is no
    /// points for the player.
    /// </summary>
    public string BannerLine(ShotResult result)
    {
        var kicker = Names[KickingSide];
        return result switch
        {
            ShotResult.Goal => kicker + " SCORES",
            ShotResult.Saved => Names[1 - KickingSide] + " SAVES",
            _ => kicker + " MISSES",
        };
    }

    private void OnStrike()
    {
        // A replayed kick is shown, never counted.
        _kickLive = !Score.Finished && !Replay.ShotReplay.Playing;
        _touched = false;
    }

    private void OnKeeperTouch() => _touched = true;

    private void OnResult(bool isGoal, Area area)
    {
        if (!_kickLive) return;
        _kickLive = false;
        Score.Record(isGoal ? KickResult.Scored : _touched ? KickResult.Saved : KickResult.Missed);
    }
}
