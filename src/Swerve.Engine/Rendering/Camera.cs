using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// A camera in the game's left-handed frame (view looks along its +z, screen y up). The same matrices serve
/// picking (<see cref="ScreenPointToRay"/>) and drawing, so the two always agree. Clip space follows OpenGL:
/// x right, y up, depth -1 (near) to 1 (far); matrices use System.Numerics' row-vector convention (p * M).
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>Cameras draw in ascending depth; the highest enabled one is the main view.</summary>
    public int Depth { get; set; }
    public Color Background { get; set; } = Color.Hex(0x87b5e0);

    /// <summary>The enabled camera on an object tagged "MainCamera", else the deepest enabled camera.</summary>
    public static Camera? Main => GameRuntime.Current.Rendering.MainCamera;

    private (int W, int H) ScreenSize
    {
        get
        {
            var s = GameObject.Runtime.Screen;
            return (Math.Max(1, s.Width), Math.Max(1, s.Height));
        }
    }

    public float Aspect
    {
        get
        {
            var (w, h) = ScreenSize;
            return w / (float)h;
        }
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float n = NearClip, f = FarClip;
        if (Orthographic)
        {
            var h = OrthographicSize;
            var w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var fy = 1f / MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        return new Matrix4x4(
            fy / aspect, 0, 0, 0,
            0, fy, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix(Aspect);

    /// <summary>A ray from the near plane through a screen point (pixels, y up).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var (w, h) = ScreenSize;
        var nx = 2f * screen.X / w - 1f;
        var ny = 2f * screen.Y / h - 1f;
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClip);
            return new Ray(pos + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        var t = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        var dirView = new Vector3(nx * t * Aspect, ny * t, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(dirView, rot));
        return new Ray(pos + Vector3.Transform(dirView * NearClip, rot), dir);
    }

    /// <summary>Screen pixels (y up) of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = ScreenSize;
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(float.NaN, float.NaN, view.Z);
        var nx = clip.X / clip.W;
        var ny = clip.Y / clip.W;
        return new Vector3((nx + 1f) * 0.5f * w, (ny + 1f) * 0.5f * h, view.Z);
    }

    protected internal override void OnEnable() => GameObject.Runtime.Rendering.Cameras.Add(this);
    protected internal override void OnDisable() => GameObject.Runtime.Rendering.Cameras.Remove(this);
}
