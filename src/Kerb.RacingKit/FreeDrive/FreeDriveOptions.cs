namespace Kerb.RacingKit.FreeDrive;

/// <summary>What the free-drive scene builds: which track and car, how many cars, and whether the player's car drives itself.</summary>
public sealed record FreeDriveOptions(int Track = 0, int Vehicle = 0, int Cars = 8, bool Autopilot = false);
