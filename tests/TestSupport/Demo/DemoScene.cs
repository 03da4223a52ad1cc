/*
 * Builds a widget tree in code and hands back its root. Register stores only a callback, so
 * nothing is created until the scene manager asks for the scene; each Build call then makes a
 * fresh tree. Build goes from the root canvas down, creating nodes through Box, Label and Seat and
 * then attaching layout groups, tweens and the click handler to them. The card images are handed
 * to a DemoDealer, which the button later drives through its captured reference. The card sprite
 * cache is static and so is shared between builds.
 */
using System.Globalization;
using System.Numerics;
using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace TestSupport.Demo;

/// <summary>
/// A game-free card-room scene made of real widgets, shown until the host's launcher exists: a felt table with
/// two players (the first one's turn ring runs down), an overlapping hand laid out by a horizontal group, a
/// rich-text pot, chips, a DEAL button that deals the next hand, a spinner and a clipped ticker.
/// Portrait canvas; positions are canvas pixels from the centre, y up.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "Demo";

    private static readonly int[] Ranks = { 1, 13, 12, 11, 10, 9, 8, 7 };
    private static readonly CardSuit[] Suits = { CardSuit.Spades, CardSuit.Hearts, CardSuit.Diamonds, CardSuit.Clubs };

    /// <summary>Registers the scene with the scene manager under <see cref="SceneName"/>.</summary>
    public static void Register() => SceneManager.Register(SceneName, () => Build());

    /// <summary>Builds the scene under a new root canvas and returns the root.</summary>
    public static SceneObject Build()
    {
        // Orientation and clear colour are static settings, so they outlast this call and the tree
        // it returns. The clear colour equals the background box's, so canvas outside the 1080 by
        // 1920 box shows no seam.
        Screen.Orientation = ScreenOrientation.Portrait;
        UiSystem.ClearColor = DemoDisplayList.Background;
        var root = new SceneObject("DemoCanvas");
        root.AddComponent<Canvas>();

        Box("Background", root, Vector2.Zero, new Vector2(1080, 1920), DemoDisplayList.Background);

        Label("Title", root, new Vector2(0, 810), new Vector2(1000, 130), "Card Room", 104, DemoArt.Gold, bold: true);
        Box("Rule", root, new Vector2(0, 725), new Vector2(840, 3), DemoArt.Gold.WithAlpha(0.55f));
        Label("Subtitle", root, new Vector2(0, 675), new Vector2(1000, 70), "Raylib backend  ·  ₹  ♠ ♥ ♦ ♣", 40, Color.FromBytes(0xCF, 0xE8, 0xDA));

        // Children of the table are placed from its centre, 40 below the canvas centre: a seat at
        // y 440 lands at 400 on the canvas. The white tint leaves the sprite's own colours
        // unchanged.
        var table = Box("Table", root, new Vector2(0, -40), new Vector2(860, 1240), Color.White);
        table.GetComponent<Image>()!.Sprite = DemoArt.Table();

        Seat(table, "SeatA", new Vector2(-200, 440), "Asha", DemoArt.Avatar("A", Color.FromBytes(0x8E, 0x24, 0xAA)), turn: true);
        Seat(table, "SeatB", new Vector2(200, 440), "Ravi", DemoArt.Avatar("R", Color.FromBytes(0x00, 0x89, 0x7B)), turn: false);

        var hand = new SceneObject("Hand", table) { SizeDelta = new Vector2(760, 280), AnchoredPosition = new Vector2(0, 70) };
        var row = hand.AddComponent<HorizontalLayoutGroup>();
        // Negative spacing makes the cards overlap: five cards of 200 less four overlaps of 70
        // take 720, which fits the 760 wide hand. A sixth card would need 850.
        row.Spacing = -70;
        row.ChildAlignment = TextAlign.MiddleCenter;
        var dealer = hand.AddComponent<DemoDealer>();
        for (int i = 0; i < 5; i++)
        {
            var card = Box("Card" + i.ToString(CultureInfo.InvariantCulture), hand, Vector2.Zero, new Vector2(200, 280), Color.White);
            dealer.Cards.Add(card.GetComponent<Image>()!);
        }
        // Must follow the loop, so that the dealer already holds all five card images at the first
        // deal.
        dealer.Deal(0);

        var pot = Label("Pot", table, new Vector2(0, -205), new Vector2(600, 70), "Pot  <b><color=#F2C14E>₹1,250</color></b>", 52, Color.White);
        // The first deal has already run without this reference; only later deals can use it.
        dealer.Pot = pot.GetComponent<Text>();

        var chips = new SceneObject("Chips", table) { SizeDelta = new Vector2(480, 140), AnchoredPosition = new Vector2(0, -330) };
        var chipRow = chips.AddComponent<HorizontalLayoutGroup>();
        // Three chips of 140 and two gaps of 20 take 460 of the 480 available.
        chipRow.Spacing = 20;
        chipRow.ChildAlignment = TextAlign.MiddleCenter;
        string[] values = { "₹10", "₹50", "₹100" };
        Color[] colours = { Color.FromBytes(0xC6, 0x28, 0x28), Color.FromBytes(0x15, 0x65, 0xC0), Color.FromBytes(0x26, 0x26, 0x26) };
        for (int i = 0; i < 3; i++)
            Box("Chip" + values[i], chips, Vector2.Zero, new Vector2(140, 140), Color.White).GetComponent<Image>()!.Sprite = DemoArt.Chip(values[i], colours[i]);

        var button = Box("DealButton", root, new Vector2(0, -540), new Vector2(480, 140), DemoArt.Gold);
        button.GetComponent<Image>()!.Sprite = DemoArt.Button();
        // Presses are hit-tested against this image, so the button needs it to accept raycasts.
        button.GetComponent<Image>()!.RaycastTarget = true;
        Label("Label", button, Vector2.Zero, new Vector2(480, 140), "DEAL", 60, Color.FromBytes(0x3E, 0x22, 0x00), bold: true);
        var click = button.AddComponent<Button>();
        click.TargetGraphic = button.GetComponent<Image>();
        var sound = button.AddComponent<AudioSource>();
        // Created once and captured by the handler, so clicks reuse one clip.
        var dealTone = AudioClip.Tone("deal", 660, 0.12f);
        click.OnClick.AddListener(() =>
        {
            sound.PlayOneShot(dealTone);
            dealer.Deal(dealer.Hands + 1);
            // Finishes a pulse still running from a quick earlier click before the next starts;
            // otherwise the new one would take a half-grown scale as its resting size. The two
            // yoyo loops go up to 1.08 and back.
            button.KillTweens(complete: true);
            button.ScaleTo(1.08f, 0.08f).SetLoops(2, LoopType.Yoyo);
        });

        var spinner = Box("Spinner", root, new Vector2(330, -540), new Vector2(70, 70), DemoArt.Gold);
        spinner.GetComponent<Image>()!.Sprite = ArcSprite();
        // A full turn ends at the angle it began, so FastBeyond360 is needed to make it travel the
        // whole -360 degrees. Linear easing keeps the speed even across each restart.
        spinner.RotateTo(new Vector3(0, 0, -360), 1.2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        var strip = Box("Ticker", root, new Vector2(0, -720), new Vector2(960, 80), Color.Black.WithAlpha(0.35f));
        strip.AddComponent<RectMask>();
        // The left edge starts at 420 - 900 = -480, exactly the strip's left edge. At -1380 the
        // right edge reaches -480, so the whole label has left the mask before the loop jumps
        // back. Changing either width means recomputing both positions.
        var ticker = Label("Text", strip, new Vector2(420, 0), new Vector2(1800, 80),
            "Table 7 is open  ·  blinds ₹5/₹10  ·  <b><color=#F2C14E>three seats free</color></b>  ·  press DEAL for a new hand", 38,
            Color.FromBytes(0xCF, 0xE8, 0xDA), align: TextAlign.MiddleLeft, wrap: false);
        ticker.AnchorMoveXTo(-1380, 16f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        Label("Note", root, new Vector2(0, -850), new Vector2(760, 130),
            "Text wraps inside its box, keeps <b><color=white>bold</color></b> and <color=#FF8A65>coloured</color> runs, and centres each line.",
            36, Color.FromBytes(0xB0, 0xC8, 0xBB), wrap: true);
        return root;
    }

    /// <summary>The sprite of a card, drawn once per rank and suit.</summary>
    internal static Sprite CardSprite(int index)
    {
        // The rank steps with every index, and the suit shifts by one more after each run of
        // eight: index 0 gives rank 1 of spades, index 8 rank 1 of hearts. All 32 pairs appear
        // before index 32 repeats the first. A negative index would throw.
        var key = (Ranks[index % Ranks.Length], Suits[(index / Ranks.Length + index) % Suits.Length]);
        // Lookup and insertion share one lock, so concurrent callers can neither corrupt the
        // dictionary nor draw the same card twice.
        lock (CardCache)
        {
            if (!CardCache.TryGetValue(key, out var sprite))
                CardCache[key] = sprite = DemoArt.Card(key.Item1, key.Item2);
            return sprite;
        }
    }

    /// <summary>
    /// Entries are never removed, but the key space limits them to 32.
    /// </summary>
    private static readonly Dictionary<(int, CardSuit), Sprite> CardCache = new();

    /// <summary>
    /// The name label is 50 high and centred at -120, so its top edge, -95, meets the bottom of the
    /// 190 high seat.
    /// </summary>
    private static void Seat(SceneObject parent, string name, Vector2 at, string player, Sprite avatar, bool turn)
    {
        var seat = new SceneObject(name, parent) { SizeDelta = new Vector2(190, 190), AnchoredPosition = at };
        var disc = Box("Avatar", seat, Vector2.Zero, new Vector2(150, 150), Color.White);
        disc.GetComponent<Image>()!.Sprite = avatar;
        if (turn)
        {
            var ring = Box("TurnRing", seat, Vector2.Zero, new Vector2(184, 184), DemoArt.Gold);
            var image = ring.GetComponent<Image>()!;
            image.Sprite = DemoArt.Ring();
            image.Type = ImageType.Filled;
            image.FillMethod = FillKind.Radial360;
            image.FillOrigin = 2;
            image.FillAmount = 1;
            // Runs from the full ring set above down to empty in eight seconds, then starts again
            // from full; it is decoration and triggers no change of turn.
            image.FillTo(0, 8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            image.RaycastTarget = false;
        }
        Label("Name", seat, new Vector2(0, -120), new Vector2(240, 50), player, 36, Color.White, bold: true);
    }

    /// <summary>
    /// The dots lie about 0.44 from the centre (0.5, 0.5) and fade from 1 to 0.7 to 0.45. A plain
    /// ring would look still while rotating; the uneven dots make the turning visible.
    /// </summary>
    private static Sprite ArcSprite() => new("spinner", 96, 96, SpriteSourceKind.Recipe)
    {
        Recipe = new ArtRecipe(new ArtShape[]
        {
            new(ArtShapeKind.Ring, Color.White.WithAlpha(0.35f), 0.5f, 0.5f, 0.5f, 0.12f),
            new(ArtShapeKind.Circle, Color.White, 0.5f, 0.06f, 0.06f, 0),
            new(ArtShapeKind.Circle, Color.White.WithAlpha(0.7f), 0.84f, 0.2f, 0.055f, 0),
            new(ArtShapeKind.Circle, Color.White.WithAlpha(0.45f), 0.94f, 0.5f, 0.05f, 0),
        }),
    };

    /// <summary>
    /// Returns the owner, not the image, so callers can parent to it; the Image is certain to be
    /// there, which is why they fetch it with a null-forgiving GetComponent.
    /// </summary>
    private static SceneObject Box(string name, SceneObject parent, Vector2 at, Vector2 size, Color colour) =>
        UiFactory.Image(parent, name, at, size, colour).Owner;

    private static SceneObject Label(string name, SceneObject parent, Vector2 at, Vector2 size, string content, float fontSize, Color colour,
        bool bold = false, TextAlign align = TextAlign.MiddleCenter, bool wrap = false)
    {
        var text = UiFactory.Label(parent, name, content, at, size, fontSize, colour, bold, align);
        text.Wrap = wrap;
        return text.Owner;
    }
}
