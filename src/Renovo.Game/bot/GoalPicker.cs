using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Decides what is useful now, from what the bot sees: garbage while the tower has room, else
/// the sale area; then the sale board when it shows; then the carried materials to the walls,
/// cells, strips, pool, fence and furniture places that need them; a station for sale when the money is there; a station
/// with the items remaining work needs; the dust bin for items no work needs. A started
/// collection or sale is kept until it is done, so the bot does not walk off after one item.
/// </summary>
public sealed class GoalPicker
{
    /// <summary>How far into its room the bot stands to press into a wall.</summary>
    public const float WallStandOff = 0.8f;
    /// <summary>
    /// How far inside a room's zone the bot stands: the room the character works in is the first
    /// zone it entered, so standing across the edge of the next room keeps the old one.
    /// </summary>
    public const float RoomInset = 0.6f;
    /// <summary>How far in front of a broken fence part the bot stands: its tower then reaches the part.</summary>
    public const float FenceStandOff = 1.4f;

    private static readonly Stack.StackType[] Materials = [Stack.StackType.Paint, Stack.StackType.Floor, Stack.StackType.Grass, Stack.StackType.Water, Stack.StackType.Fence, Stack.StackType.Box];
    private static readonly Func<CleanWall, bool> IsPaintable = Paintable;

    /// <summary>How long the bot stays on the pad, in a paid spot or at the cart before it lets the place be.</summary>
    public const float StayLimitSeconds = 25f;
    /// <summary>How long a place it has been done with is left alone.</summary>
    public const float DoneWithSeconds = 60f;
    public const float CartStandOff = 1.3f;
    /// <summary>How long the bot leans on the cart for its offer to show; the first house's cart offers nothing.</summary>
    public const float CartOfferWaitSeconds = 1f;

    private readonly IgnoreList _ignored;
    private readonly UiPlayer _ui;
    /// <summary>The cheapest upgrade price the bot saw on the panel: it comes back when it has that many diamonds.</summary>
    private double _cheapestUpgrade = 1d;
    private Component? _stayTarget;
    private float _staySince;
    /// <summary>Since when the bot has been at the cart it heads for; negative until it gets there.</summary>
    private float _leaningSince = -1f;
    private WorldSurvey _survey = null!;
    private PlayerBag _bag = null!;
    private Vector3 _at;

    public GoalPicker(IgnoreList ignored, UiPlayer ui)
    {
        _ignored = ignored;
        _ui = ui;
    }

    public BotGoal Pick(WorldSurvey survey, PlayerBag bag, Vector3 at, in BotGoal current)
    {
        _survey = survey;
        _bag = bag;
        _at = at;
        if (KeepsGoing(current)) return current;
        if (BuyHouseGoal(out var goal) || GarbageGoal(out goal) || SaleBoardGoal(out goal) || UpgradeGoal(out goal) || UseGoal(out goal) || UpstairsGoal(out goal) || BuyGoal(out goal)
            || PaidSpotGoal(out goal) || HandCartGoal(out goal) || CollectGoal(out goal) || EmptyGoal(out goal)) return goal;
        return BotGoal.Idle;
    }

    /// <summary>Items this many short of what the visible work needs (never below 0).</summary>
    public int Shortfall(Stack.StackType kind) => Math.Max(0, Need(kind) - Carried(kind));

