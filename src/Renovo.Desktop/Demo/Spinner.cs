using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Demo;

/// <summary>Turns its object slowly about the vertical axis and lets it bob.</summary>
internal sealed class Spinner : MonoBehaviour
{
    public float DegreesPerSecond = 45f;
    public float BobHeight = 0.12f;

    private Vector3 _rest;

    protected internal override void Start() => _rest = transform.localPosition;

    protected internal override void Update()
    {
        transform.localRotation = Quaternion.Euler(0f, Time.time * DegreesPerSecond, 0f);
        transform.localPosition = _rest + new Vector3(0f, MathF.Sin(Time.time * 2f) * BobHeight, 0f);
    }
}
