using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

/// <summary>
/// How the computer takes a penalty: it picks a spot as a person would (mostly low or mid-height towards one side,
/// now and then down the middle or high), then misses that spot by a seeded error that shrinks with its skill. The
/// kick itself is a drag through the shooter's own launch.
/// </summary>
public static class ComputerShooter
{
    /// <summary>Spread of the aim error across the goal, m, at skill 0 and at skill 1; the height error is 0.6 of it.</summary>
    public const float WildSpread = 1.1f, SharpSpread = 0.3f;

    /// <summary>The skill for a count of kickoff levels won: from 0 with none to 1 at forty and beyond.</summary>
    public static float SkillFor(int levelsWon) => MathX.Clamp01(levelsWon / 40f);

    /// <summary>The standard deviation of the aim across the goal at a skill, m.</summary>
    public static float Spread(float skill) => WildSpread + (SharpSpread - WildSpread) * MathX.Clamp01(skill);

    /// <summary>The spot it means (on the goal line: x across, y up) and where its aim really goes.</summary>
    public static (Vector2 Meant, Vector2 Aim) ChooseAim(GameRandom random, float skill)
    {
        var side = random.Value < 0.5f ? -1f : 1f;
        var pick = random.Value;
        Vector2 meant = pick switch
        {
            < 0.12f => new(random.Range(-0.6f, 0.6f), random.Range(0.3f, 1.2f)),   // down the middle
            < 0.80f => new(side * random.Range(1.9f, 2.9f), random.Range(0.25f, 1.1f)), // low or mid to a side
            _ => new(side * random.Range(1.8f, 2.7f), random.Range(1.5f, 2.0f)),        // high to a side
        };
        var spread = Spread(skill);
        var error = new Vector2(Gaussian(random) * spread, Gaussian(random) * spread * 0.6f);
        var aim = meant + error;
        // A ball aimed into the grass is a ball along the grass.
        return (meant, aim with { Y = MathF.Max(aim.Y, 0.11f) });
    }

    /// <summary>Takes the turn's kick at a seeded aim; false when no drag reaches it.</summary>
    public static bool Kick(Shoot shooter, GameRandom random, float skill)
    {
        var (_, aim) = ChooseAim(random, skill);
        var drag = SwipeAimer.For(shooter, aim, low: aim.Y <= 0.12f);
        if (drag == null) return false;
        var (from, to) = drag.Value;
        return shooter.KickFromDrag(new Vector3(from, 0f), new Vector3(to, 0f));
    }

    private static float Gaussian(GameRandom random)
    {
        // Box-Muller; the first draw kept away from 0.
        var u = MathF.Max(random.Value, 1e-6f);
        var v = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
