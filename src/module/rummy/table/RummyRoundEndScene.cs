/*
 * Builds the round-end parts of the table screen once, nearly all of them at zero scale, so
 * showing one later means scaling it up rather than creating it. Build makes the Declare button,
 * the result board and the confirmation popup under the screen, then hands the game mode manager
 * the sprites and templates that the chip and winner animations are instantiated from. Object
 * names work as a contract here: ScoreBoardCell looks up its row's children by path, and
 * TableChips finds templates, sprites and stack labels by name, so a rename must be made on both
 * sides. Components go on after the children of their object exist.
 */
using System.Globalization;
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;

namespace Rummy
{
    /// <summary>
    /// Builds the parts of the table screen that end a round: the Declare button, the confirmation popup, the result
    /// board with one row per seat, and the templates and sprites of the chip and winner animations. Canvas units of
    /// the landscape table (1920x1080, origin at the centre).
    /// </summary>
    public static class RummyRoundEndScene
    {
        /// <summary>Card images in each board row: a declared hand of fourteen with room to spare.</summary>
        public const int RowCards = 16;

        /// <summary>
        /// Card images are 25x35 units, so at 2.2 they show as 55x77 and fit inside a row 104 high.
        /// </summary>
        public const float BoardCardScale = 2.2f;

        private static readonly Color Felt = Color.FromBytes(0x0f, 0x2a, 0x1e, 0xf6);
        private static readonly Color RowFace = Color.FromBytes(0x16, 0x3a, 0x2a, 0xf0);

        /// <summary>
        /// Meant for one call per screen: AddTemplates adds to the manager's collections, so
        /// another call would register the same names again.
        /// </summary>
        public static void Build(SceneObject screen, PlayingUI ui, GameModeManager modes)
        {
            BuildDeclareButton(screen, modes);
            BuildBoard(screen);
            BuildPopup(screen);
            AddTemplates(modes);
        }

        /// <summary>
        /// Above the right end of the action bar, beside the hand: Sort stays in the bar while the own seat declares,
        /// and the bar fills from its right end, so a Declare inside the bar's strip would cover it.
        /// </summary>
        public static readonly Vector2 DeclarePosition = new(820, -400);

        private static void BuildDeclareButton(SceneObject screen, GameModeManager modes)
        {
            // The last argument is the button's picture, taken from the manager, so
            // modes.DeclareBtnPoints has to be set before Build runs.
            var button = Button(screen, "DeclareBtn", "DECLARE", DeclarePosition, new Vector2(200, 70), Color.White, 28, RummyArt.Ink,
                () =>
                {
                    // The card manager is looked up at the click, not while building, so the
                    // button can be made before one exists; with none alive the click does
                    // nothing.
                    if (CardManager.Inst.IsAlive()) CardManager.Inst!.OnButtonClick("Declare");
                }, modes.DeclareBtnPoints);
            // The manager keeps the image, and through its owner the scale that hides the button
            // from the next line on.
            modes.DeclareBtn = button.Owner.GetComponent<Image>();
            button.Owner.LocalScale = Vector3.Zero;
        }

