using Swerve.Engine;
using EngineCamera = Swerve.Engine.Camera;

namespace Swerve.Desktop.Rendering;

public sealed partial class WorldRenderer
{
    /// <summary>
    /// Draws every renderer of the run once, shown or hidden, fine and coarse, in each way it can be drawn (opaque,
    /// cut out, blended, as an overlay; with and without the shadow map), then clears the target: uploads and the
    /// driver's first-use work happen now, while the scene loads, not when an effect first appears in play.
    /// </summary>
    private void WarmUp(GameRuntime runtime, EngineCamera camera)
    {
        var shadowedNow = _shadowMap.Ready;
        Begin3D(runtime.Rendering, camera, runtime.Screen);
        var passes = shadowedNow ? 2 : 1;
        _warming = true;
        for (var pass = 0; pass < passes; pass++)
        {
            _shadowed = pass == 0 && shadowedNow;
            var objects = runtime.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var components = objects[i].Components;
                for (var k = 0; k < components.Count; k++)
                {
                    if (components[k] is not MeshRenderer { Mesh: { } mesh } r) continue;
                    WarmDraw(r, mesh);
                    if (r.CoarseMesh is { } coarse) WarmDraw(r, coarse);
                }
            }
        }
        _shadowed = shadowedNow;
        _warming = false;
        var preloaded = runtime.Rendering.PreloadedTextures;
        for (var i = 0; i < preloaded.Count; i++) _textures.Get(preloaded[i]);
        Raylib_cs.Rlgl.DisableDepthMask();
        Raylib_cs.Rlgl.DisableBackfaceCulling();
        _blobs.Draw(runtime.Rendering, camera.Transform.Position);
        TrailPainter.Draw(runtime.Rendering, camera.Transform.Position);
        Raylib_cs.Rlgl.EnableDepthMask();
        End3D();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        TrianglesSubmitted = 0;
    }

    private void WarmDraw(MeshRenderer r, Engine.Mesh mesh)
    {
        var gpu = _meshes.Get(mesh);
        if (gpu == null) return;
        for (var part = 0; part < gpu.Parts.Length; part++)
        {
            var material = MaterialFor(r, part);
            if (material.IsTransparent) Raylib_cs.Rlgl.DisableDepthMask(); else Raylib_cs.Rlgl.EnableDepthMask();
            DrawPart(gpu, part, r, material);
        }
    }
}
