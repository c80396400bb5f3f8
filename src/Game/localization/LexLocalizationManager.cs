using Pleat.Engine;

namespace LexTools;

/// <summary>
/// The dictionary the whole game shares: the manager in the scene, or one made on first use
/// that loads the "Localization" resource in the device's language.
/// </summary>
public class LexLocalizationManager : LexTextSource
{
    public const string AutoObjectName = "Auto_LexLocalizationManager";
    public const string DefaultResource = "Localization";

    private static LexLocalizationManager? instance;
    // A manager remembered from another host's world (each has its own screen) is not among this scene's objects.
    private static Screen? instanceScreen;

    public static LexLocalizationManager Instance
    {
        get
        {
            if (!EngineObject.IsAlive(instance) || instanceScreen != Screen.Current)
            {
                instance = SceneManager.FindFirst<LexLocalizationManager>();
                instanceScreen = Screen.Current;
            }
            if (!EngineObject.IsAlive(instance))
            {
                var manager = new SceneObject(AutoObjectName).AddComponent<LexLocalizationManager>();
                manager.resource = DefaultResource;
                manager.runtimeLanguageDefinition = true;
                manager.Init(false);
                instance = manager;
            }
            return instance;
        }
    }
}
