using System.Numerics;
using Raylib_cs;
using Swerve.Desktop.Ads;
using Swerve.Desktop.Audio;
using Swerve.Desktop.Cli;
using Swerve.Desktop.Rendering;
using Swerve.Desktop.Store;
using Swerve.Desktop.Ui;
using Swerve.Engine;
using Swerve.Game;

namespace Swerve.Desktop.Hosting;

/// <summary>Plays the game in a desktop window: input in, one engine frame, draw, screenshots, until closed or quit.</summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly ScriptPlayer? _script;
    private GameRuntime _runtime = null!;
    private bool _focused;
    private bool _pausedByFocus;
    private readonly List<Key> _keysPressedNow = new();

    private readonly Game.Replay.ShotTake? _replay;

    public DesktopHost(DesktopOptions options, IReadOnlyList<ScriptEvent> script, Game.Replay.ShotTake? replay = null)
    {
        _options = options;
        _replay = replay;
        _script = script.Count > 0 ? new ScriptPlayer(script) : null;
    }

    public int Run()
    {
        Log.AddSink(static (level, message) => Console.Error.WriteLine($"[{level}] {message}"));
        _runtime = new GameRuntime(randomSeed: _options.FixedStep != null ? 1 : Environment.TickCount);
        SwerveGame.Install(_runtime);
        var start = StartScene();
        var settings = _runtime.Application.Settings;
        SettingsFile.Load(SettingsFile.DefaultPath, settings);
        foreach (var (name, value) in _options.GameSettings) settings[name] = value;
        // Read before any window opens, so a bad ad setting stops the game with its name.
        var ads = TestAdSettings.From(settings, _options.Ads);
        try
        {
            DesktopWindow.RequireDisplay();
            // Held until the window is open: a display server whose last client leaves resets (or ends), and the
            // display check's child leaves just before the window opens.
            using (GlxCheck.Connect())
            {
                DisplayProbe.Require();
                var (width, height) = _options.WindowSize
                    ?? (_replay != null ? (_replay.ScreenWidth, _replay.ScreenHeight) : (DesktopWindow.StartWidth, DesktopWindow.StartHeight));
                DesktopWindow.Open(SwerveGame.Title, _options.FixedStep != null, width: width, height: height);
            }
            ButtonEvents.Listen();
            Log.Info(ButtonEvents.Listening
                ? "pointer: every press and release read as the window system delivers it"
                : "pointer: presses read once a frame (the window system's button events are out of reach here)");
        }
        catch (StartupFailure e)
        {
            Console.Error.WriteLine($"swerve: {e.Message}");
            return StartupFailure.ExitCode;
        }

        // The store logs its own warnings; the notice board tells the player. A replay plays on a store of its own,
        // so watching one changes nothing of the player's progress.
        var dataFolder = DataDirectory.Resolve(_options.DataDirectory);
        var opening = _replay == null ? SqliteKeyValueStore.Open(dataFolder) : new StoreOpening(new MemoryStore(), null);
        _runtime.Store = opening.Store;
        if (_replay == null) Game.Platform.ReplayShelf.Current = new ReplayFolder(Path.Combine(dataFolder, ReplayFile.FolderName));
        else ReplayFile.Stage(_runtime, _replay);
        if (opening.Store is SqliteKeyValueStore progress) Game.Platform.ProgressFiles.Install(new DesktopProgressFiles(progress));
        var app = _runtime.Application;
        app.Platform = "Desktop";
        app.Reachability = new NetworkProbe(_options.Network).Reachability;
        app.OpenUrl = UrlOpener.Open;
        TestAdNetwork.Install(_runtime, ads);
        var audio = RaylibAudioBackend.TryCreate();
        _runtime.Audio.Backend = audio != null ? audio : new SilentAudioBackend();
        var painter = new FramePainter();
        var notices = new NoticePainter();
        try
        {
            foreach (var s in _options.Settings) s.ApplyTo(_runtime.Store);
            _runtime.Store = QualityChoice.Apply(_runtime, _runtime.Store, _options.Quality, GlFunctions.RendererName());
            UpdateScreen();
            _runtime.Scenes.LoadNow(start);
            _focused = Raylib.IsWindowFocused();
            Play(painter, audio, notices, opening);
            _runtime.Shutdown();
            if (_runtime.HookErrorCount > 0)
                Log.Error($"{_runtime.HookErrorCount} error(s) in game code during the run; the first: {_runtime.FirstHookError}");
        }
        finally
        {
            (opening.Store as IDisposable)?.Dispose();
            notices.Dispose();
            painter.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private string StartScene()
    {
        // A replay plays in the match scene.
        var start = _replay != null ? Game.Scenes.GamePlayScene.Name : _options.StartScene ?? "0";
        if (_runtime.Scenes.Find(start) != null) return start;
        var names = string.Join(", ", _runtime.Scenes.Definitions.OrderBy(d => d.BuildIndex).Select(d => $"{d.BuildIndex} {d.Name}"));
        throw new UsageException($"--start: no scene \"{start}\" (scenes: {names})");
    }

    /// <summary>From the process's start (the runtime's own start-up included) to the first picture on screen.</summary>
    private static void LogStartTime()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Log.Info($"first frame on screen {ms:F0} ms after the process started");
    }

    /// <summary>How long the note about a repaired progress file stays up.</summary>
    private const double RepairNoticeSeconds = 20;

    /// <summary>The frame loop, until the window closes, the game quits or the script says quit.</summary>
    private void Play(FramePainter painter, RaylibAudioBackend? audio, NoticePainter notices, StoreOpening opening)
    {
        var clock = new FrameClock(_options.FixedStep);
        var stats = new FrameStats();
        var board = new NoticeBoard();
        if (opening.Notice is { } notice)
            board.Show(NoticeBoard.StoreId, notice.Tone, notice.Text, 0, notice.Tone == NoticeTone.Info ? RepairNoticeSeconds : null);
        while (!Raylib.WindowShouldClose() && !_runtime.Application.QuitRequested)
        {
            clock.BeginFrame();
            stats.BeginFrame();
            UpdateScreen();
            TrackFocus();
            FeedWindowInput();
            _script?.BeforeFrame(clock.Now, _runtime, OnHostKey);

            _runtime.StepFrame(clock.Delta);
            stats.Stepped();
            Raylib.BeginDrawing();
            painter.Paint(_runtime);
            notices.Draw(board.Shown(clock.Now), _runtime.Screen);
            Rlgl.DrawRenderBatchActive();
            // Read back before the swap: afterwards the back buffer is undefined.
            if (_script != null)
                foreach (var path in _script.PendingShots)
                {
                    Screenshot.Save(path);
                    stats.ExcludeThisFrame();
                }
            stats.Drawn();
            Raylib.EndDrawing();
            stats.Swapped();
            if (clock.Frame == 0)
            {
                LogStartTime();
                CodeWarmUp.Start();
            }
            var scene = _runtime.Scenes.Active;
            _runtime.EndFrame();
            if (painter.Warmed || _runtime.Scenes.Active != scene) stats.ExcludeThisFrame();
            board.FollowSaving(opening.Store as SqliteKeyValueStore, clock.Now);
            if (_script?.QuitAfterFrame == true) break;
        }
        Log.Info(stats.Summary());
        Log.Info($"first uses in play (meshes, textures and font sizes not prepared while the scene loaded): {painter.UploadsInPlay}");
    }

    private void UpdateScreen()
    {
        var s = _runtime.Screen;
        // At least 1, so code that divides by the width or height never meets a zero.
        s.Width = Math.Max(1, Raylib.GetRenderWidth());
        s.Height = Math.Max(1, Raylib.GetRenderHeight());
        s.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    /// <summary>Losing focus pauses the game (and commits the store); coming back resumes what the focus loss paused.</summary>
    private void TrackFocus()
    {
        var focused = (bool)Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        if (!focused)
        {
            // Remembers that focus caused this pause, so that only such a pause is lifted when
            // focus returns.
            _pausedByFocus = true;
            _runtime.SetPaused(true);
        }
        else if (_pausedByFocus)
        {
            _pausedByFocus = false;
            _runtime.SetPaused(false);
        }
    }

    private readonly GamepadReader _gamepad = new();

    private void FeedWindowInput()
    {
        var input = _runtime.Input;
        _gamepad.Feed(input.Pad);
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed()) input.Type(char.ConvertFromUtf32(c));
        FeedPointer(input);
        FeedKeys(input);
    }

    private void FeedPointer(InputState input)
    {
        var height = _runtime.Screen.Height;
        var p = WindowPointer.ToGame(Raylib.GetMousePosition(), height);
        // Only report what changed, so a still mouse never overrides a script's pointer.
        if (!ButtonEvents.Listening)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(p);
            else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(p);
            else if (Raylib.GetMouseDelta() != Vector2.Zero) input.PointerMove(p);
            return;
        }
        // Each edge at the point it happened. A frame takes one press and the release after it (a click inside one
        // frame stays a click); a press after a release waits for the next frame, which would otherwise hide the release.
        bool pressed = false, released = false;
        while (ButtonEvents.TryPeek(out var edge) && !(edge.Down ? pressed || released : released))
        {
            ButtonEvents.Next();
            var at = WindowPointer.ToGame(edge.Window, height);
            if (edge.Down) input.PointerDown(at);
            else input.PointerUp(at);
            (pressed, released) = (pressed || edge.Down, released || !edge.Down);
        }
        // Only a real movement moves the game's pointer: a still mouse never overrides a script's pointer.
        if (!released && (pressed || Raylib.GetMouseDelta() != Vector2.Zero)) input.PointerMove(p);
    }

    private void FeedKeys(InputState input)
    {
        // Raylib queues every key press, also one let go within the same frame, which its key state never shows.
        var pressedNow = _keysPressedNow;
        pressedNow.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            foreach (var (key, raylibKey) in KeyMap.All)
            {
                if ((int)raylibKey != code) continue;
                // Alt+Enter is the window's (fullscreen), not a press of the game's main button.
                if (!(key == Key.Enter && AltHeld())) input.KeyDown(key);
                OnHostKey(key);
                pressedNow.Add(key);
            }
        foreach (var (key, raylibKey) in KeyMap.All)
            if (Raylib.IsKeyReleased(raylibKey) || (pressedNow.Contains(key) && Raylib.IsKeyUp(raylibKey))) input.KeyUp(key);
    }

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Keys the desktop itself answers, from the keyboard or a script.</summary>
    private void OnHostKey(Key key)
    {
        // Alt is read from the real keyboard, so a scripted Enter does not toggle fullscreen
        // unless someone is holding Alt; a script can use F11.
        if (key == Key.F11 || (key == Key.Enter && AltHeld())) DesktopWindow.ToggleFullscreen();
        else if (key == Key.F3) _runtime.Rendering.DebugDraw = !_runtime.Rendering.DebugDraw;
    }
}
