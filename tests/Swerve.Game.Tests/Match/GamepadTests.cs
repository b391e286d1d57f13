using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Progress;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

/// <summary>A gamepad without a device: its buttons and sticks written into the run's input, as the window does.</summary>
public sealed class GamepadTests
{
    private static void Tap(HeadlessHost host, PadButton b)
    {
        host.Runtime.Input.Pad.ButtonDown(b);
        host.RunFrame();
        host.Runtime.Input.Pad.ButtonUp(b);
        host.RunFrame();
    }

    private static void Stick(HeadlessHost host, PadStick s, Vector2 at, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Runtime.Input.Pad.SetStick(s, at);
            host.RunFrame();
        }
    }

    [Fact]
    public void The_pad_walks_the_menus_D_pad_and_left_stick_move_the_ring_A_presses_B_goes_back()
    {
        using var m = new MenuHost(keys: [("startgame", 1)]);
        // PLAY has the ring on the main panel.
        Tap(m.Host, PadButton.A);
        Assert.True(m.Menu.modesPanel!.ActiveSelf);
        // Down a row and four across with the stick and the D-pad: the shootout card.
        Stick(m.Host, PadStick.Left, new Vector2(0f, -0.9f));
        Stick(m.Host, PadStick.Left, Vector2.Zero);
        for (var i = 0; i < 2; i++) Tap(m.Host, PadButton.DpadRight);
        for (var i = 0; i < 2; i++)
        {
            Stick(m.Host, PadStick.Left, new Vector2(0.8f, 0.1f));
            // Held over, the stick steps once; it steps again only after coming back.
            Stick(m.Host, PadStick.Left, new Vector2(0.8f, 0.1f), 5);
            Stick(m.Host, PadStick.Left, Vector2.Zero);
        }
        Tap(m.Host, PadButton.A);
        Assert.True(m.Menu.ShootoutChoicePanel!.ActiveSelf);
        Tap(m.Host, PadButton.B);
        Assert.True(m.Menu.modesPanel.ActiveSelf);
        Assert.False(m.Menu.ShootoutChoicePanel.ActiveSelf);
        // The panel opens again with the ring on its first card.
        Tap(m.Host, PadButton.DpadDown);
        for (var i = 0; i < 4; i++) Tap(m.Host, PadButton.DpadRight);
        Tap(m.Host, PadButton.A);
        Tap(m.Host, PadButton.DpadRight);
        Tap(m.Host, PadButton.A);
        Assert.Equal(2, m.Store.GetInt(Keys.ShootoutPlayers));
        Assert.Equal(Modes.Shootout, m.Store.GetString(Keys.Mode));
        Assert.True(m.Menu.LoadingPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 1f)]
    [InlineData(-0.35f, -1f)]
    public void A_flick_of_the_right_stick_kicks_as_a_drag_of_its_length_and_direction(float across, float side)
    {
        using var m = new MatchHost("penalty");
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(3);
        var launched = false;
        void OnShoot() => launched = true;
        Swerve.Game.Shot.Shoot.EventShoot += OnShoot;
        try
        {
            // Up and a little across, held a moment, then let go.
            Stick(m.Host, PadStick.Right, new Vector2(across * 0.5f, 0.4f));
            Stick(m.Host, PadStick.Right, new Vector2(across, 0.7f), 6);
            Stick(m.Host, PadStick.Right, Vector2.Zero);
            Assert.True(m.Host.RunUntil(() => launched, 60), "no kick");
            var v = m.Ball.Velocity;
            Assert.True(v.Y > 2f, $"velocity {v}");
            if (side == 0f) Assert.InRange(v.X, -0.3f, 0.3f);
            else Assert.True(MathF.Sign(v.X) == side && MathF.Abs(v.X) > 1f, $"velocity {v}");
            // Moving the stick after the strike curls it that way.
            var before = m.Ball.Velocity.X;
            Stick(m.Host, PadStick.Right, new Vector2(0.9f, 0f), 3);
            Assert.True(m.Ball.Velocity.X > before + 1f, $"{before} → {m.Ball.Velocity.X}");
        }
        finally { Swerve.Game.Shot.Shoot.EventShoot -= OnShoot; }
    }

    /// <summary>
    /// The stick's kick and its curl keep the mouse's clock: the same flick and the same sweep after the strike give the
    /// same launch and the same bend at 30, 60 and 144 frames a second.
    /// </summary>
    [Fact]
    public void The_sticks_kick_and_curl_are_the_same_at_30_60_and_144_hertz()
    {
        var kicks = new List<(Vector3 Launch, Vector3 Curled)>();
        foreach (var hz in new[] { 30f, 60f, 144f })
        {
            using var m = new MatchHost("penalty");
            m.Host.FrameStep = 1f / hz;
            Vector3? launch = null;
            void OnShoot() => launch = m.Shoot._ballParent.InverseTransformDirection(m.Ball.Velocity);
            Swerve.Game.Shot.Shoot.EventShoot += OnShoot;
            try
            {
                m.FlickRightStick(new Vector2(-0.2f, 0.7f));
                var pad = m.Runtime.Input.Pad;
                Assert.True(m.Host.RunUntil(() => launch != null, 200), $"{hz} Hz: no kick");
                // A steady sweep to the right over 0.3 s, read by whatever frames there are.
                var start = m.Runtime.Time.Time;
                while (m.Runtime.Time.Time - start < 0.3f - 1e-4f)
                {
                    pad.SetStick(PadStick.Right, new Vector2(0.6f * MathF.Min(1f, (m.Runtime.Time.Time - start + m.Host.FrameStep) / 0.3f), 0f));
                    m.Host.RunFrame();
                }
                m.Host.RunSeconds(Swerve.Game.Shot.Shoot.CurlLatency + 0.02f);
                kicks.Add((launch!.Value, m.Shoot._ballParent.InverseTransformDirection(m.Ball.Velocity)));
            }
            finally { Swerve.Game.Shot.Shoot.EventShoot -= OnShoot; }
        }
        foreach (var (launch, curled) in kicks)
        {
            Assert.True(Vector3.Distance(kicks[0].Launch, launch) < 1e-4f, $"{kicks[0].Launch} against {launch}");
            Assert.True(MathF.Abs(kicks[0].Curled.X - curled.X) < 0.01f, $"side speed {kicks[0].Curled.X} against {curled.X}");
        }
        // The sweep bent it to the right.
        Assert.True(kicks[0].Curled.X > kicks[0].Launch.X + 1f, $"{kicks[0].Launch.X} → {kicks[0].Curled.X}");
    }

    [Fact]
    public void A_short_stick_push_kicks_nothing()
    {
        using var m = new MatchHost("penalty");
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(3);
        Stick(m.Host, PadStick.Right, new Vector2(0f, 0.22f), 4);
        Stick(m.Host, PadStick.Right, Vector2.Zero);
        m.Host.RunSeconds(1f);
        Assert.False(m.Shoot._isShoot);
        Assert.Equal(1, m.Shoot.rejectedDrags);
    }

    [Fact]
    public void The_left_stick_keeps_goal_and_Start_pauses()
    {
        using var m = new MatchHost("shootout", keys: ("shootoutplayers", 2));
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(3);
        var drag = Swerve.Game.Shot.SwipeAimer.For(m.Shoot, new Vector2(-2.6f, 0.9f))!.Value;
        m.Host.Swipe(drag.From, drag.To, 0.15f);
        Assert.True(m.Host.RunUntil(() => m.Shoot._isShoot, 120));
        Stick(m.Host, PadStick.Left, new Vector2(-0.9f, 0.1f), 2);
        Stick(m.Host, PadStick.Left, Vector2.Zero);
        Assert.Equal((-1, 0), KeeperControl.share!.Choice);
        var s = Shootout.share!;
        Assert.True(m.Host.RunUntil(() => s.Score.Kicks(0).Count > 0, 900));
        Assert.Equal(KickResult.Saved, s.Score.Kicks(0)[0]);

        Tap(m.Host, PadButton.Start);
        Assert.True(GamePlay.instance.isPause);
        Tap(m.Host, PadButton.Start);
        Assert.False(GamePlay.instance.isPause);
    }
}
