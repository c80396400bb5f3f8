namespace InternetConnectionMonitoring;

public interface IInternetConnectionNotifier
{
    /// <summary>Adds the observer once; there is no unsubscribe.</summary>
    void Subscribe(IInternetConnectionObserver observer);
}
