namespace Pleat.Economy;

/// <summary>
/// How a player spends: on what share of the levels the win video is watched, and on what share
/// of the levels a hint is wanted, from the first location to the last (levels get harder, so
/// more are wanted later). A wanted hint is paid with coins when the wallet holds its price;
/// otherwise the player goes on without it, or watches the hint's video, which costs no coins.
/// Spins are taken as soon as the wallet pays one, as the bot does.
/// </summary>
public sealed record PlayerHabit(string Name, double WinVideoShare, double FirstHintShare, double LastHintShare)
{
    // Trying as a new player, 5 of 19 levels took four attempts or more: a hint is wanted there.
    // The difficulty curve doubles that by the last location.
    public static readonly PlayerHabit NoVideos = new("never watches a video", 0, 0.25, 0.5);
    public static readonly PlayerHabit SomeVideos = new("watches the win video after every other level", 0.5, 0.25, 0.5);
    public static readonly PlayerHabit AllVideos = new("watches the win video after every level", 1, 0.25, 0.5);
    public static readonly PlayerHabit NoHints = new("never watches a video, never buys a hint", 0, 0, 0);

    public static readonly IReadOnlyList<PlayerHabit> All = [NoVideos, SomeVideos, AllVideos, NoHints];

    /// <summary>The share of levels in location <paramref name="location"/> of <paramref name="count"/> where a hint is wanted.</summary>
    public double HintShare(int location, int count) =>
        count <= 1 ? FirstHintShare : FirstHintShare + (LastHintShare - FirstHintShare) * location / (count - 1);
}
