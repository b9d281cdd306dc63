/*
 * Names the game's colours in one place, so builders such as PlotBuilder and PoolBuilder ask for a
 * colour by its role and hand it to Shapes as the tint of a part. The fields are set once, when
 * the class is initialised, and can't be reassigned afterwards, so no setup call is needed before
 * reading them. Nearly all are parsed from hex text. Each field stands alone: where two hold the
 * same or nearly the same hue, changing one leaves the other as it was.
 */
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The game's colours: bright and warm, dirty things greyish, clean things crisp.</summary>
public static class Palette
{
    /// <summary>
    /// Hex pairs run red, green, blue: 7C, C6, 53 is 124, 198, 83 out of 255. PlotBuilder lays this
    /// over the wide ground and the lighter Lawn on top, so the contrast between the two marks out
    /// the plot; keep them apart when retuning either.
    /// </summary>
    public static readonly Color Grass = Color.FromHex("#7CC653");
    /// <summary>
    /// Darker than both Grass and Lawn, which keeps the corner bushes visible against the ground
    /// they stand on.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#5FAE3E");
    public static readonly Color Lawn = Color.FromHex("#8ED35F");
    public static readonly Color Road = Color.FromHex("#5B6270");
    public static readonly Color RoadLine = Color.FromHex("#F4F1E6");
    public static readonly Color Pavement = Color.FromHex("#D9D4C7");
    public static readonly Color Path = Color.FromHex("#E8D7B0");
    /// <summary>
    /// Shared by the rails and the posts of the plot fence, so the two read as one piece.
    /// </summary>
    public static readonly Color Fence = Color.FromHex("#F7F3EA");
    public static readonly Color Trunk = Color.FromHex("#8A5A3B");
    public static readonly Color Leaves = Color.FromHex("#3FA34D");
    /// <summary>
    /// Tints the smaller upper crown of a tree over the Leaves one below; with equal values the two
    /// shapes would merge into one blob.
    /// </summary>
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
    // Carried items: bright, so the tower reads at a glance.
    public static readonly Color Tile = Color.FromHex("#F28C5B");
    public static readonly Color PaintBucket = Color.FromHex("#F7F9FC");
    public static readonly Color PaintBand = Color.FromHex("#2F80ED");
    public static readonly Color PaintLid = Color.FromHex("#FF5C8A");
    public static readonly Color Handle = Color.FromHex("#4A5161");
    public static readonly Color GrassRoll = Color.FromHex("#6CCB4A");
    public static readonly Color RollEnd = Color.FromHex("#8C5A35");
    public static readonly Color Cardboard = Color.FromHex("#D9A066");
    public static readonly Color CardboardFlap = Color.FromHex("#C98E52");
    public static readonly Color Tape = Color.FromHex("#F2E3C0");
    public static readonly Color WaterCan = Color.FromHex("#2DA8E8");
    public static readonly Color WaterCap = Color.FromHex("#FFD23F");
    /// <summary>
    /// Also tints the pool's ladder in PoolBuilder, so a change here shows there too.
    /// </summary>
    public static readonly Color FencePlank = Color.FromHex("#FFFDF6");
    // Garbage: worn but still colourful.
    public static readonly Color TrashBag = Color.FromHex("#3E4756");
    public static readonly Color TrashTie = Color.FromHex("#F2C94C");
    public static readonly Color Crate = Color.FromHex("#C68B59");
    /// <summary>
    /// A darker brown than Crate, 9C6A42 against C68B59, so the two stay distinct side by side.
    /// </summary>
    public static readonly Color CrateSlat = Color.FromHex("#9C6A42");
    public static readonly Color Tyre = Color.FromHex("#2A2B30");
    public static readonly Color TyreHub = Color.FromHex("#A7AEBB");
    public static readonly Color ChairWood = Color.FromHex("#C0724E");
    // The map: islands in a bright sea.
    public static readonly Color Sea = Color.FromHex("#48B7E6");
    public static readonly Color SeaDeep = Color.FromHex("#2F96CF");
    public static readonly Color Sand = Color.FromHex("#F2DDA4");
    public static readonly Color Island = Color.FromHex("#86CF5B");
    public static readonly Color Bridge = Color.FromHex("#B98A5E");
    /// <summary>
    /// Built from channel fractions between 0 and 1 instead of hex; blue is at its full 1 and red
    /// is lowest, which gives a white with a slight cool cast.
    /// </summary>
    public static readonly Color Cloud = new(0.97f, 0.98f, 1f);
    public static readonly Color Window = Color.FromHex("#BFE6FF");
    public static readonly Color Door = Color.FromHex("#6B4A35");
    /// <summary>
    /// Holds the same value as PadBorder, but the two are separate fields: recolouring one does not
    /// carry over to the other.
    /// </summary>
    public static readonly Color ArrowGold = Color.FromHex("#FFC83D");
    public static readonly Color ArrowGreen = Color.FromHex("#4CD964");
    public static readonly Color SoldRed = Color.FromHex("#E5484D");
    // Plot props: the sale pad and its skip, the dust bin, the sale board, the buy spot.
    public static readonly Color PadBorder = Color.FromHex("#FFC83D");
    public static readonly Color PadPaint = Color.FromHex("#3CB95A");
    public static readonly Color CoinGold = Color.FromHex("#FFD54A");
    public static readonly Color CoinRim = Color.FromHex("#E8A92E");
    public static readonly Color Skip = Color.FromHex("#2F9E5A");
    public static readonly Color SkipRim = Color.FromHex("#23784A");
    /// <summary>
    /// Same value as PaintBand, with no link between them; BinLid is the darker blue that goes with
    /// this one.
    /// </summary>
    public static readonly Color BinBody = Color.FromHex("#2F80ED");
    public static readonly Color BinLid = Color.FromHex("#1F5FBF");
    public static readonly Color SignRed = Color.FromHex("#E8473C");
    public static readonly Color SignWood = Color.FromHex("#B9824F");
    public static readonly Color CartRed = Color.FromHex("#E2483D");
    public static readonly Color Steel = Color.FromHex("#B8C1CC");
    public static readonly Color RingGreen = Color.FromHex("#4CE06A");
}
