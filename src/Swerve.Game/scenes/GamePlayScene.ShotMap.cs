using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Replay;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>A shot map beside an end card: the goal, a mark per shot, the key, and the best shot's replay.</summary>
    private static void BuildShotMap(UiPanel card, ReplayCues cues)
    {
        // Beside the card, which stays where it was (its buttons are where players and scripts expect them); both
        // fit the reference width.
        const float gap = 20f, width = 500f;
        var panel = Ui.Panel(card, "ShotMapPanel", new(1f, 0.5f), new(0f, 0.5f), new(gap, 0f), new(width, 440f));
        panel.FillBottom = new Color(0.03f, 0.05f, 0.09f, 0.94f);
        Ui.Label(panel, "ShotMapTitle", "SHOT MAP", 36f, new(0.5f, 0.1f), new(460f, 50f));
        var area = Ui.Panel(panel, "ShotMapArea", new(0.5f, 0.37f), new(0.5f, 0.5f), Vector2.Zero, new(460f, 150f), new Color(0.13f, 0.5f, 0.2f, 0.55f), 6f);
        area.BorderWidth = 0f;
        var map = panel.GameObject.AddComponent<ShotMap>();
        map.Area = area;
        // The frame to scale: two posts and the bar standing on the goal line.
        var mouthW = ShotMap.Scale(area, 2f * Shot.ShotReport.GoalHalfWidth, 0f).X;
        var barY = map.ToMap(new Vector2(0f, 2.44f)).Y;
        var groundY = map.ToMap(Vector2.Zero).Y;
        var post = 6f;
        foreach (var sx in (float[])[-1f, 1f])
            Bar(area, $"Post{(sx < 0 ? "Left" : "Right")}", new(sx * mouthW * 0.5f, (barY + groundY) * 0.5f), new(post, groundY - barY));
        Bar(area, "Crossbar", new(0f, barY), new(mouthW + post, post));
        Bar(area, "GoalLine", new(0f, groundY - 1f), new(460f, 3f)).Fill = new Color(1f, 1f, 1f, 0.6f);

        // The key: one of each mark with its word.
        var kinds = new[] { (ShotMap.Kind.Goal, "GOAL"), (ShotMap.Kind.Save, "SAVE"), (ShotMap.Kind.Woodwork, "WOODWORK"), (ShotMap.Kind.Miss, "MISS") };
        for (var i = 0; i < kinds.Length; i++)
        {
            // Two by two, so the words stay readable in a small window.
            var (x, y) = (i % 2 == 0 ? 0.12f : 0.58f, i < 2 ? 0.62f : 0.73f);
            var mark = ShotMap.Build(panel.GameObject, kinds[i].Item1, 28f);
            (mark.Anchor, mark.Offset) = (new(x, y), Vector2.Zero);
            var word = Ui.Label(panel, "Key" + kinds[i].Item2, kinds[i].Item2, 30f, new(x + 0.05f, y), new(200f, 40f), TextAlign.Left, new Color(1f, 1f, 1f, 0.8f));
            (word.Pivot, word.Outline) = (new(0f, 0.5f), false);
        }
        Ui.Button(panel, "BestShotButton", "BEST SHOT", new(0.5f, 0.88f), new(320f, 76f), cues.PlayBest, Ui.PanelFill, UiIcon.Play);
    }

    private static UiPanel Bar(UiPanel area, string name, Vector2 centre, Vector2 size)
    {
        var p = Ui.Panel(area, name, new(0.5f, 0.5f), new(0.5f, 0.5f), centre, size, Color.White, 2f);
        p.BorderWidth = 0f;
        return p;
    }
}
