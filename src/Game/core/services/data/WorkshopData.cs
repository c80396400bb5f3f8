/// <summary>The paper workshop's sheets the player has solved, by name: each pays its coins once.</summary>
public sealed class WorkshopData
{
    public List<string> Solved = new();
}
