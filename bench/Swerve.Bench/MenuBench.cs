using System.Diagnostics;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Menu;

namespace Swerve.Bench;

/// <summary>
/// The menu scene's load (the stadium, the showroom's ten players, five keepers and four balls, every panel) and the
/// frame in which the shop's stadium page first shows a stadium that was not built yet.
/// </summary>
public static class MenuBench
{
    public static void Run(TextWriter output, int rounds = 6)
    {
        var loads = new List<double>();
        var firstShows = new List<double>();
        for (var round = 0; round <= rounds; round++)
        {
            using var host = new HeadlessHost(1280, 720, seed: 3);
            SwerveGame.Install(host.Runtime);
            host.Runtime.Store.SetInt("startgame", 1);
            var load = Stopwatch.StartNew();
            host.Runtime.Scenes.LoadNow("MainMenu");
            host.RunFrame();
            var loaded = load.Elapsed.TotalMilliseconds;
            var menu = menumanager.instance!;
            menu.shopPanelOpen();
            menu.ShopControls(2);
            host.RunFrame();
            menu.StadiumSelection("right");
            var show = Stopwatch.StartNew();
            host.RunFrame();
            // The first round compiles everything; it is not counted.
            if (round == 0) continue;
            loads.Add(loaded);
            firstShows.Add(show.Elapsed.TotalMilliseconds);
        }
        loads.Sort();
        firstShows.Sort();
        output.WriteLine($"menu scene load: {loads[loads.Count / 2]:F0} ms median of {loads.Count}; "
                         + $"the frame that first shows another stadium: {firstShows[firstShows.Count / 2]:F0} ms");
    }
}
