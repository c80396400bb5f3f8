namespace ProjectConstants;

/// <summary>Several target kinds at once; each bit is the value of one <see cref="InteractionTargetType"/>.</summary>
[Flags]
public enum InteractionTargetTypes
{
    Dummy = 1,
    Crate = 2,
}
