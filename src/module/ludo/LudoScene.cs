/*
 * Creates the whole Ludo table in code and connects its components by hand. Build makes the
 * managers and the canvas, wires their references to each other, fills the picture lists, and then
 * lets the builder classes add the board, seats, dice and panels. The board comes before the seats
 * because it returns the path that each seat needs, and the local player's path then fills the
 * core's home list. Activation is held back until Build ends, so a reference that a component
 * needs on waking must be set within it.
 */
using System.Globalization;
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// Builds the Ludo table scene in portrait (1080x1920 canvas units, origin at the centre, y up): the managers,
    /// the board with its squares, yards and 32 tokens, four seat widgets around it (slot 0, the local player,
    /// bottom left; then clockwise), the big dice, and the panels on top. Every reference is wired before any
    /// component wakes.
    /// </summary>
    public static class LudoScene
    {
        public const string SceneName = "LudoScene";

        public const float Width = 1080;

        public const float Height = 1920;

        public const float BoardSize = 990;

        /// <summary>
        /// The cell size follows from the board size, so changing BoardSize also rescales
        /// HolderScale and what is measured by it.
        /// </summary>
        public const float CellSize = BoardSize / LudoBoardGeometry.Cells;

        /// <summary>Token holders scale the layout units (the token spots of a square) to the board's cells.</summary>
        public const float HolderScale = CellSize / 44f;

        /// <summary>
        /// Indexed by slot. The board is centred at y 60 and reaches 495 each way, from -435 to
        /// 555, so these seats sit 110 beyond its lower and upper edges. Moving or resizing the
        /// board means moving them too.
        /// </summary>
        internal static readonly Vector2[] SeatPositions = { new(-270, -545), new(-270, 665), new(270, 665), new(270, -545) };

        public static void Build()
        {
            // The hold is released when the method is left, after the last builder has run.
            using var hold = Engine.Current.DeferActivation();
            if (Device.Orientation != Platform.Services.ScreenOrientation.Portrait) Device.Orientation = Platform.Services.ScreenOrientation.Portrait;
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Portrait;

            var root = new SceneObject("Ludo");
            var manager = new SceneObject("GameManager", root).AddComponent<GameManager>();
            var connectionObject = new SceneObject("SocketConnection", root);
            var connection = connectionObject.AddComponent<SocketConnection>();
            var receiver = connectionObject.AddComponent<SocketNumberEvnetReceiver>();
            var heart = connectionObject.AddComponent<HeartBeatManager>();
            var builders = new SceneObject("LudoNumberEventManager", root).AddComponent<LudoNumberEventManager>();
            var ack = new SceneObject("LudoNumbersAcknowledgementHandler", root).AddComponent<LudoNumbersAcknowledgementHandler>();
            var core = new SceneObject("LudoNumberGsNew", root).AddComponent<LudoNumberGsNew>();

            var canvas = new SceneObject("LudoCanvas");
            canvas.AddComponent<Canvas>();
            canvas.SizeDelta = new Vector2(Width, Height);
            UiFactory.Paint(UiFactory.Stretch(canvas, "Background"), LudoArt.Felt);
            var hud = UiFactory.Stretch(canvas, "LudoNumberUiManager").AddComponent<LudoNumberUiManager>();

            // Many of these links go both ways, such as connection with receiver and core with
            // ack, so the objects must all exist before the first assignment.
            manager.socketConnection = connection;
            manager.ludoNumberEventManager = builders;
            manager.ludoNumbersAcknowledgementHandler = ack;
            manager.LudoNumberUiManager = hud;
            connection.socketNumberEvnetReceiver = receiver;
            connection.heartBeatManager = heart;
            connection.ludoNumberUiManager = hud;
            connection.gameManager = manager;
            receiver.socketConnection = connection;
            receiver.ludoNumberGsNew = core;
            receiver.ludoNumbersAcknowledgementHandler = ack;
            heart.socketConnection = connection;
            heart.ludoNumberGsNew = core;
            builders.ludoNumberGsNew = core;
            ack.socketNumberEvnetReceiver = receiver;
            ack.ludoNumberUiManager = hud;
            ack.ludoNumberGsNew = core;
            ack.gameManager = manager;
            core.ludoNumbersAcknowledgementHandler = ack;
            core.socketNumberEvnetReceiver = receiver;
            core.ludoNumberUiManager = hud;
            core.heartBeatManager = heart;
            core.mvDiceReload = LudoArt.IdleDice;
            core.tqDiceReload = LudoArt.IdleDice;
            hud.gameManager = manager;
            hud.ludoNumberGsNew = core;
            hud.ludoNumbersAcknowledgementHandler = ack;
            hud.socketNumberEvnetReceiver = receiver;
            hud.defaultAvatar = ArtLibrary.Get("avatar1");
            hud.mvDefaultImage = hud.defaultAvatar;
            hud.tqDefaultImage = hud.defaultAvatar;
            // Missing pictures are skipped, so a list position is the avatar number less one only
            // while none is absent: without avatar3, avatar4 would sit at index 2. Both lists
            // receive the same pictures in the same order.
            for (int n = 1; n <= 24; n++)
                if (ArtLibrary.Get("avatar" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } picture)
                {
                    hud.profilePicSpriteList.Add(picture);
                    hud.tqprofilePicSpriteList.Add(picture);
                }
            // Face f sits at index f - 1.
            for (int f = 1; f <= 6; f++) hud.diceList.Add(LudoArt.Dice(f));
            // Multiplying by 5 modulo 6 steps the faces backwards: frames 0 to 5 show 1, 6, 5, 4,
            // 3, 2, and frame 6 starts again at 1. No two neighbouring frames show the same face.
            for (int f = 0; f < DiceAnimation.RollFrames; f++) hud.diceAnimtion.Add(LudoArt.Dice(f * 5 % 6 + 1));
            for (int s = 0; s < 4; s++)
                ack.HomeColorsImageses.Add(new HomeColorsImages { colorIndex = s, color = LudoArt.SeatColors[s] });
            // Colours follow the seat order 0 green, 1 yellow, 2 blue, 3 red. The parent size
            // divides out the holder scale and so comes to 44 layout units, which is one board
            // cell once scaled.
            ack.TokenTypes.Add(new TokenImages
            {
                greenToken = LudoArt.Token(0), yellowToken = LudoArt.Token(1), blueToken = LudoArt.Token(2), redToken = LudoArt.Token(3),
                tokenResize = new TokenResize { ringSize = new Vector2(60, 60), cookieParentSize = new Vector2(CellSize / HolderScale, CellSize / HolderScale) },
            });

            LudoTablePanels.BuildTopBar(canvas, hud, ack);
            var board = UiFactory.Image(canvas, "Board", new Vector2(0, 60), new Vector2(BoardSize, BoardSize), Color.White, LudoArt.Board).Owner;
            core.board = board;
            board.AddComponent<TrailFader>();
            var paths = LudoBoardBuilder.BuildBoard(board, hud, core, ack, manager, receiver);
            // The slot number ties a seat widget to the path at the same index, and slot 0 is the
            // local player's.
            for (int slot = 0; slot < 4; slot++) LudoSeatBuilder.BuildSeat(canvas, slot, paths[slot], core, ack, hud, manager, receiver);
            LudoTablePanels.BuildBigDice(canvas, core, hud);
            LudoTablePanels.BuildPowers(canvas, core, hud);
            var local = paths[0];
            // The order is relied on by LudoPowers.PlaceBomb: entries 0 to 5 are steps 51 to 56
            // and entry 6 is step 25. A local bomb index of 58 therefore lands on step 51, and 64
            // on step 25.
            for (int step = 51; step <= 56; step++) core.LudoNumbersPlayerHome.Add(local.Square(step)!);
            core.LudoNumbersPlayerHome.Add(local.Square(25)!);
            LudoTablePanels.BuildEffects(board, core);
            LudoTablePanels.BuildPanels(canvas, hud, core);
            LudoSideScene.Build(canvas, root, hud, ack, receiver, core);
        }
    }
}
