using System.Text.Json.Nodes;

namespace Kerb.Game.Platform;

/// <summary>Reads values out of JSON nodes without throwing on a wrong kind.</summary>
public static class JsonText
{
    public static string? String(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    public static bool? Bool(JsonNode? node) => node is JsonValue v && v.TryGetValue<bool>(out var b) ? b : null;
}
