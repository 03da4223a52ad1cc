using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Rummy
{
    /// <summary>What every lobby screen does the same way: the click sound, showing by scale, sending, short slides.</summary>
    internal static class LobbyUi
    {
        public static void Click()
        {
            RummyParts.Shared.Overlays.Sounds?.OnClickBtnSound();
        }

        public static void Show(SceneObject? o, bool shown)
        {
            if (o is not null) o.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }

        public static void Write(Text? text, string value)
        {
            if (text is not null) text.Content = value;
        }

        public static void Send(JsonNode envelope)
        {
            if (RummyParts.Shared.Link.Socket is { } part) part.SendData(envelope);
            else Log.Warning("Rummy lobby: no connection to send " + RummyJson.Text(envelope, "en"));
        }

        /// <summary>
        /// A form's local refusal in the shared popup, always with its one "Okay" button: the buttons an earlier
        /// message left could be none, or an exit from the game.
        /// </summary>
        public static void Refuse(string message, string title)
        {
            if (RummyParts.Shared.Overlays.Popup is null) return;
            RummyParts.Shared.Overlays.Popup!.OpenErrorPopUp(message, title);
            RummyParts.Shared.Overlays.Popup.ButtonPosition(1);
        }

        /// <summary>A 0.2 s exponential ease-out slide of a panel to the dashboard anchor's place, read when it starts.</summary>
        public static void SlideTo(SceneObject? panel, SceneObject? anchor)
        {
            if (panel is null || anchor is null) return;
            var end = anchor.AnchoredPosition;
            Tween.To(() => panel.AnchoredPosition, p => panel.AnchoredPosition = p, end, 0.2).SetEase(Ease.OutExpo);
        }
    }
}
