/*
 * Holds the colours the sprite methods pass to their pen as compile-time constants, with red in
 * the high byte and no alpha; opacity is given where a colour is used. Many hues come as a face
 * and a Dark shade that the sprites draw beneath it, so change such a pair together.
 */
namespace Renovo.Desktop.UI.Sprites;

/// <summary>The sprites' colours (0xRRGGBB): bright and saturated, each with a darker underside shade.</summary>
internal static class Palette
{
    public const uint White = 0xFFFFFF;
    public const uint Ink = 0x2C3440;
    public const uint Cloud = 0xE8EEF5;
    public const uint Steel = 0x9AA7B8;
    public const uint SteelDark = 0x66748A;

    /// <summary>
    /// From lightest to darkest; the diamond's facets rely on these steps to read as separate
    /// planes.
    /// </summary>
    public const uint GemLight = 0xA8EEFF;
    public const uint Gem = 0x43C2FA;
    public const uint GemMid = 0x1E9BEB;
    public const uint GemDark = 0x1466C2;

    /// <summary>
    /// Here Deep lies between the base colour and Dark, while in the leaf greens Deep is darker
    /// than Dark.
    /// </summary>
    public const uint GoldLight = 0xFFE680;
    public const uint Gold = 0xFFC61F;
    public const uint GoldDeep = 0xF2A007;
    public const uint GoldDark = 0xC97A00;

    public const uint LeafLight = 0x9BE88B;
    public const uint Leaf = 0x4CC64A;
    public const uint LeafDark = 0x2E9440;
    public const uint LeafDeep = 0x1F6E30;

    public const uint Cherry = 0xFF4F5E;
    public const uint CherryDark = 0xC8313F;
    public const uint Sky = 0x3F9BFF;
    public const uint SkyDark = 0x2470D1;
    public const uint Water = 0x41B4F7;
    public const uint WaterDark = 0x2184D6;
    public const uint Orange = 0xFF8F2E;
    public const uint OrangeDark = 0xD8661A;
    public const uint Sun = 0xFFD43B;
    public const uint SunDark = 0xF29A0C;
    public const uint Wood = 0xE9A55F;
    public const uint WoodDark = 0xB8743A;
    public const uint Card = 0xE2AE6C;
    public const uint CardLight = 0xF2CA8E;
    public const uint CardDark = 0xBF8447;
    public const uint Cream = 0xFFF3DC;
    public const uint Roof = 0xF2673A;
    public const uint RoofDark = 0xC54A25;
    public const uint Skin = 0xFFD0A6;
    public const uint SkinDark = 0xE8A97C;
    public const uint Bag = 0x525C6E;
    public const uint BagDark = 0x353D4C;
    public const uint Purple = 0x9C6BFF;
}
