using System.Collections;
using Pleat.Engine;

namespace Ads.Scripts;

/// <summary>What the format controllers, which are not components, borrow from the orchestrator: copying templates and running routines.</summary>
public interface IServiceHost
{
    T Instantiate<T>(T sourceObject) where T : Component;

    RoutineHandle StartRoutine(IEnumerator routine);
}
