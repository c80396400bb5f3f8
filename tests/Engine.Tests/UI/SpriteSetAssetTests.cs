/*
 * Deserialises a sprite set from JSON and checks that content paths become loaded sprites; the
 * host must start first, since the paths resolve through Resources.
 */
using System.Text.Json;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class SpriteSetAssetTests
{
    [Fact]
    public void A_sprite_set_reads_from_a_data_asset_with_its_sprites_named_by_content_path()
    {
        HeadlessHost.Create().Start();
        var set = JsonSerializer.Deserialize<SpriteSet>("""{ "Sprites": ["art/ui/coin", "art/ui/hint"] }""", DataAssetJson.Options)!;
        Assert.NotNull(set.Get(0));
        Assert.Same(Resources.Load<Pleat.Engine.Rendering.Sprite>("art/ui/coin"), set.Get(0));
        Assert.Equal(2, set.Sprites.Count);
        // With two sprites the valid indices are 0 and 1; one past the end and -1 give null
        // instead of throwing.
        Assert.Null(set.Get(2));
        Assert.Null(set.Get(-1));
    }
}
