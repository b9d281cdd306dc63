using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The reveal of a house: its parts (and a second flat's) grow out of the ground one after the
/// other, quick enough that a house of fifty parts shows in about two seconds.
/// </summary>
public static class ShowHouseBuilder
{
    public const float ScaleShowTime = 0.06f;
    public const float ScaleEndTime = 0.06f;
    public const float NextObjectsTime = 0.04f;
    /// <summary>The overshoot added to a part's height while it grows.</summary>
    public const float ScaleAnimationValue = 0.3f;

    public static ShowHouse Build(House house)
    {
        var show = new GameObject(nameof(ShowHouse), house.transform).AddComponent<ShowHouse>();
        show.showType = ShowType.first;
        show.houseObjects = [.. house.objects];
        show.duplexObjects = house.duplexHouse == null ? [] : [.. house.duplexHouse.allObjects];
        show.cart = house.cart;
        show.scaleShowTime = ScaleShowTime;
        show.scaleEndTime = ScaleEndTime;
        show.nextObjectsTime = NextObjectsTime;
        show.scaleAnimationValue = ScaleAnimationValue;
        show.waitTime = NextObjectsTime * (show.houseObjects.Count + show.duplexObjects.Count);
        return show;
    }
}
