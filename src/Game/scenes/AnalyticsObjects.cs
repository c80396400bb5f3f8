using FirebaseAnalytics.Scripts;
using Pleat.Engine;

namespace Pleat.Game.Scenes;

/// <summary>
/// The analytics object of the game: the SDK's initialiser and the analytics service, kept
/// across scene loads, so they are made once per game; with developer keys, the test keys too.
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
        if (!GameScene.DeveloperKeys) return;
        var keys = obj.AddComponent<AnalyticsTestKeys>();
        keys.test = obj.AddComponent<AnalyticsTest>();
        keys.initializer = initializer;
    }
}
