using System.Numerics;
using Raylib_cs;
using Swerve.Desktop.Rendering;

namespace Swerve.WindowBench;

/// <summary>
/// The yardstick: a pitch plane, a goal frame, a ball and one line of text, drawn with Raylib alone through the same
/// kind of buffer as the game at the level being compared (same anti-aliasing, same resolution scale).
/// </summary>
internal sealed class BareScene : IDisposable
{
    private readonly SceneTarget _target = new();
    private readonly Camera3D _camera = new()
    {
        Position = new Vector3(0f, 1.7f, -13f), Target = new Vector3(0f, 1f, 0f), Up = Vector3.UnitY, FovY = 50f,
        Projection = CameraProjection.Perspective,
    };

    public void Frame(RenderQuality quality, double now)
    {
        var w = Math.Max(1, Raylib.GetRenderWidth());
        var h = Math.Max(1, Raylib.GetRenderHeight());
        _target.Configure(w, h, quality.Samples, quality.ScaleFor(w, h));
        Raylib.BeginDrawing();
        _target.Begin();
        Raylib.ClearBackground(new Color(135, 181, 224, 255));
        Raylib.BeginMode3D(_camera);
        Raylib.DrawPlane(new Vector3(0f, 0f, -30f), new Vector2(90f, 80f), new Color(58, 140, 52, 255));
        var white = new Color(245, 245, 245, 255);
        Raylib.DrawCylinderEx(new Vector3(-3.66f, 0f, 0f), new Vector3(-3.66f, 2.44f, 0f), 0.06f, 0.06f, 12, white);
        Raylib.DrawCylinderEx(new Vector3(3.66f, 0f, 0f), new Vector3(3.66f, 2.44f, 0f), 0.06f, 0.06f, 12, white);
        Raylib.DrawCylinderEx(new Vector3(-3.66f, 2.44f, 0f), new Vector3(3.66f, 2.44f, 0f), 0.06f, 0.06f, 12, white);
        var bounce = (float)Math.Abs(Math.Sin(now * 3.0)) * 0.6f;
        Raylib.DrawSphere(new Vector3(0.3f, 0.11f + bounce, -11f), 0.11f, white);
        Raylib.EndMode3D();
        _target.End();
        Raylib.DrawText("bare scene", 20, 20, 30, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose() => _target.Dispose();
}