    /// <summary>A target given up on (unreachable, stayed at long enough) ends its goal whatever the task.</summary>
    private bool KeepsGoing(in BotGoal current) => (current.target == null || !_ignored.Contains(current.target)) && current.task switch
    {
        BotTask.PickUpGarbage => current.target is Stack piece && _bag.BagAvailable && StillThere(piece, _survey.garbage),
        BotTask.PaintWall => current.target is CleanWall wall && _bag.PaintStackCount > 0 && Paintable(wall) && StillThere(wall, _survey.walls),
        BotTask.LayTiles => current.target is CleanFloor cell && _bag.FloorStackCount > 0 && StillThere(cell, _survey.cells),
        BotTask.RollLawn => current.target is GrassRoll strip && _bag.GrassStackCount > 0 && StillThere(strip, _survey.strips),
        BotTask.SellGarbage => _bag.GarbageStackCount > 0 && _survey.sellArea != null,
        BotTask.CollectItems => current.target is StackGenerator station && StillCollecting(station),
        BotTask.BuyStation => current.target is StackGenerator station && ForSale(station) && Affordable(station),
        BotTask.Upgrade => current.target is UpgradeArea pad && StillUpgrading(pad),
        BotTask.PayPaidSpot => current.target is Purchasable spot && Stays(spot) && StillThere(spot, _survey.paidSpots),
        BotTask.TakeHandCart => current.target is CartContact cart && Stays(cart) && _survey.handCart == cart && OfferAnswers(cart),
        _ => false,
    };

    // ---- Upgrades, paid spots and the hand cart ----

    /// <summary>Back to the pad once the diamonds reach the cheapest price seen there.</summary>
    private bool UpgradeGoal(out BotGoal goal)
    {
        goal = default;
        var pad = _survey.upgradePad;
        if (pad == null || _ignored.Contains(pad) || ShownDiamonds() < _cheapestUpgrade) return false;
        goal = BotGoal.StandOn(BotTask.Upgrade, pad, ZoneCenter(pad.gameObject, pad.transform.position));
        return true;
    }

    /// <summary>On the pad until the panel has nothing left the bot would press; then it notes the cheapest price.</summary>
    private bool StillUpgrading(UpgradeArea pad)
    {
        if (!Stays(pad)) return false;
        if (!PanelShown() || !_ui.PanelDone) return true;
        _cheapestUpgrade = CheapestShownPrice();
        _ignored.Add(pad, DoneWithSeconds);
        return false;
    }

    /// <summary>Pays a spot in one go when the money shown covers what is left of its price.</summary>
    private bool PaidSpotGoal(out BotGoal goal)
    {
        goal = default;
        for (var i = 0; i < _survey.paidSpots.Count; i++)
        {
            var spot = _survey.paidSpots[i];
            if (_ignored.Contains(spot) || spot.priceText == null || !MoneyLabel.TryParsePair(spot.priceText.chars, out var paid, out var price)) continue;
            if (ShownMoney() < price - paid) continue;
            goal = BotGoal.StandOn(BotTask.PayPaidSpot, spot, ZoneCenter(spot.gameObject, spot.transform.position));
            return true;
        }
        return false;
    }

    /// <summary>Once the garbage is done, the bot bumps into a cart standing on the plot for its offer.</summary>
    private bool HandCartGoal(out BotGoal goal)
    {
        goal = default;
        var cart = _survey.handCart;
        if (cart == null || _ignored.Contains(cart) || _survey.garbage.Count > 0 || _bag.GarbageStackCount > 0) return false;
        // The cart is solid: stand in front of it, then press into it.
        var middle = Ground(cart.transform.position);
        var toBot = _at - middle;
        var front = toBot.LengthSquared() > 1e-4f ? middle + Vector3.Normalize(Ground(toBot)) * CartStandOff : middle;
        goal = new BotGoal(BotTask.TakeHandCart, cart, front, middle, false);
        _leaningSince = -1f;
        return true;
    }

    /// <summary>
    /// Leaning on the cart brings up its offer at once, or never (the first house): a cart that
    /// shows nothing for <see cref="CartOfferWaitSeconds"/> is let be, as a player would.
    /// </summary>
    private bool OfferAnswers(CartContact cart)
    {
        if (_ui.Shows(ButtonRole.HandCart)) return true;
        var reach = CartStandOff + Navigator.WaypointReach;
        if (_leaningSince < 0f && FlatDistanceSquared(_at, cart.transform.position) <= reach * reach) _leaningSince = _ignored.now;
        if (_leaningSince < 0f || _ignored.now - _leaningSince < CartOfferWaitSeconds) return true;
        _ignored.Add(cart, DoneWithSeconds);
        return false;
    }

