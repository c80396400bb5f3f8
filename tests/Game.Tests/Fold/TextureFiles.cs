using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

namespace Pleat.Game.Tests.Fold;

/// <summary>Textures by name straight from the content's PNG files.</summary>
internal static class TextureFiles
{
    public static void Register() =>
        Resources.RegisterLoader(name => Texture.FromFile(Path.Combine(Application.ContentPath, name + ".png"), name));
}
