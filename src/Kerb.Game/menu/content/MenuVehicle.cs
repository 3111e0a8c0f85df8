using Kerb.Engine.Core;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu.Content;

/// <summary>One car of the garage; entry i is vehicle i + 1 of the ownership keys.</summary>
public sealed class MenuVehicle
{
    public string name = "";
    public string resourceName = "";

    /// <summary>The model on the turntable, once the selection scene has built it.</summary>
    public Transform? vehicle;
    public int price;
    public bool unlocked;
    public float speed;
    public float acceleration;
    public float handling;
    public float braking;

    /// <summary>The racing kit's car behind this entry.</summary>
    public VehicleDefinition definition = null!;
}
