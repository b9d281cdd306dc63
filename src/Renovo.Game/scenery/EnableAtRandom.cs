using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A garden prop that is there on half of the plays, so a replayed plot looks a little different.</summary>
public sealed class EnableAtRandom : MonoBehaviour
{
    protected override void Start()
    {
        if (GameRandom.Range(0, 2) != 0) gameObject.SetActive(false);
    }
}
