using System.Globalization;

namespace Pleat.Sdk.RemoteConfig;

/// <summary>One value of remote configuration, kept as text and read as the type the caller asks for.</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    private static readonly string[] TrueWords = ["1", "true", "t", "yes", "y", "on"];

    /// <summary>The whole number the text holds; 0 when it holds none.</summary>
    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>True for "true", "1", "yes", "on" and their short forms, in any case; false otherwise.</summary>
    public bool BooleanValue
    {
        get
        {
            var text = StringValue.Trim();
            return Array.Exists(TrueWords, w => string.Equals(w, text, StringComparison.OrdinalIgnoreCase));
        }
    }
}
