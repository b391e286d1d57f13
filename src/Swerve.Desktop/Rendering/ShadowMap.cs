using System.Numerics;
using Raylib_cs;
using Swerve.Engine;
using static Swerve.Desktop.Rendering.GlFunctions;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: the depth of every shadow caster seen from the sun, over a box fitted each frame round
/// the casters near the camera (the figures, the ball, the goal), so its texels go where shadows are. Casters
/// draw their coarse stand-ins here: a shadow needs the outline, not the detail.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    // Casters further than this from the camera, or bigger than this, are left out of the box.
    private const float CasterReach = 70f;
    private const float LargestCaster = 30f;
    private const float Margin = 1f;
    // rlgl's name for culling OpenGL's back faces: the engine's front faces, so the map holds the casters' far sides.
    private const int CullEngineFront = 1;

    private readonly Shader _depth;
    private readonly Raylib_cs.Material _material;
    private readonly List<MeshRenderer> _casters = new();
    private uint _fbo, _texture;
    private int _size;

    public ShadowMap()
    {
        _depth = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _depth;
    }

    /// <summary>World to the map's clip space (row vectors) of the last render.</summary>
    public Matrix4x4 LightMatrix { get; private set; }
    public uint Texture => _texture;
    public int Size => _size;
    /// <summary>Metres a texel of the last render covers.</summary>
    public float TexelSize { get; private set; }
    /// <summary>The depth range of the last render, metres.</summary>
    public float Depth { get; private set; } = 1f;
    public bool Ready { get; private set; }
    /// <summary>World box where the last render's shadows can fall: the casters and the ground their shadows reach.</summary>
    public Bounds Reach { get; private set; }
    public long TrianglesSubmitted { get; private set; }

    /// <summary>Draws the casters' depth into the map; false when there is no map or nothing to cast.</summary>
    public bool Render(RenderRegistry registry, Vector3 eye, Vector3 sun, Func<MeshRenderer, GpuMesh?> meshFor)
    {
        Ready = false;
        TrianglesSubmitted = 0;
        if (_size == 0 || !Available) return false;
        GatherCasters(registry, eye);
        if (_casters.Count == 0) return false;

        var forward = Vector3.Normalize(sun);
        var up = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        var view = new Matrix4x4(
            right.X, up.X, forward.X, 0f,
            right.Y, up.Y, forward.Y, 0f,
            right.Z, up.Z, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        Reach = ShadowReach(forward);
        var (min, max) = LightBox(view);
        // Whole texels and a size rounded up to a metre keep the map still while the casters move.
        var width = MathF.Ceiling(MathF.Max(max.X - min.X, max.Y - min.Y) + 2f * Margin);
        var texel = width / _size;
        var left = MathF.Floor((min.X - Margin) / texel) * texel;
        var bottom = MathF.Floor((min.Y - Margin) / texel) * texel;
        // Shadows land on the ground beyond the casters, along the sun: the depth range reaches well past them.
        float near = min.Z - 50f, far = max.Z + 30f;
        var projection = new Matrix4x4(
            2f / width, 0f, 0f, 0f,
            0f, 2f / width, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            -(2f * left + width) / width, -(2f * bottom + width) / width, -(far + near) / (far - near), 1f);
        LightMatrix = view * projection;
        TexelSize = texel;
        Depth = far - near;

        Rlgl.DrawRenderBatchActive();
        var keptProjection = Rlgl.GetMatrixProjection();
        var keptModelView = Rlgl.GetMatrixModelview();
        BindFramebuffer(Framebuffer, _fbo);
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(projection.ToRaylib());
        Rlgl.SetMatrixModelView(view.ToRaylib());
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullEngineFront);
        foreach (var r in _casters)
        {
            var gpu = meshFor(r);
            if (gpu == null) continue;
            var model = r.Transform.LocalToWorld.ToRaylib();
            foreach (var part in gpu.Parts)
                foreach (var piece in part)
                {
                    TrianglesSubmitted += piece.TriangleCount;
                    Raylib.DrawMesh(piece, _material, model);
                }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(keptProjection);
        Rlgl.SetMatrixModelView(keptModelView);
        BindFramebuffer(Framebuffer, 0);
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        Ready = true;
        return true;
    }

    /// <summary>This frame draws no shadow map (nothing of the sunlit world is shown).</summary>
    public void SkipFrame()
    {
        Ready = false;
        TrianglesSubmitted = 0;
    }

    /// <summary>Sizes the map; 0 frees it.</summary>
    public void Configure(int size)
    {
        if (size == _size) return;
        Release();
        if (size <= 0 || !Available) return;
        uint texture, fbo;
        GenTextures(1, &texture);
        BindTexture(TextureTarget2D, texture);
        TexImage2D(TextureTarget2D, 0, (int)DepthComponent24, size, size, 0, DepthComponent, UnsignedInt, null);
        // Compared on lookup with bilinear weights: four depth tests blended per tap.
        TexParameteri(TextureTarget2D, TextureMinFilter, (int)Linear);
        TexParameteri(TextureTarget2D, TextureMagFilter, (int)Linear);
        TexParameteri(TextureTarget2D, TextureWrapS, (int)ClampToEdge);
        TexParameteri(TextureTarget2D, TextureWrapT, (int)ClampToEdge);
        TexParameteri(TextureTarget2D, TextureCompareMode, (int)CompareRefToTexture);
        TexParameteri(TextureTarget2D, TextureCompareFunc, (int)Lequal);
        BindTexture(TextureTarget2D, 0);
        GenFramebuffers(1, &fbo);
        BindFramebuffer(Framebuffer, fbo);
        FramebufferTexture2D(Framebuffer, DepthAttachment, TextureTarget2D, texture, 0);
        DrawBuffer(None);
        ReadBuffer(None);
        var complete = CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        BindFramebuffer(Framebuffer, 0);
        (_texture, _fbo, _size) = (texture, fbo, size);
        if (complete) return;
        Log.Warning("cannot make a shadow map: shadows fall back to blobs");
        Release();
    }

    private void GatherCasters(RenderRegistry registry, Vector3 eye)
    {
        _casters.Clear();
        foreach (var r in registry.Renderers)
        {
            if (!r.CastShadows || r.Mesh == null || !r.IsActiveAndEnabled) continue;
            if (r.Materials.Length > 0 && r.Material.IsTransparent) continue;
            var b = r.Bounds;
            if (b.Size.X > LargestCaster || b.Size.Z > LargestCaster) continue;
            if (Vector3.DistanceSquared(b.Center, eye) > CasterReach * CasterReach) continue;
            _casters.Add(r);
        }
    }

    /// <summary>The casters' boxes together, stretched along the sun's slant down to the ground.</summary>
    private Bounds ShadowReach(Vector3 sun)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in _casters)
        {
            var b = r.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        var slant = sun.Y < -0.05f ? new Vector2(sun.X, sun.Z) / -sun.Y * MathF.Max(0f, max.Y) : Vector2.Zero;
        min = new Vector3(min.X + MathF.Min(0f, slant.X), -0.5f, min.Z + MathF.Min(0f, slant.Y));
        max = new Vector3(max.X + MathF.Max(0f, slant.X), max.Y, max.Z + MathF.Max(0f, slant.Y));
        return Bounds.FromMinMax(min - new Vector3(Margin), max + new Vector3(Margin));
    }

    /// <summary>Whether a receiver's box overlaps where the shadows fall.</summary>
    public bool Reaches(Bounds box)
    {
        if (!Ready) return false;
        var a = Reach;
        return box.Min.X <= a.Max.X && box.Max.X >= a.Min.X && box.Min.Y <= a.Max.Y && box.Max.Y >= a.Min.Y
            && box.Min.Z <= a.Max.Z && box.Max.Z >= a.Min.Z;
    }

    /// <summary>The casters' boxes in the sun's view: the corners' least and greatest coordinates.</summary>
    private (Vector3 Min, Vector3 Max) LightBox(Matrix4x4 view)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in _casters)
        {
            var b = r.Bounds;
            var lo = b.Min;
            var hi = b.Max;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) != 0 ? hi.X : lo.X, (i & 2) != 0 ? hi.Y : lo.Y, (i & 4) != 0 ? hi.Z : lo.Z);
                var p = Vector3.Transform(corner, view);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    private void Release()
    {
        if (_fbo != 0)
        {
            var fbo = _fbo;
            DeleteFramebuffers(1, &fbo);
        }
        if (_texture != 0)
        {
            var texture = _texture;
            DeleteTextures(1, &texture);
        }
        _fbo = _texture = 0;
        _size = 0;
        Ready = false;
    }

    public void Dispose()
    {
        Release();
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_depth);
    }
}
