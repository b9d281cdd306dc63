using Raylib_cs;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The sun's depth render target, sampled with depth compare. Depth only where the driver allows
/// it, with a colour buffer otherwise.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private RenderTexture2D _target;
    private bool _filterSet;

    private ShadowMap(RenderTexture2D target, int size)
    {
        _target = target;
        this.Size = size;
    }

    public int Size { get; }
    public uint DepthTexture => _target.Depth.Id;
    public uint Framebuffer => _target.Id;
    public bool IsSoft { get; private set; }

    /// <summary>A ready shadow map, or null (logged) when this GL cannot render to a depth texture.</summary>
    public static ShadowMap? Create(int size)
    {
        if (!GlNative.Available)
        {
            Log.Warn("Renderer: the system GL library cannot be reached for depth-compare sampling; shadows are off");
            return null;
        }
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            Log.Warn("Renderer: no framebuffer objects; shadows are off");
            return null;
        }
        var target = new RenderTexture2D { Id = fbo };
        target.Texture.Width = target.Texture.Height = size;
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(size, size, false), Width = size, Height = size, Mipmaps = 1 };
        GlNative.SetTextureParameter(target.Depth.Id, GlNative.TextureCompareMode, GlNative.CompareRefToTexture);
        GlNative.SetTextureParameter(target.Depth.Id, GlNative.TextureCompareFunc, GlNative.Lequal);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            // Older GL wants a colour attachment even when nothing is drawn into it.
            target.Texture.Id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(fbo, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var map = new ShadowMap(target, size);
        map.SetSoft(true);
        if (complete) return map;
        Log.Warn("Renderer: the shadow framebuffer is incomplete; shadows are off");
        map.Dispose();
        return null;
    }

    /// <summary>Soft edges blend the four nearest depth tests; hard ones take the nearest (cheaper on software GL).</summary>
    public void SetSoft(bool soft)
    {
        if (soft == IsSoft && _filterSet) return;
        IsSoft = soft;
        _filterSet = true;
        var filter = soft ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(_target.Depth.Id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(_target.Depth.Id, Rlgl.TEXTURE_MAG_FILTER, filter);
    }

    /// <summary>
    /// Starts drawing into the map, keeping what it holds; <see cref="End"/> returns to the window.
    /// A non-empty <paramref name="redraw"/> is cleared to far first and drawing keeps inside it.
    /// </summary>
    public void Begin(in ShadowRect redraw)
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.EnableDepthMask();
        if (redraw.IsEmpty) return;
        var whole = redraw.X0 <= 0 && redraw.Y0 <= 0 && redraw.X1 >= this.Size && redraw.Y1 >= this.Size;
        if (!whole)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(redraw.X0, redraw.Y0, redraw.Width, redraw.Height);
        }
        Rlgl.ClearScreenBuffers();
    }

    public void End()
    {
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the depth in <paramref name="rect"/> from <paramref name="source"/> (of the same size) into this map.</summary>
    public void CopyFrom(ShadowMap source, in ShadowRect rect)
    {
        GlNative.BindFramebuffer(GlNative.ReadFramebuffer, source.Framebuffer);
        GlNative.BindFramebuffer(GlNative.DrawFramebuffer, this.Framebuffer);
        GlNative.BlitDepth(rect.X0, rect.Y0, rect.X1, rect.Y1);
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
    }

    public void Dispose()
    {
        if (_target.Id == 0) return;
        if (_target.Texture.Id != 0) Rlgl.UnloadTexture(_target.Texture.Id);
        if (_target.Depth.Id != 0) Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }
}
