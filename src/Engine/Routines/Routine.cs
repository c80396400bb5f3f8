using System.Collections;

namespace Pleat.Engine;

/// <summary>One running routine: its enumerator, its owner and what it waits for.</summary>
internal sealed class Routine
{
    public int Generation;
    public bool Running;
    public Component? Owner;
    /// <summary>Where the routine sits in its owner's list of running routines.</summary>
    public int OwnerSlot = -1;
    public IEnumerator? Body;
    public Wait? Wait;
    public RoutineWaitState WaitState;
    /// <summary>Another routine this one waits for.</summary>
    public RoutineHandle WaitingFor;
    /// <summary>True when <see cref="WaitingFor"/> runs a nested enumerator of this routine, which stops with it.</summary>
    public bool OwnsWaitingFor;
}
