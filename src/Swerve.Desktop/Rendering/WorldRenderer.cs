using System.Numerics;
using Raylib_cs;
using Swerve.Engine;
using EngineCamera = Swerve.Engine.Camera;
using EngineColor = Swerve.Engine.Color;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// Draws the 3D view of a run: sky, opaque surfaces, shadows (the sun's map, or blobs), then alpha-blended surfaces
/// back to front, trails and (with the debug key) collider wires. The engine camera's own matrices are used as
/// they are, and renderers whose boxes lie outside its view are left out.
/// </summary>
public sealed unsafe partial class WorldRenderer : IDisposable
{
    // rlgl's cull face names: the engine winds front faces clockwise, which OpenGL calls back faces.
    private const int CullFront = 0;
    private const int CullBack = 1;
    /// <summary>
    /// Serves as the mark for a background nobody changed: a camera with exactly this colour gets
    /// the sky.
    /// </summary>
    private static readonly EngineColor DefaultBackground = new EngineCamera().Background;

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuMeshCache _instancedMeshes = new();
    private readonly TextureCache _textures = new();
    private readonly InstanceBuffers _instanceBuffers = new();
    private readonly BlobShadows _blobs = new();
    private readonly ShadowMap _shadowMap = new();
    private readonly List<LateDraw> _late = new();
    private readonly Comparison<LateDraw> _lateOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : b.Distance.CompareTo(a.Distance);
    private readonly Func<MeshRenderer, GpuMesh?> _casterMesh;

    private readonly record struct LateDraw(MeshRenderer Renderer, GpuMesh Gpu, int Part, int SortOrder, float Distance);

    private RenderQuality _quality = RenderQuality.Low;
    private Scene? _warmedScene;
    private RenderQuality? _warmedQuality;
    private bool _warmPending;
    private Frustum _frustum;
    private Vector3 _eye;
    private float _pixelsPerRadian;

    public WorldRenderer() => _casterMesh = r => _meshes.Get(r.CoarseMesh ?? r.Mesh!);

    /// <summary>This frame prepares a new scene or quality level: every mesh, texture and shader state gets its first use.</summary>
    public bool Warmed { get; private set; }
    /// <summary>Triangles handed to the GPU last frame (the shadow map's included), and renderers left out as out of view.</summary>
    public long TrianglesSubmitted { get; private set; }
    public int RenderersCulled { get; private set; }

