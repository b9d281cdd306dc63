using System.Runtime.InteropServices;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not wrap (depth-compare sampling, multisampled and scaled
/// offscreen targets, waiting for the GPU), looked up in the system's GL library. When the library
/// or an entry is missing, <see cref="Available"/> (or <see cref="OffscreenAvailable"/>) is false
/// and the renderer does without. The framebuffer entries need a current context: call
/// <see cref="LoadContextEntries"/> once the window exists.
/// </summary>
internal static unsafe class GlNative
{
    public const int Texture2D = 0x0DE1;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int Lequal = 0x0203;
    public const int Multisample = 0x809D;
    public const int Renderer = 0x1F01;
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int RenderbufferTarget = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0;
    public const int DepthAttachment = 0x8D00;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x0100;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    public const int FramebufferComplete = 0x8CD5;

    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;
    private static readonly delegate* unmanaged<int, void> EnableCap;
    private static readonly delegate* unmanaged<int, void> DisableCap;
    private static readonly delegate* unmanaged<void> FinishAll;
    private static readonly delegate* unmanaged<int, byte*> GetString;
    private static readonly delegate* unmanaged<byte*, nint> GetProcAddress;
    private static delegate* unmanaged<int, uint*, void> _genFramebuffers, _genRenderbuffers, _deleteFramebuffers, _deleteRenderbuffers;
    private static delegate* unmanaged<int, uint, void> _bindFramebuffer, _bindRenderbuffer;
    private static delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private static delegate* unmanaged<int, int, int, uint, void> _framebufferRenderbuffer;
    private static delegate* unmanaged<int, int> _checkFramebufferStatus;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private static nint _library;

    static GlNative()
    {
        if (!TryOpen(out var library)) return;
        _library = library;
        GetProcAddress = (delegate* unmanaged<byte*, nint>)Export(library, OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB");
        BindTexture = (delegate* unmanaged<int, uint, void>)Export(library, "glBindTexture");
        TexParameteri = (delegate* unmanaged<int, int, int, void>)Export(library, "glTexParameteri");
        EnableCap = (delegate* unmanaged<int, void>)Export(library, "glEnable");
        DisableCap = (delegate* unmanaged<int, void>)Export(library, "glDisable");
        FinishAll = (delegate* unmanaged<void>)Export(library, "glFinish");
        GetString = (delegate* unmanaged<int, byte*>)Export(library, "glGetString");
    }

    public static bool OffscreenAvailable { get; private set; }

    /// <summary>Looks up the framebuffer entries (they belong to the context); true when all are there.</summary>
    public static bool LoadContextEntries()
    {
        if (_library == 0) return false;
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry("glGenFramebuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry("glDeleteFramebuffers");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry("glDeleteRenderbuffers");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)Entry("glBindFramebuffer");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)Entry("glBindRenderbuffer");
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Entry("glRenderbufferStorageMultisample");
        _framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Entry("glFramebufferRenderbuffer");
        _checkFramebufferStatus = (delegate* unmanaged<int, int>)Entry("glCheckFramebufferStatus");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Entry("glBlitFramebuffer");
        OffscreenAvailable = _genFramebuffers != null && _deleteFramebuffers != null && _genRenderbuffers != null && _deleteRenderbuffers != null
            && _bindFramebuffer != null && _bindRenderbuffer != null && _renderbufferStorageMultisample != null && _framebufferRenderbuffer != null
            && _checkFramebufferStatus != null && _blitFramebuffer != null;
        return OffscreenAvailable;
    }

    public static uint GenFramebuffer()
    {
        uint id;
        _genFramebuffers(1, &id);
        return id;
    }

    public static uint GenRenderbuffer()
    {
        uint id;
        _genRenderbuffers(1, &id);
        return id;
    }

    public static void DeleteFramebuffer(uint id) => _deleteFramebuffers(1, &id);

    public static void DeleteRenderbuffer(uint id) => _deleteRenderbuffers(1, &id);

    public static void BindFramebuffer(int target, uint id) => _bindFramebuffer(target, id);

    /// <summary>Storage for a bound framebuffer's attachment; 0 samples is an ordinary (single-sample) buffer.</summary>
    public static void AttachRenderbuffer(uint renderbuffer, int attachment, int samples, int format, int width, int height)
    {
        _bindRenderbuffer(RenderbufferTarget, renderbuffer);
        _renderbufferStorageMultisample(RenderbufferTarget, samples, format, width, height);
        _framebufferRenderbuffer(Framebuffer, attachment, RenderbufferTarget, renderbuffer);
        _bindRenderbuffer(RenderbufferTarget, 0);
    }

    public static bool BoundFramebufferComplete() => _checkFramebufferStatus(Framebuffer) == FramebufferComplete;

    public static void BlitColor(int sourceWidth, int sourceHeight, int targetWidth, int targetHeight, int filter) =>
        _blitFramebuffer(0, 0, sourceWidth, sourceHeight, 0, 0, targetWidth, targetHeight, ColorBufferBit, filter);

    /// <summary>Copies depth between the bound read and draw framebuffers, same place in both.</summary>
    public static void BlitDepth(int x0, int y0, int x1, int y1) =>
        _blitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, DepthBufferBit, Nearest);

    public static bool Available => BindTexture != null && TexParameteri != null && EnableCap != null && DisableCap != null && FinishAll != null && GetString != null;

    /// <summary>Sets integer parameters of a 2D texture; leaves no texture bound.</summary>
    public static void SetTextureParameter(uint texture, int parameter, int value)
    {
        BindTexture(Texture2D, texture);
        TexParameteri(Texture2D, parameter, value);
        BindTexture(Texture2D, 0);
    }

    public static void SetEnabled(int capability, bool on)
    {
        if (on) EnableCap(capability);
        else DisableCap(capability);
    }

    /// <summary>Waits until the GPU has drawn everything asked of it so far.</summary>
    public static void Finish() => FinishAll();

    /// <summary>The GL driver's name ("llvmpipe (LLVM 19.1.7, 256 bits)" for Mesa's software rasteriser), or "" when unknown.</summary>
    public static string RendererName()
    {
        if (GetString == null) return "";
        var text = GetString(Renderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    private static bool TryOpen(out nint library)
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out library)) return true;
        library = 0;
        return false;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    /// <summary>A context entry: through the platform's GL lookup, else exported by the library itself.</summary>
    private static nint Entry(string name)
    {
        if (GetProcAddress != null)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* text = bytes)
            {
                var address = GetProcAddress(text);
                // Windows answers small numbers instead of null for some entries it does not have.
                if (address > 3 && address != -1) return address;
            }
        }
        return Export(_library, name);
    }

    private static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
}