    /// <summary>A place is stayed at for <see cref="StayLimitSeconds"/> at most, then left alone for a while.</summary>
    private bool Stays(Component target)
    {
        if (target != _stayTarget)
        {
            _stayTarget = target;
            _staySince = _ignored.now;
        }
        if (_ignored.now - _staySince < StayLimitSeconds) return true;
        _ignored.Add(target, DoneWithSeconds);
        _stayTarget = null;
        return false;
    }

    private static bool PanelShown() =>
        UIController.instance?.upgradePanel is { activeInHierarchy: true } panel && panel.GetComponent<CanvasGroup>() is { alpha: >= Sight.MinAlpha };

    /// <summary>The lowest price on a bar that still shows a button to buy with.</summary>
    private static double CheapestShownPrice()
    {
        var cheapest = double.MaxValue;
        var panel = UIController.instance?.upgradePanel?.GetComponent<UpgradePanelController>();
        if (panel == null) return 1d;
        foreach (var bar in panel.allUpgrades)
        {
            var o = bar.objects;
            var buyable = o.upgradeButton is { gameObject.activeInHierarchy: true } || o.RVUpgradeButton is { gameObject.activeInHierarchy: true };
            if (buyable && o.priceText != null && MoneyLabel.TryParsePlain(o.priceText.chars, out var price)) cheapest = Math.Min(cheapest, price);
        }
        return cheapest == double.MaxValue ? double.MaxValue : Math.Max(1d, cheapest);
    }

    private static double ShownDiamonds() => DiamondHandler.instance?.diamond ?? 0;

    private bool StillCollecting(StackGenerator station)
    {
        var kind = StackGenerator.ItemKind(station.stackType);
        return _bag.BagAvailable && Shortfall(kind) > 0 && (station.IsAvailable || Carried(kind) == 0) && Producing(station);
    }

    /// <summary>
    /// A target headed for is kept while it still waits: picking the nearest afresh flips between
    /// two targets whose ways lead apart (one through the house, one round it) and gets nowhere.
    /// </summary>
    private bool StillThere<T>(T target, List<T> waiting) where T : Component => !_ignored.Contains(target) && waiting.Contains(target);

    // ---- Before the house opens ----

    private bool BuyHouseGoal(out BotGoal goal)
    {
        goal = default;
        var spot = _survey.buySpot;
        if (spot == null) return false;
        goal = BotGoal.StandOn(BotTask.BuyHouse, spot, ZoneCenter(spot.gameObject, spot.transform.position));
        return true;
    }

    // ---- Garbage phase ----

    private bool GarbageGoal(out BotGoal goal)
    {
        goal = default;
        if (_bag.BagAvailable && Nearest(_survey.garbage, out var piece))
        {
            goal = BotGoal.Touch(BotTask.PickUpGarbage, piece, piece.transform.position);
            return true;
        }
        var area = _survey.sellArea;
        if (_bag.GarbageStackCount == 0 || area == null) return false;
        goal = BotGoal.StandOn(BotTask.SellGarbage, area, ZoneCenter(area.gameObject, area.transform.position));
        return true;
    }

    private bool SaleBoardGoal(out BotGoal goal)
    {
        goal = default;
        if (!Nearest(_survey.saleBoards, out var board)) return false;
        goal = BotGoal.StandOn(BotTask.GoToSaleBoard, board, Ground(board.bounds.center));
        return true;
    }

    // ---- Work with what the tower carries ----

    private bool UseGoal(out BotGoal goal)
    {
        goal = default;
        if (_bag.PaintStackCount > 0 && Nearest(_survey.walls, out var wall, IsPaintable))
        {
            goal = WallGoal(wall, _at);
            return true;
        }
        if (_bag.FloorStackCount > 0 && Nearest(_survey.cells, out var cell))
        {
            goal = CellGoal(cell);
            return true;
        }
        if (_bag.GrassStackCount > 0 && Nearest(_survey.strips, out var strip))
        {
            goal = BotGoal.Touch(BotTask.RollLawn, strip, ZoneCenter(strip.gameObject, strip.transform.position));
            return true;
        }
        if (_bag.WaterStackCount > 0 && Nearest(_survey.pools, out var pool))
        {
            goal = BotGoal.Touch(BotTask.FillPool, pool, ZoneCenter(pool.gameObject, pool.transform.position));
            return true;
        }
        return FenceOrFurnitureGoal(out goal);
    }

