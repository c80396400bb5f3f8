using System.Reflection;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Movra.Core.Tools.MovraDebugConsole;

/// <summary>
/// A typed-command console: the back-quote or tilde key opens and closes it, Return runs the
/// line. The first word names a public operation of a derived console, the other words are its
/// string arguments; words keep only their letters and digits.
/// </summary>
public class MovraDebugConsole : Component
{
    public SceneObject? canvas;
    public InputField? inputField;

    public bool IsOpen => canvas is { } c && c && c.ActiveSelf;

    /// <summary>After the frame updates, so that the field has taken this frame's typing (the toggle key's own character included) before it is cleared.</summary>
    protected override void OnLateUpdate()
    {
        if (Input.KeyDown(Key.Tilde) || Input.KeyDown(Key.Backquote)) Toggle();
        else if (IsOpen && Input.KeyDown(Key.Return)) Execute(inputField?.Value ?? string.Empty);
    }

    private void Toggle()
    {
        if (canvas is not { } c || !c)
        {
            Log.Error("MovraDebugConsole: no console object is set.", this);
            return;
        }
        c.SetActive(!c.ActiveSelf);
        if (inputField is null) return;
        inputField.Value = string.Empty;
        if (c.ActiveSelf) inputField.Focus();
    }

    /// <summary>Runs one line; a line naming no command of the right arity logs one line and does nothing.</summary>
    public void Execute(string line)
    {
        if (inputField is not null) inputField.Value = string.Empty;
        // Blanks are dropped first: a word of punctuation alone stays, as an empty word.
        var parts = line.Split(' ', '\t')
            .Where(p => p.Length > 0)
            .Select(p => new string(p.Where(char.IsLetterOrDigit).ToArray()))
            .ToArray();
        if (parts.Length == 0) return;
        var name = parts[0];
        var arguments = parts[1..];
        var command = Commands().FirstOrDefault(m => m.Name == name && m.GetParameters().Length == arguments.Length);
        if (command is null)
        {
            Log.Warning(Commands().Any(m => m.Name == name)
                ? $"Console: \"{name}\" does not take {arguments.Length} argument(s)."
                : $"Console: there is no command \"{name}\".", this);
            return;
        }
        if (command.GetParameters().Any(p => p.ParameterType != typeof(string)))
        {
            Log.Warning($"Console: \"{name}\" takes arguments that are not words.", this);
            return;
        }
        try
        {
            command.Invoke(this, arguments);
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"Console: \"{name}\" failed: {e.InnerException?.Message}", this);
        }
    }

    /// <summary>The public operations that derived consoles declare: the console's own and the engine's are no commands.</summary>
    private IEnumerable<MethodInfo> Commands()
    {
        for (var type = GetType(); type != typeof(MovraDebugConsole) && type is not null; type = type.BaseType)
        {
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (!method.IsSpecialName) yield return method;
            }
        }
    }
}
