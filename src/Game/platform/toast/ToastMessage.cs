using Pleat.Engine;

/// <summary>Short notices: the system's toast where there is one, or the game's own fading toast.</summary>
public sealed class ToastMessage : Component
{
    public const string AutoObjectName = "Auto_ToastMessage";

    private static readonly PerGame<ToastMessage> m_instance = new();
    private static readonly PerGame<CustomToast> m_customToastInstance = new();

    public string toastString = "";

    /// <summary>The system's toast. A desktop has none, so the shared component is made and nothing shows.</summary>
    public static void ShowNative(string message)
    {
        var toast = Shared();
        toast.toastString = message;
    }

    /// <summary>The game's own toast, if the scene holds one.</summary>
    public static void ShowCustom(string message)
    {
        m_customToastInstance.Value ??= SceneManager.FindFirst<CustomToast>(includeInactive: true);
        m_customToastInstance.Value?.Show(message);
    }

    private static ToastMessage Shared()
    {
        return m_instance.Value ??= SceneManager.FindFirst<ToastMessage>(includeInactive: true) ?? new SceneObject(AutoObjectName).AddComponent<ToastMessage>();
    }
}
