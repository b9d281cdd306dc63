using System.Numerics;
using Renovo.Platform;

namespace Renovo.RenderBench;

/// <summary>
/// The benchmark's boxes: a dense field of small crates in front of the game's default follow
/// camera, the same for every mode, so the modes draw exactly the same thing.
/// </summary>
internal sealed class BoxField
{
    public static readonly Color[] Palette =
    [
        Color.FromHex("#F25C54"), Color.FromHex("#F7B538"), Color.FromHex("#4EA8DE"), Color.FromHex("#8AC926"),
        Color.FromHex("#C77DFF"), Color.FromHex("#F28F3B"), Color.FromHex("#E9ECEF"), Color.FromHex("#2EC4B6"),
    ];

    /// <summary>Where the follow camera's target stands; the camera sits at the game's default offset from it.</summary>
    public static readonly Vector3 Focus = new(0f, 0f, 10f);

    public readonly Vector3[] positions;
    public readonly Vector3[] sizes;
    public readonly int[] colors;

    public BoxField(int count)
    {
        positions = new Vector3[count];
        sizes = new Vector3[count];
        colors = new int[count];
        const int columns = 25;
        var random = new Random(1234);
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var size = new Vector3(0.25f + 0.25f * random.NextSingle(), 0.2f + random.NextSingle(), 0.25f + 0.25f * random.NextSingle());
            sizes[i] = size;
            positions[i] = new Vector3((column - columns / 2) * 0.65f, size.Y * 0.5f, -6f + row * 0.6f);
            colors[i] = random.Next(Palette.Length);
        }
    }

    public int count => positions.Length;

    /// <summary>With --animate every box bobs; the same maths for every mode.</summary>
    public Vector3 PositionAt(int index, float time, bool animate) =>
        animate ? positions[index] + new Vector3(0f, 0.15f * (1f + MathF.Sin(time * 3f + index * 0.37f)), 0f) : positions[index];

    public static CameraPose CameraPose()
    {
        var rotation = Quaternion.Euler(39.3f, 0f, 0f);
        return new CameraPose(Focus + new Vector3(0f, 15.1f, -14.5f), rotation, 40f, false, 10f);
    }
}
