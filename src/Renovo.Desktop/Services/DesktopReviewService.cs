using Renovo.Platform;

namespace Renovo.Desktop.Services;

/// <summary>
/// The in-app review prompt on desktop: a small dismissible "Enjoying Renovo?" card (drawn by
/// <see cref="ReviewCardPainter"/>); requests and answers go to the log.
/// </summary>
public sealed class DesktopReviewService : IReviewService
{
    public bool IsShowing { get; private set; }
    public int Requests { get; private set; }

    public void RequestReview()
    {
        Requests++;
        if (IsShowing) return;
        IsShowing = true;
        Log.Info("Review: showing the \"Enjoying Renovo?\" card");
    }

    public void Answer(ReviewAnswer answer)
    {
        if (!IsShowing) return;
        IsShowing = false;
        Log.Info($"Review: the player chose {(answer == ReviewAnswer.Rate ? "\"Rate Renovo\"" : "\"Not now\"")}");
    }
}
