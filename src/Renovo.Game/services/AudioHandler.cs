/*
 * Gives each sound occasion a fixed clip number and passes it to the audio service, keeping only
 * the pitch and last-play time of the runs. Plain occasions go through Play at no stated pitch.
 * The run methods first get their pitch from NextPitch, which raises it or starts it over, then
 * play on their own source.
 */
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One-shot sounds by clip number and the two rising-pitch runs (picking up and laying down).
/// Source 0 is the general player; 1 and 2 carry the pick-up and drop runs.
/// </summary>
public sealed class AudioHandler : SceneSingleton<AudioHandler>
{
    public const int Source = 0;
    public const int StackCollectSource = 1;
    public const int StackDropSource = 2;
    public const float RunPause = 1f;

    public float collectPitch = 1f;
    public float dropPitch = 1f;
    public float collectPitchIncrement = 0.06f;
    public float dropPitchIncrement = 0.04f;
    /// <summary>
    /// Minus infinity makes the first gap infinite, so a run's first sound plays at pitch 1 however
    /// early it comes.
    /// </summary>
    public float lastCollectTime = float.NegativeInfinity;
    public float lastDropTime = float.NegativeInfinity;
    public float lastCollectTimeHouse = float.NegativeInfinity;

    public void PlayBuySound() => Play(0);
    public void PlayStackDropAndTake() => Play(1);
    public void PlayCard() => Play(2);
    public void PlayPainting() => Play(3);
    public void PlayDustBin() => Play(4);
    public void OpenStackGeneratorSound() => Play(5);
    public void PlaySaleBoard() => Play(7);
    public void PlayPopUp() => Play(8);
    public void ButtonClick() => Play(9);
    public void PlaySold() => Play(10);
    public void PlayeUpgrade() => Play(11);
    /// <summary>The multiplier tick is felt, not heard.</summary>
    public void PlayeMulti() => HapticManager.instance?.Rigid();
    public void CleanHouse() => Play(12);
    public void OpenHouseElement() => Play(13);
    public void OpenButtons() => Play(14);
    public void VanOpen() => Play(15);
    public void PlayFirePit() => Play(16);
    public void PlayCloudMovement() => Play(17);
    public void PlayOpenHouseFinish() => Play(19);
    public void PlayMapPopUp() => Play(20);
    public void PlayMapPopUpNew() => Play(21);
    public void PlayPour() => Play(22);

    public void PlayStackCollect()
    {
        collectPitch = NextPitch(collectPitch, collectPitchIncrement, ref lastCollectTime);
        Services.Audio.Play(StackCollectSource, 1, collectPitch);
    }

    public void PlayStackDrop()
    {
        dropPitch = NextPitch(dropPitch, dropPitchIncrement, ref lastDropTime);
        Services.Audio.Play(StackDropSource, 6, dropPitch);
    }

    /// <summary>Shares the pick-up pitch but measures its pause against the reveal's own clock.</summary>
    public void PlayOpenHouse()
    {
        // Pitch is shared, clocks are not: a reveal sound after a long gap resets collectPitch to
        // 1, so a pick-up still within its own pause continues at 1.06.
        collectPitch = NextPitch(collectPitch, collectPitchIncrement, ref lastCollectTimeHouse);
        Services.Audio.Play(StackCollectSource, 18, collectPitch);
    }

    private static float NextPitch(float pitch, float increment, ref float lastTime)
    {
        var now = Time.time;
        // Pick-ups 0.5 s apart play at 1, 1.06, 1.12 with no upper limit; a gap of exactly
        // RunPause already restarts at 1.
        var next = now - lastTime < RunPause ? pitch + increment : 1f;
        // Stored on restarts too, so the pause counts from the previous sound, not from the run's
        // start.
        lastTime = now;
        return next;
    }

    private static void Play(int clip) => Services.Audio.Play(Source, clip);
}
