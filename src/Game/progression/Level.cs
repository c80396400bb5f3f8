using Pleat.Engine.Rendering;

namespace Database;

/// <summary>
/// One level: the sticker the folded shape reveals, the sizes of its four flaps and, when the
/// designer sets one, the order its flaps fold in (see <c>FoldOrder.Parse</c>); without it the
/// order is drawn at every build.
/// </summary>
[Serializable]
public sealed class Level
{
    public Sprite? sticker;
    public Configuration configuration = new();
    public string? order;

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
