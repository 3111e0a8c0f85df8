namespace Kerb.Game.Platform.Push;

/// <summary>The device's standing with the push service.</summary>
public sealed record PushSubscriptionState(PushPermission permission, bool subscribed, string? userId);
