using Kerb.Engine.Core;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>Holds the track's main objects for the scene's set-up: speed trap, checkpoints, racing line, grid and play-area UI.</summary>
public sealed class TrackManager : Behaviour
{
    public GameObject? SpeedTrapObj;
    public GameObject? CheckPointObj;
    public GameObject? PathContainer;
    public GameObject? SpawnPointObj;
    public GameObject? PlayAreaUIObj;
}
