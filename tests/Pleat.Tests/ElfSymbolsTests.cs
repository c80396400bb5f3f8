/*
 * Checks that symbol lookup in a loaded library reaches functions the export table need not offer,
 * using one known export as the reference point, and that bytes of another format yield nothing.
 */
using System.Runtime.InteropServices;
using Pleat.Engine.Desktop;
using Raylib_cs;

namespace Pleat.Tests;

public sealed class ElfSymbolsTests
{
    [Fact]
    public void The_shipped_window_library_carries_the_mouse_button_hook_in_its_symbol_table()
    {
        Assert.True(NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library));

        var hook = ElfSymbols.Find(library, nameof(Raylib.InitWindow), "glfwSetMouseButtonCallback", out var problem);
        Assert.True(hook is not null, problem);
        Assert.NotEqual(NativeLibrary.GetExport(library, nameof(Raylib.InitWindow)), hook!.Value);

        // A miss must return null and put the name it sought in the problem text.
        Assert.Null(ElfSymbols.Find(library, nameof(Raylib.InitWindow), "glfwNoSuchFunction", out problem));
        Assert.Contains("glfwNoSuchFunction", problem);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4D, 0x5A, 0x90, 0x00 })]
    public void A_file_that_is_no_64_bit_elf_has_no_symbols(byte[] start)
    {
        // The 128 bytes are longer than a 64-bit ELF header, so the content is refused and not
        // merely the length.
        var file = new byte[128];
        start.CopyTo(file, 0);
        Assert.Null(ElfSymbols.SymbolValues(file, "InitWindow", "glfwSetMouseButtonCallback"));
    }
}
