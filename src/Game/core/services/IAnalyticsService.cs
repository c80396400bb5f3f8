namespace Movra.Core.Services;

/// <summary>The framework's analytics service. No service of this game is bound under it.</summary>
public abstract class IAnalyticsService : Service
{
    public abstract void SendEvent(string eventName);
}
