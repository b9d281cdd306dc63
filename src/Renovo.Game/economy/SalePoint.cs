using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A house's sale point. Putting the house up for sale arrives with the sale work.</summary>
public sealed class SalePoint : MonoBehaviour
{
    /// <summary>The "for sale" board: hidden and raised until it drops onto <see cref="target"/>.</summary>
    public GameObject? saleBoard;
    /// <summary>The puff of dust where the board lands.</summary>
    public ParticleEffect? saleDust;
    public CameraShot? salePointShot;
    /// <summary>The board's final local position.</summary>
    public Transform? target;
    /// <summary>The arrow over the board, shown on the first house.</summary>
    public GameObject? downArrow;
    public bool useCameraShot = true;
    public float waitTime;
    /// <summary>Set when the board shows; cleared when the character reaches the board.</summary>
    public bool isArrowAnimate;

    /// <summary>"salePointOpen" + the level: the sale point of this level has been opened.</summary>
    public bool SalePointOpen
    {
        get => PreferenceStore.GetInt("salePointOpen" + GameManager.Level, 0) == 1;
        set => PreferenceStore.SetInt("salePointOpen" + GameManager.Level, value ? 1 : 0);
    }

    /// <summary>Puts the house up for sale, with the sale point's camera cue or not, after <paramref name="waitTime"/> seconds.</summary>
    public void GoSalePoint(bool useCameraShot, float waitTime)
    {
    }
}
