using Pleat.Engine;

/// <summary>A per-run user record that is never saved; the background catalogue reads its background index.</summary>
public static class UserData
{
    private static readonly PerGame<User> _user = new(() => new User());

    public static User User => _user.Value!;
}
