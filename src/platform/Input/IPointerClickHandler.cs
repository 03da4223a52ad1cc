namespace Platform.Input;

/// <summary>Implemented by a component that takes the PointerClick pointer event (sent to the nearest handler at or above the hit object).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
