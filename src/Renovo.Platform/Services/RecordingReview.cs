namespace Renovo.Platform;

/// <summary>Counts review prompts for tests.</summary>
public sealed class RecordingReview : IReviewService
{
    public int Requests { get; private set; }

    public void RequestReview() => Requests++;
}
