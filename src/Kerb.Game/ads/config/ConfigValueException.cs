namespace Kerb.Game.Ads.Config;

/// <summary>A required element or attribute is missing, or a value does not parse: reading the document stops here.</summary>
public sealed class ConfigValueException(string message) : Exception(message);
