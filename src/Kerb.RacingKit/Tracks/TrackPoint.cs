using System.Numerics;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// A place expressed in track space: the centre-line sample it is nearest to, the distance along the lap,
/// the signed offset from the centre line (positive to the right when driving) and the road height there.
/// </summary>
public readonly record struct TrackPoint(int Index, float Distance, float Lateral, float Height, Vector2 Tangent);
