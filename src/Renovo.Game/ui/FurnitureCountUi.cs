using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A furniture room's display: places filled. It grows in on its first frame.</summary>
public sealed class FurnitureCountUi : TaskCountUi
{
    public const float GrowTime = 0.25f;

    public float scale = 1f;

    protected override void Start() => transform.TweenScale(1f, GrowTime);

    /// <summary>Adds <paramref name="value"/> filled places.</summary>
    public void SetTxt(int value)
    {
        if (Count(value)) Completed();
    }

    public void Completed() => ShowCheck();
}