        private static void BuildBoard(SceneObject screen)
        {
            // The dark sheet stretches over the whole screen and catches input, so while it shows,
            // clicks do not reach the table under it.
            var parent = Paint(Stretch(screen, "WinningUiParent"), Color.FromBytes(0, 0, 0, 0xa0), catchesInput: true).Owner;
            RummyLayers.Lift(parent, RummyLayers.Panel);
            parent.LocalScale = Vector3.Zero;
            var board = Image(parent, WinningUi.WinningDataName, new Vector2(0, 10), new Vector2(1760, 980), Felt, RummyArt.PanelSprite).Owner;
            // Parent and board are both at zero scale, so both must be scaled up before the board
            // can be seen.
            board.LocalScale = Vector3.Zero;
            Label(board, "BoardTitle", "RESULT", new Vector2(0, 440), new Vector2(600, 60), 44, RummyArt.Gold, bold: true);
            Label(board, "WildCaption", "WILD CARD", new Vector2(-700, 440), new Vector2(200, 40), 22, RummyArt.Muted, bold: true);
            var jocker = Image(board, "LastGameJocker", new Vector2(-570, 430), new Vector2(56, 78), Color.White).Owner;
            jocker.LocalEulerAngles = new Vector3(0, 0, 10);

            var titles = Rect(board, "Titles", new Vector2(0, 370), new Vector2(1700, 40));
            Label(titles, "NameTitle", "PLAYER", new Vector2(-640, 0), new Vector2(220, 40), 22, RummyArt.Muted, bold: true);
            Label(titles, "CardsTitle", "CARDS", new Vector2(-170, 0), new Vector2(300, 40), 22, RummyArt.Muted, bold: true);
            Label(titles, "PointsTitle", "POINTS", new Vector2(330, 0), new Vector2(160, 40), 22, RummyArt.Muted, bold: true);
            Label(titles, "ChipsTitle", "CHIPS", new Vector2(500, 0), new Vector2(200, 40), 22, RummyArt.Muted, bold: true);
            // Sits at x 500, exactly over the CHIPS title, and starts hidden; the two are
            // alternatives for one column and would overlap if both were shown.
            Label(titles, "ScoreTitle", "SCORE", new Vector2(500, 0), new Vector2(200, 40), 22, RummyArt.Muted, bold: true).Owner.LocalScale = Vector3.Zero;
            Label(titles, "ResultTitle", "RESULT", new Vector2(700, 0), new Vector2(160, 40), 22, RummyArt.Muted, bold: true);

            var centre = Rect(board, "CenterContent", Vector2.Zero, new Vector2(1700, 700));
            var rows = Rect(centre, "UserContent", Vector2.Zero, new Vector2(1700, 700));
            // One row per seat position, going down in steps of 112: the first three lie at y 300,
            // 188 and 76. With rows 104 high that leaves a gap of 8 between them.
            for (int i = 0; i < RummyScene.SeatPositions.Length; i++) BuildRow(rows, i, 300 - i * 112);

            var footer = Rect(board, "WinFooter", new Vector2(0, -420), new Vector2(1200, 60));
            Label(footer, "StartInstuctionForTimer", "New Game begins in", new Vector2(-90, 0), new Vector2(420, 50), 30, RummyArt.Cream, align: TextAlign.MiddleRight);
            Label(footer, "CenterInstructionForTimer", "", new Vector2(150, 0), new Vector2(60, 50), 34, RummyArt.Gold, bold: true);
            Label(footer, "EndInstructionForTimer", "seconds", new Vector2(270, 0), new Vector2(160, 50), 30, RummyArt.Cream, align: TextAlign.MiddleLeft);
            Label(footer, "TempTimerText", "", Vector2.Zero, new Vector2(900, 50), 28, RummyArt.Muted);
            // The three pieces of the countdown sentence start hidden, while TempTimerText keeps
            // its full scale and shows nothing only because its text is empty. The lookups rely on
            // the names given just above.
            foreach (var name in new[] { "StartInstuctionForTimer", "CenterInstructionForTimer", "EndInstructionForTimer" }) footer.FindChild(name)!.LocalScale = Vector3.Zero;

            // Declared before the buttons because their handlers capture the variable, not its
            // value: they see the component assigned at the end of the method, and a click before
            // that does nothing.
            WinningUi? result = null;
            Button(board, "LeaveBtn", "LEAVE", new Vector2(-700, -420), new Vector2(200, 64), Color.FromBytes(0xb0, 0x22, 0x36), 26, RummyArt.Cream,
                () => result?.LeaveGame(), RummyArt.PillSprite).Owner.LocalScale = Vector3.Zero;
            Button(board, "CloseBtn", "CLOSE", new Vector2(700, -420), new Vector2(200, 64), Color.FromBytes(0x2a, 0x5c, 0xb8), 26, RummyArt.Cream,
                () => result?.OnClickCloseBtn(), RummyArt.PillSprite).Owner.LocalScale = Vector3.Zero;
            // Added after the title, rows, footer and buttons, so the whole board is in place when
            // the component is attached.
            result = board.AddComponent<WinningUi>();
        }

