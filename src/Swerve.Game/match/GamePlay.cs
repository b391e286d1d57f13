using Swerve.Engine;

namespace Swerve.Game.Match;

/// <summary>
/// The match controller: sets the stored mode up on the first frame, then every frame refreshes the HUD and applies the
/// mode's end rules — completion, failure, banking and high scores — and owns the match's buttons and connection gate.
/// </summary>
public sealed partial class GamePlay : Component
{
    private static readonly RuntimeLocal<GamePlay?> InstanceSlot = new();
    public static GamePlay? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public int current_Level;
    public int totalGoals;

    // The match counters change only through the operations below.
    public int goals { get; private set; }
    public int totalShots { get; private set; }
    public int score { get; private set; }

    /// <summary>A goal: one more on the board and 20 on the match score.</summary>
    public void AddGoal()
    {
        goals += 1;
        score += 20;
    }

    /// <summary>One shot of the budget used, by the kick's count or by a counted miss.</summary>
    public void SpendShot() => totalShots -= 1;

    /// <summary>Shots added to the budget (the extra-shots reward).</summary>
    public void GrantShots(int count) => totalShots += count;

    /// <summary>Puts the counters in a given state; for tests that start from the middle of a match.</summary>
    internal void SetCounters(int? goals = null, int? shots = null, int? score = null)
    {
        if (goals.HasValue) this.goals = goals.Value;
        if (shots.HasValue) totalShots = shots.Value;
        if (score.HasValue) this.score = score.Value;
    }
    public float timer = 60f;
    public bool once;
    public bool isComplete;
    public bool isFail;
    public bool isDouble;
    public bool shots3;
    public bool adonce;
    public bool isPause;
    public bool startTrue;
    public bool skip;
    /// <summary>The walk-in is on the pitch: no kick until it has ended and PLAY closed the start card.</summary>
    public bool walkingIn;

    // Panels
    public GameObject? pausePanel, completePanel, failPanel, finishPanel, levelSelectionStartPanel, RewardPanel, VideoAdPanel, ConnectionPanel;
    // Buttons
    public GameObject? NextButton, RetryButton, skipBtn, pauseButton;
    // HUD and result texts
    public UiLabel? goalText, shootText, target_Text, scoreText, TimeText, startPanelText;
    public UiLabel? panelShortsText, panelSuccessText, panelBonusText, panelGoalKeeperText, panelGoalsText, panelScoreText, panelHighScoreText;
    // Figures by stored selection
    public GameObject[] playerCeleb = [];
    public GameObject[] failScenario = [], completeScrenario = [], failScenarioPlayer = [], completeScenarioPlayer = [];
    public GameObject? celebrationCam;
    // Mode props
    public List<GameObject> kickOffChanllenges = new();
    public List<GameObject> ChallengeChanllenges = new();
    public AudioSource? mainAudio;
    /// <summary>Store addresses of the two promoted games.</summary>
    public string shootGameAddress = "", womenGameAddress = "";

    /// <summary>Hides every challenge prop and shows one of the first five at random.</summary>
    public void ShowRandomChallenge()
    {
        foreach (var c in ChallengeChanllenges) c.SetActive(false);
        if (ChallengeChanllenges.Count == 0) return;
        ChallengeChanllenges[Rand.Range(0, Math.Min(5, ChallengeChanllenges.Count))].SetActive(true);
    }
}
