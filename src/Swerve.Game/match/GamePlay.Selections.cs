using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Menu;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Match;

public sealed partial class GamePlay
{
    // Selection display and walk-in, arrays indexed by the selected item.
    public GameObject[] StadiumSelected = [], CharacterSelected = [], BallSelected = [], playerToEnter = [];
    public MeshRenderer? flag1Material, flag2Material, flag3Material;
    public Texture[] flagTextures = [];

    /// <summary>The player (shooter) this match shows: a one-time pick from the menu, else the stored "player".</summary>
    public int ShownPlayer { get; private set; }
    /// <summary>The keeper this match shows: a one-time pick from the menu, else the stored "character".</summary>
    public int ShownCharacter { get; private set; }

    /// <summary>True once the player has closed the start panel; the time-attack clock waits for it.</summary>
    public bool PlayStarted { get; private set; }

    /// <summary>
    /// Shows the selected stadium, keeper and ball and dresses the corner flags. A one-time pick made in the menu
    /// is used by this match only: the menu's flags are lowered here, so the next match shows the stored selection.
    /// </summary>
    private void ShowSelections()
    {
        var menu = menumanager.instance;
        ShownPlayer = menumanager.playerSelectedOnceGP && menu != null ? menu.playerSelectOnce : P.Player;
        ShownCharacter = menumanager.characterSelectedOnceGP && menu != null ? menu.characterSelectOnce : P.Character;
        menumanager.playerSelectedOnceGP = false;
        menumanager.characterSelectedOnceGP = false;
        ShownPlayer = ItemIndex.OrFirst(ShownPlayer, ShooterLooks.Count);
        ShownCharacter = ItemIndex.OrFirst(ShownCharacter, KeeperLooks.Count);

        ShowOnly(StadiumSelected, P.Stadium);
        ShowOnly(CharacterSelected, ShownCharacter);
        ShowOnly(BallSelected, P.Ball);
        var flag = flagTextures.Length == 0 ? null : flagTextures[ItemIndex.OrFirst(P.GetInt(Keys.StadiumSelected), flagTextures.Length)];
        foreach (var r in new[] { flag1Material, flag2Material, flag3Material })
            if (r != null && flag != null) r.Material.MainTexture = flag;
    }

    /// <summary>The walk-in figure of the shown player.</summary>
    private void ShowWalkInFigure() => ShowOnly(playerToEnter, ShownPlayer);

    /// <summary>Hides every entry, then shows the one at <paramref name="index"/> (the first when out of range).</summary>
    private static void ShowOnly(GameObject[] entries, int index)
    {
        foreach (var e in entries) Show(e, false);
        if (entries.Length > 0) Show(entries[ItemIndex.OrFirst(index, entries.Length)]);
    }
}
