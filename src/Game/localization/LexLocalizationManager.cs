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

    private static readonly PerGame<LexLocalizationManager> instance = new();

    public static LexLocalizationManager Instance
    {
        get
        {
            if (instance.Value is { } alive) return alive;
            var found = SceneManager.FindFirst<LexLocalizationManager>();
            if (found is null)
            {
                found = new SceneObject(AutoObjectName).AddComponent<LexLocalizationManager>();
                found.resource = DefaultResource;
                found.runtimeLanguageDefinition = true;
                found.Init(false);
            }
            return instance.Value = found;
        }
    }
}
