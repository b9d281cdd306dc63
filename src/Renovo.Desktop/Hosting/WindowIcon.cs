using Raylib_cs;
using Log = Renovo.Platform.Log;

namespace Renovo.Desktop.Hosting;

/// <summary>The window's icon, from assets/icon/renovo.png (drawn by tools/IconWriter). A missing icon is a warning, never a failed start.</summary>
public static class WindowIcon
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "icon", "renovo.png");

    /// <summary>Gives the open window the icon at <paramref name="path"/>; false (with a warning) when it cannot be read.</summary>
    public static bool Apply(string? path = null)
    {
        if (Load(path ?? DefaultPath) is not { } image) return false;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        return true;
    }

    /// <summary>Reads the icon as the 8-bit RGBA picture the window system takes; null with a warning when it cannot.</summary>
    public static unsafe Image? Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warn($"Window icon {path} is missing; the window keeps the system's icon");
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
        {
            Log.Warn($"Window icon {path} is not a readable PNG; the window keeps the system's icon");
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
