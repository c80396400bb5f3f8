using Pleat.Sdk.Review;

namespace Pleat.Game.Tests.Support;

/// <summary>A review service for tests: answers at once with the errors set, and counts the flows launched.</summary>
public sealed class FakeReview : IReviewService
{
    public ReviewErrorCode RequestError { get; set; }
    public ReviewErrorCode LaunchError { get; set; }
    public int Launched { get; private set; }

    public Task<(ReviewTicket? Ticket, ReviewErrorCode Error)> RequestReviewFlow() =>
        Task.FromResult<(ReviewTicket?, ReviewErrorCode)>(RequestError == ReviewErrorCode.NoError ? (new ReviewTicket(), RequestError) : (null, RequestError));

    public Task<ReviewErrorCode> LaunchReviewFlow(ReviewTicket ticket)
    {
        Launched++;
        return Task.FromResult(LaunchError);
    }
}
