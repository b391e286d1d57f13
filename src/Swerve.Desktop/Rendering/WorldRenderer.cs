/*
 * Renders one frame of the 3D view from the runtime's registry. Draw picks a camera, paints the
 * background, runs DrawWorld if there is a camera, and then ages the mesh caches. DrawWorld draws
 * opaque surfaces at once and collects the others in a list that is sorted and drawn after the
 * shadows, followed by transparent instances, trails and debug lines. Its steps change the global
 * culling and depth-write state, so their order matters, as do the batch flushes between them.
 * Meshes, textures and matrices come from the caches held here.
 */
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
    /// <summary>
    /// Serves as the mark for a background nobody changed: a camera with exactly this colour gets
    /// the sky.
    /// </summary>
    private static readonly EngineColor DefaultBackground = new EngineCamera().Background;

    private readonly GpuMeshCache _meshes = new();
    /// <summary>
    /// Instanced drawing has its own uploads, so a mesh drawn both ways is held twice and each copy
    /// ages separately.
    /// </summary>
    private readonly GpuMeshCache _instancedMeshes = new();
    private readonly TextureCache _textures = new();
    private readonly SurfaceShader _surface = new(instanced: false);
    private readonly SurfaceShader _instanced = new(instanced: true);
    private readonly InstanceBuffers _instanceBuffers = new();
    private readonly BlobShadows _shadows = new();
    private readonly List<LateDraw> _late = new();
    /// <summary>
    /// Lower SortOrder draws first, and within one order the farther surface does. Distances 4 and
    /// 25 at order 0 are drawn 25, then 4; anything at order 1 follows both.
    /// </summary>
    private readonly Comparison<LateDraw> _lateOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : b.Distance.CompareTo(a.Distance);

    /// <summary>
    /// Distance is squared, which is enough for ordering. The GPU mesh is not stored but fetched
    /// again from the cache when drawn.
    /// </summary>
    private readonly record struct LateDraw(MeshRenderer Renderer, int Part, int SortOrder, float Distance);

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

    public void Draw(GameRuntime runtime)
    {
        var registry = runtime.Rendering;
        var screen = runtime.Screen;
        var camera = ViewCamera(registry);
        DrawBackground(registry, camera, screen);
        if (camera != null) DrawWorld(runtime, camera);
        // Runs even without a camera, so meshes unused during that time still grow old and are
        // freed.
        _meshes.EndFrame();
        _instancedMeshes.EndFrame();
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
        // Without a camera the gradient fills the whole window.
        var horizonY = camera != null ? HorizonRow(camera, screen) : h;
        if (horizonY > 0) Raylib.DrawRectangleGradientV(0, 0, screen.Width, horizonY, registry.SkyTop.ToRaylib(), horizon);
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
        var screen = runtime.Screen;
        var aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var camPos = camera.Transform.Position;

        // This camera only gets Raylib into 3D mode, with its depth test and matrix stack; its
        // matrices are replaced by the next two calls, which therefore have to come after it.
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(camera.ProjectionMatrix(aspect).ToRaylib());
        Rlgl.SetMatrixModelView(camera.ViewMatrix.ToRaylib());
        SetLighting(registry, camPos, camera.FarClip);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        _late.Clear();
        foreach (var r in registry.Renderers)
        {
            if (r.Mesh == null || !r.IsActiveAndEnabled) continue;
            var gpu = _meshes.Get(r.Mesh);
            if (gpu == null) continue;
            for (var part = 0; part < gpu.Parts.Length; part++)
            {
                var material = MaterialFor(r, part);
                // Transparent parts must wait until everything opaque is in the depth buffer. A
                // positive SortOrder also postpones an opaque part, so that it can be drawn over
                // earlier ones.
                if (material.IsTransparent || r.SortOrder > 0)
                    _late.Add(new LateDraw(r, part, r.SortOrder, Vector3.DistanceSquared(r.Bounds.Center, camPos)));
                else DrawPart(gpu, part, r, material);
            }
        }
        foreach (var inst in registry.Instances)
            if (inst.IsActiveAndEnabled && !inst.Material.IsTransparent) DrawInstances(inst);

        Rlgl.DisableBackfaceCulling();
        // From here on shadows are tested against depth but do not write it, so they cannot hide
        // the surfaces drawn later.
        Rlgl.DisableDepthMask();
        _shadows.Draw(registry, camPos);
        // rlgl batches its vertices and draws them with the state in force at the flush, while
        // DrawMesh draws immediately. Flushing here keeps batched shadows beneath the late
        // surfaces and under the right state.
        Rlgl.DrawRenderBatchActive();

        _late.Sort(_lateOrder);
        Rlgl.EnableBackfaceCulling();
        foreach (var d in _late)
        {
            var gpu = _meshes.Get(d.Renderer.Mesh!);
            if (gpu == null) continue;
            var material = MaterialFor(d.Renderer, d.Part);
            // Overlays that are opaque still write depth; see-through surfaces never do.
            if (material.IsTransparent) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
            DrawPart(gpu, d.Part, d.Renderer, material);
        }
        // The loop may have ended on an opaque overlay with depth writes on, so they are turned
        // off again for the transparent instances.
        Rlgl.DisableDepthMask();
        foreach (var inst in registry.Instances)
            if (inst.IsActiveAndEnabled && inst.Material.IsTransparent) DrawInstances(inst);

        // Ribbons have no fixed winding towards the camera, so both sides must be drawn.
        Rlgl.DisableBackfaceCulling();
        TrailPainter.Draw(registry, camPos);
        // Sends the trails out while depth writes are still off; the debug lines after it are
        // flushed separately with writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (registry.DebugDraw) DebugPainter.Draw(runtime);
        Rlgl.DrawRenderBatchActive();

        // Puts back the usual culling state, so that later drawing is not affected by the engine's
        // winding.
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void SetLighting(RenderRegistry registry, Vector3 camPos, float far)
    {
        // Only the first registered light counts; without one, a fixed slanting white light and a
        // bluish ambient stand in.
        var light = registry.Lights.Count > 0 ? registry.Lights[0] : null;
        var dir = light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var color = light != null ? light.Color.Rgb() * light.Intensity : Vector3.One;
        var ambient = light != null ? light.Ambient.Rgb() : new Vector3(0.45f, 0.47f, 0.52f);
        // A light haze starts some way out and never hides more than half of a far surface.
        var fog = new Vector3(40f, MathF.Min(far, 450f), 0.45f);
        var fogColor = registry.SkyHorizon.Rgb();
        _surface.SetScene(camPos, dir, color, ambient, fogColor, fog);
        _instanced.SetScene(camPos, dir, color, ambient, fogColor, fog);
    }

    private static Engine.Material MaterialFor(MeshRenderer r, int part)
    {
        var mats = r.Materials;
        // When there are fewer materials than parts, the last one covers the rest: with 2
        // materials, part 5 uses index 1. An empty list or a null slot gives the fallback.
        return mats.Length == 0 ? FallbackMaterial : mats[Math.Min(part, mats.Length - 1)] ?? FallbackMaterial;
    }

    private static readonly Engine.Material FallbackMaterial = new();

    private void DrawPart(GpuMesh gpu, int part, MeshRenderer r, Engine.Material material)
    {
        Prepare(_surface, material);
        var model = r.Transform.LocalToWorld.ToRaylib();
        foreach (var piece in gpu.Parts[part]) Raylib.DrawMesh(piece, _surface.Material, model);
    }

    /// <summary>
    /// Has to run before each surface's draw, since all surfaces drawn with one shader share its
    /// material.
    /// </summary>
    private void Prepare(SurfaceShader shader, Engine.Material material)
    {
        var lit = material.Shader is Engine.Material.Diffuse or Engine.Material.TransparentDiffuse;
        shader.SetSurface(_textures.Get(material.MainTexture), material.EffectiveColor.ToRaylib(), material.TextureScale, lit);
    }

    private void DrawInstances(MeshInstances inst)
    {
        if (inst.Mesh == null || inst.Transforms.Count == 0) return;
        var gpu = _instancedMeshes.Get(inst.Mesh);
        if (gpu == null) return;
        var (buffer, count) = _instanceBuffers.For(inst);
        Prepare(_instanced, inst.Material);
        // The array is pinned so the garbage collector cannot move it while Raylib reads it. All
        // pieces use the same matrices, and count leaves out any unused tail of the buffer.
        fixed (Matrix4x4* p = buffer)
            foreach (var part in gpu.Parts)
                foreach (var piece in part) Raylib.DrawMeshInstanced(piece, _instanced.Material, p, count);
    }

    /// <summary>
    /// Releases GPU objects, so it must be called while the window and its graphics context still
    /// exist.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _instancedMeshes.Dispose();
        _textures.Dispose();
        _surface.Dispose();
        _instanced.Dispose();
    }
}
