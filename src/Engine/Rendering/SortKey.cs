namespace Pleat.Engine.Rendering;

/// <summary>
/// Back-to-front order of transparent batches: by sorting layer, order in layer and
/// distance (farther first), where the members of a sorting group sort as one unit at
/// the group's place and then among themselves; the registration order breaks ties.
/// </summary>
public readonly record struct SortKey(int GroupLayer, int GroupOrder, float GroupDistance, int GroupId, int Layer, int Order, float Distance, int Sequence)
    : IComparable<SortKey>
{
    public int CompareTo(SortKey other)
    {
        var c = GroupLayer.CompareTo(other.GroupLayer);
        if (c != 0) return c;
        if ((c = GroupOrder.CompareTo(other.GroupOrder)) != 0) return c;
        if ((c = other.GroupDistance.CompareTo(GroupDistance)) != 0) return c;
        if ((c = GroupId.CompareTo(other.GroupId)) != 0) return c;
        if ((c = Layer.CompareTo(other.Layer)) != 0) return c;
        if ((c = Order.CompareTo(other.Order)) != 0) return c;
        if ((c = other.Distance.CompareTo(Distance)) != 0) return c;
        return Sequence.CompareTo(other.Sequence);
    }
}