        /// <summary>
        /// Builds one hidden row at height y. The column positions repeat those of the titles
        /// (-640, -170, 330, 500, 700), so a column moved here must be moved there too.
        /// </summary>
        private static void BuildRow(SceneObject rows, int index, float y)
        {
            var row = Image(rows, "Row" + index.ToString(CultureInfo.InvariantCulture), new Vector2(0, y), new Vector2(1700, 104), RowFace, RummyArt.PanelSprite).Owner;
            Label(row, "NoTxt", "", new Vector2(-815, 0), new Vector2(50, 50), 28, RummyArt.Muted, bold: true);
            var details = Rect(row, "UserDetails", new Vector2(-640, 0), new Vector2(280, 100));
            // ScoreBoardCell reaches the picture by position, as first child of first child of
            // first child of UserDetails. Frame, Mask and Picture must therefore each stay the
            // first child of their parent; putting UserName before Frame would break the lookup.
            var frame = Rect(details, "Frame", new Vector2(-95, 0), new Vector2(84, 84));
            var mask = Rect(frame, "Mask", Vector2.Zero, new Vector2(84, 84));
            Image(mask, "Picture", Vector2.Zero, new Vector2(80, 80), Color.White, RummyArt.DefaultAvatar);
            Label(details, "UserName", "", new Vector2(45, 0), new Vector2(180, 44), 28, RummyArt.Cream, bold: true, align: TextAlign.MiddleLeft);

            var cards = Rect(row, "DisplayCardArea", new Vector2(-170, 0), new Vector2(250, 40));
            cards.LocalPosition = new Vector3(-170, 0, 0);
            cards.LocalScale = new Vector3(BoardCardScale, BoardCardScale, 1);
            // The sixteen images are made up front, all at the area's origin and hidden; whoever
            // fills the row has to spread them out and scale up the ones in use.
            for (int c = 0; c < RowCards; c++)
            {
                var card = Image(cards, "Card" + c.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(25, 35), Color.White).Owner;
                // Being a child of the card, the mark moves and hides with it. Its offset puts it
                // in the upper left corner: it spans x -11.5 to -2.5 on a card whose left edge is
                // at -12.5.
                var wild = Image(card, "WildMark", new Vector2(-7, 11), new Vector2(9, 9), RummyArt.Gold, RummyArt.Disc).Owner;
                wild.LocalScale = Vector3.Zero;
                card.LocalScale = Vector3.Zero;
            }

            Label(row, "PointsTxt", "", new Vector2(330, 0), new Vector2(160, 50), 32, RummyArt.Cream, bold: true);
            var chipsBg = Image(row, "ChipsBg", new Vector2(500, 0), new Vector2(200, 56), Color.FromBytes(0, 0, 0, 0x60), RummyArt.PillSprite).Owner;
            // One clear unit, so nothing is seen, but the object must exist: ScoreBoardCell
            // requires ChipsBg/ArrowImg and stops collecting its parts at the first one missing.
            Image(chipsBg, "ArrowImg", new Vector2(-115, 0), new Vector2(1, 1), Color.Clear);
            var textBg = Rect(chipsBg, "TextBg", Vector2.Zero, new Vector2(200, 56));
            Label(textBg, "UserChips", "", new Vector2(15, 0), new Vector2(150, 50), 30, RummyArt.Gold, bold: true);
            Image(textBg, "ChipsIcon", new Vector2(-75, 0), new Vector2(34, 34), Color.White, RummyArt.ChipsIcon);
            Label(row, "ResultTxt", "", new Vector2(700, 0), new Vector2(180, 50), 30, RummyArt.Cream, bold: true);
            var badge = Image(row, "winlbl", new Vector2(790, 30), new Vector2(44, 44), Color.White, ArtLibrary.Chip("rummy_winlbl", RummyArt.Gold, "WIN")).Owner;
            badge.LocalScale = Vector3.Zero;
            // TotalScore and FinalScore lie on the same spot as the chips pill, so at most one of
            // the three should be visible at a time.
            Label(row, "TotalScore", "", new Vector2(500, 0), new Vector2(160, 50), 30, RummyArt.Cream, bold: true).Owner.LocalScale = Vector3.Zero;
            Label(row, "FinalScore", "", new Vector2(500, 0), new Vector2(160, 50), 30, RummyArt.Cream, bold: true).Owner.LocalScale = Vector3.Zero;
            // Has to follow all the children above, because the cell searches for them when it
            // wakes.
            row.AddComponent<ScoreBoardCell>();
            row.LocalScale = Vector3.Zero;
        }

