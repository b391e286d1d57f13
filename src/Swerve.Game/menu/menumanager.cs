using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>
/// The main menu's controller: start-up and settings, the cash display and connection gate, panel navigation, the
/// general buttons, and the road into a match (modes, levels, unlocking). The match reads its one-time selections
/// and app-run flags.
/// </summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager : Component
#pragma warning restore CS8981
{
    private static readonly RuntimeLocal<menumanager?> InstanceSlot = new();
    public static menumanager? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }
    private static readonly RuntimeLocal<bool> GameStartedSlot = new();
    private static readonly RuntimeLocal<bool> PlayerOnceSlot = new();
    private static readonly RuntimeLocal<bool> CharacterOnceSlot = new();

    /// <summary>A match has started in this app run; the menu then arrives in its back-from-a-match layout.</summary>
    public static bool GameStarted { get => GameStartedSlot.Value; set => GameStartedSlot.Value = value; }
    /// <summary>A player was chosen through the one-time unlock.</summary>
    public static bool playerSelectedOnceGP { get => PlayerOnceSlot.Value; set => PlayerOnceSlot.Value = value; }
    public static bool characterSelectedOnceGP { get => CharacterOnceSlot.Value; set => CharacterOnceSlot.Value = value; }

    public int playerSelectOnce;
    public int characterSelectOnce;

    // Cash, gold and rank
    public int TotalCash;
    public int TotalGold;
    public UiLabel? cashText, goldText;
    /// <summary>The wallet page (the cash counter opens it) and the page of backups and progress files (from the settings).</summary>
    public GameObject? walletPanel, progressPanel;
    public UiBar? RankSlider;

    // Settings toggles: true means the next press switches the setting on.
    public bool isMusic, isSound;
    public GameObject? musicON, soundON;
    public AudioSource? clip;
    public AudioSource? clickSource;
    public AudioClip? clickClip;

    // Pending rewarded-ad requests
    public bool isMainReward, isMainReward1000;

    public GameObject[] selectedStadiumImage = [], selectedStadiumImageLock = [];

    // The menu camera and the showroom's display groups
    public GameObject? mainCam, DressingRoom, PlayerParent, CharacterParent, StadiumParent, ballParent;

    // Panels
    public GameObject? mainPanel, bottomBar, modesPanel, levelSelectionPanel, HighScorePanel, shopPanel, settingPanel,
        LoadingPanel, QuitPanel, rateUsPanel, TryYourLuckPanel, FortuneWheel, InAppCashPanel, notEngouhCashPanel,
        NoticePanel, CongratsPanel, ConnectionPanel;

    protected override void Awake()
    {
        instance = this;
        Time.timeScale = 1f;
        Screen.sleepTimeout = Screen.NeverSleep;
    }
}
