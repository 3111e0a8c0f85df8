namespace Kerb.Engine.UI;

/// <summary>A behaviour told when the pointer that went down on its object is released, wherever that is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp();
}
