namespace Platform.Input;

/// <summary>Implemented by a component that takes the BeginDrag pointer event (sent to the nearest handler at or above the hit object).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