    private bool FenceOrFurnitureGoal(out BotGoal goal)
    {
        goal = default;
        if (_bag.FenceStackCount > 0 && Nearest(_survey.fenceParts, out var part))
        {
            goal = BotGoal.StandOn(BotTask.MendFence, part, FenceStand(part));
            return true;
        }
        if (_bag.BoxStackCount > 0 && Nearest(_survey.places, out var place))
        {
            goal = BotGoal.Touch(BotTask.FillFurniture, place, ZoneCenter(place.gameObject, place.transform.position));
            return true;
        }
        return false;
    }

    /// <summary>In front of the part, on the side of the plot's middle, where the tower reaches it.</summary>
    private static Vector3 FenceStand(CleanFence part)
    {
        var at = Ground(part.transform.position);
        var inward = -at with { X = at.X * 0.3f };
        return inward.LengthSquared() > 1e-4f ? at + Vector3.Normalize(inward) * FenceStandOff : at;
    }

    private static bool Paintable(CleanWall wall) => wall.boxCollider == null || wall.boxCollider.isActiveAndEnabled;

    /// <summary>Stand a little inside the cell's room, by the cell: tiles go down on the cells near the character.</summary>
    public static BotGoal CellGoal(CleanFloor cell) =>
        BotGoal.StandOn(BotTask.LayTiles, cell, InsideRoom(cell.distanceControl, Ground(cell.transform.position)));

    /// <summary>Stand a little inside the wall's room, then press into the wall's middle.</summary>
    public static BotGoal WallGoal(CleanWall wall, Vector3 at)
    {
        var middle = Ground(wall.boxCollider?.bounds.center ?? wall.transform.position);
        var room = wall.distanceControl;
        var inside = room != null ? ZoneCenter(room.gameObject, room.transform.position) : at;
        var toRoom = Ground(inside) - middle;
        var stand = toRoom.LengthSquared() > 1e-4f ? middle + Vector3.Normalize(toRoom) * WallStandOff : middle;
        return new BotGoal(BotTask.PaintWall, wall, InsideRoom(room, stand), middle, false);
    }

    /// <summary><paramref name="point"/> moved, if need be, to at least <see cref="RoomInset"/> inside the room's zone.</summary>
    private static Vector3 InsideRoom(DistanceControl? room, Vector3 point)
    {
        var zone = room != null ? FindTrigger(room.transform) : null;
        if (zone == null) return point;
        var b = zone.bounds;
        var inset = new Vector3(MathF.Min(RoomInset, b.extents.X), 0f, MathF.Min(RoomInset, b.extents.Z));
        return Ground(Vector3.Clamp(point, b.min + inset, b.max - inset));
    }

    // ---- Stations ----

    private bool BuyGoal(out BotGoal goal)
    {
        goal = default;
        for (var i = 0; i < _survey.stations.Count; i++)
        {
            var station = _survey.stations[i];
            if (!ForSale(station) || !Affordable(station) || _ignored.Contains(station)) continue;
            goal = BotGoal.StandOn(BotTask.BuyStation, station, PadCenter(station));
            return true;
        }
        return false;
    }

    private bool CollectGoal(out BotGoal goal)
    {
        goal = default;
        for (var i = 0; i < Materials.Length; i++)
        {
            var kind = Materials[i];
            if (!_bag.BagAvailable || Shortfall(kind) == 0) continue;
            var station = StationFor(kind);
            if (station == null || (!station.IsAvailable && _bag.TotalBagCount > 0)) continue;
            goal = BotGoal.StandOn(BotTask.CollectItems, station, PadCenter(station));
            return true;
        }
        return false;
    }

