using Swerve.Desktop.Cli;
using Swerve.Desktop.Hosting;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>
/// Plays a window script in the headless host exactly as the window would (same seed, same clock, same script player),
/// recording what happened, so a fixture's story can be checked without a display.
/// </summary>
internal sealed class HeadlessSession : IDisposable
{
    public const double Step = 0.0166667;

    public HeadlessSession(string scriptName, params string[] settings) : this(null, "GamePlay", scriptName, settings) { }

    /// <summary>The same session at frames of <paramref name="step"/> seconds, as the window's --fixed-step.</summary>
    public HeadlessSession(double step, string scriptName, params string[] settings) : this(null, "GamePlay", scriptName, settings, step) { }

    /// <summary>The same session on a store of the caller's (a real progress file).</summary>
    public HeadlessSession(IKeyValueStore? store, string scriptName, params string[] settings) : this(store, "GamePlay", scriptName, settings) { }

    /// <summary>A session that starts in <paramref name="startScene"/>, as the window does with --start (the splash without it).</summary>
    public static HeadlessSession StartingIn(string startScene, string scriptName, params string[] settings) => new(null, startScene, scriptName, settings);

    /// <summary>The same, on a store of the caller's.</summary>
    public static HeadlessSession StartingIn(IKeyValueStore store, string startScene, string scriptName) => new(store, startScene, scriptName, []);

    private HeadlessSession(IKeyValueStore? store, string startScene, string scriptName, string[] settings, double step = Step)
    {
        FrameStep = step;
        Host = new HeadlessHost(1280, 720, store, seed: 1, frameStep: (float)step);
        SwerveGame.Install(Runtime);
        foreach (var s in settings) StoreSetting.Parse(s).ApplyTo(Runtime.Store);
        GoalDetermine.EventFinishShoot += (goal, area) => Events.Add(goal ? "goal" : "miss");
        GoalKeeper.EventBallHitGK += () => Events.Add("keeper");
        Shoot.EventBallCollision += c => { if (c.GameObject.GetComponent<Pole>() != null) Events.Add("post"); };
        Runtime.Scenes.LoadNow(startScene);
        Script = ScriptParser.ParseFile(Path.Combine(AppContext.BaseDirectory, "Fixtures", scriptName));
    }

    /// <summary>Seconds each frame advances the game.</summary>
    public double FrameStep { get; }
    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public IReadOnlyList<ScriptEvent> Script { get; }
    /// <summary>"goal", "miss", "keeper", "post" in the order they happened.</summary>
    public List<string> Events { get; } = new();
    /// <summary>Called after every frame's update, before the frame ends.</summary>
    public Action? EachFrame { get; set; }
    /// <summary>Checks to make at the frame a screenshot would be taken, by screenshot file name.</summary>
    public Dictionary<string, Action> AtShot { get; } = new();

    public void Play()
    {
        var player = new ScriptPlayer(Script);
        for (long frame = 0; frame < 1_000_000; frame++)
        {
            player.BeforeFrame(frame * FrameStep, Runtime, _ => { });
            Runtime.StepFrame((float)FrameStep);
            EachFrame?.Invoke();
            foreach (var shot in player.PendingShots)
                if (AtShot.TryGetValue(Path.GetFileNameWithoutExtension(shot), out var check)) check();
            Runtime.EndFrame();
            if (player.QuitAfterFrame) return;
        }
        throw new InvalidOperationException("the script never quit");
    }

    public void Dispose() => Host.Dispose();
}
