using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

namespace Database;

/// <summary>
/// One level: the sticker the folded shape reveals (by its picture's name: 110 of them would not
/// all fit in memory at once, so only the level played and the next one are read), the sizes of its four flaps and, when the
/// designer sets one, the order its flaps fold in (see <c>FoldOrder.Parse</c>); without it the
/// order is drawn at every build.
/// </summary>
[Serializable]
public sealed class Level
{
    public string? sticker;
    public Configuration configuration = new();
    public string? order;

    /// <summary>The sticker's picture; none when the level names none.</summary>
    public Sprite? LoadSticker() => string.IsNullOrEmpty(sticker) ? null : Resources.Load<Sprite>(sticker);

    /// <summary>The flap sizes of the paper: left and bottom are negative (−1 to 0), right and top positive (0 to 1).</summary>
    [Serializable]
    public sealed class Configuration
    {
        public float partLeftVertices;
        public float partRightVertices;
        public float partTopVertices;
        public float partBottomVertices;
    }
}
