namespace InternetConnectionMonitoring;

/// <summary>Told each time the connection comes (back) up.</summary>
public interface IInternetConnectionObserver
{
    void OnInternetConnected();
}
