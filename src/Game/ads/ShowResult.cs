namespace Ads;

/// <summary>How one accepted rewarded-video request ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
