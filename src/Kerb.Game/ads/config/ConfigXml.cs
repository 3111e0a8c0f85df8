using System.Xml;

namespace Kerb.Game.Ads.Config;

/// <summary>
/// Parses a downloaded document with DTDs prohibited and no resolver, so entity expansion and external
/// references fail as parse errors instead of being followed.
/// </summary>
public static class ConfigXml
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 1024,
        MaxCharactersInDocument = 1024 * 1024,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>The document, or null with <paramref name="error"/> set when it does not parse.</summary>
    public static XmlDocument? Parse(string text, out string error)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            document.Load(reader);
            error = "";
            return document;
        }
        // A damaged declaration (version="1.0[") is reported as an ArgumentException rather than an XmlException.
        catch (Exception e) when (e is XmlException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }
}