        /// <summary>
        /// Follows the board's pattern: an input-catching sheet on the popup layer, with sheet and
        /// popup each hidden by their own zero scale.
        /// </summary>
        private static void BuildPopup(SceneObject screen)
        {
            var parent = Paint(Stretch(screen, "PlayingPopUpParent"), Color.FromBytes(0, 0, 0, 0x90), catchesInput: true).Owner;
            RummyLayers.Lift(parent, RummyLayers.Popup);
            parent.LocalScale = Vector3.Zero;
            var popup = Image(parent, "PlayingPopUp", Vector2.Zero, new Vector2(860, 440), Color.FromBytes(0x1a, 0x22, 0x2e), RummyArt.PanelSprite).Owner;
            Label(popup, "TitleText", "", new Vector2(0, 165), new Vector2(780, 60), 40, RummyArt.Gold, bold: true);
            Label(popup, "InstructionText", "", new Vector2(0, 30), new Vector2(780, 180), 30, RummyArt.Cream).Wrap = true;
            // Covers the same area as InstructionText and starts hidden. It is the multi-line
            // alternative for the switch-table question, with an empty middle label for the amount
            // beside the chips icon, so only one of the two should show.
            var block = Rect(popup, "SwitchFullInstriction", new Vector2(0, 30), new Vector2(780, 180));
            Label(block, "switchInstruction1", "Switching the table cuts", new Vector2(0, 50), new Vector2(760, 44), 30, RummyArt.Cream);
            Image(block, "chipsIcon", new Vector2(-150, 0), new Vector2(36, 36), Color.White, RummyArt.ChipsIcon);
            Label(block, "switchInstruction3", "", new Vector2(60, 0), new Vector2(380, 44), 30, RummyArt.Gold, bold: true);
            Rect(block, "ChipsToCutWhenSwitch", Vector2.Zero, new Vector2(10, 10));
            Label(block, "switchInstruction2", "switch table?", new Vector2(0, -50), new Vector2(760, 44), 30, RummyArt.Cream);
            block.LocalScale = Vector3.Zero;
            // Captured by both button handlers and filled in once the popup is complete, as with
            // the board's result.
            PlayingPopUp? confirm = null;
            Button(popup, "YesBtn", "YES", new Vector2(-160, -150), new Vector2(240, 72), Color.FromBytes(0x2e, 0x9e, 0x5b), 30, RummyArt.Cream,
                () => confirm?.OnClickPopUpBtn("Yes"), RummyArt.PillSprite);
            Button(popup, "NoBtn", "NO", new Vector2(160, -150), new Vector2(240, 72), Color.FromBytes(0xb0, 0x22, 0x36), 30, RummyArt.Cream,
                () => confirm?.OnClickPopUpBtn("No"), RummyArt.PillSprite);
            confirm = popup.AddComponent<PlayingPopUp>();
            popup.LocalScale = Vector3.Zero;
        }

        /// <summary>
        /// Registers factories, not objects: each lambda builds its object under the given parent
        /// when the template is used.
        /// </summary>
        private static void AddTemplates(GameModeManager modes)
        {
            // TableChips asks for these two sprites by exactly these names when it shows the boot
            // value.
            modes.PlayingPngs.Add(Named("cash_heaps", ArtLibrary.Chip("cash_heaps", RummyArt.Gold, "")));
            modes.PlayingPngs.Add(Named("cash_heap_total", ArtLibrary.Chip("cash_heap_total", Color.FromBytes(0xff, 0xd8, 0x6a), "")));
            modes.AllPrefabs.Add(new Template(PlayerController.TempChipsName, p => ChipStack(p, PlayerController.TempChipsName, 56)));
            modes.AllPrefabs.Add(new Template(PlayerController.TotalChipsName, p => ChipStack(p, PlayerController.TotalChipsName, 80)));
            modes.AllPrefabs.Add(new Template(PlayerController.WinningAnimName, p =>
            {
                // Only 9 units wide because TableChips scales the instance by 20, giving 180 on
                // screen. The state name must match the one it plays, "winningAnim".
                var glow = Image(p, PlayerController.WinningAnimName, Vector2.Zero, new Vector2(9, 9), RummyArt.Gold, RummyArt.Ring).Owner;
                glow.AddComponent<Animator>().AddState("winningAnim");
                return glow;
            }));
            modes.AllPrefabs.Add(new Template("bottomLine", p => Image(p, "bottomLine", Vector2.Zero, new Vector2(25, 2.5f), Color.White).Owner));
        }

        /// <summary>
        /// TableChips fills the labels through the paths Bg/totalchips and Bg/pointXchips. Their
        /// distance grows with the stack: at size 56 they sit 39.2 below and above the centre, at
        /// size 80 it is 56.
        /// </summary>
        private static SceneObject ChipStack(SceneObject? parent, string name, float size)
        {
            var stack = Rect(parent, name, Vector2.Zero, new Vector2(size, size));
            var bg = Image(stack, "Bg", Vector2.Zero, new Vector2(size, size), Color.White).Owner;
            Label(bg, "totalchips", "", new Vector2(0, -size * 0.7f), new Vector2(120, 30), 22, RummyArt.Cream, bold: true);
            Label(bg, "pointXchips", "", new Vector2(0, size * 0.7f), new Vector2(120, 30), 18, RummyArt.Muted);
            return stack;
        }

        /// <summary>
        /// Guarantees a sprite that can be found under the given name: a source already called that
        /// is returned as it is, otherwise a new sprite takes over its size, kind and recipe.
        /// </summary>
        private static Sprite Named(string name, Sprite source) =>
            source.Name == name ? source : new Sprite(name, source.Width, source.Height, source.Kind) { Recipe = source.Recipe };
    }
}
