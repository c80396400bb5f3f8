/// <summary>The player's own record; nothing is kept in it yet, it is stored as an empty object.</summary>
public sealed class PlayerData
{
}
