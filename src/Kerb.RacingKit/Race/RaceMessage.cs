using Kerb.Engine.UI;

namespace Kerb.RacingKit.Race;

/// <summary>A short race message: its text, how long it shows and its colour.</summary>
public readonly record struct RaceMessage(string Text, float Seconds, Color Color);
