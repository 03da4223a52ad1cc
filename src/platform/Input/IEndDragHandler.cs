namespace Platform.Input;

/// <summary>Implemented by a component that takes the EndDrag pointer event (sent to the nearest handler at or above the hit object).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
