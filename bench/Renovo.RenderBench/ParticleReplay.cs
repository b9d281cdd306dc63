using Renovo.Platform;

namespace Renovo.RenderBench;

/// <summary>Plays a burst again every <see cref="Period"/> seconds so the demo always shows some.</summary>
internal sealed class ParticleReplay : MonoBehaviour
{
    public const float Period = 2f;
    public ParticleEffect? effect;

    protected override void Update()
    {
        if (Time.time - effect!.playStartTime >= Period) effect.Play();
    }
}
