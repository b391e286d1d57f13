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
    public int goals;
    public int totalGoals;
    public int totalShots;
    public int score;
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

    // Panels
    public GameObject? pausePanel, completePanel, failPanel, finishPanel, levelSelectionStartPanel, RewardPanel, VideoAdPanel, ConnectionPanel;
    // Buttons
    public GameObject? NextButton, RetryButton, skipBtn;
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

    private static void Show(GameObject? go, bool visible = true)
    {
        if (go != null && go.ActiveSelf != visible) go.SetActive(visible);
    }

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    private static GameObject? At(GameObject[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;
}
