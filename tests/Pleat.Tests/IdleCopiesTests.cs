using Pleat.Engine.Desktop.Drawing;

namespace Pleat.Tests;

/// <summary>GPU copies nothing has drawn for a while are freed, unless they are their picture's only copy.</summary>
public sealed class IdleCopiesTests
{
    private readonly record struct Copy(int LastUsed, bool OnlyCopy) : IGpuCopy;

    [Fact]
    public void Idle_copies_go_at_the_next_check_while_recent_ones_and_only_copies_stay()
    {
        var copies = new Dictionary<string, Copy>
        {
            ["idle"] = new(0, false),
            ["recent"] = new(800, false),
            ["idle only copy"] = new(0, true),
        };
        var freed = new List<Copy>();

        IdleCopies.Free(copies, 899, freed.Add);
        Assert.Empty(freed);
        IdleCopies.Free(copies, 900, freed.Add);

        Assert.Equal([new Copy(0, false)], freed);
        Assert.Equal(["recent", "idle only copy"], copies.Keys);
    }
}
