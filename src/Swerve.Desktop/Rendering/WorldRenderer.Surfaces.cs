using System.Numerics;
using Raylib_cs;
using Swerve.Engine;

namespace Swerve.Desktop.Rendering;

public sealed unsafe partial class WorldRenderer
{
    private readonly SurfaceShaders _shaders = new();

    /// <summary>
    /// The builds of the surface shader: plain, cut-out and instanced, each lit per pixel without and with the
    /// shadow map, and lit per vertex (no shadow map), where plain and instanced also come without a texture.
    /// </summary>
    private sealed class SurfaceShaders : IDisposable
    {
        private readonly SurfaceShader[] _all =
        [
            new(instanced: false), new(instanced: false, cutout: true), new(instanced: true),
            new(instanced: false, shadows: true), new(instanced: false, cutout: true, shadows: true), new(instanced: true, shadows: true),
            new(instanced: false, vertexLit: true), new(instanced: false, cutout: true, vertexLit: true), new(instanced: true, vertexLit: true),
            new(instanced: false, vertexLit: true, untextured: true), new(instanced: true, vertexLit: true, untextured: true),
        ];

        public SurfaceShader[] All => _all;

        public SurfaceShader For(bool instanced, bool cutout, bool shadows, bool vertexLit, bool textured)
        {
            // Per pixel the texture is read anyway; only the per-vertex builds have untextured twins.
            if (vertexLit && !textured && !cutout) return _all[instanced ? 10 : 9];
            return _all[(vertexLit ? 6 : shadows ? 3 : 0) + (instanced ? 2 : cutout ? 1 : 0)];
        }

        public void Dispose()
        {
            foreach (var s in _all) s.Dispose();
        }
    }

    /// <summary>Draws with the shadowed builds while this frame has a shadow map (warm-up draws with both).</summary>
    private bool _shadowed;
    private bool _warming;

    private static Vector3 SunDirection(RenderRegistry registry)
    {
        var light = registry.Lights.Count > 0 ? registry.Lights[0] : null;
        return light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    }

    private void SetLighting(RenderRegistry registry, Vector3 camPos, float far)
    {
        var light = registry.Lights.Count > 0 ? registry.Lights[0] : null;
        var dir = SunDirection(registry);
        var color = light != null ? light.Color.Rgb() * light.Intensity : Vector3.One;
        var ambient = light != null ? light.Ambient.Rgb() : new Vector3(0.45f, 0.47f, 0.52f);
        // A light haze starts some way out and never hides more than half of a far surface.
        var fog = new Vector3(40f, MathF.Min(far, 450f), 0.45f);
        var fogColor = registry.SkyHorizon.Rgb();
        _shadowed = _shadowMap.Ready;
        var map = _shadowMap;
        var strength = light?.ShadowStrength ?? 0.6f;
        foreach (var shader in _shaders.All)
        {
            shader.SetScene(camPos, dir, color, ambient, fogColor, fog);
            if (shader.Shadows && map.Ready)
                shader.SetShadows(map.Texture, map.Size, map.LightMatrix.ToRaylib(), strength,
                    depthBias: 0.04f / map.Depth, normalOffset: 1.5f * map.TexelSize, soft: _quality.ShadowMapSize >= 2048);
        }
    }

    private static Engine.Material MaterialFor(MeshRenderer r, int part)
    {
        var mats = r.Materials;
        return mats.Length == 0 ? FallbackMaterial : mats[Math.Min(part, mats.Length - 1)] ?? FallbackMaterial;
    }

    private static readonly Engine.Material FallbackMaterial = new();

    private void DrawPart(GpuMesh gpu, int part, MeshRenderer r, Engine.Material material)
    {
        var cutoff = CutoffFor(material, _quality.CrowdDensity);
        var filled = _quality.FillCutouts && material.IsCutout ? material.FilledTexture(cutoff) : null;
        // Only what the shadows can fall on pays for looking them up (not the stands and the crowd).
        var texture = filled ?? material.MainTexture;
        var tint = material.EffectiveColor;
        if (_quality.PlainGrain && material.GrainTexture && texture != null)
        {
            tint *= texture.Mean;
            texture = null;
        }
        var shader = _shaders.For(instanced: false, material.IsCutout && filled == null, _shadowed && (_warming || _shadowMap.Reaches(r.Bounds)),
            _quality.VertexLighting, Textured(texture));
        // The filled crowd is a mosaic of small figures seen from afar: one texel a pixel looks the same as four.
        Apply(shader, material, texture, tint, cutoff, point: filled != null);
        var model = r.Transform.LocalToWorld.ToRaylib();
        foreach (var piece in gpu.Parts[part])
        {
            TrianglesSubmitted += piece.TriangleCount;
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

    /// <summary>A texture that shows: one with pixels or a file (a texture without either samples white).</summary>
    private static bool Textured(Engine.Texture? texture) => texture is { Path: not null } or { Pixels: not null };

    private void Apply(SurfaceShader shader, Engine.Material material, Engine.Texture? texture, Engine.Color tint, float cutoff, bool point = false)
    {
        var lit = material.Shader is Engine.Material.Diffuse or Engine.Material.TransparentDiffuse or Engine.Material.CutoutDiffuse;
        shader.SetSurface(_textures.Get(texture, point), tint.ToRaylib(), material.TextureScale, lit, cutoff);
    }

    private void DrawInstances(MeshInstances inst)
    {
        if (inst.Mesh == null || inst.Transforms.Count == 0) return;
        var gpu = _instancedMeshes.Get(inst.Mesh);
        if (gpu == null) return;
        var (buffer, count) = _instanceBuffers.For(inst);
        var shader = _shaders.For(instanced: true, cutout: false, _shadowed, _quality.VertexLighting, Textured(inst.Material.MainTexture));
        Apply(shader, inst.Material, inst.Material.MainTexture, inst.Material.EffectiveColor, CutoffFor(inst.Material, _quality.CrowdDensity));
        fixed (Matrix4x4* p = buffer)
            foreach (var part in gpu.Parts)
                foreach (var piece in part)
                {
                    TrianglesSubmitted += (long)piece.TriangleCount * count;
                    Raylib.DrawMeshInstanced(piece, shader.Material, p, count);
                }
    }
}
