namespace Pleat.Sdk.Review;

/// <summary>Permission to launch one review flow.</summary>
public sealed class ReviewTicket;
