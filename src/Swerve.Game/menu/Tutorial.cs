/*
 * Guides a player whose stored Gameplay value is still 0. Start makes the main panel's buttons
 * pressable and shows the first pointer, and LetsGo later shows the next one; with any other
 * stored value both do nothing.
 */
using Swerve.Engine;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

/// <summary>The main menu's hints: a pointer at the first button to press, and one at the next step.</summary>
public sealed class Tutorial : Component
{
    private static readonly RuntimeLocal<Tutorial?> InstanceSlot = new();
    public static Tutorial? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public GameObject[] buttonsMainPanel = [];
    public GameObject[] pointers = [];
    public GameObject? point;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (P.GetInt(Keys.Gameplay) != 0) return;
        foreach (var go in buttonsMainPanel)
        {
            var button = go.GetComponent<UiButton>();
            if (button != null) button.Interactable = true;
        }
        point?.SetActive(true);
    }

    public void LetsGo()
    {
        // The second entry is the one shown, so a list with fewer than two entries is left alone.
        if (P.GetInt(Keys.Gameplay) == 0 && pointers.Length > 1) pointers[1].SetActive(true);
    }
}
