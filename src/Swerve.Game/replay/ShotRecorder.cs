using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Replay;

/// <summary>
/// Records every turn as a <see cref="ShotTake"/>: what the turn started from when it was prepared, then each frame's
/// step, its pointer calls and its calls on the keys and the pad that play the match (a keeper's dive, the pad's kick),
/// until a little after the shot's result. A finished take is offered to the replay and, for a goal outside a
/// shootout, to the saved replays.
/// </summary>
public sealed class ShotRecorder : Component
{
    private static readonly RuntimeLocal<ShotRecorder?> ShareSlot = new();
    public static ShotRecorder? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    private static readonly RuntimeEvent<Action<ShotTake>> EventTakeReadyHandlers = new();
    /// <summary>A shot's take is complete: its result is settled and its last frames are in.</summary>
    public static event Action<ShotTake> EventTakeReady { add => EventTakeReadyHandlers.Add(value); remove => EventTakeReadyHandlers.Remove(value); }

    /// <summary>Game seconds recorded after the result, so a replay shows the ball settle.</summary>
    public const float TailSeconds = 0.8f;

    /// <summary>The take being recorded; null between a finished take and the next turn.</summary>
    public ShotTake? Recording { get; private set; }
    /// <summary>The last finished take, and the match's best one (a goal over a miss, then the faster and longer).</summary>
    public ShotTake? Last { get; private set; }
    public ShotTake? Best { get; private set; }

    // The turn's frames as they come, in buffers kept from turn to turn so that recording makes no garbage each
    // frame; a finished take gets its own copy. Sized for a turn of half a minute or so at 60 Hz.
    private readonly List<(float Delta, float TimeScale, int Calls, int Controls)> _frames = new(2048);
    private readonly List<PointerSample> _calls = new(1024);
    private readonly List<ControlSample> _controls = new(256);
    private int _lastUpdateFrame = -1;
    private float _tail;
    private bool _firstTurn = true;

    protected override void Awake() => share = this;

    protected override void Start()
    {
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        Shoot.EventShoot += OnShoot;
        ShotWatcher.EventShotDecided += OnDecided;
        // The first turn was prepared before this component started.
        if (Shoot.share != null && Recording == null && !ShotReplay.Playing) Begin(atFrameStart: true);
    }

    protected override void OnDestroy()
    {
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        Shoot.EventShoot -= OnShoot;
        ShotWatcher.EventShotDecided -= OnDecided;
    }

    private void OnNewTurn()
    {
        if (ShotReplay.Playing) return;
        // Prepared after this frame's update (the turn cycle's delayed reset) or before it (at the first frame).
        Begin(atFrameStart: _firstTurn || _lastUpdateFrame != Time.frameCount);
    }

    private void Begin(bool atFrameStart)
    {
        _firstTurn = false;
        var shoot = Shoot.share!;
        var rt = GameObject.Runtime;
        var (seed, draws) = rt.Random.State;
        var take = new ShotTake
        {
            Mode = P.Mode,
            Player = P.Player, Character = P.GetInt(Progress.Keys.Character), Stadium = P.GetInt(Progress.Keys.Stadium), BallLook = P.GetInt(Progress.Keys.Ball),
            ScreenWidth = rt.Screen.Width, ScreenHeight = rt.Screen.Height,
            SpotX = shoot._ballPostitionX, SpotZ = shoot._ballPostitionZ,
            Wall = DemoShoot.share?._isWallKick ?? false,
            KeeperLevel = GoalKeeperLevel.share?._level ?? 0,
            KeeperPreviousLevel = GoalKeeperLevel.share?._previousLevel ?? 0,
            RandomSeed = seed, RandomDraws = draws,
            SlowMotionCount = SlowMotion.share?._count ?? 0,
            FixedAccumulator = rt.Time.FixedAccumulator,
            GameClock = rt.Time.Time,
            PreparedAtFrameStart = atFrameStart,
            Pointer = rt.Input.PointerPosition, PointerHeld = rt.Input.PointerHeld,
        };
        KeeperBlend(take.KeeperBlend, read: true);
        // The running clock is put on the value the take keeps (it runs finer than that), so its replay, started from
        // it, reads every time exactly as the take did.
        rt.Time.Time = take.GameClock;
        rt.Input.ReadHold(take.Hold);
        take.Hold.Keys.RemoveWhere(k => !Array.Exists(PlayKeys, p => p == k));
        take.Hold.Buttons.RemoveWhere(b => !Array.Exists(PlayButtons, p => p == b));
        _frames.Clear();
        _calls.Clear();
        _controls.Clear();
        // Prepared during this frame: the frame itself is the take's first, its pointer already applied.
        if (!atFrameStart) _frames.Add((rt.Time.UnscaledDeltaTime, rt.Time.FrameTimeScale, 0, 0));
        Recording = take;
        _tail = -1f;
    }

