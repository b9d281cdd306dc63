namespace Renovo.Game;

/// <summary>
/// The tags of the plot's objects, named once for the builders that set them, the character's
/// contact handling and the bot's survey that look for them.
/// </summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string OutlineOpen = "OutlineOpen";
    public const string OutlineClose = "OutlineClose";
    public const string SaleBoard = "SaleBoard";
    public const string CleanWall = "CleanWall";
    public const string DustBin = "DustBin";
    /// <summary>A room's zone.</summary>
    public const string DistanceControl = "DistanceControl";
    public const string GrassRoll = "GrassRoll";
    public const string FurnitureHandler = "FurnitureHandler";
    public const string OpenSecondFlat = "OpenSecondFlat";
    public const string CloseSecondFlat = "CloseSecondFlat";
    public const string PoolHandler = "PoolHandler";
    public const string OpenFenceShot = "OpenFenceShot";
    public const string CloseFenceShot = "CloseFenceShot";
    public const string FenceControl = "FenceControl";
    public const string Cart = "Cart";
    public const string Fire = "Fire";
}
