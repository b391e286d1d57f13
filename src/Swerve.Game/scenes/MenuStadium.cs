using Swerve.Engine;
using Swerve.Game.Art;

namespace Swerve.Game.Scenes;

/// <summary>
/// The menu's stadium: the one on display on the shop's stadium page, otherwise the stored selection. Each is the
/// match's own stadium for that number, built the first time it is wanted and kept for the rest of the visit.
/// </summary>
public sealed class MenuStadium : Component
{
    /// <summary>The shop's stadium group; while it is shown, its shown slot says which stadium is on display.</summary>
    public GameObject? Showcase { get; set; }
    public GameObject[] Slots { get; set; } = [];

    private readonly GameObject?[] _built = new GameObject?[StadiumTheme.Count];

    /// <summary>The stadium in view, -1 before the first.</summary>
    public int Shown { get; private set; } = -1;

    public void ShowNow() => Show(Wanted());

    protected override void LateUpdate() => Show(Wanted());

    private int Wanted()
    {
        if (Showcase is { ActiveInHierarchy: true })
            for (var i = 0; i < Slots.Length; i++)
                if (Slots[i].ActiveSelf) return i;
        return ItemIndex(Progress.Progress.Stadium);
    }

    private static int ItemIndex(int stored) => stored >= 0 && stored < StadiumTheme.Count ? stored : 0;

    private void Show(int index)
    {
        if (index == Shown) return;
        if (Shown >= 0) _built[Shown]?.SetActive(false);
        var stadium = _built[index] ??= StadiumBuilder.Build(index);
        stadium.SetActive(true);
        Shown = index;
        // A stadium shown again keeps its lights from before; set the time of day for the one in view.
        var theme = StadiumTheme.For(index);
        var rendering = GameObject.Runtime.Rendering;
        (rendering.SkyTop, rendering.SkyHorizon) = (theme.SkyTop, theme.SkyHorizon);
        foreach (var light in rendering.Lights)
            (light.Color, light.Intensity, light.Ambient) = (theme.SunColor, theme.SunIntensity, theme.Ambient);
    }
}
