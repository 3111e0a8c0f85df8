namespace Kerb.Game.Platform.Push;

/// <summary>The player opened a notification.</summary>
public sealed record PushOpenedResult(PushNotification notification);
