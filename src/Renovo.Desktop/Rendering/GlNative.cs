using System.Runtime.InteropServices;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The few OpenGL 1.x calls raylib does not wrap (depth-compare sampling, multisampling on and off,
/// waiting for the GPU), looked up in the system's GL library. When the library or an entry is
/// missing, <see cref="available"/> is false and the renderer does without.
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

    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;
    private static readonly delegate* unmanaged<int, void> EnableCap;
    private static readonly delegate* unmanaged<int, void> DisableCap;
    private static readonly delegate* unmanaged<void> FinishAll;
    private static readonly delegate* unmanaged<int, byte*> GetString;

    static GlNative()
    {
        if (!TryOpen(out var library)) return;
        BindTexture = (delegate* unmanaged<int, uint, void>)Export(library, "glBindTexture");
        TexParameteri = (delegate* unmanaged<int, int, int, void>)Export(library, "glTexParameteri");
        EnableCap = (delegate* unmanaged<int, void>)Export(library, "glEnable");
        DisableCap = (delegate* unmanaged<int, void>)Export(library, "glDisable");
        FinishAll = (delegate* unmanaged<void>)Export(library, "glFinish");
        GetString = (delegate* unmanaged<int, byte*>)Export(library, "glGetString");
    }

    public static bool available => BindTexture != null && TexParameteri != null && EnableCap != null && DisableCap != null && FinishAll != null && GetString != null;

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

    private static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
}
