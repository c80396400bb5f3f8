/*
 * Checks that pictures written to a test content folder load by path without their extension, as a
 * texture and as a sprite that share one picture. A picture that cannot be loaded still gives a
 * usable sprite, with the placeholder as its texture and one logged error.
 */
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tests.Assets;

namespace Pleat.Engine.Tests.Rendering;

public sealed class ContentArtTests
{
    private static readonly byte[] RedPixel = TestPng.Encode(1, 1, 6, 8, [255, 0, 0, 255]);

    [Fact]
    public void Textures_and_sprites_load_by_content_path_and_share_the_picture()
    {
        var content = new TestContent().WriteBytes("art/stickers/red.png", TestPng.Encode(200, 100, 2, 8, new byte[200 * 100 * 3]));
        content.Host();

        var texture = Resources.Load<Texture>("art/stickers/red");
        var sprite = Resources.Load<Sprite>("art/stickers/red");

        Assert.NotNull(texture);
        Assert.Equal((200, 100), (texture.Width, texture.Height));
        Assert.NotNull(sprite);
        Assert.Same(texture, sprite.Texture);
        Assert.Same(sprite, Resources.Load<Sprite>("art/stickers/red"));
        // At 100 pixels per unit the 200 × 100 picture is 2 × 1 units, centred on the origin.
        Assert.Equal(new Rect(-1f, -0.5f, 2f, 1f), sprite.LocalBounds);
    }

    [Theory]
    [InlineData("art/missing")]
    [InlineData("art/broken")]
    public void A_missing_or_broken_picture_is_the_placeholder_with_one_error(string name)
    {
        // Thirty bytes end inside the header chunk's checksum, so this file exists but cannot be
        // decoded, while art/missing has no file at all.
        var content = new TestContent().WriteBytes("art/broken.png", RedPixel[..30]);
        content.Host();
        using var log = new LogCapture();

        var sprite = Resources.Load<Sprite>(name);

        Assert.NotNull(sprite);
        Assert.True(sprite.Texture.IsPlaceholder);
        // Single fails on no error as well as on two, and the entry it returns has to name the
        // requested path.
        Assert.Contains(name, Assert.Single(log.Errors));
    }
}
