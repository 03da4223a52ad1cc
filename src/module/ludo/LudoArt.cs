using System.Collections.Generic;
using Platform.Content;
using Platform.Rendering;

namespace LudoClassic
{
    /// <summary>
    /// The Ludo table's pictures, drawn from recipes: the board (<see cref="LudoBoardArt"/>), yards, tokens, rings,
    /// dice and dialog shapes.
    /// </summary>
    public static class LudoArt
    {
        public static readonly Color Green = Color.FromBytes(40, 170, 80);
        public static readonly Color Yellow = Color.FromBytes(235, 185, 20);
        public static readonly Color Blue = Color.FromBytes(40, 110, 220);
        public static readonly Color Red = Color.FromBytes(220, 50, 50);
        public static readonly Color Felt = Color.FromBytes(24, 32, 52);
        public static readonly Color Gold = Color.FromBytes(250, 200, 60);

        /// <summary>Seat colours by server seat: 0 green, 1 yellow, 2 blue, 3 red.</summary>
        public static readonly Color[] SeatColors = { Green, Yellow, Blue, Red };

        private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
        private static readonly object Gate = new();

        private static Sprite Cached(string name, Func<Sprite> make)
        {
            lock (Gate)
            {
                if (!Cache.TryGetValue(name, out var s)) Cache[name] = s = make();
                return s;
            }
        }

        private static Sprite Recipe(string name, int w, int h, IReadOnlyList<ArtShape> shapes) => ArtLibrary.Recipe(name, w, h, shapes.ToArray());

        /// <summary>The board, the bundle's "ludo_board" (its recipe is <see cref="LudoBoardArt"/>).</summary>
        public static Sprite Board => ArtLibrary.Get(LudoBoardArt.Name) ?? LudoBoardArt.LudoBoard(LudoBoardArt.Name);

        /// <summary>A yard: a rounded square with a white inner field and four token places.</summary>
        public static Sprite Yard => Cached("ludo.yard", () => Recipe("ludo.yard", 360, 360, new[]
        {
            new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.08f),
        }));