    /// <summary>The enabled camera with the highest depth; among equals the one tagged MainCamera.</summary>
    public static EngineCamera? ViewCamera(RenderRegistry registry)
    {
        EngineCamera? best = null;
        foreach (var c in registry.Cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && c.GameObject.Tag == Tags.MainCamera && best.GameObject.Tag != Tags.MainCamera))
                best = c;
        }
        return best;
    }

    /// <summary>
    /// Before the frame's target is bound: takes the quality level, notices a new scene or level (the next draw
    /// warms up) and draws the sun's shadow map when the level has one.
    /// </summary>
    internal void Prepare(GameRuntime runtime, RenderQuality quality)
    {
        _quality = quality;
        _textures.NearestMips = quality.NearestMips;
        var scene = runtime.Scenes.Active;
        Warmed = scene != _warmedScene || quality != _warmedQuality;
        if (Warmed)
        {
            _warmedScene = scene;
            _warmedQuality = quality;
            _warmPending = true;
        }
        _shadowMap.Configure(quality.ShadowMapSize);
        var camera = ViewCamera(runtime.Rendering);
        // Menus and splash (a camera with its own background) have no sunlit pitch to shade.
        if (camera == null || camera.Background != DefaultBackground) _shadowMap.SkipFrame();
        else _shadowMap.Render(runtime.Rendering, camera.Transform.Position, SunDirection(runtime.Rendering), _casterMesh);
    }

    public void Draw(GameRuntime runtime)
    {
        var registry = runtime.Rendering;
        var screen = runtime.Screen;
        var camera = ViewCamera(registry);
        TrianglesSubmitted = _shadowMap.TrianglesSubmitted;
        RenderersCulled = 0;
        if (_warmPending)
        {
            _warmPending = false;
            if (camera != null) WarmUp(runtime, camera);
        }
        DrawBackground(registry, camera, screen);
        if (camera != null) DrawWorld(runtime, camera);
    }

    /// <summary>
    /// A camera given its own background clears with it (splash, menus); the default one clears with the haze at the
    /// horizon, and the sky above it is drawn after the opaque world (see <see cref="DrawSky"/>), or here with no camera.
    /// </summary>
    private static void DrawBackground(RenderRegistry registry, EngineCamera? camera, ScreenState screen)
    {
        if (camera != null && camera.Background != DefaultBackground)
        {
            Raylib.ClearBackground(camera.Background.ToRaylib());
            return;
        }
        var horizon = registry.SkyHorizon.ToRaylib();
        Raylib.ClearBackground(horizon);
        if (camera == null) Raylib.DrawRectangleGradientV(0, 0, screen.Width, screen.Height, registry.SkyTop.ToRaylib(), horizon);
    }

    /// <summary>
    /// The sky's gradient down to the horizon, drawn on the far plane once the opaque world is in: the depth test
    /// leaves out every pixel the stands and the pitch already cover, which from the pitch is most of them.
    /// </summary>
    private static void DrawSky(RenderRegistry registry, EngineCamera camera, ScreenState screen)
    {
        // Just inside the far clip plane, so the quad is never clipped away; nothing is that far.
        const float FarPlane = 0.99999f;
        if (camera.Background != DefaultBackground) return;
        var horizonY = HorizonRow(camera, screen);
        if (horizonY <= 0) return;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Corners in clip space: the window's top edge down to the horizon row, on the far plane.
        var bottom = 1f - 2f * horizonY / Math.Max(1, screen.Height);
        var top = registry.SkyTop.ToRaylib();
        var haze = registry.SkyHorizon.ToRaylib();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1f, 1f, FarPlane);
        Rlgl.Color4ub(haze.R, haze.G, haze.B, 255);
        Rlgl.Vertex3f(-1f, bottom, FarPlane);
        Rlgl.Vertex3f(1f, bottom, FarPlane);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, FarPlane);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    /// <summary>Screen row (y down) where the level horizon lies, clamped to the window.</summary>
    private static int HorizonRow(EngineCamera camera, ScreenState screen)
    {
        var f = camera.Transform.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        // A camera looking straight up or down has no level heading to project, and an
        // orthographic one has no vanishing line, so the gradient takes the full height.
        if (flat.LengthSquared() < 1e-6f || camera.Orthographic) return screen.Height;
        // The probe point lies at the camera's own height, so it projects onto the horizon
        // whatever the pitch; half the far distance keeps it within the clip range.
        var far = camera.Transform.Position + Vector3.Normalize(flat) * (camera.FarClip * 0.5f);
        var p = camera.WorldToScreenPoint(far);
        if (!float.IsFinite(p.Y)) return screen.Height;
        // WorldToScreenPoint is treated as counting up from the bottom, so the row is flipped:
        // height 720 and p.Y 400 give row 320.
        return (int)Math.Clamp(screen.Height - p.Y, 0f, screen.Height);
    }

    private void DrawWorld(GameRuntime runtime, EngineCamera camera)
    {
        var registry = runtime.Rendering;
        var camPos = camera.Transform.Position;
        Begin3D(registry, camera, runtime.Screen);

        _late.Clear();
        foreach (var r in registry.Renderers)
        {
            if (r.Mesh == null || !r.IsActiveAndEnabled) continue;
            if (!_frustum.Intersects(r.Bounds)) { RenderersCulled++; continue; }
            var gpu = _meshes.Get(MeshFor(r));
            if (gpu == null) continue;
            for (var part = 0; part < gpu.Parts.Length; part++)
            {
                var material = MaterialFor(r, part);
                if (material.IsTransparent || r.SortOrder > 0)
                    _late.Add(new LateDraw(r, gpu, part, r.SortOrder, Vector3.DistanceSquared(r.Bounds.Center, camPos)));
                else DrawPart(gpu, part, r, material);
            }
        }
        foreach (var inst in registry.Instances)
            if (inst.IsActiveAndEnabled && !inst.Material.IsTransparent) DrawInstances(inst);
        DrawSky(registry, camera, runtime.Screen);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (!_shadowMap.Ready) _blobs.Draw(registry, camPos);
        Rlgl.DrawRenderBatchActive();

        _late.Sort(_lateOrder);
        Rlgl.EnableBackfaceCulling();
        foreach (var d in _late)
        {
            var material = MaterialFor(d.Renderer, d.Part);
            // Overlays that are opaque still write depth; see-through surfaces never do.
            if (material.IsTransparent) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
            DrawPart(d.Gpu, d.Part, d.Renderer, material);
        }
        Rlgl.DisableDepthMask();
        foreach (var inst in registry.Instances)
            if (inst.IsActiveAndEnabled && inst.Material.IsTransparent) DrawInstances(inst);

        Rlgl.DisableBackfaceCulling();
        TrailPainter.Draw(registry, camPos);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (registry.DebugDraw) DebugPainter.Draw(runtime);
        End3D();
    }

    private void Begin3D(RenderRegistry registry, EngineCamera camera, ScreenState screen)
    {
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        var projection = camera.ProjectionMatrix(screen.Width / (float)Math.Max(1, screen.Height));
        var view = camera.ViewMatrix;
        _frustum = new Frustum(view * projection);
        _eye = camera.Transform.Position;
        // Screen pixels per radian of view near the centre, for the size of things on screen.
        _pixelsPerRadian = camera.Orthographic ? 0f : screen.Height / (2f * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f));
        Rlgl.SetMatrixProjection(projection.ToRaylib());
        Rlgl.SetMatrixModelView(view.ToRaylib());
        SetLighting(registry, camera.Transform.Position, camera.FarClip);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>The coarse stand-in when the renderer has one and its object is small on screen at this quality.</summary>
    private Engine.Mesh MeshFor(MeshRenderer r)
    {
        if (r.CoarseMesh is not { } coarse || _pixelsPerRadian <= 0f) return r.Mesh!;
        var b = r.Bounds;
        var distance = MathF.Max(0.01f, Vector3.Distance(b.Center, _eye));
        return b.Size.Length() / distance * _pixelsPerRadian < _quality.FineAbovePixels ? coarse : r.Mesh!;
    }

    /// <summary>Frees the GPU copies of meshes and textures no object holds any more.</summary>
    internal void KeepOnly(HeldResources held)
    {
        _meshes.KeepOnly(held.Meshes);
        _instancedMeshes.KeepOnly(held.Meshes);
        _textures.KeepOnly(held.Textures);
    }

    /// <summary>Meshes and textures now on the GPU.</summary>
    internal int GpuResources => _meshes.Count + _instancedMeshes.Count + _textures.Count;

    /// <summary>Meshes and textures uploaded so far.</summary>
    internal (long Meshes, long Textures) Uploads => (_meshes.Uploads + _instancedMeshes.Uploads, _textures.Uploads);

    public void Dispose()
    {
        _meshes.Dispose();
        _instancedMeshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
        _shadowMap.Dispose();
    }
}
