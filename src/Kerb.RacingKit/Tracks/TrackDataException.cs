namespace Kerb.RacingKit.Tracks;

/// <summary>A track data file that cannot be used; the message names the file and the field.</summary>
public sealed class TrackDataException(string message) : Exception(message);
