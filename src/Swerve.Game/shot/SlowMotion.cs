using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Shot;

/// <summary>Slows the game to a tenth while an armed shot is within 3 m of the goal centre, for 6 real seconds at most.</summary>
public sealed class SlowMotion : Component
{
    private static readonly RuntimeLocal<SlowMotion?> ShareSlot = new();
    public static SlowMotion? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    public string _mode = "Sometimes";
    public int _slowMotionAfterCount = 4;
    public float _slowMotionRange = 3f;
    public float _slowMotionTimeScale = 0.1f;
    public float _slowMotionTime = 6f;
    public bool _slowMotion;
    public bool _slowMotionActive;
    public float _slowMotionTimeCount;
    public int _count;
    public float _currentTimeScale;

    protected override void Awake()
    {
        share = this;
        _mode = "Sometimes";
        // The range is measured from this component's own position, so this makes the world origin
        // its centre.
        Transform.Position = Vector3.Zero;
    }

    protected override void Start() => Shoot.EventShoot += eventShootStart;
    protected override void OnDestroy() => Shoot.EventShoot -= eventShootStart;

    public void eventShootStart()
    {
        _count += 1;
        // Handled apart because the count is divided by this value below.
        if (_slowMotionAfterCount == 0)
        {
            _count = 0;
            _slowMotion = true;
            return;
        }
        // With 4, shots one to three give 0 and the fourth gives 4 / 4 = 1, which arms it; the
        // remainder then restarts the count at 0.
        _slowMotion = _mode switch
        {
            "Sometimes" => _count / _slowMotionAfterCount == 1,
            "Always" => true,
            _ => false,
        };
        _count %= _slowMotionAfterCount;
    }

    protected override void FixedUpdate()
    {
        // Each step starts from normal speed, so every early return, and a spent budget, leaves
        // the game at full speed.
        Time.timeScale = 1f;
        if (!_slowMotion) return;
        if (!_slowMotionActive)
        {
            var ball = GoalKeeper.share?._ball ?? Shoot.share?._cachedTrans.GameObject;
            if (ball == null || Vector3.Distance(ball.Transform.Position, Transform.Position) >= _slowMotionRange) return;
            _slowMotionTimeCount = 0f;
            _slowMotionActive = true;
        }
        // With a step of 0.008 s and a scale of 0.1, each pass adds 0.08 s, so 6 s last about 75
        // steps.
        if (_slowMotionTimeCount < _slowMotionTime)
        {
            // Counted in real seconds: each scaled step lasts step / scale of real time.
            _slowMotionTimeCount += Time.fixedDeltaTime / _slowMotionTimeScale;
            Time.timeScale = _slowMotionTimeScale;
        }
    }

    public void reset()
    {
        _slowMotionActive = false;
        Enabled = true;
        Time.timeScale = 1f;
    }

    // pause and unPause are there for a control to bind; the game itself calls neither.
    public void pause()
    {
        // Kept so that unPause can resume at the slowed scale if the pause came during slow
        // motion.
        _currentTimeScale = Time.timeScale;
        Enabled = false;
        Time.timeScale = 0f;
    }

    public void unPause()
    {
        Enabled = true;
        Time.timeScale = _currentTimeScale;
    }
}
