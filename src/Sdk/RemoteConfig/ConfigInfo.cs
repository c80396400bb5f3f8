namespace Pleat.Sdk.RemoteConfig;

/// <summary>How the last fetch went, and when.</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime)
{
    /// <summary>Before any fetch.</summary>
    public static readonly ConfigInfo None = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.UnixEpoch, DateTime.UnixEpoch);
}
