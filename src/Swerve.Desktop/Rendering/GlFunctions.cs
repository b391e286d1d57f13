/*
 * Binds OpenGL entry points by name at run time and keeps them as raw function pointers beside the
 * constants their callers pass. Load asks Finder for a name-to-address lookup, fills the pointer
 * fields through it and sets Available; MaxSampleCount and RendererName then call through those
 * fields. The result of the first Load stands for the life of the process, so it must not run
 * before the window's GL context exists. A caller has to see Available true before it calls
 * through a field.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls that Raylib does not wrap (multisampled render buffers, blits with a filter, texture
/// compare modes). Looked up once the window's context exists: from the pointers Raylib's own loader filled in,
/// else from the platform's GL library. <see cref="Available"/> is false where none could be found.
/// </summary>
internal static unsafe class GlFunctions
{
    /// <summary>
    /// Framebuffer binds for reading and drawing at once; the Read and Draw targets bind one side
    /// only, which lets a blit copy from one buffer to another.
    /// </summary>
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, FramebufferComplete = 0x8CD5;
    public const uint Rgba8 = 0x8058, DepthComponent24 = 0x81A6, MaxSamples = 0x8D57;
    public const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100, Nearest = 0x2600, Linear = 0x2601;
    public const uint TextureTarget2D = 0x0DE1, TextureMinFilter = 0x2801, TextureMagFilter = 0x2800;
    public const uint TextureCompareMode = 0x884C, CompareRefToTexture = 0x884E, TextureCompareFunc = 0x884D, Lequal = 0x0203;
    /// <summary>
    /// None is what the shadow map gives DrawBuffer and ReadBuffer, since its framebuffer has depth
    /// but no colour attachment.
    /// </summary>
    public const uint TextureWrapS = 0x2802, TextureWrapT = 0x2803, ClampToEdge = 0x812F, None = 0;
    public const uint DepthComponent = 0x1902, UnsignedInt = 0x1405;

    /// <summary>
    /// Marks that the search was made, not that it succeeded, so a failed search is not repeated.
    /// </summary>
    private static bool _loaded;

    /// <summary>
    /// These fields are null until Load fills them. Nothing checks a signature at run time: it has
    /// to match the C function's parameters in order and width, and the cast in Load has to repeat
    /// it.
    /// </summary>
    public static delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public static delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public static delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public static delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    /// <summary>
    /// Takes target, samples, format, width and height. Zero samples gives an ordinary buffer,
    /// which is how SceneTarget makes its plain one without a further entry point.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    public static delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    public static delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<uint, uint> CheckFramebufferStatus;
    /// <summary>
    /// The first four numbers are the source rectangle and the next four the destination, both as
    /// opposite corners and not as width and height; then come the buffer mask and the filter.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public static delegate* unmanaged<uint, int*, void> GetIntegerv;
    public static delegate* unmanaged<uint, uint, int, void> TexParameteri;
    public static delegate* unmanaged<uint, uint, void> BindTexture;
    /// <summary>
    /// Not among the functions Available depends on, so it needs its own null test before use.
    /// </summary>
    public static delegate* unmanaged<uint, byte*> GetString;
    public static delegate* unmanaged<uint> GetError;
    public static delegate* unmanaged<uint, void> DrawBuffer;
    public static delegate* unmanaged<uint, void> ReadBuffer;
    public static delegate* unmanaged<int, uint*, void> GenTextures;
    public static delegate* unmanaged<int, uint*, void> DeleteTextures;
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;

    public static bool Available { get; private set; }

    /// <summary>Finds the functions; call after the window opened. Safe to call again.</summary>
    public static bool Load()
    {
        if (_loaded) return Available;
        // Set before the search so that each way out below counts as the one attempt, including
        // the early return, which leaves Available at false.
        _loaded = true;
        var find = Finder();
        if (find == null) return false;
        // A name that is not found gives 0, which the cast turns into a null pointer for the test
        // below to catch.
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)find("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)find("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)find("glBindFramebuffer");
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)find("glGenRenderbuffers");
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)find("glDeleteRenderbuffers");
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)find("glBindRenderbuffer");
        RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)find("glRenderbufferStorageMultisample");
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)find("glFramebufferRenderbuffer");
        FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)find("glFramebufferTexture2D");
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)find("glCheckFramebufferStatus");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)find("glBlitFramebuffer");
        GetIntegerv = (delegate* unmanaged<uint, int*, void>)find("glGetIntegerv");
        TexParameteri = (delegate* unmanaged<uint, uint, int, void>)find("glTexParameteri");
        BindTexture = (delegate* unmanaged<uint, uint, void>)find("glBindTexture");
        GetString = (delegate* unmanaged<uint, byte*>)find("glGetString");
        GetError = (delegate* unmanaged<uint>)find("glGetError");
        DrawBuffer = (delegate* unmanaged<uint, void>)find("glDrawBuffer");
        ReadBuffer = (delegate* unmanaged<uint, void>)find("glReadBuffer");
        GenTextures = (delegate* unmanaged<int, uint*, void>)find("glGenTextures");
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)find("glDeleteTextures");
        TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)find("glTexImage2D");
        // All or nothing: one missing function turns off everything built on these calls, so users
        // need a single check instead of one per pointer. GetString is left out because only the
        // renderer's name needs it.
        Available = GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null && GenRenderbuffers != null
            && DeleteRenderbuffers != null && BindRenderbuffer != null && RenderbufferStorageMultisample != null
            && FramebufferRenderbuffer != null && FramebufferTexture2D != null && CheckFramebufferStatus != null
            && BlitFramebuffer != null && GetIntegerv != null && TexParameteri != null && BindTexture != null
            && GetError != null && DrawBuffer != null && ReadBuffer != null && GenTextures != null && DeleteTextures != null && TexImage2D != null;
        if (!Available) Engine.Log.Warning("some OpenGL functions are missing: anti-aliasing and shadow maps are off");
        return Available;
    }

    /// <summary>The largest sample count the driver offers for render buffers.</summary>
    public static int MaxSampleCount()
    {
        // GetIntegerv may be null here. A 0 reads as no multisampling to SceneTarget, which treats
        // fewer than 2 samples as none.
        if (!Available) return 0;
        // Starts at 0 because GL leaves the variable untouched when it rejects a query.
        var n = 0;
        GetIntegerv(MaxSamples, &n);
        return n;
    }

    /// <summary>The driver's name for the renderer ("llvmpipe (LLVM 19.1.7, 256 bits)", a GPU's name); "" when unknown.</summary>
    public static string RendererName()
    {
        // Loads on demand, so the name can be asked for before anything else has called Load; the
        // window must still be open.
        Load();
        // Tests its own pointer and not Available, so the name can be had even where other
        // functions are missing.
        if (GetString == null) return "";
        var p = GetString(0x1F01);
        // The text belongs to the driver: it is copied into a managed string and must not be freed
        // here.
        return p == null ? "" : Marshal.PtrToStringUTF8((nint)p) ?? "";
    }

    /// <summary>
    /// Tries the sources in order and returns a lookup that gives 0 for an unknown name, or null
    /// when there is no source. The Raylib exports are variables holding the function's address,
    /// hence the extra read through the slot. The library handles are not freed, because the
    /// pointers found are valid only while the library stays loaded.
    /// </summary>
    private static Func<string, nint>? Finder()
    {
        // Raylib's GL loader keeps each function in an exported pointer variable on Linux builds.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glGenFramebuffers", out _))
            return name => NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) ? Marshal.ReadIntPtr(slot) : 0;
        if (OperatingSystem.IsWindows() && NativeLibrary.TryLoad("opengl32.dll", out var wgl)
            && NativeLibrary.TryGetExport(wgl, "wglGetProcAddress", out var getProc))
        {
            var wglGetProcAddress = (delegate* unmanaged<byte*, nint>)getProc;
            return name =>
            {
                // The C side reads up to a zero byte, which GetBytes does not add by itself.
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                nint f;
                // Failure can come back as -1, 1, 2 or 3 as well as 0, so the test below covers
                // that range. For glBindTexture, an OpenGL 1.1 function, the lookup then goes to
                // the library's own exports.
                fixed (byte* p = bytes) f = wglGetProcAddress(p);
                // OpenGL 1.1 functions come from the library itself, not from the context.
                if (f is >= -1 and <= 3) f = NativeLibrary.TryGetExport(wgl, name, out var direct) ? direct : 0;
                return f;
            };
        }
        // The framework exports the functions under their plain names, so no address call through
        // the context is needed.
        if (OperatingSystem.IsMacOS() && NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out var cgl))
            return name => NativeLibrary.TryGetExport(cgl, name, out var f) ? f : 0;
        // Reached where Raylib exports no loader variables; the addresses then come from GLX,
        // which takes the same zero-ended name.
        if (NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var glx))
        {
            var getProcAddress = (delegate* unmanaged<byte*, nint>)glx;
            return name =>
            {
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                fixed (byte* p = bytes) return getProcAddress(p);
            };
        }
        return null;
    }
}
