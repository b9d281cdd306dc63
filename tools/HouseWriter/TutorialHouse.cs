/*
 * Supplies the hand-written plan of house 0, which Program registers as house-00 and turns into a
 * file the same way as the map houses. All positions share one coordinate system: x runs across
 * the plot and z grows from the road toward the back. Rooms, partitions and doorways are given
 * separately, so they fit together only while their numbers agree. The outlines refer to rooms by
 * name, so renaming a room means renaming its references too.
 */
using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// House 0, the tutorial: a tiled living room across the front, a wooden bedroom and a tiled
/// bathroom behind it, junk inside and all around, the two stations in the front yard.
/// </summary>
public static class TutorialHouse
{
    /// <summary>
    /// Builds a new plan on each call. The living room covers x -5 to 5 and z -2 to 1, the other
    /// two rooms z 1 to 5 either side of x = 0, so the partitions lie at z = 1 and x = 0 and must
    /// move with the rooms. The inner doorways sit on z = 1 at x = -2.5 and 2.5, the middle of each
    /// back room. Garbage comes to 13 + 9 + 7 = 29 pieces indoors and 22 in the yard. Program
    /// refuses a file that moves or drops entries saved progress names by position.
    /// </summary>
    public static HousePlan Plan() => new()
    {
        Base = new HouseFile
        {
            id = 0,
            name = "Tutorial house",
            price = 50000,
            stations =
            [
                new HouseStation { kind = "Paint", x = -7f, z = -10.5f },
                new HouseStation { kind = "Floor", x = 7f, z = -10.5f },
            ],
            saleArea = new PropPlacement { x = -8.5f, z = -5.4f },
            dustBin = new PropPlacement { x = 6.8f, z = -5.8f },
            salePoint = new PropPlacement { x = 3.6f, z = -7.2f },
            upgradePad = new PropPlacement { x = -3.6f, z = -12.2f },
            cart = new PropPlacement { x = 2.4f, z = -9.6f, yaw = -20f },
            buySpot = new HousePoint { x = 0f, z = -5.2f },
            outsideColors = ["#DDA97C", "#B3CB9F", "#E39C87", "#9FBFD6"],
            reveal = [HouseReveal.Foundation, HouseReveal.Floors, HouseReveal.Columns, HouseReveal.OutsideWalls, HouseReveal.InnerWalls, HouseReveal.Walls, HouseReveal.Doors],
            outlines = new HouseOutlines
            {
                floors = [new HouseRef { room = "Living room" }, new HouseRef { room = "Bedroom" }, new HouseRef { room = "Bathroom" }],
                open = [new HouseZone { x = 0f, z = -1.2f, width = 1.6f, depth = 1.2f }],
                close = [new HouseZone { x = 0f, z = -3.1f, width = 2.4f, depth = 1.2f }],
                tutorialWalls = [new HouseRef { room = "Living room", index = 1 }, new HouseRef { room = "Living room", index = 2 }],
                tutorialFloors = [new HouseRef { room = "Living room", index = 4 }, new HouseRef { room = "Living room", index = 5 }],
            },
        },
        Rooms =
        [
            new("Living room", "bedroom", HouseKinds.Tile, -5, -2, 10, 3,
                ["#EADFC8", "#D9E4EC", "#F2D0C4"], ["#C68A55", "#A8703F"], ["#F6E27F", "#A8DADC", "#F4B6A6"], Garbage: 13, Display: new HousePoint { x = 0f, z = -1.4f }),
            new("Bedroom", "bedroom", HouseKinds.Wood, -5, 1, 5, 4,
                ["#EADFC8"], ["#C68A55", "#D9A86C", "#A8703F"], ["#B8E0C8", "#F9C8D4", "#C9C3F0"], Garbage: 9),
            new("Bathroom", "bathroom", HouseKinds.Tile, 0, 1, 5, 4,
                ["#BFE3F2", "#E4F1F5", "#CDEBD9"], ["#C68A55"], ["#9FD4F0", "#FFFFFF", "#BDE8D0"], Garbage: 7),
        ],
        Partitions =
        [
            new(HouseKinds.AlongX, 1f, -5f, 5f),
            new(HouseKinds.AlongZ, 0f, 1f, 5f),
        ],
        Doorways =
        [
            new(0f, -2f, 1.5f, HouseKinds.AlongX),
            new(-2.5f, 1f, 1.4f, HouseKinds.AlongX, Open: true),
            new(2.5f, 1f, 1.4f, HouseKinds.AlongX, Open: true),
        ],
        YardGarbage =
        [
            (new HouseZone { x = -8.2f, z = 2f, width = 4.2f, depth = 6f }, 6),
            (new HouseZone { x = 8.2f, z = 1.5f, width = 4.2f, depth = 7f }, 6),
            (new HouseZone { x = 0f, z = 8.5f, width = 14f, depth = 4.5f }, 6),
            (new HouseZone { x = -4f, z = -4.2f, width = 4f, depth = 1.8f }, 2),
            (new HouseZone { x = 4.4f, z = -4f, width = 2.6f, depth = 1.4f }, 2),
        ],
    };
}
