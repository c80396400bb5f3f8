/*
 * The outcome a connection check hands its callback.
 */
namespace InternetConnectionMonitoring;

public enum ConnectionState
{
    /// <summary>
    /// Zero, so an unset state reads as disconnected.
    /// </summary>
    Disconnected = 0,
    Connected = 1,
}
