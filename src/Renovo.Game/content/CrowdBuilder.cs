using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// People of the plot, built like the character in a few outfits: the customers who walk up to
/// the sale point when the house goes on sale, and the road bikers who ride past now and then.
/// </summary>
public static class CrowdBuilder
{
    /// <summary>
    /// Places across the approach (local x, with +x away from the plot's middle) and where each
    /// customer stops (local z): a loose row in front of the board's pad, leaving the pad clear,
    /// one place further towards the path than away from it (the station stands on the far side).
    /// </summary>
    public static readonly float[] CustomerX = [-2.2f, -0.75f, 0.75f, 1.7f];
    public static readonly float[] CustomerStopZ = [-3.5f, -3.9f, -3.6f, -4.0f];
    public const float RideSeconds = 12f;
    public const float RideHalfLength = 45f;

    private static readonly CharacterFigure.Outfit[] Outfits =
    [
        new(Color.FromHex("#3A4A6B"), Color.FromHex("#E5484D"), Color.FromHex("#2B2B33"), Color.FromHex("#5A3A22"), false, Color.FromHex("#F4F1E6"), Color.FromHex("#F2C49B")),
        new(Color.FromHex("#2FA36B"), Color.FromHex("#8EE0B5"), Color.FromHex("#1F6B47"), Color.FromHex("#F2D16B"), false, Color.FromHex("#C0392B"), Color.FromHex("#E8B48A")),
        new(Color.FromHex("#4A4F5A"), Color.FromHex("#F7F9FC"), Color.FromHex("#22252B"), Color.FromHex("#1E1E24"), false, Color.FromHex("#1E1E24"), Color.FromHex("#B77B52")),
        new(Color.FromHex("#2F6FDE"), Color.FromHex("#FFC83D"), Color.FromHex("#2B3A55"), Color.FromHex("#E8473C"), true, Color.FromHex("#F4F6FA"), Color.FromHex("#8D5A3B")),
    ];

    /// <summary>
    /// The customers' group at the sale point, facing the board; they wait hidden at
    /// <paramref name="startZ"/> (local depth, near the plot's gate) until the handler sends them.
    /// </summary>
    public static CustomerHandler Customers(Transform parent, PropPlacement salePoint, float startZ)
    {
        var root = PropKit.Root("Customers", parent, salePoint.OnGround(), salePoint.yaw);
        var handler = root.AddComponent<CustomerHandler>();
        var outward = salePoint.x < 0f ? -1f : 1f;
        for (var i = 0; i < CustomerX.Length; i++)
        {
            var x = CustomerX[i] * outward;
            var person = Person("Customer", root.transform, new Vector3(x, 0f, startZ), Outfits[i]);
            var customer = person.AddComponent<Customer>();
            customer.animator = person.GetComponent<Animator>();
            customer.targetZ = CustomerStopZ[i];
            person.SetActive(false);
            handler.customers.Add(customer);
            handler.animIds.Add(i);
            handler.xValues.Add(x);
        }
        return handler;
    }

    /// <summary>Three riders in the far lane of the road at <paramref name="roadZ"/>, riding along +x.</summary>
    public static RoadBikers Bikers(Transform parent, float roadZ)
    {
        var root = PropKit.Root("RoadBikers", parent, new Vector3(-RideHalfLength, 0f, roadZ + 1.7f), 90f);
        var bikers = root.AddComponent<RoadBikers>();
        bikers.target = PropKit.Point(parent, "BikersTarget", new Vector3(RideHalfLength, 0f, roadZ + 1.7f));
        bikers.time_ = RideSeconds;
        var riders = new GameObject("Riders", root.transform);
        bikers.group = riders;
        // The bicycles ride together, so they are one mesh: one draw for the three.
        var bicycles = new PropMesh();
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(i % 2 == 0 ? 0f : 0.8f, 0f, -i * 2.4f);
            Bicycle(bicycles, at);
            var rider = Person("Rider", riders.transform, at + new Vector3(0f, 0.12f, 0f), Outfits[(i + 1) % Outfits.Length]);
            rider.GetComponent<FigureGait>()!.strideScale = 0.25f;
            var animator = rider.GetComponent<Animator>()!;
            animator.SetInteger(Customer.StateParameter, 1);
            bikers.animators.Add(animator);
        }
        bicycles.Build("Bicycles", riders.transform);
        return bikers;
    }

    /// <summary>A figure with its animation controller and gait.</summary>
    private static GameObject Person(string name, Transform parent, Vector3 position, CharacterFigure.Outfit outfit)
    {
        var person = new GameObject(name, parent);
        person.transform.localPosition = position;
        var parts = CharacterFigure.Build(person.transform, outfit, withCart: false);
        var gait = person.AddComponent<FigureGait>();
        gait.animator = person.AddComponent<Animator>();
        gait.parts = parts;
        return person;
    }

    /// <summary>A bicycle along +z at <paramref name="at"/>: two wheels, the frame and the bars.</summary>
    private static void Bicycle(PropMesh mesh, Vector3 at)
    {
        var frame = Color.FromHex("#E5484D");
        mesh.Add(PrimitiveType.Cylinder, at + new Vector3(0f, 0.34f, 0.55f), new Vector3(0.68f, 0.05f, 0.68f), Palette.Tyre, new Vector3(0f, 0f, 90f))
            .Add(PrimitiveType.Cylinder, at + new Vector3(0f, 0.34f, -0.55f), new Vector3(0.68f, 0.05f, 0.68f), Palette.Tyre, new Vector3(0f, 0f, 90f))
            .Add(PrimitiveType.Cylinder, at + new Vector3(0f, 0.62f, 0f), new Vector3(0.06f, 1.1f, 0.06f), frame, new Vector3(90f, 0f, 0f))
            .Add(PrimitiveType.Cylinder, at + new Vector3(0f, 0.55f, 0.5f), new Vector3(0.05f, 0.5f, 0.05f), frame, new Vector3(-15f, 0f, 0f))
            .Add(PrimitiveType.Cube, at + new Vector3(0f, 0.82f, 0.45f), new Vector3(0.55f, 0.04f, 0.04f), Palette.Tyre)
            .Add(PrimitiveType.Cube, at + new Vector3(0f, 0.82f, -0.3f), new Vector3(0.16f, 0.05f, 0.26f), Palette.Tyre);
    }
}
