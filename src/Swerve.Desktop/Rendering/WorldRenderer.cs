using System.Numerics;
using Raylib_cs;
using Swerve.Engine;
using EngineCamera = Swerve.Engine.Camera;
using EngineColor = Swerve.Engine.Color;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// Draws the 3D view of a run: sky, opaque surfaces, blob shadows, then alpha-blended surfaces back to front,
/// trails and (with the debug key) collider wires. The engine camera's own matrices are used as they are.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    // rlgl's cull face names: the engine winds front faces clockwise, which OpenGL calls back faces.
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly EngineColor DefaultBackground = new EngineCamera().Background;

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuMeshCache _instancedMeshes = new();
    private readonly TextureCache _textures = new();
    private readonly SurfaceShader _surface = new(instanced: false);
    private readonly SurfaceShader _instanced = new(instanced: true);
    private readonly SurfaceShader _cutout = new(instanced: false, cutout: true);
    private readonly InstanceBuffers _instanceBuffers = new();
    private readonly BlobShadows _shadows = new();
    private readonly List<LateDraw> _late = new();
    private readonly Comparison<LateDraw> _lateOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : b.Distance.CompareTo(a.Distance);

    private readonly record struct LateDraw(MeshRenderer Renderer, GpuMesh Gpu, int Part, int SortOrder, float Distance);

    private static readonly string[]? Skip = Environment.GetEnvironmentVariable("SWERVE_SKIP")?.Split(',');
    private static bool Skipped(MeshRenderer r) { foreach (var k in Skip!) if (r.Mesh!.Name.Contains(k) || r.GameObject.Name.Contains(k)) return true; return false; }
    private RenderQuality _quality = RenderQuality.Low;
    private Scene? _warmedScene;
    private RenderQuality? _warmedQuality;
    private bool _warmPending;
    private Frustum _frustum;
    private Vector3 _eye;
    private float _pixelsPerRadian;

    /// <summary>This frame prepares a new scene or quality level: every mesh, texture and shader state gets its first use.</summary>
    public bool Warmed { get; private set; }
    /// <summary>Triangles handed to the GPU last frame, and how many renderers were left out as out of view.</summary>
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

    /// <summary>Before the frame's target is bound: takes the quality level and notices a new scene.</summary>
    internal void Prepare(GameRuntime runtime, RenderQuality quality)
    {
        _quality = quality;
        var scene = runtime.Scenes.Active;
        Warmed = scene != _warmedScene || quality != _warmedQuality;
        if (!Warmed) return;
        _warmedScene = scene;
        _warmedQuality = quality;
        _warmPending = true;
    }

    public void Draw(GameRuntime runtime)
    {
        var registry = runtime.Rendering;
        var screen = runtime.Screen;
        var camera = ViewCamera(registry);
        TrianglesSubmitted = 0;
        RenderersCulled = 0;
        if (_warmPending)
        {
            _warmPending = false;
            if (camera != null) WarmUp(runtime, camera);
        }
        DrawBackground(registry, camera, screen);
        if (camera != null) DrawWorld(runtime, camera);
    }

    /// <summary>A camera given its own background clears with it (splash, menus); the default one shows the sky.</summary>
    private static void DrawBackground(RenderRegistry registry, EngineCamera? camera, ScreenState screen)
    {
        if (camera != null && camera.Background != DefaultBackground)
        {
            Raylib.ClearBackground(camera.Background.ToRaylib());
            return;
        }
        var horizon = registry.SkyHorizon.ToRaylib();
        Raylib.ClearBackground(horizon);
        var h = screen.Height;
        var horizonY = camera != null ? HorizonRow(camera, screen) : h;
        if (horizonY > 0) Raylib.DrawRectangleGradientV(0, 0, screen.Width, horizonY, registry.SkyTop.ToRaylib(), horizon);
    }

    /// <summary>Screen row (y down) where the level horizon lies, clamped to the window.</summary>
    private static int HorizonRow(EngineCamera camera, ScreenState screen)
    {
        var f = camera.Transform.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        if (flat.LengthSquared() < 1e-6f || camera.Orthographic) return screen.Height;
        var far = camera.Transform.Position + Vector3.Normalize(flat) * (camera.FarClip * 0.5f);
        var p = camera.WorldToScreenPoint(far);
        if (!float.IsFinite(p.Y)) return screen.Height;
        return (int)Math.Clamp(screen.Height - p.Y, 0f, screen.Height);
    }

    private void DrawWorld(GameRuntime runtime, EngineCamera camera)
    {
        var registry = runtime.Rendering;
        var screen = runtime.Screen;
        var aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var camPos = camera.Transform.Position;

        Begin3D(registry, camera, aspect, screen.Height);
        Prof.Mark(1, "bg+begin");

        _late.Clear();
        foreach (var r in registry.Renderers)
        {
            if (r.Mesh == null || !r.IsActiveAndEnabled) continue;
            if (!_frustum.Intersects(r.Bounds)) { RenderersCulled++; continue; }
            if (Skip != null && Skipped(r)) continue;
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

        Rlgl.DrawRenderBatchActive();
        Prof.Mark(2, "opaque");
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _shadows.Draw(registry, camPos);
        Rlgl.DrawRenderBatchActive();
        Prof.Mark(3, "blobs");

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

        Prof.Mark(4, "late");
        Rlgl.DisableBackfaceCulling();
        TrailPainter.Draw(registry, camPos);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (registry.DebugDraw) DebugPainter.Draw(runtime);
        Rlgl.DrawRenderBatchActive();

        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Prof.Mark(5, "trails");
    }

    /// <summary>The coarse stand-in when the renderer has one and its object is small on screen at this quality.</summary>
    private Engine.Mesh MeshFor(MeshRenderer r)
    {
        if (r.CoarseMesh is not { } coarse || _pixelsPerRadian <= 0f) return r.Mesh!;
        var b = r.Bounds;
        var distance = MathF.Max(0.01f, Vector3.Distance(b.Center, _eye));
        return b.Size.Length() / distance * _pixelsPerRadian < _quality.FineAbovePixels ? coarse : r.Mesh!;
    }

    private void Begin3D(RenderRegistry registry, EngineCamera camera, float aspect, int screenHeight)
    {
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        var projection = camera.ProjectionMatrix(aspect);
        var view = camera.ViewMatrix;
        _frustum = new Frustum(view * projection);
        _eye = camera.Transform.Position;
        // Screen pixels per radian of view near the centre, for the size of things on screen.
        _pixelsPerRadian = camera.Orthographic ? 0f : screenHeight / (2f * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f));
        Rlgl.SetMatrixProjection(projection.ToRaylib());
        Rlgl.SetMatrixModelView(view.ToRaylib());
        SetLighting(registry, camera.Transform.Position, camera.FarClip);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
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

    /// <summary>
    /// Draws every renderer of the run once, shown or hidden, in each way it can be drawn (opaque, blended, as an
    /// overlay), then clears the target: uploads and the driver's first-use work happen now, while the scene loads,
    /// not when an effect first appears in play.
    /// </summary>
    private void WarmUp(GameRuntime runtime, EngineCamera camera)
    {
        var screen = runtime.Screen;
        Begin3D(runtime.Rendering, camera, screen.Width / (float)Math.Max(1, screen.Height), screen.Height);
        foreach (var go in runtime.Objects)
            foreach (var c in go.Components)
            {
                if (c is not MeshRenderer { Mesh: { } mesh } r) continue;
                WarmDraw(r, mesh);
                if (r.CoarseMesh is { } coarse) WarmDraw(r, coarse);
            }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _shadows.Draw(runtime.Rendering, camera.Transform.Position);
        TrailPainter.Draw(runtime.Rendering, camera.Transform.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        TrianglesSubmitted = 0;
    }

    private void WarmDraw(MeshRenderer r, Engine.Mesh mesh)
    {
        var gpu = _meshes.Get(mesh);
        if (gpu == null) return;
        for (var part = 0; part < gpu.Parts.Length; part++)
        {
            var material = MaterialFor(r, part);
            if (material.IsTransparent) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
            DrawPart(gpu, part, r, material);
        }
    }

    private void SetLighting(RenderRegistry registry, Vector3 camPos, float far)
    {
        var light = registry.Lights.Count > 0 ? registry.Lights[0] : null;
        var dir = light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var color = light != null ? light.Color.Rgb() * light.Intensity : Vector3.One;
        var ambient = light != null ? light.Ambient.Rgb() : new Vector3(0.45f, 0.47f, 0.52f);
        // A light haze starts some way out and never hides more than half of a far surface.
        var fog = new Vector3(40f, MathF.Min(far, 450f), 0.45f);
        var fogColor = registry.SkyHorizon.Rgb();
        _surface.SetScene(camPos, dir, color, ambient, fogColor, fog);
        _instanced.SetScene(camPos, dir, color, ambient, fogColor, fog);
        _cutout.SetScene(camPos, dir, color, ambient, fogColor, fog);
    }

    private static Engine.Material MaterialFor(MeshRenderer r, int part)
    {
        var mats = r.Materials;
        return mats.Length == 0 ? FallbackMaterial : mats[Math.Min(part, mats.Length - 1)] ?? FallbackMaterial;
    }

    private static readonly Engine.Material FallbackMaterial = new();

    private void DrawPart(GpuMesh gpu, int part, MeshRenderer r, Engine.Material material)
    {
        var shader = material.IsCutout ? _cutout : _surface;
        Apply(shader, material);
        var model = r.Transform.LocalToWorld.ToRaylib();
        foreach (var piece in gpu.Parts[part])
        {
            TrianglesSubmitted += piece.TriangleCount;
            Prof.Draws++;
            Raylib.DrawMesh(piece, shader.Material, model);
        }
    }

    /// <summary>The alpha cut-off a cut-out material is drawn with: raised for a thinnable one when fewer are wanted.</summary>
    internal static float CutoffFor(Engine.Material material, float density)
    {
        if (!material.IsCutout) return 0f;
        var cut = material.Cutoff;
        return material.Thinnable ? cut + (1f - cut) * (1f - Math.Clamp(density, 0f, 1f)) : cut;
    }

    private void Apply(SurfaceShader shader, Engine.Material material)
    {
        var lit = material.Shader is Engine.Material.Diffuse or Engine.Material.TransparentDiffuse or Engine.Material.CutoutDiffuse;
        shader.SetSurface(_textures.Get(material.MainTexture), material.EffectiveColor.ToRaylib(), material.TextureScale, lit,
            CutoffFor(material, _quality.CrowdDensity));
    }

    private void DrawInstances(MeshInstances inst)
    {
        if (inst.Mesh == null || inst.Transforms.Count == 0) return;
        var gpu = _instancedMeshes.Get(inst.Mesh);
        if (gpu == null) return;
        var (buffer, count) = _instanceBuffers.For(inst);
        Apply(_instanced, inst.Material);
        fixed (Matrix4x4* p = buffer)
            foreach (var part in gpu.Parts)
                foreach (var piece in part)
                {
                    TrianglesSubmitted += (long)piece.TriangleCount * count;
                    Raylib.DrawMeshInstanced(piece, _instanced.Material, p, count);
                }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _instancedMeshes.Dispose();
        _textures.Dispose();
        _surface.Dispose();
        _instanced.Dispose();
        _cutout.Dispose();
    }
}
