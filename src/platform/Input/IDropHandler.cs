namespace Platform.Input;

/// <summary>Implemented by a component that takes the Drop pointer event (sent to the nearest handler at or above the hit object).</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData data);
}
