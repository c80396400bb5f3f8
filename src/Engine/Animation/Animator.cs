namespace Pleat.Engine.Animation;

/// <summary>
/// Named float parameters that drive whatever is bound to them: a binding is called with the new
/// value each time its parameter changes. A parameter exists once set or bound (0 until set).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);

    private sealed class Parameter
    {
        public float Value;
        public Action<float>? Bound;
    }

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// <summary>The parameter's value; 0 for one that does not exist.</summary>
    public float GetFloat(string name) => _parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    public void SetFloat(string name, float value)
    {
        var p = Get(name);
        if (p.Value == value) return;
        p.Value = value;
        p.Bound?.Invoke(value);
    }

    /// <summary>Calls <paramref name="apply"/> with the parameter's value now and whenever it changes.</summary>
    public void Bind(string name, Action<float> apply)
    {
        var p = Get(name);
        p.Bound += apply;
        apply(p.Value);
    }

    private Parameter Get(string name)
    {
        if (!_parameters.TryGetValue(name, out var p)) _parameters[name] = p = new Parameter();
        return p;
    }
}
