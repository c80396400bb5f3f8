/// <summary>The in-memory user record of <see cref="UserData"/>.</summary>
public sealed class User
{
    public int backgroundIndex;
    public int currentLocation;
    public int currentLevel;
    public int completedLocations;
    public int purchasedBacground;
}
