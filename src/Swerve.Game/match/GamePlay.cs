using Swerve.Engine;

namespace Swerve.Game.Match;

/// <summary>The match controller: the counters of the match and the mode's rules.</summary>
public sealed partial class GamePlay : Component
{
    public static GamePlay? instance;

    internal static void ResetStatics() => instance = null;

    public int current_Level;
    public int goals;
    public int totalGoals;
    public int totalShots;
    public int score;

    /// <summary>Challenge props: one at a time is shown in challenge mode.</summary>
    public List<GameObject> ChallengeChanllenges = new();

    protected override void Awake() => instance = this;

    /// <summary>Hides every challenge prop and shows one of the first five at random.</summary>
    public void ShowRandomChallenge()
    {
        foreach (var c in ChallengeChanllenges) c.SetActive(false);
        if (ChallengeChanllenges.Count == 0) return;
        var i = Rand.Range(0, Math.Min(5, ChallengeChanllenges.Count));
        ChallengeChanllenges[i].SetActive(true);
    }
}
