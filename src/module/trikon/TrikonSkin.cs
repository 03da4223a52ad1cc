using Platform.Content;
using Platform.Rendering;

namespace Trikon
{
    /// <summary>
    /// The art of one company skin, drawn from recipes: default avatar, card back, plain card face, the
    /// center-card frame, the felt and the built-in avatars (each sprite named by the avatar text it stands
    /// for). <see cref="For"/> gives the scene's two skins; sprites are made once and shared.
    /// </summary>
    public sealed class TrikonSkin
    {
        /// <summary>Built-in avatars of each skin: as many as the avatar names a player of another company is drawn ("avatar1" to "avatar23").</summary>
        public const int AvatarCount = 23;

        // Declared before the skins, whose constructors read them.
        private static readonly Color[] AvatarColors =
        {
            Color.FromBytes(231, 76, 60), Color.FromBytes(52, 152, 219), Color.FromBytes(46, 204, 113), Color.FromBytes(155, 89, 182),
            Color.FromBytes(230, 126, 34), Color.FromBytes(26, 188, 156), Color.FromBytes(236, 64, 122), Color.FromBytes(92, 107, 192),
        };

        /// <summary>Glyphs the shipped fonts carry.</summary>
        private static readonly string[] AvatarGlyphs = { "♠", "♥", "♦", "♣", "★", "A", "K", "Q", "J", "T", "M", "R", "P", "S", "V", "N", "L", "D", "H", "B", "G", "W", "Z" };

        private static readonly TrikonSkin MorvaneSkin = new("mv", Color.FromBytes(0x1b, 0x4d, 0x8f), Color.FromBytes(0x12, 0x5e, 0x3a),
            Color.FromBytes(0xf2, 0xc1, 0x4e), 0);
        private static readonly TrikonSkin TressilSkin = new("tq", Color.FromBytes(0x6d, 0x1f, 0x7a), Color.FromBytes(0x5a, 0x14, 0x24),
            Color.FromBytes(0xe8, 0x9a, 0xd6), 3);

        private TrikonSkin(string prefix, Color back, Color felt, Color trim, int firstAvatar)
        {
            Prefix = prefix;
            Trim = trim;
            Felt = felt;
            CardBack = ArtLibrary.CardBack(prefix + "_card_back", back);
            CardFront = Recipe(prefix + "_card_front", 180, 252,
                new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(120, 120, 130), 0, 0, 1, 1, 0.08f),
                new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0.015f, 0.01f, 0.97f, 0.98f, 0.08f),
                new ArtShape(ArtShapeKind.Ring, trim, 0.5f, 0.5f, 0.2f, 0.03f));
            DefaultProfile = Recipe(prefix + "_default_profile", 160, 160,
                new ArtShape(ArtShapeKind.Circle, Color.FromBytes(0x3a, 0x46, 0x55), 0.5f, 0.5f, 0.5f, 0),
                new ArtShape(ArtShapeKind.Circle, Color.FromBytes(0x8e, 0x9b, 0xa8), 0.5f, 0.38f, 0.18f, 0),
                new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0x8e, 0x9b, 0xa8), 0.24f, 0.6f, 0.52f, 0.3f, 0.5f),
                new ArtShape(ArtShapeKind.Ring, trim, 0.5f, 0.5f, 0.49f, 0.05f));
            CenterFrame = Recipe(prefix + "_center_frame", 220, 300,
                new ArtShape(ArtShapeKind.RoundedRect, trim, 0, 0, 1, 1, 0.1f),
                new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0, 0, 0, 0x90), 0.04f, 0.03f, 0.92f, 0.94f, 0.09f));
            FeltSprite = Recipe(prefix + "_felt", 400, 640,
                new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0x3a, 0x24, 0x16), 0, 0, 1, 1, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, trim, 0.03f, 0.02f, 0.94f, 0.96f, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, felt, 0.05f, 0.035f, 0.9f, 0.93f, 0.5f),
                new ArtShape(ArtShapeKind.Ring, Color.Lerp(felt, Color.White, 0.15f), 0.5f, 0.5f, 0.3f, 0.01f));
            for (int i = 0; i < AvatarCount; i++)
            {
                // The avatar texts the server sends are "avatar1" to "avatar23" in either skin; each skin draws its own.
                string name = "avatar" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                var disc = AvatarColors[(i + firstAvatar) % AvatarColors.Length];
                Avatars.Add(Recipe(name, 160, 160,
                    new ArtShape(ArtShapeKind.Circle, disc, 0.5f, 0.5f, 0.5f, 0),
                    new ArtShape(ArtShapeKind.Ring, trim, 0.5f, 0.5f, 0.49f, 0.05f),
                    new ArtShape(ArtShapeKind.Text, Color.White, 0.5f, 0.52f, 0, 0.5f, Text: AvatarGlyphs[i % AvatarGlyphs.Length], Bold: true)));
            }
        }

        public static TrikonSkin For(companyName company) => company == companyName.Tressil ? TressilSkin : MorvaneSkin;

        /// <summary>"mv" or "tq": the prefix of every sprite of the skin.</summary>
        public string Prefix { get; }
        public Color Trim { get; }
        public Color Felt { get; }
        public Sprite CardBack { get; }
        public Sprite CardFront { get; }
        public Sprite DefaultProfile { get; }
        public Sprite CenterFrame { get; }
        public Sprite FeltSprite { get; }
        public List<Sprite> Avatars { get; } = new();

        private static Sprite Recipe(string name, int w, int h, params ArtShape[] shapes) =>
            new(name, w, h, SpriteSourceKind.Recipe) { Recipe = new ArtRecipe(shapes) };
    }
}
