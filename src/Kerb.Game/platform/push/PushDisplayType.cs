namespace Kerb.Game.Platform.Push;

/// <summary>How a notification that arrives while the game is in front is shown.</summary>
public enum PushDisplayType
{
    None = 0,
    InAppAlert = 1,
    Notification = 2,
}
