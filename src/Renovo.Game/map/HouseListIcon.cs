using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One layout of a house-list slot's task pictures, for one number of tasks.</summary>
public sealed class HouseListIcon : MonoBehaviour
{
    public List<Image> images = [];
    public Text? roomCountTxt;
}
