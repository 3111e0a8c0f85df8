using System.Text.Json.Nodes;

namespace Kerb.Game.Platform.Push;

/// <summary>A posted notification the local service keeps until it is opened or cleared.</summary>
public sealed class LocalPushEntry
{
    public required string Id { get; init; }
    public required DateTime DueUtc { get; init; }
    public required JsonObject Request { get; init; }

    /// <summary>True once the notification is due and sits in the tray.</summary>
    public bool Delivered { get; set; }

    public string Body => JsonText.String((Request["contents"] as JsonObject)?["en"]) ?? "";

    public PushNotification ToNotification() =>
        new(new PushPayload(Body, Request["data"] is JsonObject data ? (JsonObject)data.DeepClone() : null), PushDisplayType.Notification);
}
