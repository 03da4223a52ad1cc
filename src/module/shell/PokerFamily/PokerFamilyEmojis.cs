using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace PokerFamily
{
    /// <summary>
    /// The emojis of the poker-family tables: their faces and templates, the emoji panel, and the flight of an
    /// emoji copy from the sender's seat to the target's seat over 0.5 s once the server's "EMOJI" names both.
    /// </summary>
    public static class PokerFamilyEmojis
    {
        /// <summary>The emoji faces, drawn as text: only characters the window's fonts carry, so none shows as a blank box.</summary>
        public static readonly string[] Faces = { ":)", "♥", "★", ":D", ";)", "✓", ":(", "♣" };

        public const int Count = 8;
        public const double FlightTime = 0.5;
        /// <summary>Seconds a landed emoji stays on the target's seat before the copy goes.</summary>
        public const float Linger = 1.5f;

        /// <summary>The emoji a table copies for a flight, by emoji number.</summary>
        public static readonly Template[] Templates = Enumerable.Range(0, Count)
            .Select(i => new Template("PokerEmoji" + i, p => BuildEmoji(p!, i))).ToArray();

        public static SceneObject BuildEmoji(SceneObject parent, int index)
        {
            var o = PokerUi.Image(parent, "Emoji", Vector2.Zero, new Vector2(110, 110), PokerArt.Gold, PokerArt.Disc).Owner;
            PokerUi.Label(o, "Glyph", Faces[index % Faces.Length], Vector2.Zero, new Vector2(100, 100), 60, PokerArt.Ink);
            return o;
        }

        /// <summary>
        /// Builds the emoji screen under <paramref name="holder"/> (which carries the panel's component): a tile per
        /// emoji with its highlight, sliding up from below.
        /// </summary>
        public static SceneObject BuildScreen(SceneObject holder, PokerFamilyEmojiCanvas emojiCanvas, Action close)
        {
            var screen = SideScreen.Build(holder, "EmojiScreen", SideScreen.EmojiClosed, SideScreenEdge.Bottom,
                new Vector2(PokerCanvas.Width, 560), "EMOJI", close);
            var panel = SideScreen.Panel(screen)!;
            for (int i = 0; i < Count; i++)
            {
                int no = i;
                var tile = PokerUi.Rect(panel, "Emoji " + i, new Vector2(-390 + (i % 4) * 260, 60 - (i / 4) * 190), new Vector2(150, 150));
                var border = PokerUi.Image(tile, "Border", Vector2.Zero, new Vector2(150, 150), PokerArt.Gold, PokerArt.Disc).Owner;
                PokerUi.Image(tile, "Face", Vector2.Zero, new Vector2(130, 130), Platform.Rendering.Color.FromBytes(0x2a, 0x34, 0x42), PokerArt.Disc);
                PokerUi.Label(tile, "Glyph", Faces[i], Vector2.Zero, new Vector2(130, 130), 72, PokerArt.Gold);
                PokerUi.Clickable(tile, () => emojiCanvas.SelectEmoji(no));
                emojiCanvas.Borders.Add(border);
            }
            return screen;
        }

        /// <summary>A new copy of emoji <paramref name="index"/> under the parent, named "Emoji " and the index; none for an index outside the list.</summary>
        public static SceneObject? Copy(IReadOnlyList<Template> templates, int index, SceneObject parent, Func<Template, SceneObject, SceneObject> spawn)
        {
            if (index < 0 || index >= templates.Count) return null;
            var copy = spawn(templates[index], parent);
            copy.Name = "Emoji " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.LocalPosition = Vector3.Zero;
            return copy;
        }

        /// <summary>
        /// Shows the emoji at the sender's place and moves it to the target's over 0.5 s; nothing without an emoji.
        /// Each flight is a new copy, so a landed one goes after a short stay rather than piling up on the seat.
        /// </summary>
        public static void Fly(SceneObject? emoji, Vector2 from, Vector2 to)
        {
            if (emoji is null) return;
            emoji.AnchoredPosition = from;
            emoji.SetActive(true);
            emoji.AnchorMoveTo(to, FlightTime).OnComplete(() => { if (emoji.IsAlive()) SceneObject.Destroy(emoji, Linger); });
        }
    }
}
