namespace Spider.Tools.Packaging;

using System.Xml;
using System.Xml.Linq;

/// <summary>The AppStream metainfo: the committed template with the localized names added after its name.</summary>
public static class MetaInfo
{
    public static string Localize(string template, IReadOnlyDictionary<string, string> names)
    {
        var doc = Parse(template);
        var name = doc.Root!.Elements("name").FirstOrDefault(e => e.Attribute(XNamespace.Xml + "lang") is null)
            ?? throw new InvalidDataException("the metainfo has no name");
        // the template's own indentation, so the added lines line up
        var indent = name.PreviousNode is XText { Value: var space } ? space : "\n  ";
        foreach (var (code, text) in names.Reverse())
            name.AddAfterSelf(new XText(indent), new XElement("name", new XAttribute(XNamespace.Xml + "lang", code), text));
        return doc.Declaration + "\n" + doc.Root.ToString(SaveOptions.DisableFormatting) + "\n";
    }

    /// <summary>The version of the first (newest) release entry, or null when there is none.</summary>
    public static string? NewestRelease(string metainfo) =>
        Parse(metainfo).Root!.Element("releases")?.Elements("release").FirstOrDefault()?.Attribute("version")?.Value;

    private static XDocument Parse(string xml)
    {
        try
        {
            var doc = XDocument.Parse(xml, LoadOptions.PreserveWhitespace);
            return doc.Root is null ? throw new InvalidDataException("the metainfo is empty") : doc;
        }
        catch (XmlException e)
        {
            throw new InvalidDataException("the metainfo is not well-formed XML: " + e.Message, e);
        }
    }
}
