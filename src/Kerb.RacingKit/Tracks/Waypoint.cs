using System.Numerics;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// A point of the racing line: where to drive, how far along the lap it is, its offset from the centre line,
/// and the curvature of the line there (1 / radius, positive bending right).
/// </summary>
public readonly record struct Waypoint(Vector3 Position, float Distance, float Lateral, float Curvature);
