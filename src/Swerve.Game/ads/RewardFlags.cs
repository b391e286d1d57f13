/*
 * Lists the reward flags that the active scene's controllers hold, each with delegates that read
 * and clear the live field, so callers need not know the controller types. OfActiveScene builds a
 * fresh list per call from the controllers present, and it is empty in other scenes or when no
 * controller exists. In the menu scene ActiveOwner prefers menumanager, although the wheel's flag
 * belongs to FortuneWheelManager.
 */
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Menu;

namespace Swerve.Game.Ads;

/// <summary>One pending-reward flag of a scene controller, with what it gives in the player's words.</summary>
internal sealed record RewardFlag(Component Owner, string Name, string Gives, Func<bool> IsSet, Action Clear)
{
    /// <summary>
    /// Identifies a flag across calls: the record's own equality also compares the delegates, which
    /// are created anew for each list.
    /// </summary>
    public (Component, string) Key => (Owner, Name);
}

/// <summary>The pending-reward flags of the active scene.</summary>
internal static class RewardFlags
{
    public const string MatchScene = "GamePlay";
    public const string MenuScene = "MainMenu";

    /// <summary>Every flag the active scene's controllers have, set or not.</summary>
    public static List<RewardFlag> OfActiveScene()
    {
        var flags = new List<RewardFlag>();
        if (SceneManager.ActiveSceneName == MatchScene && GamePlay.instance is { } match)
        {
            // The text captures the score at listing time, so a score of 120 stays "+120 cash"
            // even if it changes later, while IsSet reads the current field.
            flags.Add(new(match, nameof(GamePlay.isDouble), $"+{match.score} cash (score doubled)",
                () => match.isDouble, () => match.isDouble = false));
            flags.Add(new(match, nameof(GamePlay.shots3), "3 extra shots", () => match.shots3, () => match.shots3 = false));
        }
        if (SceneManager.ActiveSceneName == MenuScene && menumanager.instance is { } menu)
        {
            flags.Add(new(menu, nameof(menumanager.isMainReward), "500 cash", () => menu.isMainReward, () => menu.isMainReward = false));
            flags.Add(new(menu, nameof(menumanager.isMainReward1000), "1000 cash", () => menu.isMainReward1000, () => menu.isMainReward1000 = false));
            flags.Add(new(menu, nameof(menumanager.playerUnlockOnce), "this player for this visit",
                () => menu.playerUnlockOnce, () => menu.playerUnlockOnce = false));
            flags.Add(new(menu, nameof(menumanager.characterUnlockOnce), "this keeper for this visit",
                () => menu.characterUnlockOnce, () => menu.characterUnlockOnce = false));
        }
        // Tested apart from menumanager, so the wheel's flag is listed even when that controller
        // is absent.
        if (SceneManager.ActiveSceneName == MenuScene && FortuneWheelManager.instance is { } wheel)
            flags.Add(new(wheel, nameof(FortuneWheelManager.chanceFortune), "1 spin of the lucky wheel",
                () => wheel.chanceFortune, () => wheel.chanceFortune = false));
        return flags;
    }

    /// <summary>The controller that owns the active scene's flags.</summary>
    public static Component? ActiveOwner() => SceneManager.ActiveSceneName switch
    {
        MatchScene => GamePlay.instance,
        MenuScene => (Component?)menumanager.instance ?? FortuneWheelManager.instance,
        _ => null,
    };
}
