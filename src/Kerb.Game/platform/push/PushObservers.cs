namespace Kerb.Game.Platform.Push;

/// <summary>Listeners for the push service's state changes.</summary>
public sealed record PushObservers(
    Action<PushPermission, PushPermission> PermissionChanged,
    Action<PushSubscriptionState> SubscriptionChanged,
    Action<string?, string?> EmailSubscriptionChanged);
