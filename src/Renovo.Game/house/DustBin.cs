using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The dust bin next to the house: takes back whatever the character throws away.</summary>
public sealed class DustBin : MonoBehaviour
{
    /// <summary>The two points a dumped item flies through.</summary>
    public Transform? target;
    public Transform? target2;
    /// <summary>The bin's floating icons.</summary>
    public List<Graphic> binImages = [];
    public Transform? uiParent;

    public void Open()
    {
    }

    /// <summary>Takes one thrown-away item into the bin.</summary>
    public void MoveDustBin(Stack stack)
    {
    }

    public void OpenOrCloseUi(bool isActive)
    {
    }
}
