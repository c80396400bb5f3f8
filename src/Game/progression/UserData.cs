/// <summary>A per-run user record that is never saved; the background catalogue reads its background index.</summary>
public static class UserData
{
    private static User? _user;

    public static User User => _user ??= new User();
}
