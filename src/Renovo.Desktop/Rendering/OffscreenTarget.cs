namespace Renovo.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn when the window's own buffer will not do: a multisampled target
/// (smooth edges, resolved into the window) or a smaller one (render scale, stretched into the
/// window with linear filtering). The UI is drawn straight into the window afterwards.
/// </summary>
internal sealed class OffscreenTarget : IDisposable
{
    private uint _framebuffer, _color, _depth;

    private OffscreenTarget(int width, int height, int samples)
    {
        this.Width = width;
        this.Height = height;
        this.Samples = samples;
    }

    public int Width { get; }
    public int Height { get; }
    public int Samples { get; }

    /// <summary>A complete target, or null when this GL cannot make one (the caller draws into the window).</summary>
    public static OffscreenTarget? Create(int width, int height, int samples)
    {
        if (!GlNative.OffscreenAvailable || width <= 0 || height <= 0) return null;
        var target = new OffscreenTarget(width, height, samples) { _framebuffer = GlNative.GenFramebuffer() };
        GlNative.BindFramebuffer(GlNative.Framebuffer, target._framebuffer);
        target._color = GlNative.GenRenderbuffer();
        GlNative.AttachRenderbuffer(target._color, GlNative.ColorAttachment0, samples, GlNative.Rgba8, width, height);
        target._depth = GlNative.GenRenderbuffer();
        GlNative.AttachRenderbuffer(target._depth, GlNative.DepthAttachment, samples, GlNative.DepthComponent24, width, height);
        var complete = GlNative.BoundFramebufferComplete();
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
        if (complete) return target;
        target.Dispose();
        return null;
    }

    /// <summary>A target of a few pixels, its sides not powers of two as a scaled rung's are near enough (llvmpipe builds code for those apart).</summary>
    public static OffscreenTarget? CreateSmall(int samples = 0) => Create(17, 23, samples);

    public bool Matches(int width, int height, int samples) => this.Width == width && this.Height == height && this.Samples == samples;

    /// <summary>Draws go here from now on, over the whole target.</summary>
    public void Bind()
    {
        GlNative.BindFramebuffer(GlNative.Framebuffer, _framebuffer);
        Raylib_cs.Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Copies the picture into the window (resolving samples, stretching if smaller) and draws go to the window again.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        GlNative.BindFramebuffer(GlNative.ReadFramebuffer, _framebuffer);
        GlNative.BindFramebuffer(GlNative.DrawFramebuffer, 0);
        var stretched = Width != windowWidth || Height != windowHeight;
        GlNative.BlitColor(Width, Height, windowWidth, windowHeight, stretched ? GlNative.Linear : GlNative.Nearest);
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
        Raylib_cs.Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    /// <summary>
    /// Stretches a small target into the window once. Software GL (llvmpipe) builds its code for
    /// a stretched copy the first time it makes one from a source whose sides are not powers of
    /// two, which held the first frame on a scaled rung up by 30–57 ms; the window's next frame
    /// clears over it.
    /// </summary>
    public static void WarmStretchedPresent(int windowWidth, int windowHeight)
    {
        using var target = CreateSmall();
        if (target == null) return;
        target.Bind();
        Raylib_cs.Rlgl.ClearScreenBuffers();
        target.Present(windowWidth, windowHeight);
    }

    public void Dispose()
    {
        if (_color != 0) GlNative.DeleteRenderbuffer(_color);
        if (_depth != 0) GlNative.DeleteRenderbuffer(_depth);
        if (_framebuffer != 0) GlNative.DeleteFramebuffer(_framebuffer);
        _framebuffer = _color = _depth = 0;
    }
}
