using Pleat.Engine.Assets;

namespace Pleat.Engine.Rendering;

/// <summary>
/// Pictures by name, for <see cref="Resources"/>: a name is the PNG's path under content/
/// without its extension ("art/stickers/sticker_01"). A sprite of that name covers the whole
/// texture of the same name, pivot at its centre, at the default pixels per unit.
/// </summary>
public static class ContentArt
{
    /// <summary>The texture, or the placeholder with one error line when the file is missing or broken.</summary>
    public static Texture LoadTexture(string name) => Texture.FromFile(Path.Combine(Application.ContentPath, name + ".png"), name);

    public static Sprite? LoadSprite(string name)
    {
        var texture = Resources.Load<Texture>(name);
        return texture is null ? null : Sprite.Create(texture, name: name);
    }
}
