namespace Pleat;

/// <summary>The game's name as the player sees it: the window's title, the per-user data folder, the refusal's heading.</summary>
internal static class Product
{
    public const string Name = "Pleat";

    public static string DefaultDataFolder => Engine.Application.DefaultDataFolder(Name);
}
