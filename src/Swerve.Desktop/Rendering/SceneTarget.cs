using Raylib_cs;
using static Swerve.Desktop.Rendering.GlFunctions;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// Where the 3D view is drawn. The window itself has no multisampling (that is fixed when a window opens), so
/// anti-aliasing and resolution scale come from off-screen buffers that can change at any frame: a multisampled
/// buffer resolved into a plain one, a plain one at a fraction of the window's size stretched over it, or, with
/// neither, the window itself.
/// </summary>
internal sealed unsafe class SceneTarget : IDisposable
{
    private uint _msaaFbo, _msaaColor, _msaaDepth;
    private uint _plainFbo, _plainColor, _plainDepth;
    private int _screenW, _screenH, _w, _h, _samples;
    private float _scale = 1f;
    private bool _bound;
    // Resolving a multisampled buffer straight into the window saves a copy, where the driver allows it (the
    // window's format has to match exactly); found out once, with a one-pixel try.
    private bool? _resolvesIntoWindow;

    /// <summary>Samples per pixel now in use (0 for none).</summary>
    public int Samples => _samples;
    public int Width => _w;
    public int Height => _h;
    /// <summary>The window's own buffer takes the drawing: no anti-aliasing, full size.</summary>
    public bool Direct => _msaaFbo == 0 && _plainFbo == 0;

    /// <summary>Sizes the buffers for this frame; rebuilds them only when the window or the settings changed.</summary>
    public void Configure(int screenW, int screenH, int samples, float scale)
    {
        scale = Math.Clamp(scale, 0.25f, 1f);
        if (!Available || samples < 2) samples = 0;
        else samples = Math.Min(samples, Math.Max(0, MaxSampleCount()));
        if (samples < 2) samples = 0;
        if (screenW == _screenW && screenH == _screenH && samples == _samples && scale == _scale) return;
        Release();
        _screenW = screenW;
        _screenH = screenH;
        _scale = scale;
        _samples = samples;
        _w = Math.Max(1, (int)MathF.Round(screenW * scale));
        _h = Math.Max(1, (int)MathF.Round(screenH * scale));
        if (!Available) { _w = screenW; _h = screenH; _samples = 0; return; }
        if (samples > 0 && !CreateMultisampled(samples))
        {
            Engine.Log.Warning($"cannot make a {samples}x multisampled buffer: anti-aliasing is off");
            ReleaseMultisampled();
            _samples = 0;
        }
        var straight = _samples > 0 && _w == screenW && _h == screenH && ResolvesIntoWindow();
        if (!straight && (_samples > 0 || _w != screenW || _h != screenH) && !CreatePlain())
        {
            Engine.Log.Warning("cannot make an off-screen buffer: drawing straight to the window");
            Release();
            _samples = 0;
            _w = screenW;
            _h = screenH;
        }
    }

    /// <summary>Directs drawing into the buffer. The 2D projection stays in window pixels, so 2D drawing scales along.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        if (Direct) return;
        BindFramebuffer(Framebuffer, _msaaFbo != 0 ? _msaaFbo : _plainFbo);
        Rlgl.Viewport(0, 0, _w, _h);
        _bound = true;
    }

    /// <summary>Resolves and stretches what was drawn onto the window, then draws to the window again.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_bound) return;
        _bound = false;
        if (_msaaFbo != 0)
        {
            BindFramebuffer(ReadFramebuffer, _msaaFbo);
            BindFramebuffer(DrawFramebuffer, _plainFbo);
            BlitFramebuffer(0, 0, _w, _h, 0, 0, _w, _h, ColorBufferBit, Nearest);
        }
        if (_plainFbo != 0)
        {
            BindFramebuffer(ReadFramebuffer, _plainFbo);
            BindFramebuffer(DrawFramebuffer, 0);
            var filter = _w == _screenW && _h == _screenH ? Nearest : Linear;
            BlitFramebuffer(0, 0, _w, _h, 0, 0, _screenW, _screenH, ColorBufferBit, filter);
        }
        BindFramebuffer(Framebuffer, 0);
        Rlgl.Viewport(0, 0, _screenW, _screenH);
    }

    private bool ResolvesIntoWindow()
    {
        if (_resolvesIntoWindow is { } known) return known;
        while (GetError() != 0) { }
        BindFramebuffer(ReadFramebuffer, _msaaFbo);
        BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, 1, 1, 0, 0, 1, 1, ColorBufferBit, Nearest);
        BindFramebuffer(Framebuffer, 0);
        var ok = GetError() == 0;
        while (GetError() != 0) { }
        _resolvesIntoWindow = ok;
        return ok;
    }

    private bool CreateMultisampled(int samples)
    {
        uint fbo, color, depth;
        GenFramebuffers(1, &fbo);
        GenRenderbuffers(1, &color);
        GenRenderbuffers(1, &depth);
        (_msaaFbo, _msaaColor, _msaaDepth) = (fbo, color, depth);
        BindRenderbuffer(Renderbuffer, color);
        RenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, _w, _h);
        BindRenderbuffer(Renderbuffer, depth);
        RenderbufferStorageMultisample(Renderbuffer, samples, DepthComponent24, _w, _h);
        BindRenderbuffer(Renderbuffer, 0);
        return Attach(fbo, color, depth);
    }

    private bool CreatePlain()
    {
        uint fbo, color, depth;
        GenFramebuffers(1, &fbo);
        GenRenderbuffers(1, &color);
        GenRenderbuffers(1, &depth);
        (_plainFbo, _plainColor, _plainDepth) = (fbo, color, depth);
        BindRenderbuffer(Renderbuffer, color);
        RenderbufferStorageMultisample(Renderbuffer, 0, Rgba8, _w, _h);
        BindRenderbuffer(Renderbuffer, depth);
        RenderbufferStorageMultisample(Renderbuffer, 0, DepthComponent24, _w, _h);
        BindRenderbuffer(Renderbuffer, 0);
        return Attach(fbo, color, depth);
    }

    private static bool Attach(uint fbo, uint color, uint depth)
    {
        BindFramebuffer(Framebuffer, fbo);
        FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        var complete = CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        BindFramebuffer(Framebuffer, 0);
        return complete;
    }

    private void ReleaseMultisampled()
    {
        if (_msaaFbo == 0) return;
        uint fbo = _msaaFbo, color = _msaaColor, depth = _msaaDepth;
        DeleteFramebuffers(1, &fbo);
        DeleteRenderbuffers(1, &color);
        DeleteRenderbuffers(1, &depth);
        _msaaFbo = _msaaColor = _msaaDepth = 0;
    }

    private void Release()
    {
        ReleaseMultisampled();
        if (_plainFbo == 0) return;
        uint fbo = _plainFbo, color = _plainColor, depth = _plainDepth;
        DeleteFramebuffers(1, &fbo);
        DeleteRenderbuffers(1, &color);
        DeleteRenderbuffers(1, &depth);
        _plainFbo = _plainColor = _plainDepth = 0;
    }

    public void Dispose() => Release();
}
