using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;

namespace Rummy
{
    /// <summary>
    /// Builds the practice game's parts of the table screen (canvas units of the 1920x1080 table, origin at the
    /// centre): the script object, the dimming overlay, the instruction banner and the title, all hidden until the
    /// tutorial shows them, and the templates of the pointer hand and the group glow.
    /// </summary>
    public static class RummyTutorialScene
    {
        /// <summary>The banner's place: between the table cards and the hand, clear of both.</summary>
        public static readonly Vector2 BannerPlace = new(0, -150);
        public static readonly Vector2 BannerSize = new(1240, 96);

        public static readonly Vector2 PointerSize = new(56, 70);

        /// <param name="screen">The table screen; the overlay goes over everything built in it so far.</param>
        /// <param name="canvas">The table's canvas, the parent of the group glows.</param>
        public static GameTutoriall Build(SceneObject screen, SceneObject canvas, GameModeManager modes)
        {
            var overlay = Paint(Stretch(screen, "GameTutorialBG"), Color.FromBytes(0, 0, 0, 0xa8), catchesInput: true).Owner;
            overlay.LocalScale = Vector3.Zero;

            var banner = Image(screen, "GameTutorialInstruction", BannerPlace, BannerSize, Color.FromBytes(0x10, 0x16, 0x20, 0xf0), RummyArt.PillSprite).Owner;
            var text = Label(banner, "InstructionText", string.Empty, Vector2.Zero, BannerSize - new Vector2(60, 12), 32, RummyArt.Gold, bold: true);
            text.Wrap = true;
            banner.LocalScale = Vector3.Zero;

            var title = Label(screen, "HowToPlayTxt", "HOW TO PLAY", new Vector2(0, 470), new Vector2(420, 60), 36, RummyArt.Cream, bold: true).Owner;
            title.LocalScale = Vector3.Zero;

            modes.AllPrefabs.Add(new Template("HandBg", PointerHand));
            modes.AllPrefabs.Add(new Template("GreenGlow", GreenGlow));

            var script = new SceneObject("GameTutoriall", screen).AddComponent<GameTutoriall>();
            script.MainCanvas = canvas;
            script.GameTutorialBG = overlay;
            script.GameTutorialInstruction = banner;
            script.HowToPlayTxt = title;
            return script;
        }

        /// <summary>A hand pointing down, its fingertip at the bottom edge; it takes no taps, so the object under it does.</summary>
        private static SceneObject PointerHand(SceneObject? parent)
        {
            var hand = new SceneObject("HandBg", parent);
            hand.SizeDelta = PointerSize;
            Paint(hand, Color.White, PointerSprite);
            return hand;
        }

        private static readonly Color Outline = Color.FromBytes(0x3a, 0x24, 0x10);
        private static readonly Color Skin = Color.FromBytes(0xff, 0xd9, 0xa8);

        private static readonly Sprite PointerSprite = ArtLibrary.Recipe("tutorial_hand", 56, 70,
            new ArtShape(ArtShapeKind.RoundedRect, Outline, 0.10f, 0.00f, 0.80f, 0.56f, 0.30f),
            new ArtShape(ArtShapeKind.RoundedRect, Outline, 0.33f, 0.34f, 0.34f, 0.66f, 0.50f),
            new ArtShape(ArtShapeKind.RoundedRect, Skin, 0.15f, 0.04f, 0.70f, 0.48f, 0.30f),
            new ArtShape(ArtShapeKind.RoundedRect, Skin, 0.38f, 0.38f, 0.24f, 0.58f, 0.50f),
            new ArtShape(ArtShapeKind.Line, Outline, 0.32f, 0.06f, 0.32f, 0.30f, 0.04f),
            new ArtShape(ArtShapeKind.Line, Outline, 0.50f, 0.06f, 0.50f, 0.30f, 0.04f),
            new ArtShape(ArtShapeKind.Line, Outline, 0.68f, 0.06f, 0.68f, 0.30f, 0.04f));

        /// <summary>The frame lit behind a group of the hand while the closing explanation names it.</summary>
        private static SceneObject GreenGlow(SceneObject? parent)
        {
            var glow = new SceneObject("GreenGlow", parent);
            glow.SizeDelta = new Vector2(198, 120);
            Paint(glow, Color.White, GlowSprite);
            return glow;
        }

        private static readonly Sprite GlowSprite = ArtLibrary.Recipe("tutorial_glow", 200, 120,
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0x3d, 0xff, 0x7a, 0xe0), 0, 0, 1, 1, 0.12f),
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0x1c, 0x8a, 0x44, 0x90), 0.04f, 0.06f, 0.92f, 0.88f, 0.1f));
    }
}
