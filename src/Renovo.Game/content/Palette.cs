using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The game's colours: bright and warm, dirty things greyish, clean things crisp.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.FromHex("#7CC653");
    public static readonly Color GrassDark = Color.FromHex("#5FAE3E");
    public static readonly Color Lawn = Color.FromHex("#8ED35F");
    public static readonly Color Road = Color.FromHex("#5B6270");
    public static readonly Color RoadLine = Color.FromHex("#F4F1E6");
    public static readonly Color Pavement = Color.FromHex("#D9D4C7");
    public static readonly Color Path = Color.FromHex("#E8D7B0");
    public static readonly Color Fence = Color.FromHex("#F7F3EA");
    public static readonly Color Trunk = Color.FromHex("#8A5A3B");
    public static readonly Color Leaves = Color.FromHex("#3FA34D");
    public static readonly Color LeavesLight = Color.FromHex("#63C15B");
    public static readonly Color DirtyFloor = Color.FromHex("#9C8B74");
    public static readonly Color DirtyWall = Color.FromHex("#A59C8E");
    public static readonly Color Foundation = Color.FromHex("#C8C2B8");
    public static readonly Color Overalls = Color.FromHex("#3B7DD8");
    public static readonly Color Skin = Color.FromHex("#F2C49B");
    public static readonly Color Cap = Color.FromHex("#FFC23D");
    public static readonly Color Boots = Color.FromHex("#5A4636");
    public static readonly Color HudBlue = Color.FromHex("#2F6FDE");
    public static readonly Color HudPanel = Color.FromHex("#FFFFFF");
    public static readonly Color HudInk = Color.FromHex("#1F2A44");
    public static readonly Color LoadingSky = Color.FromHex("#FFB347");
    public static readonly Color LoadingSky2 = Color.FromHex("#4FC3F7");
}
