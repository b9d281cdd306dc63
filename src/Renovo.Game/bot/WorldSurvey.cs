using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// What the bot sees of the active scene, refreshed by one walk over its live objects: the
/// character, the solid things in the way, the garbage lying about, the stations, the walls,
/// cells, lawn strips, pools, fence parts and furniture places still to do, the sale area, the dust bin, the sale board and the
/// buttons. The lists are kept and refilled, so a survey allocates nothing once they have grown.
/// </summary>
public sealed class WorldSurvey : ISceneVisitor
{

    /// <summary>Room for a level scene's worth of things, so the lists do not grow in play.</summary>
    private const int Room = 256;
    private const float CleanTransition = 0.99f;

    private Transform? _playerRoot;

    public PlayerController? player { get; private set; }
    public List<Collider> solids { get; } = new(Room);
    public List<Stack> garbage { get; } = new(Room);
    public List<StackGenerator> stations { get; } = new(Room);
    public List<CleanWall> walls { get; } = new(Room);
    public List<CleanFloor> cells { get; } = new(Room);
    public List<GrassRoll> strips { get; } = new(Room);
    public List<PoolHandler> pools { get; } = new(Room);
    public List<CleanFence> fenceParts { get; } = new(Room);
    public List<FurnitureHandler> places { get; } = new(Room);
    public List<Collider> saleBoards { get; } = new(Room);
    public List<Collider> dustBins { get; } = new(Room);
    public List<Button> buttons { get; } = new(Room);
    /// <summary>Paid unlock spots still for sale.</summary>
    public List<Purchasable> paidSpots { get; } = new(Room);
    /// <summary>The upgrade pad, while it shows.</summary>
    public UpgradeArea? upgradePad { get; private set; }
    /// <summary>A hand cart standing on the plot to bump into.</summary>
    public CartContact? handCart { get; private set; }
    public GarbageSellArea? sellArea { get; private set; }
    /// <summary>The stairs of a two-flat house.</summary>
    public StairRemote? stairs { get; private set; }
    /// <summary>The house's buy spot while it asks to be paid for.</summary>
    public BuyHouse? buySpot { get; private set; }
    /// <summary>Changes whenever a solid collider appears, goes or moves: the grid is out of date then.</summary>
    public int solidSignature { get; private set; }

    public void Scan(Scene scene)
    {
        Clear();
        player = PlayerController.instance;
        _playerRoot = player != null && !player.IsDestroyed ? player.transform : null;
        SceneWalk.Visit(scene, this);
        solidSignature = Signature();
    }

    private void Clear()
    {
        solids.Clear();
        garbage.Clear();
        stations.Clear();
        walls.Clear();
        cells.Clear();
        strips.Clear();
        pools.Clear();
        fenceParts.Clear();
        places.Clear();
        saleBoards.Clear();
        dustBins.Clear();
        buttons.Clear();
        paidSpots.Clear();
        upgradePad = null;
        handCart = null;
        sellArea = null;
        stairs = null;
        buySpot = null;
    }

    /// <summary>The character's own body and what it carries are never in its way nor its targets.</summary>
    bool ISceneVisitor.Enters(GameObject go) => _playerRoot == null || go.transform != _playerRoot;

    void ISceneVisitor.Note(Component component)
    {
        switch (component)
        {
            case { IsDestroyed: true }: break;
            case Collider { isActiveAndEnabled: true } collider: NoteCollider(collider); break;
            case Stack { stackType: Stack.StackType.Garbage } piece: NoteGarbage(piece); break;
            case StackGenerator station: stations.Add(station); break;
            case CleanWall wall when !wall.isOpened && !LooksClean(wall): walls.Add(wall); break;
            case CleanFloor cell when !cell.isOpened: cells.Add(cell); break;
            case GrassRoll strip when !strip.isOpened: strips.Add(strip); break;
            case PoolHandler pool when !pool.isCompleted: pools.Add(pool); break;
            case CleanFence part when !part.isOpened && part.isActiveAndEnabled: fenceParts.Add(part); break;
            case FurnitureHandler place when TakesABox(place): places.Add(place); break;
            case GarbageSellArea area: sellArea ??= area; break;
            case StairRemote flight: stairs ??= flight; break;
            case BuyHouse spot when !spot.IsItOpened: buySpot ??= spot; break;
            case Button { isActiveAndEnabled: true } button: buttons.Add(button); break;
            case Purchasable { isPurchased: false, isActiveAndEnabled: true } spot: paidSpots.Add(spot); break;
            case UpgradeArea { isActiveAndEnabled: true } pad when pad.transform.localScale.X > 0.5f: upgradePad ??= pad; break;
            case CartContact { isActiveAndEnabled: true } cart: handCart ??= cart; break;
        }
    }

    private void NoteCollider(Collider collider)
    {
        // Stair steps and the upper floor are walked on, not round.
        if (collider.gameObject.layer == GameLayers.WalkFloor) return;
        if (!collider.isTrigger)
        {
            solids.Add(collider);
            return;
        }
        if (collider.CompareTag(GameTags.SaleBoard)) saleBoards.Add(collider);
        else if (collider.CompareTag(GameTags.DustBin)) dustBins.Add(collider);
    }

    /// <summary>A furniture place shows and its zone is still on: it has not had its box.</summary>
    private static bool TakesABox(FurnitureHandler place) =>
        place.isActiveAndEnabled && place.GetComponent<BoxCollider>() is { isActiveAndEnabled: true };

    /// <summary>A wall painted in an earlier visit shows clean but keeps its zone: the game will not paint it again.</summary>
    private static bool LooksClean(CleanWall wall)
    {
        var renderer = wall.meshRenderer ?? wall.GetComponent<MeshRenderer>();
        return renderer?.material is { } material && material.GetFloat(Material.Transition) >= CleanTransition;
    }

    /// <summary>A piece counts while it lies on the ground: picking it up switches its trigger off.</summary>
    private void NoteGarbage(Stack piece)
    {
        var trigger = piece.boxCollider ?? piece.GetComponent<BoxCollider>();
        if (trigger is { isActiveAndEnabled: true } && piece.gameObject.layer == GameLayers.Garbage) garbage.Add(piece);
    }

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(solids.Count);
        for (var i = 0; i < solids.Count; i++)
        {
            var b = solids[i].bounds;
            hash.Add(b.center);
            hash.Add(b.size);
        }
        return hash.ToHashCode();
    }
}
