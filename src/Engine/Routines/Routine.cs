using System.Collections;

namespace Pleat.Engine;

/// <summary>One running routine: its enumerator, its owner and what it waits for.</summary>
internal sealed class Routine
{
    public int Generation;
    public bool Running;
    public Component? Owner;
    public IEnumerator? Body;
    public Wait? Wait;
    public RoutineWaitState WaitState;
    public RoutineHandle WaitingFor;
}
