using IconWriter;

// Draws the game's icon and writes assets/icon/renovo.png (window, Linux menus) and renovo.ico
// (the Windows executable): dotnet run --project tools/IconWriter [-- ASSETS_DIR]
Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
var assets = args.Length > 0 ? args[0] : FindAssets();
var directory = Directory.CreateDirectory(Path.Combine(assets, "icon")).FullName;
IconArt.WritePng(Path.Combine(directory, "renovo.png"), 256);
IconArt.WriteIco(Path.Combine(directory, "renovo.ico"), [256, 48, 32, 16]);
Console.WriteLine($"Wrote renovo.png and renovo.ico to {directory}");

static string FindAssets()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "assets", "houses"))) return Path.Combine(dir.FullName, "assets");
    throw new DirectoryNotFoundException("no assets/ folder above the current directory; pass it as the first argument");
}
