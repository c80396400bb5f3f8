using FirebaseAnalytics.Scripts;
using Pleat.Engine;

namespace Pleat.Game.Scenes;

/// <summary>
/// The analytics object of the game: the SDK's initialiser and the analytics service, kept
/// across scene loads, so they are made once per game; with developer keys, the analytics test too.
/// </summary>
public static class AnalyticsObjects
{
    public static void Build(Scene scene)
    {
        if (AnalyticsService.Instance is not null) return;
        var obj = new SceneObject("Firebase");
        var initializer = obj.AddComponent<FirebaseInitializer>();
        initializer.useRemoteConfig = true;
        initializer.useCloudMessaging = true;
        obj.AddComponent<AnalyticsService>();
        if (GameScene.DeveloperKeys) obj.AddComponent<AnalyticsTest>();
    }

    /// <summary>The analytics operations for the developer panel, each reaching the objects kept across scene loads when pressed.</summary>
    public static (string Name, Action Run)[] DeveloperOperations() =>
    [
        (nameof(AnalyticsTest.SendStartLevelEvent), () => Test()?.SendStartLevelEvent()),
        (nameof(AnalyticsTest.SendCompleteLevelEvent), () => Test()?.SendCompleteLevelEvent()),
        (nameof(AnalyticsTest.SendDefeatLevelEvent), () => Test()?.SendDefeatLevelEvent()),
        (nameof(FirebaseInitializer.FetchFirebase), () => Initializer()?.FetchFirebase()),
        (nameof(FirebaseInitializer.DisplayData), () =>
        {
            Initializer()?.DisplayData();
            Initializer()?.DisplayAllKeys();
        }),
    ];

    private static AnalyticsTest? Test() => AnalyticsService.Instance?.SceneObject.GetComponent<AnalyticsTest>();

    private static FirebaseInitializer? Initializer() => AnalyticsService.Instance?.SceneObject.GetComponent<FirebaseInitializer>();
}
