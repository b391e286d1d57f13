using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Game.Replay;

/// <summary>
/// When a shot is replayed: after a goal while the match goes on, when its next turn is due (with the auto-replay
/// setting on); on R or the banner's REPLAY for the shot
/// just taken (as soon as its take is complete and judged); from the end card for the match's best shot; and, for a
/// run started with a replay file, that file's shot, after which the run ends.
/// </summary>
public sealed class ReplayCues : Component
{
    private static readonly RuntimeLocal<ShotTake?> StartupTakeSlot = new();
    /// <summary>A take to play as soon as the match scene is up (a replay file); the run ends after it.</summary>
    public static ShotTake? StartupTake { get => StartupTakeSlot.Value; set => StartupTakeSlot.Value = value; }

    /// <summary>
    /// Store key: 1 replays every goal by itself when its next turn is due. Off by default, so the match keeps the turn
    /// cycle's timing unless a replay is asked for (R, REPLAY, BEST SHOT).
    /// </summary>
    public const string AutoReplayKey = "autoreplay";

    public ShotReplay Replay = null!;
    public ShotRecorder Recorder = null!;
    public AutoResetAfterShootFinish TurnCycle = null!;

    /// <summary>R or REPLAY was asked for before the shot's take was complete.</summary>
    private bool _asked;
    private bool _startupDone;

    protected override void Start()
    {
        TurnCycle.TakeOverTurn = ReplayGoalFirst;
        ShotRecorder.EventTakeReady += OnTakeReady;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroy()
    {
        ShotRecorder.EventTakeReady -= OnTakeReady;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    private void OnNewTurn() => _asked = _goalFirst = false;

    /// <summary>This turn's goal is replayed when the next turn is due.</summary>
    private bool _goalFirst;

    private void OnTakeReady(ShotTake take) => _goalFirst = take.Result == ShotResult.Goal;

    /// <summary>
    /// When a goal's next turn is due and the match goes on, the goal is replayed first and the turn follows it, so
    /// the ball rests in the net for the turn cycle's usual moment before the replay.
    /// </summary>
    private bool ReplayGoalFirst()
    {
        var play = GamePlay.instance;
        var goesOn = play != null && !play.EndCardShown && !play.isComplete && !play.Celebrating;
        if (!_goalFirst || !goesOn || ShotReplay.Playing || !LastReady() || Progress.Progress.GetInt(AutoReplayKey) != 1) return false;
        _goalFirst = false;
        Replay.Play(Recorder.Last!, TurnCycle.StartTurn);
        return true;
    }

    protected override void Update()
    {
        if (!_startupDone && StartupTake is { } startup)
        {
            _startupDone = true;
            GamePlay.instance?.SkipButton();
            GamePlay.instance?.CloseStartPanel();
            Replay.Play(startup, Application.Quit);
            return;
        }
        if (ShotReplay.Playing) return;
        if (Input.GetKeyDown(Key.R)) AskForLast();
        if (_asked && LastReady()) PlayLast();
    }

    /// <summary>The banner's REPLAY and the R key: the shot just taken, once it can be shown.</summary>
    public void AskForLast()
    {
        if (ResultShown()) _asked = true;
    }

    /// <summary>This turn's shot has been struck (a press before its result is kept until the replay can start).</summary>
    private bool ResultShown() => Recorder.Recording is { LaunchFrame: >= 0 } || Recorder.Recording == null && Recorder.Last != null;

    /// <summary>The last shot's take is complete and the judge has ruled on it, so nothing of the live shot is left.</summary>
    private bool LastReady() => Recorder.Recording == null && Recorder.Last != null && GoalDetermine.share is not { _goalCheck: true };

    private void PlayLast()
    {
        _asked = false;
        var nextTurn = TurnCycle.TakeOverPendingTurn();
        Replay.Play(Recorder.Last!, nextTurn ? TurnCycle.StartTurn : null);
    }

    /// <summary>The end card's BEST SHOT: the match's best shot, then the card again.</summary>
    public void PlayBest()
    {
        if (Recorder.Best != null && !ShotReplay.Playing) Replay.Play(Recorder.Best);
    }
}
