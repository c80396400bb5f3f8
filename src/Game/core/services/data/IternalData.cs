/// <summary>Bookkeeping of the game itself.</summary>
public sealed class IternalData
{
    public bool AdsDisabled;

    /// <summary>Counted up at every start; 1 is the first session.</summary>
    public int SessionNum;
}
