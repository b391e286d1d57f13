/*
 * Lays out notices as cards from the bottom of the screen upwards and paints them with the shared
 * shape and font helpers. Draw wraps each text first, because the line count sets the card's
 * height, then paints card, icon and lines in that order so later ones lie on top. Every colour
 * passes through Fade, so a notice fades as one piece.
 */
using System.Numerics;
using Raylib_cs;
using Swerve.Desktop.Store;
using Swerve.Desktop.Ui;
using Swerve.Engine;
using RlColor = Raylib_cs.Color;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Draws the notice board: rounded dark cards with a coloured edge and an icon, stacked up from the bottom-left
/// corner, where the match's HUD, its buttons and the ball never are.
/// </summary>
internal sealed class NoticePainter : IDisposable
{
    private readonly FontBank _fonts = new();

    public void Draw(IReadOnlyList<(NoticeBoard.Notice Notice, float Alpha)> notices, ScreenState screen)
    {
        if (notices.Count == 0) return;
        // The floor keeps text legible in small windows: at 0.45 the font size is 27 × 0.45,
        // rounded to 12 pixels.
        var k = MathF.Max(0.45f, UiElement.Scale(screen));
        var size = MathF.Round(27f * k);
        var pad = 20f * k;
        var icon = 38f * k;
        var margin = 24f * k;
        var width = MathF.Min(screen.Width - 2 * margin, 860f * k);
        // Takes off three pads (left, between icon and text, right), the icon and 10k for the
        // coloured edge. With k = 1 and a card 860 wide, 752 remains for text.
        var textWidth = width - pad * 3 - icon - 10f * k;
        var bottom = screen.Height - margin;
        // Raylib batches its triangles, so what is already queued must be flushed before culling
        // changes, or it would be drawn with the new state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var (notice, alpha) in notices)
        {
            var lines = Wrap(notice.Text, size, textWidth);
            var lineStep = size * 1.25f;
            // The last line needs no gap below it. With k = 1, two lines take 2 × 33.75 − 6.75 =
            // 60.75, and the pads make the card 100.75 high; a single line is shorter than the
            // icon, so the icon's 38 decides.
            var height = MathF.Max(icon, lines.Count * lineStep - (lineStep - size)) + pad * 2;
            var card = new UiRect(MathF.Round(margin), MathF.Round(bottom - height), MathF.Round(width), MathF.Round(height));
            DrawCard(card, notice.Tone, alpha, k);
            var iconCentre = new Vector2(card.X + pad + 10f * k + icon * 0.5f, card.Y + pad + icon * 0.5f);
            DrawIcon(iconCentre, icon * 0.5f, notice.Tone, alpha);
            var textX = card.X + pad * 2 + 10f * k + icon;
            var textY = card.Y + (height - (lines.Count * lineStep - (lineStep - size))) * 0.5f;
            foreach (var line in lines)
            {
                _fonts.Draw(line, new Vector2(MathF.Round(textX), MathF.Round(textY)), size, Fade(new RlColor(245, 247, 250, 255), alpha));
                textY += lineStep;
            }
            // The next card sits above this one, so the first notice in the list stays lowest.
            bottom -= height + 12f * k;
        }
        // The cards must reach the GPU while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawCard(UiRect card, NoticeTone tone, float alpha, float k)
    {
        var radius = 16f * k;
        var edge = 9f * k;
        var shadow = new UiRect(card.X + 3f * k, card.Y + 5f * k, card.Width, card.Height);
        Shapes.RoundedRect(shadow, radius, Fade(new RlColor(0, 0, 0, 90), alpha), Fade(new RlColor(0, 0, 0, 60), alpha));
        // The coloured card shows only as the strip the dark body leaves on its left.
        Shapes.RoundedRect(card, radius, Fade(Accent(tone), alpha), Fade(Accent(tone), alpha));
        var body = new UiRect(card.X + edge, card.Y, card.Width - edge, card.Height);
        Shapes.RoundedRect(body, radius, Fade(new RlColor(30, 35, 44, 242), alpha), Fade(new RlColor(20, 24, 31, 242), alpha));
        Shapes.RoundedBorder(card, radius, MathF.Max(1f, 1.5f * k), Fade(new RlColor(255, 255, 255, 28), alpha));
    }

    /// <summary>A round badge in the notice's colour with "!" (warnings, errors) or "i" (information) drawn as shapes.</summary>
    private static void DrawIcon(Vector2 c, float r, NoticeTone tone, float alpha)
    {
        Shapes.Circle(c, r, Fade(Accent(tone), alpha));
        var ink = Fade(new RlColor(20, 24, 31, 255), alpha);
        var stroke = r * 0.22f;
        if (tone == NoticeTone.Info)
        {
            Shapes.Circle(c with { Y = c.Y - r * 0.45f }, stroke * 0.65f, ink);
            Shapes.Line(c with { Y = c.Y - r * 0.12f }, c with { Y = c.Y + r * 0.5f }, stroke, ink);
        }
        else
        {
            Shapes.Line(c with { Y = c.Y - r * 0.55f }, c with { Y = c.Y + r * 0.15f }, stroke, ink);
            Shapes.Circle(c with { Y = c.Y + r * 0.52f }, stroke * 0.65f, ink);
        }
    }

    public static RlColor Accent(NoticeTone tone) => tone switch
    {
        NoticeTone.Info => new RlColor(64, 196, 128, 255),
        NoticeTone.Warning => new RlColor(245, 176, 40, 255),
        _ => new RlColor(232, 72, 64, 255),
    };

    /// <summary>
    /// Scales the colour's own alpha instead of replacing it, so translucent layers keep their
    /// proportions: 242 at half opacity becomes 121.
    /// </summary>
    private static RlColor Fade(RlColor c, float alpha) => c with { A = (byte)(c.A * Math.Clamp(alpha, 0f, 1f)) };

    /// <summary>
    /// Greedy wrap: a word joins the line while the measured result fits. A single word wider than
    /// the limit stays whole on its own line, and blank text gives no lines.
    /// </summary>
    private List<string> Wrap(string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && _fonts.Measure(candidate, size).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    public void Dispose() => _fonts.Dispose();
}
