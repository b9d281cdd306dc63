using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One item that a station makes, the character carries and a task consumes. Minimal: only what
/// the stations use; the carried-stack work brings the rest.
/// </summary>
public sealed class Stack : MonoBehaviour
{
    /// <summary>Item kinds; the order differs from <see cref="StackGenerator.StackType"/>.</summary>
    public enum StackType { Floor, Paint, Garbage, Grass, Box, Water, Fence, fakeTile }

    public StackType stackType;
    /// <summary>Place of the item on its station's shelf.</summary>
    public Vector3 targetPos;

    private Vector3 _firstScale;
    private Quaternion _firstRot;

    protected override void Awake()
    {
        _firstScale = transform.localScale;
        _firstRot = transform.rotation;
    }

    /// <summary>Scale and rotation back to those captured at creation.</summary>
    public void ResetStackForGenerate()
    {
        transform.localScale = _firstScale;
        transform.rotation = _firstRot;
    }
}