        public static Sprite YardField => Cached("ludo.yardfield", () => Recipe("ludo.yardfield", 240, 240, new[]
        {
            new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.12f),
        }));

        public static Sprite Place => Cached("ludo.place", () => Recipe("ludo.place", 96, 96, new[]
        {
            new ArtShape(ArtShapeKind.Circle, Color.FromBytes(210, 210, 215), 0.5f, 0.5f, 0.5f, 0),
            new ArtShape(ArtShapeKind.Circle, Color.White, 0.5f, 0.5f, 0.36f, 0),
        }));

        public static Sprite Cell => Cached("ludo.cell", () => Recipe("ludo.cell", 64, 64, new[]
        {
            new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0.03f, 0.03f, 0.94f, 0.94f, 0.12f),
        }));

        /// <summary>A token: a coloured disc with a dark rim and a white cap.</summary>
        public static Sprite Token(int seat) => Cached("ludo.token" + seat, () =>
        {
            var c = SeatColors[seat];
            return Recipe("ludo.token" + seat, 96, 96, new[]
            {
                new ArtShape(ArtShapeKind.Circle, Color.FromBytes(30, 30, 30), 0.5f, 0.5f, 0.5f, 0),
                new ArtShape(ArtShapeKind.Circle, Color.White, 0.5f, 0.5f, 0.44f, 0),
                new ArtShape(ArtShapeKind.Circle, c, 0.5f, 0.5f, 0.36f, 0),
                new ArtShape(ArtShapeKind.Circle, Color.White with { A = 0.85f }, 0.5f, 0.42f, 0.12f, 0),
            });
        });

        public static Sprite Ring => Cached("ludo.ring", () => Recipe("ludo.ring", 128, 128, new[]
        {
            new ArtShape(ArtShapeKind.Ring, Color.White, 0.5f, 0.5f, 0.5f, 0.14f),
        }));

        public static Sprite Disc => Cached("ludo.disc", () => Recipe("ludo.disc", 128, 128, new[]
        {
            new ArtShape(ArtShapeKind.Circle, Color.White, 0.5f, 0.5f, 0.5f, 0),
        }));

        public static Sprite Panel => Cached("ludo.panel", () => Recipe("ludo.panel", 256, 96, new[]
        {
            new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.3f),
        }));

        /// <summary>A dialog card: a rectangle with small rounded corners.</summary>
        public static Sprite Card => Cached("ludo.card", () => Recipe("ludo.card", 512, 512, new[]
        {
            new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.06f),
        }));

        /// <summary>A result row: a slate bar with round ends.</summary>
        public static Sprite ResultRow => Cached("ludo.resultrow", () => Recipe("ludo.resultrow", 512, 96, new[]
        {
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(48, 60, 94), 0, 0, 1, 1, 0.4f),
        }));

        /// <summary>A winner's result row: the bar in gold with a darker inside.</summary>
        public static Sprite ResultRowWon => Cached("ludo.resultrowwon", () => Recipe("ludo.resultrowwon", 512, 96, new[]
        {
            new ArtShape(ArtShapeKind.RoundedRect, Gold, 0, 0, 1, 1, 0.4f),
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(92, 70, 24), 0.008f, 0.05f, 0.984f, 0.9f, 0.4f),
        }));

        /// <summary>A trophy: a gold cup on a stem and base.</summary>
        public static Sprite Trophy => Cached("ludo.trophy", () => Recipe("ludo.trophy", 128, 128, new[]
        {
            new ArtShape(ArtShapeKind.Ring, Gold, 0.22f, 0.34f, 0.12f, 0.04f),
            new ArtShape(ArtShapeKind.Ring, Gold, 0.78f, 0.34f, 0.12f, 0.04f),
            new ArtShape(ArtShapeKind.RoundedRect, Gold, 0.24f, 0.12f, 0.52f, 0.42f, 0.3f),
            new ArtShape(ArtShapeKind.RoundedRect, Gold, 0.45f, 0.5f, 0.1f, 0.22f, 0),
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(200, 150, 40), 0.3f, 0.72f, 0.4f, 0.12f, 0.3f),
        }));

        /// <summary>A bomb: a dark ball with a spark.</summary>
        public static Sprite Bomb => Cached("ludo.bomb", () => Recipe("ludo.bomb", 96, 96, new[]
        {
            new ArtShape(ArtShapeKind.Circle, Color.FromBytes(30, 30, 36), 0.48f, 0.56f, 0.36f, 0),
            new ArtShape(ArtShapeKind.Line, Color.FromBytes(120, 90, 60), 0.62f, 0.26f, 0.74f, 0.12f, 0.05f),
            new ArtShape(ArtShapeKind.Circle, Color.FromBytes(255, 170, 40), 0.76f, 0.1f, 0.08f, 0),
        }));

        /// <summary>A protection shield: a bright ring around a token.</summary>
        public static Sprite Shield => Cached("ludo.shield", () => Recipe("ludo.shield", 128, 128, new[]
        {
            new ArtShape(ArtShapeKind.Ring, Color.FromBytes(90, 200, 255), 0.5f, 0.5f, 0.5f, 0.1f),
        }));

        /// <summary>A dice face 1..6 (the shared recipe).</summary>
        public static Sprite? Dice(int face) => ArtLibrary.Get("dice" + face);

        /// <summary>The idle dice: a blank face with a question mark.</summary>
        public static Sprite IdleDice => Cached("ludo.diceidle", () => Recipe("ludo.diceidle", 120, 120, new[]
        {
            new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.18f),
            new ArtShape(ArtShapeKind.Text, Color.FromBytes(120, 120, 130), 0.5f, 0.5f, 0, 0.55f, Text: "?", Bold: true),
        }));
    }
}
