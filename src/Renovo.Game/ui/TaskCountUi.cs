using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A yard or furniture task's display: "3/12" that turns into a check mark when the count hits the total exactly.</summary>
public abstract class TaskCountUi : MonoBehaviour
{
    public int totalCount;
    public int currentCount;
    public Text? txt;
    public GameObject? checkMark;
    /// <summary>Holds the count text; hidden on completion.</summary>
    public GameObject? txtParent;

    // Every "3/12" of the task made once, so counting in play builds no string.
    private readonly CountLabels _labels = new();

    /// <summary>Adds <paramref name="value"/> done items; true when the count now equals the total (a jump past it does not count).</summary>
    protected bool Count(int value)
    {
        currentCount += value;
        if (txt != null) txt.text = _labels.Of(currentCount, totalCount);
        return currentCount == totalCount;
    }

    /// <summary>Swaps the count for the check mark.</summary>
    protected void ShowCheck()
    {
        txtParent?.SetActive(false);
        checkMark?.SetActive(true);
    }
}
