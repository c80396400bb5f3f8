using Pleat.Engine;

namespace Pleat.Sdk;

/// <summary>
/// Where a service finds its device: the one the executable or a test put in place, for all the
/// work that runs from there; until then each world's own shipped device.
/// </summary>
public sealed class DeviceSlot<T> where T : class
{
    private readonly PerGame<T> _shipped;
    private readonly Ambient<T?> _chosen;

    public DeviceSlot(Func<T?> shipped)
    {
        _shipped = new PerGame<T>(shipped);
        _chosen = new Ambient<T?>(() => _shipped.Value);
    }

    public T? Device
    {
        get => _chosen.Value;
        set => _chosen.Value = value;
    }
}
