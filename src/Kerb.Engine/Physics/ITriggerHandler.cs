namespace Kerb.Engine.Physics;

/// <summary>A behaviour told when a body's collider enters a trigger on its object, or when its body enters one.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
}
