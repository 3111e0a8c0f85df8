namespace Kerb.RacingKit.Vehicles;

/// <summary>A vehicle data file that cannot be used; the message names the file and the field.</summary>
public sealed class VehicleDataException(string message) : Exception(message);
