/*
 * Checks that a value set on an Ambient follows the execution context into threads started from
 * it.
 */
namespace Pleat.Engine.Tests.Core;

public sealed class AmbientTests
{
    private static T? On<T>(Func<T> read, bool flows)
    {
        T? seen = default;
        var thread = new Thread(() => seen = read());
        // UnsafeStart does not hand on the caller's execution context, so that thread sees the
        // default "shipped".
        if (flows) thread.Start();
        else thread.UnsafeStart();
        thread.Join();
        return seen;
    }

    [Fact]
    public void A_setting_goes_with_the_work_that_set_it_and_never_to_work_beside_it()
    {
        var setting = new Ambient<string?>(() => "shipped");
        setting.Value = "mine";
        Assert.Equal("mine", On(() => setting.Value, flows: true));
        Assert.Equal("shipped", On(() => setting.Value, flows: false));

        // Null counts as a set value and does not fall back to the default.
        setting.Value = null;
        Assert.Null(setting.Value);
    }
}
