/*
 * Appends the props at the back of a station to the PropMesh that StationBuilder is assembling, so
 * base, shelf and props end up in one mesh. Add picks a builder by stack type; each builder stacks
 * primitives by hand-set coordinates and returns the station-local point that StationBuilder turns
 * into the ExitPoint. The coordinates treat Rest as placing a shape by its bottom and Add as
 * placing it by its centre, so changing one size usually means moving what stands on it. Nothing
 * is kept between calls, and the mesh is built by the caller after Add returns.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The machine and material pile behind each kind of shelf, so a station reads at a glance:
/// a mixing machine and buckets, a tile cutter and tiles, turf rolls, a water tank, planks on a
/// sawhorse, a cardboard pile. Each returns where its items come out (station-local).
/// </summary>
public static class StationProps
{
    /// <summary>Top of the station's base slab.</summary>
    public const float Ground = 0.1f;

    /// <summary>
    /// The machine stands left of centre and the pile right of it, both on the line BackZ. The slab
    /// reaches x ±1.5 and z ±1.25 and the shelf's back edge lies at z 0.205, so a 0.7 deep machine
    /// (z 0.37 to 1.07) clears the shelf and stays on the slab.
    /// </summary>
    private const float MachineX = -0.4f;
    private const float PileX = 0.85f;
    private const float BackZ = 0.72f;

    /// <summary>
    /// Fixed colours that do not follow the station's style; parts that should carry the kind's own
    /// colour take it from style instead.
    /// </summary>
    private static readonly Color Steel = Color.FromHex("#D5DBE3");
    private static readonly Color DarkSteel = Color.FromHex("#6B7685");
    private static readonly Color Wood = Color.FromHex("#C49A6C");
    /// <summary>
    /// The same hex value as StationStyle.Box, written out again here because CardboardPile gets no
    /// style; change both to keep sign and pile matching.
    /// </summary>
    private static readonly Color Cardboard = Color.FromHex("#C8955A");
    private static readonly Color Tape = Color.FromHex("#E9D8A6");

    /// <summary>
    /// Unlisted types fall through to Planks, just as StationStyle.Of falls back to Fence. A new
    /// stack type needs an arm in both switches, or it gets the fence's look.
    /// </summary>
    public static Vector3 Add(PropMesh body, StackGenerator.StackType type, StationStyle style) => type switch
    {
        StackGenerator.StackType.Paint => Paint(body, style),
        StackGenerator.StackType.Floor => Tiles(body, style),
        StackGenerator.StackType.Grass => Turf(body, style),
        StackGenerator.StackType.Box => CardboardPile(body),
        StackGenerator.StackType.Water => Tank(body, style),
        _ => Planks(body),
    };

    /// <summary>
    /// The nozzle is a cylinder turned 90° about x, so its 0.25 length runs along z from inside the
    /// cabinet to BackZ − 0.575. The exit point lies just past its tip at the same height.
    /// </summary>
    private static Vector3 Paint(PropMesh body, StationStyle style)
    {
        // Mixing machine: cabinet, drum on top, nozzle towards the shelf.
        body.Rest(PrimitiveType.Cube, new Vector3(MachineX, Ground, BackZ), new Vector3(1.1f, 1f, 0.7f), Steel)
            .Rest(PrimitiveType.Cylinder, new Vector3(MachineX, Ground + 1f, BackZ), new Vector3(0.62f, 0.5f, 0.62f), style.Color)
            .Add(PrimitiveType.Cylinder, new Vector3(MachineX, Ground + 1.55f, BackZ), new Vector3(0.4f, 0.1f, 0.4f), DarkSteel)
            .Add(PrimitiveType.Cylinder, new Vector3(MachineX, Ground + 0.8f, BackZ - 0.45f), new Vector3(0.14f, 0.25f, 0.14f), DarkSteel, new Vector3(90f, 0f, 0f))
            .Add(PrimitiveType.Sphere, new Vector3(MachineX + 0.38f, Ground + 0.75f, BackZ - 0.36f), new Vector3(0.09f), Color.FromHex("#EF5350"))
            .Add(PrimitiveType.Sphere, new Vector3(MachineX + 0.38f, Ground + 0.55f, BackZ - 0.36f), new Vector3(0.09f), Color.FromHex("#66BB6A"));
        // Bucket pile: three below, one on top, each with a lid.
        Color[] paints = [Color.FromHex("#42A5F5"), Color.FromHex("#FFCA28"), Color.FromHex("#EF5350"), Color.FromHex("#AB47BC")];
        // Pairs with paints by index, so the two arrays must keep the same length. The last bucket
        // starts at 0.44 because a bucket is 0.4 of body plus a 0.04 lid.
        Vector3[] spots = [new(PileX - 0.2f, Ground, BackZ - 0.2f), new(PileX + 0.22f, Ground, BackZ - 0.18f), new(PileX, Ground, BackZ + 0.22f), new(PileX, Ground + 0.44f, BackZ)];
        for (var i = 0; i < spots.Length; i++) Bucket(body, spots[i], paints[i]);
        return new Vector3(MachineX, Ground + 0.8f, BackZ - 0.6f);
    }

    /// <summary>
    /// The paint band is 0.39 wide on a 0.38 body, so it stands proud of the surface instead of
    /// being hidden inside it; the lid is wider still at 0.4.
    /// </summary>
    private static void Bucket(PropMesh body, Vector3 ground, Color paint) =>
        body.Rest(PrimitiveType.Cylinder, ground, new Vector3(0.38f, 0.4f, 0.38f), Color.white)
            .Rest(PrimitiveType.Cylinder, ground + new Vector3(0f, 0.4f, 0f), new Vector3(0.4f, 0.04f, 0.4f), paint)
            .Rest(PrimitiveType.Cylinder, ground + new Vector3(0f, 0.12f, 0f), new Vector3(0.39f, 0.14f, 0.39f), paint);

    /// <summary>
    /// Returns a point above the table, 0.1 in front of its front edge.
    /// </summary>
    private static Vector3 Tiles(PropMesh body, StationStyle style)
    {
        // Tile cutter: table on legs, a vertical blade under a guard, a motor box.
        Legs(body, new Vector3(MachineX, Ground, BackZ), new Vector2(0.9f, 0.5f), 0.75f, DarkSteel);
        // The legs end at 0.75, so a 0.08 thick top centred at 0.79 fills 0.75 to 0.83, and the
        // motor box rests on 0.83. The blade's disc spans 0.77 to 1.27 and so dips into the table,
        // while the guard covers its top.
        body.Add(PrimitiveType.Cube, new Vector3(MachineX, Ground + 0.79f, BackZ), new Vector3(1.1f, 0.08f, 0.7f), Steel)
            .Add(PrimitiveType.Cylinder, new Vector3(MachineX, Ground + 1.02f, BackZ), new Vector3(0.5f, 0.03f, 0.5f), Color.FromHex("#B0BEC5"), new Vector3(0f, 0f, 90f))
            .Add(PrimitiveType.Cube, new Vector3(MachineX, Ground + 1.2f, BackZ), new Vector3(0.16f, 0.14f, 0.56f), style.Color)
            .Rest(PrimitiveType.Cube, new Vector3(MachineX + 0.42f, Ground + 0.83f, BackZ + 0.15f), new Vector3(0.22f, 0.24f, 0.3f), style.Dark(0.35f));
        // A stack of tiles in two colours, slightly turned to look hand-piled.
        for (var i = 0; i < 9; i++)
        {
            var colour = i % 2 == 0 ? Color.FromHex("#D9825B") : Color.FromHex("#F3E5C8");
            // Tiles are 0.06 thick at a 0.07 pitch, which leaves a 0.01 gap between them. The turn
            // cycles through −6°, 0° and 6°, so tile 4 lies straight and tile 5 is turned 6°.
            body.Add(PrimitiveType.Cube, new Vector3(PileX, Ground + 0.035f + i * 0.07f, BackZ), new Vector3(0.58f, 0.06f, 0.58f), colour, new Vector3(0f, (i % 3 - 1) * 6f, 0f));
        }
        return new Vector3(MachineX, Ground + 0.95f, BackZ - 0.45f);
    }

    /// <summary>
    /// Returns a point just beyond the front edge of the tilted chute on the press.
    /// </summary>
    private static Vector3 Turf(PropMesh body, StationStyle style)
    {
        // A pallet of turf rolls stacked as a pyramid, and a roller press.
        body.Rest(PrimitiveType.Cube, new Vector3(PileX - 0.05f, Ground, BackZ), new Vector3(1f, 0.12f, 0.8f), Wood);
        // Heights here are relative to Ground. A roll has radius 0.21, so centres at 0.34 put the
        // lower pair just above the 0.12 pallet, and the third sits over the gap between them at
        // 0.72.
        Vector3[] rolls = [new(PileX - 0.27f, 0.34f, BackZ), new(PileX + 0.17f, 0.34f, BackZ), new(PileX - 0.05f, 0.72f, BackZ)];
        foreach (var roll in rolls)
        {
            var at = roll with { Y = Ground + roll.Y };
            // The brown core is 0.77 long against the roll's 0.75, so it shows 0.01 at both ends.
            body.Add(PrimitiveType.Cylinder, at, new Vector3(0.42f, 0.75f, 0.42f), style.Color, new Vector3(90f, 0f, 0f))
                .Add(PrimitiveType.Cylinder, at, new Vector3(0.2f, 0.77f, 0.2f), Color.FromHex("#795548"), new Vector3(90f, 0f, 0f));
        }
        body.Rest(PrimitiveType.Cube, new Vector3(MachineX, Ground, BackZ), new Vector3(0.9f, 0.7f, 0.7f), style.Dark(0.3f))
            .Add(PrimitiveType.Cylinder, new Vector3(MachineX, Ground + 0.85f, BackZ - 0.15f), new Vector3(0.4f, 0.95f, 0.4f), DarkSteel, new Vector3(0f, 0f, 90f))
            .Add(PrimitiveType.Cube, new Vector3(MachineX, Ground + 0.45f, BackZ - 0.4f), new Vector3(0.7f, 0.06f, 0.3f), style.Light(0.3f), new Vector3(-20f, 0f, 0f));
        return new Vector3(MachineX, Ground + 0.55f, BackZ - 0.55f);
    }

    /// <summary>
    /// The dome is a sphere centred on the tank's top edge at 1.47, so its lower half is hidden
    /// inside the tank and 0.21 rises above it.
    /// </summary>
    private static Vector3 Tank(PropMesh body, StationStyle style)
    {
        // A tall tank on a plinth with a domed top, a pipe and a tap over the shelf.
        body.Rest(PrimitiveType.Cylinder, new Vector3(MachineX, Ground, BackZ), new Vector3(1.05f, 0.12f, 1.05f), DarkSteel)
            .Rest(PrimitiveType.Cylinder, new Vector3(MachineX, Ground + 0.12f, BackZ), new Vector3(0.95f, 1.35f, 0.95f), style.Light(0.45f))
            .Add(PrimitiveType.Sphere, new Vector3(MachineX, Ground + 1.47f, BackZ), new Vector3(0.95f, 0.42f, 0.95f), style.Light(0.45f))
            .Add(PrimitiveType.Cylinder, new Vector3(MachineX, Ground + 0.8f, BackZ), new Vector3(0.97f, 0.12f, 0.97f), style.Color)
            .Add(PrimitiveType.Cylinder, new Vector3(MachineX, Ground + 0.95f, BackZ - 0.55f), new Vector3(0.1f, 0.3f, 0.1f), Steel, new Vector3(90f, 0f, 0f))
            .Add(PrimitiveType.Cube, new Vector3(MachineX, Ground + 0.88f, BackZ - 0.7f), new Vector3(0.14f, 0.16f, 0.1f), Color.FromHex("#EF5350"));
        // Spare cans beside the tank.
        Vector3[] cans = [new(PileX - 0.2f, Ground, BackZ - 0.15f), new(PileX + 0.22f, Ground, BackZ - 0.1f), new(PileX, Ground, BackZ + 0.25f)];
        // The white cap sits on the can's 0.44 high top, shifted 0.08 in x to look like a spout.
        foreach (var can in cans)
            body.Rest(PrimitiveType.Cube, can, new Vector3(0.32f, 0.44f, 0.22f), style.Color)
                .Rest(PrimitiveType.Cylinder, can + new Vector3(0.08f, 0.44f, 0f), new Vector3(0.08f, 0.08f, 0.08f), Color.white);
        // The lower front edge of the tap, which hangs over the back of the shelf.
        return new Vector3(MachineX, Ground + 0.8f, BackZ - 0.75f);
    }

    /// <summary>
    /// Takes no style: the wood colours are fixed.
    /// </summary>
    private static Vector3 Planks(PropMesh body)
    {
        // Planks piled crosswise, and one on a sawhorse.
        for (var i = 0; i < 6; i++)
        {
            // One plank a layer: even layers run along x and are shifted in z, odd layers run
            // along z and are shifted in x. The shift changes sign every two layers. For i = 3 the
            // plank runs along z, 3 / 2 % 2 is 1, and the offset is 0.12, giving x 0.97 and a
            // height of 0.45.
            var across = i % 2 == 0;
            var offset = (i / 2 % 2 == 0 ? -0.12f : 0.12f);
            var center = new Vector3(PileX + (across ? 0f : offset), Ground + 0.05f + i * 0.1f, BackZ + (across ? offset : 0f));
            var size = across ? new Vector3(0.9f, 0.09f, 0.16f) : new Vector3(0.16f, 0.09f, 0.9f);
            body.Add(PrimitiveType.Cube, center, size, i % 3 == 0 ? Wood : Color.FromHex("#D7B48A"));
        }
        foreach (var side in new[] { -0.38f, 0.38f })
        {
            // Two legs at each end, tilted 20° in opposite directions. Tilted, a 0.75 leg reaches
            // about 0.7 above the slab, just into the beam that starts at 0.68.
            body.Add(PrimitiveType.Cube, new Vector3(MachineX + side, Ground + 0.35f, BackZ - 0.15f), new Vector3(0.07f, 0.75f, 0.07f), Color.FromHex("#8D6E63"), new Vector3(20f, 0f, 0f))
                .Add(PrimitiveType.Cube, new Vector3(MachineX + side, Ground + 0.35f, BackZ + 0.15f), new Vector3(0.07f, 0.75f, 0.07f), Color.FromHex("#8D6E63"), new Vector3(-20f, 0f, 0f));
        }
        body.Add(PrimitiveType.Cube, new Vector3(MachineX, Ground + 0.72f, BackZ), new Vector3(1f, 0.08f, 0.1f), Color.FromHex("#8D6E63"))
            .Add(PrimitiveType.Cube, new Vector3(MachineX, Ground + 0.81f, BackZ), new Vector3(1.2f, 0.08f, 0.2f), Wood);
        return new Vector3(MachineX, Ground + 0.9f, BackZ - 0.35f);
    }

    /// <summary>
    /// An upper box's ground must equal Ground plus the height of the box below it: 0.5 for the
    /// right pile, 0.55 for the left. Resizing a lower box means changing the one above it too.
    /// </summary>
    private static Vector3 CardboardPile(PropMesh body)
    {
        // Two piles of taped boxes of different sizes.
        (Vector3 ground, Vector3 size)[] boxes =
        [
            (new(PileX, Ground, BackZ), new(0.62f, 0.5f, 0.6f)),
            (new(PileX + 0.04f, Ground + 0.5f, BackZ - 0.02f), new(0.46f, 0.38f, 0.46f)),
            (new(MachineX - 0.25f, Ground, BackZ), new(0.7f, 0.55f, 0.62f)),
            (new(MachineX + 0.35f, Ground, BackZ + 0.05f), new(0.44f, 0.4f, 0.5f)),
            (new(MachineX - 0.2f, Ground + 0.55f, BackZ), new(0.5f, 0.42f, 0.5f)),
        ];
        // The tape strip is centred 0.004 above the lid and is 0.01 thick, so it sinks 0.001 into
        // the box and shows above it. It is 0.01 longer than the box to overlap both edges.
        foreach (var (ground, size) in boxes)
            body.Rest(PrimitiveType.Cube, ground, size, Cardboard)
                .Add(PrimitiveType.Cube, ground + new Vector3(0f, size.Y + 0.004f, 0f), new Vector3(0.12f, 0.01f, size.Z + 0.01f), Tape);
        return new Vector3(MachineX, Ground + 1.2f, BackZ - 0.5f);
    }

    /// <summary>Four thin legs under a table top of <paramref name="span"/> (x by z).</summary>
    public static void Legs(PropMesh body, Vector3 ground, Vector2 span, float height, Color colour)
    {
        // Stepping by 2 from −1 visits just −1 and 1, giving the four corners. Leg centres sit at
        // half the span, so the 0.07 thick legs reach 0.035 beyond it.
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                body.Rest(PrimitiveType.Cylinder, ground + new Vector3(sx * span.X * 0.5f, 0f, sz * span.Y * 0.5f), new Vector3(0.07f, height, 0.07f), colour);
    }
}
