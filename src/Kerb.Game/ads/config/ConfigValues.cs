using System.Globalization;
using System.Xml;

namespace Kerb.Game.Ads.Config;

/// <summary>
/// Reads the configuration documents' values: elements among the direct children of a root (first match),
/// attributes by name, lists of integers joined by "_", and plain numbers. A value that is missing or
/// does not parse throws <see cref="ConfigValueException"/>, naming what was wrong.
/// </summary>
public static class ConfigValues
{
    public const char ListSeparator = '_';

    public static XmlElement Element(XmlElement root, string name) =>
        OptionalElement(root, name) ?? throw new ConfigValueException($"element {name} is missing");

    public static XmlElement? OptionalElement(XmlElement root, string name) =>
        root.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == name);

    public static string Text(XmlElement element, string attribute) =>
        element.GetAttributeNode(attribute)?.Value ?? throw new ConfigValueException($"attribute {attribute} of {element.Name} is missing");

    public static string? OptionalText(XmlElement element, string attribute) => element.GetAttributeNode(attribute)?.Value;

    public static int Int(XmlElement element, string attribute) => ParseInt(Text(element, attribute), element, attribute);

    public static float Decimal(XmlElement element, string attribute)
    {
        var text = Text(element, attribute);
        if (float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new ConfigValueException($"{element.Name} {attribute}=\"{text}\" is not a number");
    }

    /// <summary>An "_"-joined list of integers; an empty value is an empty list.</summary>
    public static List<int> IntList(XmlElement element, string attribute)
    {
        var text = Text(element, attribute);
        if (text.Trim().Length == 0) return new List<int>();
        return text.Split(ListSeparator).Select(item => ParseInt(item, element, attribute)).ToList();
    }

    /// <summary>Splits "appId_projectNumber"; null when the value has no "_".</summary>
    public static (string AppId, string ProjectId)? PushIdentifiers(string value)
    {
        var parts = value.Split(ListSeparator);
        return parts.Length >= 2 ? (parts[0], parts[1]) : null;
    }

    private static int ParseInt(string text, XmlElement element, string attribute) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ConfigValueException($"{element.Name} {attribute}: \"{text}\" is not a whole number");
}
