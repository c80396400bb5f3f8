using Pleat.Engine;

namespace Utilities;

/// <summary>Log lines, optionally wrapped in a rich-text colour tag.</summary>
public static class DebugLogger
{
    public static void Log(string message) => Pleat.Engine.Log.Message(message);

    public static void Log(string message, Color messageColor) => Pleat.Engine.Log.Message(Colored(message, messageColor));

    /// <summary>"&lt;color=#RRGGBB&gt;message&lt;/color&gt;"; alpha is ignored.</summary>
    public static string Colored(string message, Color color) => $"<color=#{color.ToHex()[..6]}>{message}</color>";
}
