using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The fence of a fence house: its broken parts, numbered from 1 and restored at start, and its
/// display. While the character is in the fence zone ("FenceControl") the broken parts take new
/// ones; when the last stands, one diamond flies from each part.
/// </summary>
public sealed class FenceHandler : SceneSingleton<FenceHandler>, IPlayerZone
{
    private static readonly WaitForSeconds DiamondGap = new(0.05f);

    public int totalCount;
    public FenceCountUi? fenceCountUi;
    /// <summary>The character is in the fence zone: the broken parts take new ones.</summary>
    public bool isActive;
    public bool isCompleted;
    public List<CleanFence> cleanFences = [];
    /// <summary>The diamond wave has been started.</summary>
    public bool notAgain;
    public CameraShot? fenceShot;
    public CameraShot? fenceShot2;

    private readonly Routine _diamondWave;

    // Made with the fence, so its diamond wave makes no sequence in play.
    public FenceHandler() => _diamondWave = MakeRoutine(DiamondStep);

    protected override void Start()
    {
        totalCount = cleanFences.Count;
        for (var i = 0; i < cleanFences.Count; i++)
        {
            var part = cleanFences[i];
            part.id = i + 1;
            if (part.IsCompletedFence != 1) continue;
            if (fenceCountUi != null) fenceCountUi.currentCount++;
            part.Completed();
        }
        fenceCountUi?.SetTxt(0, false);
    }

    /// <summary>Starts the diamond wave once.</summary>
    public void StartDiamondWave()
    {
        if (notAgain) return;
        notAgain = true;
        _diamondWave.Start();
    }

    /// <summary>
    /// Once every part is stored as built the wave's diamonds are owed, though the wave waits for
    /// the last part to stand: closing the game meanwhile or during the wave loses none of them.
    /// </summary>
    public void OweWhenAllStored()
    {
        foreach (var part in cleanFences)
            if (part.IsCompletedFence != 1) return;
        DiamondHandler.Owe(cleanFences.Count);
    }

    public void OpenSecondShot() => SceneParts.SetShot(fenceShot2, true);

    private object? DiamondStep(int step)
    {
        if (step >= cleanFences.Count) return Routine.End;
        HapticManager.instance?.Light();
        UIController.instance?.Collect(cleanFences[step].transform.position, 1);
        return DiamondGap;
    }

    /// <summary>The fence zone ("FenceControl"): the broken parts take new ones while the character is in it.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone) => isActive = true;

    public void OnPlayerStay(PlayerController player, Collider zone) => isActive = true;

    public void OnPlayerExit(PlayerController player, Collider zone) => isActive = false;
}