    private StackGenerator? StationFor(Stack.StackType kind)
    {
        for (var i = 0; i < _survey.stations.Count; i++)
        {
            var station = _survey.stations[i];
            if (StackGenerator.ItemKind(station.stackType) == kind && Producing(station) && !_ignored.Contains(station)) return station;
        }
        return null;
    }

    /// <summary>The price ring shows over its pad (a bought station fades its price out and leaves it there).</summary>
    private static bool ForSale(StackGenerator station) => Sight.Shown(station.priceTxt);

    /// <summary>The money counter shows at least the price on the ring (read off the screen, as a player does).</summary>
    private static bool Affordable(StackGenerator station)
    {
        var price = station.priceTxt != null && MoneyLabel.TryParse(station.priceTxt.chars, out var shown) ? shown : station.currentPrice;
        return ShownMoney() >= price;
    }

    private static double ShownMoney()
    {
        var counter = MoneyHandler.instance?.txtMoney;
        return counter != null && MoneyLabel.TryParse(counter.chars, out var money) ? money : MoneyHandler.Money;
    }

    /// <summary>The name sign shows and the price ring does not: the station makes its items.</summary>
    private static bool Producing(StackGenerator station) =>
        !ForSale(station) && (station.generatorName == null || (station.generatorName.isActiveAndEnabled && station.generatorName.alpha >= Sight.MinAlpha));

