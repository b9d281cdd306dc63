using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Now and then one of its emoji bursts plays where the scene placed it: a moment after it wakes, then every few seconds.</summary>
public sealed class EmojiGroup : MonoBehaviour
{
    public const float FirstMin = 5f;
    public const float FirstMax = 6f;
    public const float GapMin = 3f;
    public const float GapMax = 6f;

    public List<ParticleEffect> listOfEmoji = [];

    /// <summary>Waits of 0 to 6 s in tenths, so the endless bursts allocate nothing.</summary>
    private static readonly WaitForSeconds[] Waits = [.. Enumerable.Range(0, 61).Select(i => new WaitForSeconds(i * 0.1f))];

    protected override void Start() => StartCoroutine(Bursts());

    private IEnumerator Bursts()
    {
        yield return Wait(FirstMin, FirstMax);
        while (listOfEmoji.Count > 0)
        {
            listOfEmoji[GameRandom.Range(0, listOfEmoji.Count)].Play();
            yield return Wait(GapMin, GapMax);
        }
    }

    /// <summary>A uniformly random wait between <paramref name="min"/> and <paramref name="max"/> seconds, to a tenth.</summary>
    private static WaitForSeconds Wait(float min, float max) => Waits[(int)MathF.Round(GameRandom.Range(min, max) * 10f)];
}
