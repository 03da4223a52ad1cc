namespace Platform.Input;

/// <summary>Implemented by a component that takes the PointerDown pointer event (sent to the nearest handler at or above the hit object).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
