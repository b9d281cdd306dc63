namespace Renovo.Platform;

/// <summary>The store's in-app review prompt.</summary>
public interface IReviewService
{
    void RequestReview();
}
