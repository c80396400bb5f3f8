/// <summary>Whether the play screen shows its hint button from the start of a level.</summary>
public sealed class HintData
{
    public bool ShowAtStart;
}
