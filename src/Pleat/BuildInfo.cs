using System.Reflection;
using System.Runtime.InteropServices;

namespace Pleat;

/// <summary>What this copy of the game is: its version, the platform it runs on and how it was built.</summary>
internal static class BuildInfo
{
    private static readonly Assembly Game = typeof(BuildInfo).Assembly;

    /// <summary>The version the project file gives, without the source revision the build appends.</summary>
    public static string Version { get; } =
        (Game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown").Split('+')[0];

    /// <summary>Configuration, deployment and code generation, as the build recorded them ("Release, self-contained single file, ReadyToRun").</summary>
    public static string Kind { get; } =
        Game.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "BuildKind")?.Value ?? "unknown build";

    /// <summary>The log's first line of a run, the first thing to read in a player's report.</summary>
    public static string Line => $"Pleat {Version} on {RuntimeInformation.RuntimeIdentifier}, {Kind}";
}
