using Swerve.Desktop.Ads;
using Swerve.Desktop.Cli;
using Swerve.Desktop.Hosting;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Ads;
using Swerve.Game.Match;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>
/// A headless run of the game with the desktop's test ad networks installed, as the window has them, started in a
/// given scene with store keys set first. The ad settings are the --ads text ("fill=1,main.delay=60").
/// </summary>
internal sealed class AdRun : IDisposable
{
    public const float Step = 1f / 60f;
    /// <summary>The window fixtures' --fixed-step.</summary>
    public const double ScriptStep = 0.0166667;
    private readonly double _step;

    public AdRun(string ads, string scene = "GamePlay", params string[] keys) : this(ads, scene, Step, framesBefore: 3, keys) { }

    private AdRun(string ads, string scene, double step, int framesBefore, string[] keys)
    {
        _step = step;
        Host = new HeadlessHost(1280, 720, seed: 1, frameStep: (float)step);
        SwerveGame.Install(Runtime);
        foreach (var k in keys) StoreSetting.Parse(k).ApplyTo(Runtime.Store);
        Settings = TestAdSettings.From([], ads.Length > 0 ? [ads] : []);
        Network = TestAdNetwork.Install(Runtime, Settings);
        Runtime.Scenes.LoadNow(scene);
        Host.RunFrames(framesBefore);
    }

    /// <summary>A run in the main menu (not the first start) with its lucky wheel opened.</summary>
    public static AdRun WithWheel(string ads, params string[] keys)
    {
        var run = new AdRun(ads, "MainMenu", ["startgame=1", .. keys]);
        Menu.Btn_ftn("fortune");
        run.Host.RunFrames(2);
        return run;
    }

    public static Game.Menu.menumanager Menu => Game.Menu.menumanager.instance!;

    /// <summary>A run that has played no frame yet, for replaying a script from its start.</summary>
    public static AdRun ForScript(string ads, params string[] keys) => new(ads, "GamePlay", ScriptStep, framesBefore: 0, keys);

    /// <summary>The same, started in a given scene (the splash, as a player starts the game).</summary>
    public static AdRun ForScriptFrom(string ads, string scene, params string[] keys) => new(ads, scene, ScriptStep, framesBefore: 0, keys);

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public TestAdSettings Settings { get; }
    public TestAdNetwork Network { get; }
    public static AdsController Ads => AdsController._instance!;
    public static GamePlay Match => GamePlay.instance!;
    public int Cash => Runtime.Store.GetInt("score");

    public int MainLoads(string unit) => Network.MainLoads.GetValueOrDefault(unit);
    public int VideoLoads(string placement) => Network.VideoLoads.GetValueOrDefault(placement);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs until an ad is on screen (within the given real seconds); false if none came.</summary>
    public bool AwaitAd(float seconds = 5f) => Host.RunUntil(() => Network.AdOnScreen, (int)(seconds / Step));

    /// <summary>Waits for the ad, watches it to its end and closes it.</summary>
    public void Watch()
    {
        Assert.True(AwaitAd(), "no ad came on screen");
        Host.RunSeconds((float)Network.SecondsLeft + 0.1f);
        Network.CloseButton.Click();
        Host.RunFrames(2);
    }

    /// <summary>Waits for the ad, watches a second of it and closes it.</summary>
    public void Skip()
    {
        Assert.True(AwaitAd(), "no ad came on screen");
        Host.RunSeconds(1f);
        Assert.True(Network.SecondsLeft > 0.5);
        Network.CloseButton.Click();
        Host.RunFrames(2);
    }

    /// <summary>
    /// Replays a window fixture exactly as the window plays it (same clock and script player), with checks at the
    /// frames its screenshots are taken, by file name.
    /// </summary>
    public void Play(string scriptName, Dictionary<string, Action> atShot)
    {
        var player = new ScriptPlayer(ScriptParser.ParseFile(Path.Combine(AppContext.BaseDirectory, "Fixtures", scriptName)));
        for (long frame = 0; frame < 100_000; frame++)
        {
            player.BeforeFrame(frame * _step, Runtime, _ => { });
            Runtime.StepFrame((float)_step);
            foreach (var shot in player.PendingShots)
                if (atShot.TryGetValue(Path.GetFileNameWithoutExtension(shot), out var check)) check();
            Runtime.EndFrame();
            if (player.QuitAfterFrame) return;
        }
        throw new InvalidOperationException("the script never quit");
    }

    public void Dispose() => Host.Dispose();
}
