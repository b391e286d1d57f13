/*
 * Compiles one build of the surface shader from two GLSL sources and holds the raylib material
 * that meshes are drawn with. The constructor adds a define for each chosen option, compiles, and
 * looks up the uniform locations. For a frame, the renderer calls SetScene on each build and
 * SetShadows on the shadowed ones if a map is ready; before drawing a surface it calls SetSurface
 * on the build it picked, then hands Material to raylib. Uniforms and material maps keep their
 * last values, so a draw uses whatever was set last on that build.
 */
using System.Numerics;
using Raylib_cs;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// The one surface shader (GLSL 330): texture × colour × vertex colour, lit by a directional light plus ambient
/// (or unlit), fading towards the sky colour with distance. Builds: one that reads a model matrix per instance, one
/// that leaves out texels below an alpha cut-off (kept apart, since a shader that can drop fragments loses the
/// early depth test on some drivers), ones that darken what the sun's shadow map says is in shadow, ones that
/// light and fog once a vertex rather than once a pixel (the lowest quality level, where pixels are what costs), and
/// of those, ones for surfaces with no texture, which read none.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    /// <summary>
    /// In the instanced build mvp is applied to the world position, because each instance brings
    /// its own model matrix; otherwise mvp already contains the model matrix and takes the raw
    /// vertex. Normals of zero length are tested before normalize, whose result would be undefined
    /// for them.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec2 texScale;
        uniform vec3 cameraPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragDistance;
        #ifdef VERTEX_LIT
        uniform float lit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogRange;
        out vec3 fragShade;
        out float fragFog;
        #endif
        #ifdef SHADOWS
        uniform mat4 lightMatrix;
        uniform float normalOffset;
        out vec4 fragLight;
        #endif
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragTexCoord = vertexTexCoord * texScale;
            fragColor = vertexColor;
            fragDistance = distance(world.xyz, cameraPosition);
        #ifdef VERTEX_LIT
            // Sunlight and haze once a corner instead of once a pixel: the cheap build for a software renderer.
            vec3 vn = length(fragNormal) > 0.0 ? normalize(fragNormal) : vec3(0.0);
            float vd = max(dot(vn, -lightDirection), 0.0);
            fragShade = mix(vec3(1.0), ambientColor + lightColor * vd, lit);
            fragFog = smoothstep(fogRange.x, fogRange.y, fragDistance) * fogRange.z;
        #endif
        #ifdef SHADOWS
            // Pushed off the surface along its normal, so a surface does not shadow itself.
            vec3 n = length(fragNormal) > 0.0 ? normalize(fragNormal) : vec3(0.0);
            fragLight = lightMatrix * vec4(world.xyz + n * normalOffset, 1.0);
        #endif
        }
        """;

    /// <summary>
    /// With CUTOUT, a texel whose alpha equals alphaCut survives, and survivors are written fully
    /// opaque. The shadow lookup returns full sun outside the map's sides or beyond its far depth,
    /// and it scales the diffuse term alone, so ambient light remains in shadow.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform float alphaCut;
        out vec4 finalColor;
        #ifdef VERTEX_LIT
        in vec3 fragShade;
        in float fragFog;
        #endif
        #ifdef SHADOWS
        in vec4 fragLight;
        uniform sampler2DShadow shadowMap;
        // x: how much of the sun a shadow takes away, y: a texel of the map, z: depth bias, w: 1 for four taps
        uniform vec4 shadowParams;
        float sunlight()
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - shadowParams.z;
            float lit;
            if (shadowParams.w > 0.5)
            {
                float o = shadowParams.y * 0.75;
                lit = 0.25 * (texture(shadowMap, vec3(p.xy + vec2(-o, -o), z)) + texture(shadowMap, vec3(p.xy + vec2(o, -o), z))
                    + texture(shadowMap, vec3(p.xy + vec2(-o, o), z)) + texture(shadowMap, vec3(p.xy + vec2(o, o), z)));
            }
            else lit = texture(shadowMap, vec3(p.xy, z));
            return 1.0 - shadowParams.x * (1.0 - lit);
        }
        #else
        float sunlight() { return 1.0; }
        #endif
        void main()
        {
        #ifdef UNTEXTURED
            vec4 base = colDiffuse * fragColor;
        #else
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #endif
        #ifdef CUTOUT
            if (base.a < alphaCut) discard;
            base.a = 1.0;
        #endif
        #ifdef VERTEX_LIT
            finalColor = vec4(mix(base.rgb * fragShade, fogColor, fragFog), base.a);
        #else
            vec3 rgb = base.rgb;
            // Unlit surfaces (boards, lamps, the sky's props) skip the light altogether.
            if (lit > 0.5)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                if (diffuse > 0.0) diffuse *= sunlight();
                rgb *= ambientColor + lightColor * diffuse;
            }
            float fog = smoothstep(fogRange.x, fogRange.y, fragDistance) * fogRange.z;
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        #endif
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once. A uniform that a build does not use has location -1, and
    /// setting it does nothing, so the setters can serve builds with different uniforms.
    /// </summary>
    private readonly int _alphaCut, _texScale, _lit, _camera, _lightDirection, _lightColor, _ambient, _fogColor, _fogRange;
    private readonly int _lightMatrix, _normalOffset, _shadowParams;

    public SurfaceShader(bool instanced, bool cutout = false, bool shadows = false, bool vertexLit = false, bool untextured = false)
    {
        // The VERTEX_LIT path of the fragment shader does not call sunlight(), so the two options
        // together would set up a shadow map that darkens nothing.
        if (shadows && vertexLit) throw new ArgumentException("the per-vertex build has no shadow map");
        // UNTEXTURED takes alpha from the tint and vertex colour, so there would be no texture
        // alpha to cut holes with.
        if (cutout && untextured) throw new ArgumentException("a cut-out needs its texture");
        Shadows = shadows;
        var defines = (instanced ? "#define INSTANCED\n" : "") + (cutout ? "#define CUTOUT\n" : "") + (shadows ? "#define SHADOWS\n" : "")
            + (vertexLit ? "#define VERTEX_LIT\n" : "") + (untextured ? "#define UNTEXTURED\n" : "");
        // GLSL wants the version line ahead of other code, so the defines go right after it. An
        // instanced, vertex-lit build starts with the version, then INSTANCED, then VERTEX_LIT.
        var vs = Vertex.Replace("#version 330", "#version 330\n" + defines);
        var fs = Fragment.Replace("#version 330", "#version 330\n" + defines);
        Shader = Raylib.LoadShaderFromMemory(vs, fs);
        // Raylib falls back to its default shader when compiling or linking fails, so comparing
        // with that id is what catches the failure.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the surface shader did not compile");
        // DrawMeshInstanced takes the attribute location for its matrices from this slot. Shader
        // returns a copy of the struct, but Locs is a pointer, so the write reaches the shared
        // table.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _texScale = Raylib.GetShaderLocation(Shader, "texScale");
        _alphaCut = Raylib.GetShaderLocation(Shader, "alphaCut");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _camera = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _lightMatrix = Raylib.GetShaderLocation(Shader, "lightMatrix");
        _normalOffset = Raylib.GetShaderLocation(Shader, "normalOffset");
        _shadowParams = Raylib.GetShaderLocation(Shader, "shadowParams");
        // Raylib binds material map 1 to texture unit 1 at every draw; the shadow map rides there.
        if (shadows) Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");

        // Allocates the map array that Dispose frees. The shader struct copied into the material
        // shares the Locs table changed above.
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public bool Shadows { get; }
    /// <summary>
    /// A field rather than a property, since members of a struct returned by a property cannot be
    /// assigned.
    /// </summary>
    public Raylib_cs.Material Material;

    /// <summary>
    /// Each build is its own GL program with its own uniforms, so a new scene must be set on every
    /// build that will draw. The light direction points the way the light travels and must have
    /// unit length, as the shader negates it and uses the dot product directly. The fog range holds
    /// start, end and greatest share: with 40, 450 and 0.45, a surface at 245 is halfway, so it
    /// takes 0.225 of the fog colour.
    /// </summary>
    public void SetScene(Vector3 camera, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, Vector3 fogRange)
    {
        Raylib.SetShaderValue(Shader, _camera, camera, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec3);
    }

    /// <summary>Where this frame's shadow map is and how to read it (shadowed builds only).</summary>
    public void SetShadows(uint depthTexture, int size, Matrix4x4 lightMatrix, float strength, float depthBias, float normalOffset, bool soft)
    {
        if (!Shadows) return;
        // Wraps an existing GL texture without taking ownership. The shader reads it through a
        // sampler2DShadow, so the texture needs depth comparison switched on.
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = new Texture2D { Id = depthTexture, Width = size, Height = size, Mipmaps = 1 };
        Raylib.SetShaderValueMatrix(Shader, _lightMatrix, lightMatrix);
        Raylib.SetShaderValue(Shader, _normalOffset, normalOffset, ShaderUniformDataType.Float);
        // Packed in the order sunlight() reads. With strength 0.6, a fully shadowed pixel keeps
        // 0.4 of the sun, and one with two of four taps lit keeps 0.7. The float division matters,
        // since an integer one would give 0 for any map wider than one texel.
        Raylib.SetShaderValue(Shader, _shadowParams, new Vector4(strength, 1f / size, depthBias, soft ? 1f : 0f), ShaderUniformDataType.Vec4);
    }

    /// <summary>Points the material at one engine material's look, ready for a draw.</summary>
    public void SetSurface(Texture2D texture, Raylib_cs.Color color, Vector2 textureScale, bool lit, float alphaCut = 0f)
    {
        if (_alphaCut >= 0) Raylib.SetShaderValue(Shader, _alphaCut, alphaCut, ShaderUniformDataType.Float);
        // Raylib binds this map as texture0 and sends its colour as colDiffuse. The material is
        // shared by all surfaces using this build, so set it right before the draw it is meant
        // for.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.SetShaderValue(Shader, _texScale, textureScale, ShaderUniformDataType.Vec2);
        // Sent as a float because the per-vertex build uses it as a mix weight, while the
        // per-pixel build compares it with 0.5.
        Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // Frees just the map array. UnloadMaterial would also unload the textures in it, which
        // belong to the texture cache and the shadow map.
        Raylib.MemFree(Material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