    /// <summary>The middle of the zone over the pad: the station's trigger that is not its wide pick-up zone.</summary>
    private static Vector3 PadCenter(StackGenerator station)
    {
        var components = station.gameObject.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { isTrigger: true } zone && zone != station.doubleCollectCollider) return Ground(zone.bounds.center);
        return Ground(station.transform.position);
    }

    // ---- Leftovers ----

    private bool EmptyGoal(out BotGoal goal)
    {
        goal = default;
        if (!CarriesUnneeded() || !Nearest(_survey.dustBins, out var bin)) return false;
        goal = BotGoal.Touch(BotTask.EmptyTower, bin, Ground(bin.bounds.center));
        return true;
    }

    /// <summary>
    /// Carried materials that no visible work takes, or a full tower with nothing to do. The
    /// second flat's walls and cells still to do keep theirs even while the storey is building up
    /// around the character and not all of its rooms show yet.
    /// </summary>
    private bool CarriesUnneeded()
    {
        if (_bag.TotalBagCount - _bag.GarbageStackCount == 0) return false;
        var upstairs = SecondFlatLeft();
        for (var i = 0; i < Materials.Length; i++)
        {
            var kind = Materials[i];
            if (Carried(kind) == 0 || Need(kind) > 0) continue;
            if ((kind == Stack.StackType.Paint && upstairs.Paint > 0) || (kind == Stack.StackType.Floor && upstairs.Floor > 0)) continue;
            return true;
        }
        return _bag.BoxStackCount + _bag.FenceStackCount > 0 && !_bag.BagAvailable;
    }

    private static RemainingWork SecondFlatLeft() =>
        ControlOfHouses.instance?.activeHouse is { isDuplexHouse: true, GarbageCollectionCompleted: true, duplexHouse: { } flat }
            ? RemainingWork.OfSecondFlat(flat)
            : default;

    private int Need(Stack.StackType kind) => kind switch
    {
        Stack.StackType.Paint => CountPaintable() + Upstairs().Paint,
        Stack.StackType.Floor => _survey.cells.Count + Upstairs().Floor,
        Stack.StackType.Grass => _survey.strips.Count,
        Stack.StackType.Water => WaterNeed(),
        Stack.StackType.Fence => _survey.fenceParts.Count,
        Stack.StackType.Box => _survey.places.Count + HiddenPlaces(),
        _ => 0,
    };

    /// <summary>Furniture places the other flat keeps out of sight (folded away, or below while upstairs): their boxes are still wanted.</summary>
    private static int HiddenPlaces() =>
        ControlOfHouses.instance?.activeHouse is { isDuplexHouse: true, duplexHouse: not null, furnitures: { activeInHierarchy: true } furnitures }
        && furnitures.GetComponent<HouseFurnitureManager>() is { } manager
            ? FurnitureRoomHandler.HiddenEmptyPlaces(manager.furnitureRoomHandlers)
            : 0;

    /// <summary>
    /// With what the folded-away second flat needs on the tower (or the tower full), up the stairs:
    /// the work there shows once the flat is built up around the character.
    /// </summary>
    private bool UpstairsGoal(out BotGoal goal)
    {
        goal = default;
        var up = Upstairs();
        var places = PlacesUpstairs();
        if (up.Paint + up.Floor + places == 0 || _survey.stairs is not { } stairs) return false;
        var carried = Carried(Stack.StackType.Paint) + Carried(Stack.StackType.Floor) + (places > 0 ? Carried(Stack.StackType.Box) : 0);
        var ready = Shortfall(Stack.StackType.Paint) == 0 && Shortfall(Stack.StackType.Floor) == 0 && Shortfall(Stack.StackType.Box) == 0;
        if (carried == 0 || (!ready && _bag.BagAvailable)) return false;
        var top = stairs.transform.Find("Top")!;
        goal = BotGoal.StandOn(BotTask.UseStairs, top, top.position);
        return true;
    }

    /// <summary>The empty furniture places of a folded-away second flat.</summary>
    private static int PlacesUpstairs() =>
        FlatControl.instance is { isActive: false } && ControlOfHouses.instance?.activeHouse is { isDuplexHouse: true, IsDecorateHouse: true, duplexHouse: { } flat }
            ? StairRoute.EmptyPlaces(flat)
            : 0;

    /// <summary>A folded-away second flat hides its rooms from sight; their work still counts.</summary>
    private static RemainingWork Upstairs() =>
        FlatControl.instance is { isActive: false } && ControlOfHouses.instance?.activeHouse is { isDuplexHouse: true, GarbageCollectionCompleted: true, duplexHouse: { } flat }
            ? RemainingWork.OfSecondFlat(flat)
            : default;

    private int CountPaintable()
    {
        var count = 0;
        for (var i = 0; i < _survey.walls.Count; i++)
            if (Paintable(_survey.walls[i])) count++;
        return count;
    }

    private int WaterNeed()
    {
        var need = 0;
        for (var i = 0; i < _survey.pools.Count; i++)
        {
            var pool = _survey.pools[i];
            need += Math.Max(0, pool.totalCount - Math.Max(0, pool.poolCountUi?.currentCount ?? 0));
        }
        return need;
    }

    private int Carried(Stack.StackType kind) => kind switch
    {
        Stack.StackType.Paint => _bag.PaintStackCount,
        Stack.StackType.Floor => _bag.FloorStackCount,
        Stack.StackType.Grass => _bag.GrassStackCount,
        Stack.StackType.Water => _bag.WaterStackCount,
        Stack.StackType.Fence => _bag.FenceStackCount,
        Stack.StackType.Box => _bag.BoxStackCount,
        _ => 0,
    };

    // ---- Looking around ----

    private bool Nearest<T>(List<T> candidates, out T nearest, Func<T, bool>? usable = null) where T : Component
    {
        nearest = null!;
        var best = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (_ignored.Contains(candidate) || (usable != null && !usable(candidate))) continue;
            var d = FlatDistanceSquared(candidate.transform.position, _at);
            if (d >= best) continue;
            best = d;
            nearest = candidate;
        }
        return best < float.MaxValue;
    }

    /// <summary>The middle of the first live trigger on <paramref name="go"/> or below it; <paramref name="fallback"/> when there is none.</summary>
    public static Vector3 ZoneCenter(GameObject go, Vector3 fallback) =>
        Ground(FindTrigger(go.transform)?.bounds.center ?? fallback);

    private static Collider? FindTrigger(Transform t)
    {
        var components = t.gameObject.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { isTrigger: true, isActiveAndEnabled: true } zone) return zone;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindTrigger(t.GetChild(i));
            if (found != null) return found;
        }
        return null;
    }

    public static Vector3 Ground(Vector3 p) => p with { Y = 0f };

    public static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
