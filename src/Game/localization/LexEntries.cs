using System.Xml;
using System.Xml.Linq;
using Pleat.Engine;
using Pleat.Engine.Assets;

namespace LexTools;

/// <summary>
/// The entries of an XML dictionary resource, read and parsed once per world: on a worker thread
/// when preloaded, so that the first texts of a start do not wait for the parser in a frame.
/// </summary>
public sealed class LexEntries
{
    static LexEntries() => Resources.RegisterLoader(Read);

    private LexEntries(List<XElement> elements) => Elements = elements;

    /// <summary>The root's child elements; none when the resource is missing or is not XML (each said once, in the log).</summary>
    public IReadOnlyList<XElement> Elements { get; }

    /// <summary>Starts reading the resource on a worker thread.</summary>
    public static void Preload(string resource) => Resources.Preload<LexEntries>(resource);

    public static IReadOnlyList<XElement> Of(string resource) => Resources.Load<LexEntries>(resource)!.Elements;

    private static LexEntries Read(string resource)
    {
        var xml = Resources.LoadText(resource);
        if (xml is null) return new LexEntries(new List<XElement>());
        try
        {
            // Game data needs no document type; refusing one keeps entity expansion out.
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            return new LexEntries(XDocument.Load(reader).Root?.Elements().ToList() ?? new List<XElement>());
        }
        catch (XmlException e)
        {
            Log.Error($"The localization dictionary \"{resource}\" is not valid XML ({e.Message}); its texts read as empty.");
            return new LexEntries(new List<XElement>());
        }
    }
}
