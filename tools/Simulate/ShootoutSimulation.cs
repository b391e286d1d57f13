using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Match;
using Swerve.Game.Progress;
using Swerve.Game.Shot;

namespace Swerve.Tools.Simulate;

/// <summary>
/// Shootouts between two computer sides through the real match scene, headless: both kick with the computer's taker
/// at one skill and the computer keeps goal. Reports, per skill, the share of kicks scored, saved and missed.
/// </summary>
public static class ShootoutSimulation
{
    public static readonly float[] Skills = [0f, 0.25f, 0.5f, 0.75f, 1f];

    /// <summary>One skill's kicks: how many, the shares scored, saved and missed, and kicks per shootout.</summary>
    public sealed record SkillRow(float Skill, int Kicks, double Scored, double Saved, double Missed, double KicksPerShootout, int Unfinished);

    public static IReadOnlyList<SkillRow> Run(SimulationOptions options)
    {
        var kicks = new ConcurrentDictionary<float, ConcurrentBag<KickResult>>();
        var lengths = new ConcurrentDictionary<float, ConcurrentBag<int>>();
        var jobs = Skills.SelectMany(skill => Enumerable.Range(0, options.Shootouts).Select(n => (skill, n))).ToArray();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, job =>
        {
            var (skill, n) = job;
            var seed = ShotInput.Mix(options.Seed, n * 16 + Array.IndexOf(Skills, skill));
            var (result, finished) = PlayOne(skill, seed, options.Hz[0]);
            var bag = kicks.GetOrAdd(skill, _ => new());
            foreach (var k in result) bag.Add(k);
            lengths.GetOrAdd(skill, _ => new()).Add(finished ? result.Count : -1);
        });
        return Skills.Select(skill =>
        {
            var k = kicks.GetValueOrDefault(skill)?.ToArray() ?? [];
            double Share(KickResult r) => k.Length == 0 ? 0 : k.Count(x => x == r) / (double)k.Length;
            var all = lengths.GetValueOrDefault(skill)?.ToArray() ?? [];
            var done = all.Where(n => n >= 0).ToArray();
            return new SkillRow(skill, k.Length, Share(KickResult.Scored), Share(KickResult.Saved), Share(KickResult.Missed),
                done.Length == 0 ? 0 : done.Average(), all.Length - done.Length);
        }).ToList();
    }

    public static string Format(SimulationOptions options, IReadOnlyList<SkillRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"shootouts between two computer sides, {options.Shootouts} at each skill, seed {options.Seed}");
        text.AppendLine("skill  kicks  scored  saved  missed  kicks per shootout");
        foreach (var r in rows)
            text.AppendLine(CultureInfo.InvariantCulture,
                $"{r.Skill,5:0.00}  {r.Kicks,5}  {r.Scored,6:P1}  {r.Saved,5:P1}  {r.Missed,6:P1}  {r.KicksPerShootout,5:0.0}{(r.Unfinished > 0 ? $"  ({r.Unfinished} not finished)" : "")}");
        return text.ToString();
    }

    /// <summary>One shootout to its end; the kicks of both sides in the order taken.</summary>
    private static (List<KickResult> Kicks, bool Finished) PlayOne(float skill, int seed, int hz)
    {
        using var host = new HeadlessHost(1280, 720, seed: seed, frameStep: 1f / hz);
        SwerveGame.Install(host.Runtime);
        host.Runtime.Store.SetString(Keys.Mode, Modes.Shootout);
        host.Runtime.Scenes.LoadNow("GamePlay");
        host.RunFrames(2);
        GamePlay.instance!.CloseStartPanel();
        var shootout = Shootout.share!;
        shootout.ComputerSides = true;
        shootout.Skill = skill;
        // No one to get set: the taker goes as soon as the turn is ready.
        shootout.ComputerWait = 0.2f;
        host.RunUntil(() => shootout.Score.Finished, 60 * hz * 10);
        var all = new List<KickResult>();
        for (var i = 0; i < Math.Max(shootout.Score.Kicks(0).Count, shootout.Score.Kicks(1).Count); i++)
            for (var side = 0; side < 2; side++)
                if (i < shootout.Score.Kicks(side).Count) all.Add(shootout.Score.Kicks(side)[i]);
        return (all, shootout.Score.Finished);
    }
}
