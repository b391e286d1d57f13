/*
 * Paints the runtime's visible widgets each frame, choosing a drawing method by widget type and
 * building the pictures from Shapes, FontBank, TextureCache and IconPainter. Draw works out one
 * scale for the screen and applies it to font sizes, corner radii and border widths, while each
 * widget's ScreenRect is used as it comes. WarmUp can run beforehand to fill the same font and
 * texture caches that drawing reads; anything it did not reach is made on first draw. Dispose ends
 * the life of both caches.
 */
using System.Numerics;
using Raylib_cs;
using Swerve.Desktop.Rendering;
using Swerve.Engine;
using RlColor = Raylib_cs.Color;

namespace Swerve.Desktop.Ui;

/// <summary>Draws the run's widgets over the 3D view, back to front, each faded by its effective alpha.</summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly Engine.Color OutlineColor = new(0.02f, 0.04f, 0.06f, 0.8f);
    private static readonly Engine.Color KnobBorder = new(0f, 0f, 0f, 0.35f);
    private readonly FontBank _fonts = new();
    private readonly TextureCache _textures = new();
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);

    public void Draw(GameRuntime runtime)
    {
        var order = runtime.Ui.DrawOrder();
        if (order.Count == 0) return;
        var k = UiElement.Scale(runtime.Screen);
        // Culling is graphics state that takes effect when a batch is submitted, not when its
        // vertices are queued. Flushing here keeps earlier geometry under the old setting, and the
        // flush after the loop gets the widgets drawn before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < order.Count; i++)
        {
            var e = order[i];
            var alpha = e.EffectiveAlpha;
            // At 0.004 an opaque colour amounts to about one step out of 255, so skipping the
            // widget loses nothing visible.
            if (alpha <= 0.004f) continue;
            var r = e.ScreenRect;
            switch (e)
            {
                case UiPanel p:
                    var radius = p.CornerRadius * k;
                    // Without a FillBottom both ends get the same colour, which makes the panel
                    // flat.
                    Shapes.RoundedRect(r, radius, p.Fill.ToRaylib(alpha), (p.FillBottom ?? p.Fill).ToRaylib(alpha));
                    if (p.BorderWidth > 0 && p.Border.A > 0) Shapes.RoundedBorder(r, radius, MathF.Max(1f, p.BorderWidth * k), p.Border.ToRaylib(alpha));
                    break;
                case UiLabel l:
                    DrawLabel(l, r, k, alpha);
                    break;
                case UiImage image:
                    DrawImage(image, r, alpha);
                    break;
                case UiButton b:
                    DrawButton(b, r, k, alpha);
                    break;
                case UiSlider s:
                    DrawSlider(s, r, alpha);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLabel(UiLabel l, UiRect r, float k, float alpha)
    {
        if (string.IsNullOrEmpty(l.Text)) return;
        var size = MathF.Max(1f, l.FontSize * k);
        var color = l.Color.ToRaylib(alpha);
        // Scaled by the label's own alpha as well, so a translucent label does not keep a heavy
        // outline.
        var shadow = OutlineColor.ToRaylib(alpha * l.Color.A);
        if (!l.Text.Contains('\n'))
        {
            DrawLine(l.Text, r.Y + (r.Height - size) * 0.5f, r, l, size, color, shadow);
            return;
        }
        var lines = Lines(l.Text);
        var step = size * 1.15f;
        // The last line has no gap below it, so that gap (step - size) is given back before
        // centring. With a height of 100, size 20 and two lines, step is 23, the text block is 43
        // high and top lands 28.5 below r.Y, leaving 28.5 underneath.
        var top = r.Y + (r.Height - step * lines.Length + (step - size)) * 0.5f;
        for (var i = 0; i < lines.Length; i++) DrawLine(lines[i], top + i * step, r, l, size, color, shadow);
    }

    /// <summary>A text's lines, split once per text rather than every frame.</summary>
    private string[] Lines(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        // Labels whose text keeps changing would grow the cache without end, so it is emptied at
        // 64 entries; texts still in use are simply split again.
        if (_lines.Count >= 64) _lines.Clear();
        lines = text.Split('\n');
        _lines[text] = lines;
        return lines;
    }

    private void DrawLine(string text, float y, UiRect r, UiLabel l, float size, RlColor color, RlColor shadow)
    {
        // A blank line draws nothing but still takes up its step, since the caller places lines by
        // index.
        if (text.Length == 0) return;
        var w = _fonts.Measure(text, size).X;
        var x = l.Align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width - w,
            _ => r.X + (r.Width - w) * 0.5f,
        };
        // Whole-pixel positions keep glyph edges from being smeared by the font's bilinear filter.
        var pos = new Vector2(MathF.Round(x), MathF.Round(y));
        if (l.Outline) _fonts.DrawOutlined(text, pos, size, color, shadow, OutlineWidth(size));
        else _fonts.Draw(text, pos, size, color);
    }

    /// <summary>
    /// Shared by DrawLine and WarmUp so that both ask for the same outline atlas. A size of 40
    /// gives 2 pixels; small text is held at 1.
    /// </summary>
    private static float OutlineWidth(float size) => MathF.Max(1f, MathF.Round(size * 0.055f));

    private void DrawImage(UiImage i, UiRect r, float alpha)
    {
        var tint = i.Tint.ToRaylib(alpha);
        if (i.Texture != null)
        {
            var tex = _textures.Get(i.Texture);
            // A picture turned about its z axis (the lucky wheel) turns about its centre; counter-clockwise is positive.
            var q = i.Transform.LocalRotation;
            // For a turn purely about z, the quaternion holds the half angle's sine in Z and
            // cosine in W: equal positive values give 90 degrees. The angle is negated when drawn
            // because Raylib turns clockwise for positive values with y down.
            var degrees = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
            var half = new Vector2(r.Width, r.Height) * 0.5f;
            // Raylib places the origin point at the destination's position, so using half the size
            // for both the shift and the origin leaves an unrotated picture exactly on r.
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(r.X + half.X, r.Y + half.Y, r.Width, r.Height), half, -degrees, tint);
        }
        else if (i.Icon != UiIcon.None) IconPainter.Draw(i.Icon, r, tint);
    }

    private static void DrawButton(UiButton b, UiRect r, float k, float alpha)
    {
        var fill = b.Fill;
        if (!b.Interactable)
        {
            // The mean brightness is squeezed into 0.1 to 0.9, so even a black or white button
            // turns grey when disabled: (0.9, 0.3, 0.3) becomes 0.5.
            var grey = (fill.R + fill.G + fill.B) / 3f * 0.8f + 0.1f;
            fill = new Engine.Color(grey, grey, grey, fill.A);
            alpha *= 0.55f;
        }
        else if (b.Pressed) fill = Engine.Color.Lerp(fill, Engine.Color.Black, 0.22f) with { A = b.Fill.A };
        else if (b.Hovered) fill = Engine.Color.Lerp(fill, Engine.Color.White, 0.16f) with { A = b.Fill.A };
        // A slight top-to-bottom fall-off gives the button some body.
        var top = Engine.Color.Lerp(fill, Engine.Color.White, 0.08f) with { A = fill.A };
        var bottom = Engine.Color.Lerp(fill, Engine.Color.Black, 0.12f) with { A = fill.A };
        Shapes.RoundedRect(r, b.CornerRadius * k, top.ToRaylib(alpha), bottom.ToRaylib(alpha));
    }

    private static void DrawSlider(UiSlider s, UiRect r, float alpha)
    {
        var trackH = MathF.Max(2f, r.Height * 0.34f);
        var y = r.Y + (r.Height - trackH) * 0.5f;
        var track = new UiRect(r.X, y, r.Width, trackH);
        Shapes.RoundedRect(track, trackH * 0.5f, s.Track.ToRaylib(alpha), s.Track.ToRaylib(alpha));
        // Value is used directly as a fraction of the width, so it is expected to lie between 0
        // and 1.
        var filled = new UiRect(r.X, y, r.Width * s.Value, trackH);
        if (filled.Width > 0.5f) Shapes.RoundedRect(filled, trackH * 0.5f, s.Fill.ToRaylib(alpha), s.Fill.ToRaylib(alpha));
        var knob = new Vector2(r.X + r.Width * s.Value, r.Y + r.Height * 0.5f);
        var radius = r.Height * 0.5f;
        // The white disc covers 86% of this one's radius, leaving a thin rim: 2.8 pixels on a
        // slider 40 high. At either end of the track, half the knob extends past r.
        Shapes.Circle(knob, radius, KnobBorder.ToRaylib(alpha));
        Shapes.Circle(knob, radius * 0.86f, Engine.Color.White.ToRaylib(alpha));
    }

    /// <summary>Font sizes rasterised and images uploaded so far.</summary>
    internal (long Fonts, long Textures) Uploads => (_fonts.Loads, _textures.Uploads);

    /// <summary>
    /// Rasterises the font (and its outline) at every label's size and uploads every image, shown or hidden, while a scene loads:
    /// a panel that first appears in play (a result card) then costs nothing.
    /// </summary>
    internal void WarmUp(GameRuntime runtime)
    {
        var k = UiElement.Scale(runtime.Screen);
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case UiLabel l:
                        // Must match the size worked out in DrawLabel, or the warmed font and
                        // outline may not be the ones drawn. A later change of scale can call for
                        // sizes not yet made.
                        var size = MathF.Max(1f, l.FontSize * k);
                        _fonts.For(size);
                        if (l.Outline) _fonts.PrepareOutline(size, OutlineWidth(size));
                        break;
                    case UiImage { Texture: { } texture }:
                        _textures.Get(texture);
                        break;
                }
            }
        }
    }

    /// <summary>Frees the GPU copies of images no widget holds any more.</summary>
    internal void KeepOnly(HeldResources held) => _textures.KeepOnly(held.Textures);

    public void Dispose()
    {
        // Fonts are unloaded through Raylib, so this has to run before the window and its graphics
        // context close.
        _fonts.Dispose();
        _textures.Dispose();
    }
}