    /// <summary>
    /// The keys and buttons a take keeps: those that play the match (the keeper's dive and lean). Pausing, skipping and
    /// the replay's own keys are left out, so a replay never pauses or replays itself.
    /// </summary>
    private static readonly Key[] PlayKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D, Key.Space];
    private static readonly PadButton[] PlayButtons = [PadButton.A, PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight];

    private static bool Kept(ControlSample c) => c.Call switch
    {
        ControlCall.KeyDown or ControlCall.KeyUp => Array.IndexOf(PlayKeys, (Key)c.Code) >= 0,
        ControlCall.ButtonDown or ControlCall.ButtonUp => Array.IndexOf(PlayButtons, (PadButton)c.Code) >= 0,
        _ => true,
    };

    /// <summary>Reads or writes the keeper's blend values, which carry from one shot to the next.</summary>
    internal static void KeeperBlend(float[] values, bool read)
    {
        var keeper = GoalKeeper.share;
        Animator?[] animators = [keeper?._animator, keeper?._animatorSave];
        string[] names = ["direction", "distance", "height"];
        for (var a = 0; a < 2; a++)
        for (var n = 0; n < 3; n++)
        {
            var animator = animators[a];
            if (animator == null) continue;
            if (read) values[a * 3 + n] = animator.GetFloat(names[n]);
            else animator.SetFloat(names[n], values[a * 3 + n]);
        }
    }

    private void OnShoot()
    {
        var take = Recording;
        if (take == null || ShotReplay.Playing || take.LaunchFrame >= 0) return;
        take.LaunchFrame = ThisFrame();
        take.ShootoutSide = Match.Shootout.share?.KickingSide ?? -1;
        take.PersonKept = GoalKeeper.share?.PersonKeeps ?? false;
    }

    private void OnDecided(ShotReport shot)
    {
        var take = Recording;
        if (take == null || ShotReplay.Playing || take.LaunchFrame < 0) return;
        take.Result = shot.Result;
        take.SpeedKmh = shot.SpeedKmh;
        take.DistanceM = shot.Distance;
        if (take.DecidedFrame >= 0) return;
        take.DecidedFrame = Math.Max(take.LaunchFrame, ThisFrame());
        _tail = 0f;
    }

    /// <summary>The index the current frame has (or will have, once this component's update notes it) in the take.</summary>
    private int ThisFrame() => _lastUpdateFrame == Time.frameCount ? _frames.Count - 1 : _frames.Count;

    protected override void Update()
    {
        _lastUpdateFrame = Time.frameCount;
        var take = Recording;
        if (take == null || ShotReplay.Playing) return;
        var rt = GameObject.Runtime;
        var calls = rt.Input.FrameCalls;
        var controls = rt.Input.FrameControls;
        var kept = _controls.Count;
        for (var i = 0; i < controls.Count; i++)
            if (Kept(controls[i])) _controls.Add(controls[i]);
        _frames.Add((rt.Time.UnscaledDeltaTime, rt.Time.FrameTimeScale, calls.Count, _controls.Count - kept));
        for (var i = 0; i < calls.Count; i++) _calls.Add(calls[i]);
        if (take.LaunchFrame < 0) NoteDrag(take, calls);
        if (_frames.Count > ShotTake.MaxFrames)
        {
            // Minutes without a kick: not worth keeping.
            Recording = null;
            return;
        }
        if (_tail < 0f) return;
        _tail += Time.deltaTime;
        if (_tail >= TailSeconds) Finish(take);
    }

    private static void NoteDrag(ShotTake take, IReadOnlyList<PointerSample> calls)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Call == PointerCall.Down) take.Drag.Clear();
            if (c.Call == PointerCall.Down || take.Drag.Count > 0) take.Drag.Add(c.Position);
        }
    }

    private void Finish(ShotTake take)
    {
        Recording = null;
        take.Frames.Capacity = _frames.Count;
        var (at, atControl) = (0, 0);
        foreach (var (delta, scale, count, controlCount) in _frames)
        {
            PointerSample[] calls = count == 0 ? [] : new PointerSample[count];
            _calls.CopyTo(at, calls, 0, count);
            at += count;
            ControlSample[] controls = controlCount == 0 ? [] : new ControlSample[controlCount];
            _controls.CopyTo(atControl, controls, 0, controlCount);
            atControl += controlCount;
            take.Frames.Add(new InputFrame(delta, scale, calls, controls));
        }
        Last = take;
        if (Best == null || Merit(take) > Merit(Best)) Best = take;
        // A shootout's kick depends on the whole shootout (its sides, its names): it is shown in the match only.
        if (take.Result == ShotResult.Goal && take.ShootoutSide < 0) Platform.ReplayShelf.Current?.Save(take);
        EventTakeReadyHandlers.Handlers?.Invoke(take);
    }

    private static float Merit(ShotTake t) => (t.Result == ShotResult.Goal ? 10000f : 0f) + t.SpeedKmh + t.DistanceM * 2f;
}
