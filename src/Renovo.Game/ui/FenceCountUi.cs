namespace Renovo.Game;

/// <summary>The fence's display: parts replaced.</summary>
public sealed class FenceCountUi : TaskCountUi
{
    /// <summary>Adds <paramref name="value"/> parts; <paramref name="isShow"/> changes nothing.</summary>
    public void SetTxt(int value, bool isShow)
    {
        if (!Count(value)) return;
        Completed();
        if (FenceHandler.instance != null) FenceHandler.instance.isCompleted = true;
    }

    public void Completed() => ShowCheck();
}
