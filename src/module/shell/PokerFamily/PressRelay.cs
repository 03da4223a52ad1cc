using Platform.Core;
using Platform.Input;

namespace PokerFamily
{
    /// <summary>Hands the pointer's press and release on its object to the given actions (a table's long press).</summary>
    public sealed class PressRelay : Component, IPointerDownHandler, IPointerUpHandler
    {
        public Action? Down;
        public Action? Up;

        public void OnPointerDown(PointerEventData data) => Down?.Invoke();

        public void OnPointerUp(PointerEventData data) => Up?.Invoke();
    }
}
