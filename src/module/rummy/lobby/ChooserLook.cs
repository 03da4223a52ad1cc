using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The table chooser's small hands: showing and writing its texts, marking its tabs, reading its buttons and
    /// sending its requests, so the chooser itself keeps only the operations its buttons and the dashboard call.
    /// </summary>
    public static class ChooserLook
    {
        /// <summary>The confirmation countdown's timed call, which a server popup cancels by this name.</summary>
        public const string TimerName = "GameInfoSetTimer";

        /// <summary>The object the slider's markers sit under.</summary>
        public const string SliderBackgroundName = "SliderBackground";

        /// <summary>The buttons among <paramref name="parent"/>'s children, in child order.</summary>
        public static void Collect(SceneObject? parent, List<Button> list)
        {
            list.Clear();
            if (parent is null) return;
            for (int i = 0; i < parent.ChildCount; i++)
                if (parent.GetChild(i).GetComponent<Button>() is { } button) list.Add(button);
        }

        public static void Click() => RummyParts.Shared.Overlays.Sounds?.OnClickBtnSound();

        public static void Send(JsonNode envelope)
        {
            if (RummyParts.Shared.Link.Socket is { } part) part.SendData(envelope);
            else Log.Warning("SelectGame: no rummy connection to send " + RummyJson.Text(envelope, "en"));
        }

        public static void Show(SceneObject? o, bool shown)
        {
            if (o is not null) o.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }

        public static void Write(Text? text, string value)
        {
            if (text is not null) text.Content = value;
        }

        public static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

        // A category value is a float: its own shortest text, not the longer one of its double.
        public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

        /// <summary>The <paramref name="selected"/>-th button (from 1) gets the selected look, the others the plain one.</summary>
        public static void Highlight(List<Button> buttons, int selected, Sprite? on, Sprite? off)
        {
            for (int i = 0; i < buttons.Count; i++)
                if (buttons[i].Owner.GetComponent<Image>() is { } face) face.Sprite = i + 1 == selected ? on : off;
        }

        /// <summary>Choice 1, 2, 3 stands for 2, 4, 6 players; any other for none.</summary>
        public static int Seats(int choice) => choice switch { 1 => 2, 2 => 4, 3 => 6, _ => 0 };

        public static Vector3 HandlePosition(Slider slider) => slider.Handle is { } handle ? handle.Position : slider.Owner.Position;

        /// <summary>The wired text, else the one the scene holds under that name.</summary>
        public static Text? Find(string name, Text? wired) => wired ?? SceneObject.Find(name)?.GetComponent<Text>();
    }
}
