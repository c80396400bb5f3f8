namespace Pleat.Sdk.Review;

/// <summary>The game's entry to the review prompt; the desktop's dialog unless another is installed.</summary>
public static class ReviewService
{
    private static readonly DeviceSlot<IReviewService> Slot = new(() => new DesktopReview());

    public static IReviewService Device
    {
        get => Slot.Device!;
        set => Slot.Device = value;
    }
}
