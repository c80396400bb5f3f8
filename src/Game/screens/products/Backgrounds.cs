using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

namespace Database;

/// <summary>The background pictures with their shop previews, in shop order: the data asset "Database/Backgrounds".</summary>
public sealed class Backgrounds
{
    public const string ResourcePath = "Database/Backgrounds";

    private static Backgrounds? _instance;

    /// <summary>The shader slot that shows the current background.</summary>
    public static readonly string MainTex = Material.MainTextureSlot;

    public Material? backgroundMaterial;
    public BackgroundTexture[] backgrounds = Array.Empty<BackgroundTexture>();

    /// <summary>The asset, loaded on first use; an empty list, with the loader's one line, when it is missing.</summary>
    public static Backgrounds Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = Resources.Load<Backgrounds>(ResourcePath) ?? new Backgrounds();
            _instance.backgroundMaterial ??= new Material(MaterialKind.UnlitTexture, "Background");
            return _instance;
        }
    }

    public BackgroundTexture[] BackgroundTextures => backgrounds;

    /// <summary>The picture at the user's background index; none outside the list.</summary>
    public Texture? GetCurrentBackground()
    {
        var index = UserData.User.backgroundIndex;
        return index >= 0 && index < backgrounds.Length ? backgrounds[index].Texture : null;
    }

    public void SetCurrentBackground() => backgroundMaterial?.SetTexture(MainTex, GetCurrentBackground());

    public sealed class BackgroundTexture
    {
        public Texture? texture;
        public Sprite? shopPreview;
        public MethodObtaining methodObtaining;

        public Texture? Texture => texture;
        public Sprite? ShopPreview => shopPreview;
    }
}
