using System.Collections;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Game.Replay;

/// <summary>
/// Plays a shot again from its take, in this scene: the turn is put back as it was prepared and the take's frames
/// run through the runtime in place of the host's, twice in slow motion, first from behind the goal, then from the
/// side at the height of the bar. The match stands still meanwhile (no goal, shot or clock is counted) and the random
/// sequence is given back afterwards, so the match goes on as if nothing had been replayed. A click, Enter, Space or
/// Escape ends it.
/// </summary>
public sealed class ShotReplay : Component
{
    private static readonly RuntimeLocal<ShotReplay?> ShareSlot = new();
    public static ShotReplay? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }
    private static readonly RuntimeLocal<bool> PlayingSlot = new();
    /// <summary>A replay is running: the match's rules, counters and recorder stand aside.</summary>
    public static bool Playing { get => PlayingSlot.Value; private set => PlayingSlot.Value = value; }

    private static readonly RuntimeEvent<Action<bool>> EventEndedHandlers = new();
    /// <summary>A replay ended: true when it was skipped.</summary>
    public static event Action<bool> EventEnded { add => EventEndedHandlers.Add(value); remove => EventEndedHandlers.Remove(value); }

    /// <summary>How many times slower than it was played the shot is shown.</summary>
    public float Slowdown = 3f;
    /// <summary>Game seconds shown before the strike: the run-up.</summary>
    public float LeadSeconds = 0.6f;

    public Camera BehindGoal = null!, Side = null!;
    public GameObject Overlay = null!;
    public ReplayExplainer Explainer = null!;

    public ShotTake? Take { get; private set; }
    /// <summary>0 while the view from behind the goal plays, 1 for the side.</summary>
    public int Pass { get; private set; }
    public bool Skipped { get; private set; }

    private Action? _then;
    private (int Seed, long Draws) _random;
    private readonly List<GameObject> _hidden = new();
    private bool _touch;
    private int _rejected;
    private float _clock;
    private (ShotReport? Shot, bool Decided) _liveShot;

    protected override void Awake() => share = this;

    protected override void OnDestroy()
    {
        if (Playing) GameObject.Runtime.Playback = null;
    }

    /// <summary>Plays <paramref name="take"/>; <paramref name="then"/> runs when it ends (played out or skipped).</summary>
    public void Play(ShotTake take, Action? then = null)
    {
        if (Playing) return;
        Take = take;
        _then = then;
        Skipped = false;
        Playing = true;
        _random = GameObject.Runtime.Random.State;
        _clock = GameObject.Runtime.Time.Time;
        _liveShot = (ShotWatcher.share?.Current, ShotWatcher.share?.Decided ?? false);
        _touch = Shoot.share?._enableTouch ?? true;
        // Taps the take holds (a card's button) would count as drags that kick nothing and bring up the hint.
        _rejected = Shoot.share?.rejectedDrags ?? 0;
        HideMatchCards();
        Overlay.SetActive(true);
        Pass = 0;
        StartPass();
    }

    private void StartPass()
    {
        var take = Take!;
        Explainer.Begin(take, Pass);
        GameObject.Runtime.Playback = new Engine.InputPlayback(take.Frames, take.Pointer, take.PointerHeld, ShowFrom(take), Slowdown, take.Hold)
        {
            // A turn prepared as its frame began reads that frame's clock from the frame's start.
            FirstFrameClock = take.PreparedAtFrameStart ? take.GameClock : null,
        };
        // The turn is put back at the point of the frame where it was prepared, so the frame runs on as it did.
        if (take.PreparedAtFrameStart) StartCoroutine(PrepareAtEndOfFrame());
        else Invoke(Prepare, 0f);
    }

    /// <summary>The first frame shown: <see cref="LeadSeconds"/> of game time before the strike.</summary>
    private int ShowFrom(ShotTake take)
    {
        var left = LeadSeconds;
        var i = take.LaunchFrame;
        while (i > 0 && left > 0f)
        {
            i--;
            left -= take.Frames[i].Delta * take.Frames[i].TimeScale;
        }
        return i;
    }

    private IEnumerator PrepareAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Prepare();
    }

    /// <summary>The turn as the take found it when it was prepared.</summary>
    private void Prepare()
    {
        var take = Take;
        if (take == null || !Playing) return;
        var rt = GameObject.Runtime;
        rt.Random.Restore((take.RandomSeed, take.RandomDraws));
        if (SlowMotion.share != null) SlowMotion.share._count = take.SlowMotionCount;
        ShotRecorder.KeeperBlend(take.KeeperBlend, read: false);
        if (GoalKeeperLevel.share is { } level)
        {
            if (level._level != take.KeeperLevel) level.setLevel(take.KeeperLevel);
            level._previousLevel = take.KeeperPreviousLevel;
        }
        var shoot = ShootAI.shareAI!;
        shoot._ballPostitionX = take.SpotX;
        shoot._ballPostitionZ = take.SpotZ;
        var turn = DemoShoot.share!;
        turn._isWallKick = take.Wall;
        turn.Reset(false);
        shoot._enableTouch = true;
        shoot.rejectedDrags = _rejected;
        rt.Time.FixedAccumulator = take.FixedAccumulator;
        // Whatever reads the clock reads what it read then (a turn prepared at frame start gets it as the frame begins).
        if (!take.PreparedAtFrameStart) rt.Time.Time = take.GameClock;
        // The view changes with the scene put back, never over the shot's last picture.
        BehindGoal.GameObject.SetActive(Pass == 0);
        Side.GameObject.SetActive(Pass == 1);
    }

    protected override void Update()
    {
        if (!Playing) return;
        var playback = GameObject.Runtime.Playback;
        if (playback == null) return;
        if (playback.SkipAsked) Stop(skipped: true);
        else if (playback.Finished)
        {
            if (Pass == 0)
            {
                Pass = 1;
                StartPass();
            }
            else Stop(skipped: false);
        }
    }

    /// <summary>Ends the replay where it stands and gives the match back.</summary>
    public void Stop(bool skipped)
    {
        if (!Playing) return;
        var rt = GameObject.Runtime;
        rt.Playback = null;
        CancelInvoke(Prepare);
        StopAllCoroutines();
        Playing = false;
        Skipped = skipped;
        BehindGoal.GameObject.SetActive(false);
        Side.GameObject.SetActive(false);
        Overlay.SetActive(false);
        rt.Random.Restore(_random);
        // For the match the clock stood still while the shot was shown again.
        rt.Time.Time = MathF.Max(_clock, rt.Time.Time);
        if (Shoot.share != null) (Shoot.share._enableTouch, Shoot.share.rejectedDrags) = (_touch, _rejected);
        foreach (var go in _hidden) go.SetActive(true);
        _hidden.Clear();
        ShotWatcher.share?.PutBack(_liveShot.Shot, _liveShot.Decided);
        _liveShot = default;
        var take = Take;
        Log.Info(take != null
            ? $"replay {(skipped ? "skipped" : "played")}: {ShotReport.Word(take.Result)}, {take.SpeedKmh:0} km/h, {take.DistanceM.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} m"
            : $"replay {(skipped ? "skipped" : "played")}");
        var then = _then;
        _then = null;
        then?.Invoke();
        EventEndedHandlers.Handlers?.Invoke(skipped);
    }

    /// <summary>The match's cards step aside for the replay and come back after it.</summary>
    private void HideMatchCards()
    {
        var play = GamePlay.instance;
        if (play == null) return;
        foreach (var card in (ReadOnlySpan<GameObject?>)[play.completePanel, play.failPanel, play.finishPanel, play.RewardPanel, play.pausePanel, play.shootoutPanel])
        {
            if (card == null || !card.ActiveSelf) continue;
            card.SetActive(false);
            _hidden.Add(card);
        }
    }
}
