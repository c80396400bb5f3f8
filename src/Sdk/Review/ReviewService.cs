namespace Pleat.Sdk.Review;

/// <summary>The game's entry to the review prompt; the desktop's dialog unless another is installed.</summary>
public static class ReviewService
{
    public static IReviewService Device { get; set; } = new DesktopReview();
}
