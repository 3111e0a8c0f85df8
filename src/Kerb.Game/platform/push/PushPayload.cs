using System.Text.Json.Nodes;

namespace Kerb.Game.Platform.Push;

/// <summary>What a notification carries: its text and, optionally, extra data.</summary>
public sealed record PushPayload(string body, JsonObject? additionalData);
