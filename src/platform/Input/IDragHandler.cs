namespace Platform.Input;

/// <summary>Implemented by a component that takes the Drag pointer event (sent to the nearest handler at or above the hit object).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
