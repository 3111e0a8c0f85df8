using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>One scenery prop chosen by the placer: what, where, and the stretch of track it belongs to.</summary>
public sealed record PlacedProp(SceneryKind? Kind, Vector3 Position, float Distance, int Seed, TrackTheme Theme, Vector3 TowardRoad)
{
    /// <summary>The index of the stretch whose mesh holds this prop.</summary>
    public int Section(float sectionLength, int sections) => Math.Min(sections - 1, (int)(Distance / sectionLength));

    public void AddTo(MeshBuilder lit, MeshBuilder glow)
    {
        if (Kind is { } kind) PropMeshes.Add(lit, glow, kind, Position, new SeededRandom(Seed), Theme);
        else PropMeshes.AddLamp(lit, glow, Position, TowardRoad);
    }
}
