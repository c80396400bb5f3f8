namespace Pleat.Sdk.Review;

/// <summary>The store's review prompt: ask for a flow, then launch it; the store decides whether a dialog really appears.</summary>
public interface IReviewService
{
    Task<(ReviewTicket? Ticket, ReviewErrorCode Error)> RequestReviewFlow();

    Task<ReviewErrorCode> LaunchReviewFlow(ReviewTicket ticket);
}
