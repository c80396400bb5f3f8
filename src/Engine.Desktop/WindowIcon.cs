using System.Runtime.InteropServices;
using Pleat.Engine.Rendering.Png;
using Raylib_cs;

namespace Pleat.Engine.Desktop;

/// <summary>
/// The window's icon, from the content's icon pictures: the small sizes that a task bar, a title
/// bar and a window switcher show (the desktop entry brings the large ones).
/// </summary>
internal static class WindowIcon
{
    public static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static string PathOf(string contentFolder, int size) => Path.Combine(contentFolder, "icons", $"pleat_{size}.png");

    /// <summary>Gives the window the icon; with one warning, and the desktop's own icon, when a picture cannot be read.</summary>
    public static unsafe void Show(string contentFolder)
    {
        var pictures = new List<(int Width, int Height, byte[] Rgba)>();
        foreach (var size in Sizes)
        {
            var path = PathOf(contentFolder, size);
            try
            {
                pictures.Add(PngDecoder.Decode(File.ReadAllBytes(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warning($"The window icon {path} cannot be read ({e.Message}); the window shows the desktop's own icon.");
                return;
            }
        }

        var pinned = pictures.Select(p => GCHandle.Alloc(p.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Count];
            for (var i = 0; i < pictures.Count; i++)
                images[i] = new Image { Data = (void*)pinned[i].AddrOfPinnedObject(), Width = pictures[i].Width, Height = pictures[i].Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The window system copies the pixels: they need not outlive the call.
            Raylib.SetWindowIcons(images, pictures.Count);
        }
        finally
        {
            foreach (var handle in pinned) handle.Free();
        }
    }
}
