using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

namespace Database;

/// <summary>The background pictures with their shop previews, in shop order: the data asset "Database/Backgrounds".</summary>
public sealed class Backgrounds
{
    public const string ResourcePath = "Database/Backgrounds";

    private static readonly PerGame<Backgrounds> _instance = new(Load);

    /// <summary>The shader slot that shows the current background.</summary>
    public static readonly string MainTex = Material.MainTextureSlot;

    public Material? backgroundMaterial;
    public BackgroundTexture[] backgrounds = Array.Empty<BackgroundTexture>();

    /// <summary>The asset, loaded on first use; an empty list, with the loader's one line, when it is missing.</summary>
    public static Backgrounds Instance => _instance.Value!;

    public BackgroundTexture[] BackgroundTextures => backgrounds;

    /// <summary>The picture at the user's background index; none outside the list.</summary>
    public Texture? GetCurrentBackground()
    {
        var index = UserData.User.backgroundIndex;
        return index >= 0 && index < backgrounds.Length ? backgrounds[index].Texture : null;
    }

    public void SetCurrentBackground() => backgroundMaterial?.SetTexture(MainTex, GetCurrentBackground());

    private static Backgrounds Load()
    {
        var loaded = Resources.Load<Backgrounds>(ResourcePath) ?? new Backgrounds();
        loaded.backgroundMaterial ??= new Material(MaterialKind.UnlitTexture, "Background");
        return loaded;
    }

    public sealed class BackgroundTexture
    {
        public Texture? texture;
        public Sprite? shopPreview;
        public MethodObtaining methodObtaining;

        public Texture? Texture => texture;
        public Sprite? ShopPreview => shopPreview;
    }
}
