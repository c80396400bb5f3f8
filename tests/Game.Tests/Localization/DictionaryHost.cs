using LexTools;
using Pleat.Engine;

namespace Pleat.Game.Tests.Localization;

/// <summary>A started host whose content folder holds one localization file, on a device of the given language.</summary>
internal static class DictionaryHost
{
    public static HeadlessHost Start(string xml, string deviceLanguage = "EN", string resource = "Localization")
    {
        var root = Path.Combine(Path.GetTempPath(), "pleat-lex-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "text"));
        File.WriteAllText(Path.Combine(root, "text", resource + ".xml"), xml);
        var host = new HeadlessHost(new HostOptions
        {
            ContentFolder = root,
            DataFolder = Path.Combine(root, "data"),
            Language = deviceLanguage,
            Seed = 1,
        });
        host.Start();
        return host;
    }

    /// <summary>A dictionary component on a new object, not loaded yet.</summary>
    public static LexTextSource Source(string resource = "Localization", bool fromDevice = true)
    {
        var source = new SceneObject("Texts").AddComponent<LexTextSource>();
        source.resource = resource;
        source.runtimeLanguageDefinition = fromDevice;
        return source;
    }
}
