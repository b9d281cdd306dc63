using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One wall of a room; the painting animation arrives with the wall work.</summary>
public sealed class CleanWall : MonoBehaviour
{
    public int id;
    public bool isOpened;
    /// <summary>The wall's trigger; switched off once painted.</summary>
    public BoxCollider? boxCollider;
    /// <summary>The room zone, assigned by the room.</summary>
    public DistanceControl? distanceControl;

    /// <summary>"isCompletedCleanWall" + level + "w" + wall + "w" + room.</summary>
    public int IsCompletedWall
    {
        get => PreferenceStore.GetInt(CompletedKey, 0);
        set => PreferenceStore.SetInt(CompletedKey, value);
    }

    private string CompletedKey => "isCompletedCleanWall" + GameManager.Level + "w" + id + "w" + (distanceControl?.cleanFloorHandler?.id ?? 0);

    /// <summary>Paints the wall with <paramref name="paint"/>, the bucket the character hands over.</summary>
    public void OpenCleanObjects(Stack paint)
    {
    }
}
