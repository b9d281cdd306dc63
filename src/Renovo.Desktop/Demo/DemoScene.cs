/*
 * Assembles the demo scene from primitives, with the ground's top at y = 0 and the camera looking
 * towards +z. Build sets the engine's lighting, places the scenery through one shared DemoProps,
 * and then adds the character, the camera that follows it and the HUD. The character has to exist
 * before the last two steps, because the camera and the confetti attach to its transform and the
 * joystick is stored in its DemoCharacter. After that the components do the work each frame:
 * DemoCharacter walks and Spinner turns the diamond.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Demo;

/// <summary>
/// The demo plot (`renovo --scene demo`): a sunny garden with a path up to a cottage, flower
/// beds, a pond, trees, a fence and a spinning diamond; a character the joystick walks about,
/// followed by the camera at the game's default offset; and the HUD of <see cref="DemoHud"/>.
/// </summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var props = new DemoProps(new DemoPalette());
        Light(Engine.Require().Render.lighting);
        Plot(props);
        Cottage(props);
        Garden(props);
        Pond(props);
        Trees(props);
        FenceLine(props);
        Diamond(props);
        var character = Character(props);
        FollowShot(character);
        // Character must already have added the DemoCharacter, or the lookup finds nothing. Until
        // the joystick is assigned, its Update reads a zero direction and the character stands
        // still.
        character.GetComponent<DemoCharacter>()!.Joystick = DemoHud.Build(Confetti(character.transform));
    }

    private static void Light(Lighting lighting)
    {
        // These writes change the engine's own lighting object, and settings not listed here keep
        // their current values.
        lighting.skyColor = Color.FromHex("#8FD3FF");
        lighting.ambientColor = new Color(0.52f, 0.56f, 0.64f);
        lighting.sunColor = new Color(1f, 0.95f, 0.85f);
        lighting.sunIntensity = 0.72f;
        lighting.shadows = true;
        lighting.shadowStrength = 0.6f;
    }

    private static void Plot(DemoProps props)
    {
        var p = props.Palette;
        // Soil spans y -1.15 to -0.15 and is 0.1 wider than the grass on each side, so it shows as
        // a rim.
        props.Block("Soil", PrimitiveType.Cube, DemoLayout.PlotCentre - new Vector3(0f, 0.15f, 0f), DemoLayout.PlotSize + new Vector3(0.2f, 0f, 0.2f), p.Soil, castShadows: false);
        // Centred at y = -0.1 and 0.2 thick, the grass has its top at exactly 0, the level that
        // the props' foot points assume, and its bottom overlaps the soil by 0.05.
        props.Block("Grass", PrimitiveType.Cube, DemoLayout.PlotCentre + new Vector3(0f, 0.4f, 0f), new Vector3(DemoLayout.PlotSize.X, 0.2f, DemoLayout.PlotSize.Z), p.Grass, castShadows: false);
        // Runs from the plot's near edge at z = -8 to the cottage front at z = 10. Its top is at
        // 0.03, because faces level with the grass would flicker.
        props.Block("Path", PrimitiveType.Cube, new Vector3(0f, 0.01f, 1f), new Vector3(1.7f, 0.04f, 18f), p.Path, castShadows: false);
        for (var i = 0; i < 5; i++)
            props.Block("Stepping stone", PrimitiveType.Cylinder, new Vector3(-1.6f - i * 0.25f, 0.02f, 3.2f + i * 1.1f), new Vector3(0.7f, 0.05f, 0.6f), p.Stone, castShadows: false);
    }

    private static void Cottage(DemoProps props)
    {
        var p = props.Palette;
        var c = DemoLayout.HouseCentre;
        var size = DemoLayout.HouseSize;
        // The wall facing the camera is the one with the smaller z: 12 - 4 / 2 = 10. Subtracting
        // from it brings a piece towards the viewer.
        var front = c.Z - size.Z / 2f;
        props.Block("Walls", PrimitiveType.Cube, c, size, p.Wall);
        props.Block("Plinth", PrimitiveType.Cube, new Vector3(c.X, 0.15f, c.Z), new Vector3(size.X + 0.2f, 0.3f, size.Z + 0.2f), p.Stone);
        // From here up, size.Y serves as the height of the wall top. That holds while
        // HouseCentre.Y is half of HouseSize.Y, which puts the walls on the ground.
        props.Block("Eaves", PrimitiveType.Cube, new Vector3(c.X, size.Y + 0.1f, c.Z), new Vector3(size.X + 0.6f, 0.2f, size.Z + 0.6f), p.Trim);
        props.Block("Roof", PrimitiveType.Cube, new Vector3(c.X, size.Y + 0.45f, c.Z), new Vector3(size.X + 0.2f, 0.5f, size.Z + 0.2f), p.Roof);
        // Starts at y = 3.4, 0.3 below the roof's top at 3.7, so it looks built in.
        props.Block("Chimney", PrimitiveType.Cube, new Vector3(c.X + 1.8f, size.Y + 1f, c.Z + 0.8f), new Vector3(0.6f, 1.2f, 0.6f), p.Roof);
        // Reaches from z = 9.92 to 10.02: it stands out from the wall while its back is sunk in,
        // which leaves no gap.
        props.Block("Door", PrimitiveType.Cube, new Vector3(c.X, 0.95f, front - 0.03f), new Vector3(1f, 1.9f, 0.1f), p.Door);
        props.Block("Step", PrimitiveType.Cube, new Vector3(c.X, 0.08f, front - 0.45f), new Vector3(1.6f, 0.16f, 0.8f), p.Stone);
        foreach (var x in (ReadOnlySpan<float>)[-1.9f, 1.9f])
        {
            props.Block("Window", PrimitiveType.Cube, new Vector3(c.X + x, 1.7f, front - 0.03f), new Vector3(1.1f, 0.9f, 0.08f), p.Glass);
            props.Block("Sill", PrimitiveType.Cube, new Vector3(c.X + x, 1.2f, front - 0.1f), new Vector3(1.3f, 0.12f, 0.2f), p.Trim);
            props.Block("Flower box", PrimitiveType.Cube, new Vector3(c.X + x, 1.05f, front - 0.2f), new Vector3(1.1f, 0.25f, 0.3f), p.Wood);
        }
        props.Standing("Crate", PrimitiveType.Cube, new Vector3(-3.2f, 0f, 8.4f), new Vector3(0.8f, 0.8f, 0.8f), p.Crate, yaw: 12f);
        props.Standing("Crate", PrimitiveType.Cube, new Vector3(-3.9f, 0f, 9.1f), new Vector3(0.7f, 0.7f, 0.7f), p.Crate, yaw: -20f);
        // The foot is at 0.8, the top of the first crate, so the two heights must change together.
        // The crates use absolute positions and do not follow HouseCentre.
        props.Standing("Crate", PrimitiveType.Cube, new Vector3(-3.45f, 0.8f, 8.55f), new Vector3(0.55f, 0.55f, 0.55f), p.Crate, yaw: 35f);
    }

    private static void Garden(DemoProps props)
    {
        var p = props.Palette;
        var bed = new Vector3(-3.1f, 0f, 3.4f);
        props.Standing("Flower bed", PrimitiveType.Cube, bed, new Vector3(1.8f, 0.3f, 3.4f), p.Soil);
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 5; i++)
            {
                // Two rows at x = -3.5 and -2.7, with z from 2.1 to 4.7. The blooms have a radius
                // of 0.19, so their undersides at 0.23 sit inside the bed, whose top is at 0.3.
                var flower = new Vector3(bed.X - 0.4f + row * 0.8f, 0.42f, bed.Z - 1.3f + i * 0.65f);
                // Adding the row shifts the colour cycle by one, so flowers side by side in the
                // two rows differ: red beside yellow, then yellow beside pink.
                props.Block("Flower", PrimitiveType.Sphere, flower, Vector3.One * 0.38f, p.Flowers[(row + i) % p.Flowers.Length]);
            }
        }
        for (var i = 0; i < 6; i++)
            props.Block("Hedge", PrimitiveType.Sphere, new Vector3(-5.6f, 0.45f, -1f + i * 1.05f), new Vector3(1.2f, 0.95f, 1.1f), p.Hedge);
    }

    private static void Pond(DemoProps props)
    {
        var p = props.Palette;
        var c = DemoLayout.PondCentre;
        props.Block("Pond rim", PrimitiveType.Cylinder, c + new Vector3(0f, 0.05f, 0f), new Vector3(2.9f, 0.1f, 2.3f), p.Stone, castShadows: false);
        // The water's top at 0.12 lies just above the rim's at 0.1, and its smaller size leaves a
        // ring of stone 0.2 wide.
        props.Block("Pond", PrimitiveType.Cylinder, c + new Vector3(0f, 0.07f, 0f), new Vector3(2.5f, 0.1f, 1.9f), p.Water, castShadows: false);
        props.Block("Rock", PrimitiveType.Sphere, c + new Vector3(1.4f, 0.2f, 0.6f), new Vector3(0.7f, 0.5f, 0.6f), p.Stone);
        props.Block("Rock", PrimitiveType.Sphere, c + new Vector3(1.1f, 0.12f, 1.0f), new Vector3(0.4f, 0.3f, 0.4f), p.Stone);
    }

    private static void Trees(DemoProps props)
    {
        // When moving a tree, keep its shadow off DemoLayout.SunlitGrass at (4.6, 0, 6.8), which
        // is documented as clear of shadows.
        props.Pine(new Vector3(-5.3f, 0f, 8.5f), 4.2f);
        props.Pine(new Vector3(5.4f, 0f, 14.5f), 4.6f);
        props.Pine(new Vector3(-6.3f, 0f, 15f), 3.6f);
        props.RoundTree(new Vector3(-3.6f, 0f, -3.4f), 1.5f);
        props.RoundTree(new Vector3(5.6f, 0f, 9f), 1.3f);
    }

    private static void FenceLine(DemoProps props)
    {
        var p = props.Palette;
        const float back = 17.4f;
        // Places 13 posts from -7.5 to 7.5. The 0.01 of slack would keep the last post if the step
        // were changed to one that floats cannot add up exactly.
        for (var x = -7.5f; x <= 7.51f; x += 1.25f)
            props.Standing("Fence post", PrimitiveType.Cube, new Vector3(x, 0f, back), new Vector3(0.18f, 1f, 0.18f), p.Fence);
        // At 15.2 long, the rail ends at ±7.6, just past the outer faces of the end posts at
        // ±7.59.
        props.Block("Fence rail", PrimitiveType.Cube, new Vector3(0f, 0.75f, back), new Vector3(15.2f, 0.12f, 0.08f), p.Fence);
        props.Block("Fence rail", PrimitiveType.Cube, new Vector3(0f, 0.4f, back), new Vector3(15.2f, 0.12f, 0.08f), p.Fence);
    }

    private static void Diamond(DemoProps props)
    {
        var p = props.Palette;
        var foot = DemoLayout.SpinnerPosition;
        props.Standing("Pedestal", PrimitiveType.Cylinder, foot, new Vector3(0.8f, 0.6f, 0.8f), p.Wall);
        // Not static, because Spinner moves it each frame. Its lowest point is 0.775, or 0.655
        // with the 0.12 bob, which just clears the pedestal's top at 0.6.
        var gem = props.Block("Diamond", PrimitiveType.Sphere, foot + new Vector3(0f, 1.25f, 0f), new Vector3(0.7f, 0.95f, 0.7f), p.Gold, isStatic: false);
        gem.GetComponent<MeshRenderer>()!.mesh = MeshFactory.Sphere(4); // four segments make an octahedron: a cut gem
        gem.AddComponent<Spinner>();
    }

    private static GameObject Character(DemoProps props)
    {
        var p = props.Palette;
        // The root stays unscaled at ground level and carries the movement; the body below it has
        // the scale.
        var character = new GameObject("Character");
        character.transform.localPosition = DemoLayout.CharacterStart;
        character.transform.localRotation = Quaternion.Euler(0f, 180f, 0f); // says hello to the camera first
        var body = props.Block("Body", PrimitiveType.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 1.6f), p.Body, character.transform, isStatic: false);
        // The face is parented to the body, so its offsets are multiplied by 1.6: y = 0.2 puts the
        // eyes at 0.8 + 0.32 = 1.12 above the ground. They sit on the +z side, which DemoCharacter
        // turns towards the walking direction.
        foreach (var x in (ReadOnlySpan<float>)[-0.12f, 0.12f])
            props.Block("Eye", PrimitiveType.Sphere, new Vector3(x, 0.2f, 0.23f), new Vector3(0.08f, 0.11f, 0.05f), p.Eye, body.transform, isStatic: false);
        props.Block("Cheek", PrimitiveType.Sphere, new Vector3(0f, 0.1f, 0.24f), new Vector3(0.1f, 0.05f, 0.04f), p.Flowers[0], body.transform, isStatic: false);
        character.AddComponent<DemoCharacter>();
        return character;
    }

    private static ParticleEffect Confetti(Transform character)
    {
        var go = new GameObject("Confetti", character);
        // Above the 1.6-unit body, and as a child of the character it bursts wherever the
        // character has walked.
        go.transform.localPosition = new Vector3(0f, 2f, 0f);
        var confetti = go.AddComponent<ParticleEffect>();
        confetti.kind = ParticleKind.Confetti;
        confetti.count = 80;
        confetti.speed = 7f;
        confetti.lifetime = 1.6f;
        confetti.spread = 40f;
        return confetti;
    }

    private static void FollowShot(GameObject character)
    {
        var go = new GameObject("Follow camera");
        // With the character at the origin, this pitch meets the ground about 4 units beyond it
        // (15.1 / tan 39.3° ≈ 18.4, less 14.5), so more of the plot ahead is in view. Change pitch
        // and offset together.
        go.transform.rotation = Quaternion.Euler(DemoLayout.CameraPitch, 0f, 0f);
        var shot = go.AddComponent<CameraShot>();
        shot.follow = character.transform;
        shot.followOffset = DemoLayout.CameraOffset;
        shot.fieldOfView = DemoLayout.CameraFieldOfView;
        shot.followDamping = 0.25f;
    }
}
