namespace Platform.Input;

/// <summary>Implemented by a component that takes the PointerUp pointer event (sent to the nearest handler at or above the hit object).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
