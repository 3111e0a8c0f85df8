namespace Kerb.Game.Platform.Push;

/// <summary>Whether the player lets the game show notifications.</summary>
public enum PushPermission
{
    NotDetermined,
    Denied,
    Authorized,
}
