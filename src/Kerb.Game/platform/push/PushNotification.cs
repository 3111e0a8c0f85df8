namespace Kerb.Game.Platform.Push;

/// <summary>A delivered notification.</summary>
public sealed record PushNotification(PushPayload payload, PushDisplayType displayType);
