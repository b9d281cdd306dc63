using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Builds the task progress displays: a world-space label holding a rounded panel with one row
/// per counter (task icon and an outlined "3/12"), each row with a check mark that replaces it
/// when done. Displays start at scale 0; the house opens them when their tasks open.
/// </summary>
public static class CountUiBuilder
{
    public const float RowHeight = 110f;
    public const float Width = 320f;

    private static readonly Color PanelColor = new(0.12f, 0.16f, 0.28f, 0.78f);
    private static readonly Color CheckColor = Color.FromHex("#4CD964");

    /// <summary>A room's display: walls (unless <paramref name="onlyFloor"/>) over floors, linked both ways with the room.</summary>
    public static FloorAndWallCountUi BuildRoom(Transform? parent, Vector3 localPosition, CleanFloorHandler room, bool onlyFloor)
    {
        var (display, panel) = Display<FloorAndWallCountUi>(parent, "RoomCounts", localPosition, onlyFloor ? 1 : 2);
        display.isOnlyFloor = onlyFloor;
        if (!onlyFloor) (display.wallCountPanel, display.wallCountTxt, display.checkMarkPaint) = Row(panel, "Walls", "paint", 0, 2);
        (display.floorCountPanel, display.floorCountTxt, display.checkMarkFloor) = onlyFloor
            ? Row(panel, "Floors", "tile", 0, 1)
            : Row(panel, "Floors", "tile", 1, 2);
        return Link(display, panel, room);
    }

    /// <summary>A lawn group's display: its strips, counted on the wall row.</summary>
    public static FloorAndWallCountUi BuildLawn(Transform? parent, Vector3 localPosition, CleanFloorHandler lawn)
    {
        var (display, panel) = Display<FloorAndWallCountUi>(parent, "LawnCounts", localPosition, 1);
        (display.wallCountPanel, display.wallCountTxt, display.checkMarkPaint) = Row(panel, "Strips", "grass", 0, 1);
        return Link(display, panel, lawn);
    }

    public static PoolCountUi BuildPool(Transform? parent, Vector3 localPosition) =>
        Task<PoolCountUi>(parent, "PoolCounts", "water", localPosition);

    public static FenceCountUi BuildFence(Transform? parent, Vector3 localPosition) =>
        Task<FenceCountUi>(parent, "FenceCounts", "fence", localPosition);

    public static FurnitureCountUi BuildFurniture(Transform? parent, Vector3 localPosition) =>
        Task<FurnitureCountUi>(parent, "FurnitureCounts", "box", localPosition);

    /// <summary>The second flat's summary: its walls and its floors, each with a check mark when all are done.</summary>
    public static SecondFlatUIController BuildSecondFlat(Transform? parent, Vector3 localPosition)
    {
        var (display, panel) = Display<SecondFlatUIController>(parent, "SecondFlatCounts", localPosition, 2);
        display.child = display.transform;
        (display.paintTextObj, display.paintText, display.paintCompleteIMG) = Row(panel, "Walls", "paint", 0, 2);
        (display.floorTextObj, display.floorText, display.floorCompleteIMG) = Row(panel, "Floors", "tile", 1, 2);
        return display;
    }

    private static FloorAndWallCountUi Link(FloorAndWallCountUi display, RectTransform panel, CleanFloorHandler room)
    {
        display.panel = panel.gameObject;
        display.cleanFloorHandler = room;
        room.floorAndWallCountUi = display;
        return display;
    }

    private static T Task<T>(Transform? parent, string name, string icon, Vector3 localPosition) where T : TaskCountUi, new()
    {
        var (display, panel) = Display<T>(parent, name, localPosition, 1);
        (display.txtParent, display.txt, display.checkMark) = Row(panel, "Count", icon, 0, 1);
        return display;
    }

    /// <summary>The label, the scaled display object carrying <typeparamref name="T"/>, and its rounded panel.</summary>
    private static (T Display, RectTransform Panel) Display<T>(Transform? parent, string name, Vector3 localPosition, int rows)
        where T : MonoBehaviour, new()
    {
        var root = new GameObject(name, parent);
        root.transform.localPosition = localPosition;
        root.AddComponent<WorldLabel>().labelSize = new Vector2(Width, rows * RowHeight);
        var holder = UiFactory.Stretch(root.transform, "Display");
        holder.transform.localScale = Vector3.Zero;
        var panel = UiFactory.Stretch(holder.transform, "Panel");
        UiFactory.Image(panel, "panel", PanelColor, RowHeight * 0.3f);
        return (holder.gameObject.AddComponent<T>(), panel);
    }

    /// <summary>Row <paramref name="index"/> of <paramref name="rows"/> from the top: the counter (icon and text) and its hidden check mark.</summary>
    private static (GameObject Counter, Text Count, GameObject Check) Row(RectTransform panel, string name, string icon, int index, int rows)
    {
        var y = ((rows - 1) * 0.5f - index) * RowHeight;
        var slot = UiFactory.Rect(panel.transform, name, UiFactory.Center, new Vector2(0f, y), new Vector2(Width, RowHeight));
        var counter = UiFactory.Stretch(slot.transform, "Counter");
        var iconRect = UiFactory.Rect(counter.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(84f, 84f), new Vector2(0f, 0.5f));
        UiFactory.Image(iconRect, icon, Color.white);
        var textRect = UiFactory.Rect(counter.transform, "Text", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(200f, RowHeight), new Vector2(1f, 0.5f));
        var count = UiFactory.Label(textRect, "0/0", 64f, Color.white, outline: 6f);
        var check = UiFactory.Rect(slot.transform, "Check", UiFactory.Center, Vector2.Zero, new Vector2(90f, 90f));
        UiFactory.Image(check, "check", CheckColor);
        check.gameObject.SetActive(false);
        return (counter.gameObject, count, check.gameObject);
    }
}
