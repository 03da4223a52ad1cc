using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Instantiation;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The hub of the three-card scene: the receive flags, the company skin and its sprites, the identity of
    /// the one table on screen (copied every frame), the six seat anchors, the leave requests and the
    /// leave-seat reply, which ends the game when the server says the table is gone. The flags, ids, pop-ups
    /// and anchors list are the shared poker-family game's.
    /// </summary>
    public class GameManager : PokerFamilyGame, ITrikonSceneEvents, IPokerFamilyCards, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static GameManager? instance;

        public Socket_EventReceiver? socket_EventReceiver;
        public ReLoginManager? reLoginManager;
        public SoundManager? SoundManager;

        /// <summary>The company skin, set in the scene and never changed.</summary>
        public companyName _companyName;

        public Sprite? mvDefaultProfileSprite;
        public Sprite? mvCardBackSide;
        public Sprite? mvCardFrontSide;
        public Sprite? tqDefaultProfileSprite;
        public Sprite? tqCardBackSide;
        public Sprite? tqCardFrontSide;
        /// <summary>The card face sprites; each sprite's name is the server's card text.</summary>
        public List<Sprite> cardInformation = new();

        public SceneObject? topupPopup;
        public SceneObject? rebugPopup;
        public SceneObject? EmojiScreen;
        public SceneObject? TableThemesPopup;

        /// <summary>Card positions per seat (scene).</summary>
        public List<Vector2> playerCardsPosition = new();
        public TableDetails? Table;

        public override PokerFamilyConnection? Link => Parts.Link;

        public override PokerLoadingScreen? Loader => Parts.Loader;

        public override TableCarousel? Carousel => Parts.Carousel;

        public override void SendReLoginData() => reLoginManager?.SendReLoginData();

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void OnDestroy()
        {
            Singleton.Release(ref instance, this);
        }

        // ----- skin -----

        public TrikonSkin Skin => TrikonSkin.For(_companyName);

        /// <summary>The card back of the company skin.</summary>
        public Sprite? GetBackSideCard() => _companyName == companyName.Tressil ? tqCardBackSide : mvCardBackSide;

        /// <summary>The default avatar of the company skin.</summary>
        public Sprite? GetDefaultProfileSprite() => _companyName == companyName.Tressil ? tqDefaultProfileSprite : mvDefaultProfileSprite;

        /// <summary>The plain card face of the company skin.</summary>
        public Sprite? GetFrontSideCard() => _companyName == companyName.Tressil ? tqCardFrontSide : mvCardFrontSide;

        /// <summary>Fills the six skin sprites from the skin's art.</summary>
        public void DressSkins()
        {
            var mv = TrikonSkin.For(companyName.Morvane);
            var tq = TrikonSkin.For(companyName.Tressil);
            (mvDefaultProfileSprite, mvCardBackSide, mvCardFrontSide) = (mv.DefaultProfile, mv.CardBack, mv.CardFront);
            (tqDefaultProfileSprite, tqCardBackSide, tqCardFrontSide) = (tq.DefaultProfile, tq.CardBack, tq.CardFront);
        }

        public Sprite? GetCard(string card) => cardInformation.FirstOrDefault(s => s is not null && s.Name == card);

        /// <summary>Puts the card's face on the image (the skin's plain face when there is none or it is folded) and names the image after the card.</summary>
        public void CardShowFunction(string card, Image image, bool folded)
        {
            var sprite = folded ? null : GetCard(card) ?? Platform.Content.ArtLibrary.Get(card);
            image.Sprite = sprite ?? GetFrontSideCard();
            image.Owner.Name = card;
        }

        // ----- money, names, seats -----

        /// <summary>An amount as this game writes it: the rupee sign, then the rounded amount.</summary>
        public string GetAmountText(double value) => "₹" + PokerMoney.RoundedText(value);

        public string GetWinningName(string name) => Global.GlobalDatas.Display(name);

        /// <summary>The anchor of a seat, in canvas units (seat 0 bottom centre); (0, 0) for any other index.</summary>
        public override Vector2 GetAnchorMinMax(int seat)
        {
            float side = width / 2 - 130;
            return seat switch
            {
                0 => new Vector2(0, -650),
                1 => new Vector2(-side, -180),
                2 => new Vector2(-side, 250),
                3 => new Vector2(0, 680),
                4 => new Vector2(side, 250),
                5 => new Vector2(side, -180),
                _ => Vector2.Zero,
            };
        }

        // ----- current table -----

        protected override void Update() => TrackCurrentTable();

        /// <summary>Copies the identity of the one table on screen from its entry.</summary>
        public void TrackCurrentTable()
        {
            var tm = Parts.Tables;
            if (tm is null || IsRemoveTable) return;
            int board = Parts.Carousel?.boardnumber ?? 0;
            if (board < 0 || board >= tm.tables.Count) return;
            Table = tm.tables[board];
            (tableId, playerId, CurrentPlayerId) = (Table.table_Id, Table.playerId, Table.player_Id);
            var seats = Table.table?.GetComponent<KVQ_PlayerInfoList>();
            bool seated = seats?.IsUserSeatsOnTable == true;
            var menu = Parts.Menu;
            if (menu is null) return;
            menu.leaveSeat?.SetActive(seated);
            menu.addCashMenu?.SetActive(seated);
            menu.leaveTable?.SetActive(tm.tables.Count > 1);
        }

        private KVQ_PlayerInfoList? SeatsOnScreen => Table?.table?.GetComponent<KVQ_PlayerInfoList>();

        private GamePlay? DeskOnScreen => Table?.table?.GetComponent<GamePlay>();

        /// <summary>The table on screen is dealing a hand and the user plays in it.</summary>
        private bool UserPlaysOnScreen() =>
            SeatsOnScreen?.tableState == TableState.PLAYING && DeskOnScreen?.ThisPlayer is { } own && own.IsAlive()
            && own.playerState == PlayerState.PLAYING;

        // ----- panels -----

        /// <summary>The emoji panel opens only for a user who plays at the table on screen; a watcher has no seat to send one from.</summary>
        public void EmojiPopupOpen()
        {
            if (!OwnSeatPlaysOnScreen())
            {
                Log.Info("The emoji panel opens only while the user plays at the table on screen");
                return;
            }
            SideScreen.Open(EmojiScreen);
        }

        /// <summary>The user's own seat at the table on screen is in the hand.</summary>
        private bool OwnSeatPlaysOnScreen() => DeskOnScreen?.ThisPlayer is { } own && own.IsAlive() && own.playerState == PlayerState.PLAYING;
        public void EmojiPopupClose() => SideScreen.Close(EmojiScreen, SideScreen.EmojiClosed);
        public void TableThemesPopupOpen() => SideScreen.Open(TableThemesPopup);
        public void TableThemesPopupClose() => SideScreen.Close(TableThemesPopup, SideScreen.ThemesClosed);

        /// <summary>Plays a sound kind through the scene's sound service (silent while the sound switch is off).</summary>
        public void PlaySound(SoundType.SoundState kind) => SoundManager?.PlayAudioClip(kind);

        public SceneObject? HandHistoryScreen;

        public void HandHistoryPopupOpen() => SideScreen.Open(HandHistoryScreen);

        public void HandHistoryPopupClose() => SideScreen.Close(HandHistoryScreen, SideScreen.HandHistoryClosed);

        /// <summary>The card-check developer screen; absent unless the deployment asks for it.</summary>
        public SceneObject? Test_DeckCards_Screen;

        public void OpenTestWinnerDataPopup()
        {
            if (Parts.CardCheck.IsAlive()) Parts.CardCheck!.GetActivePlayer();
            SideScreen.Open(Test_DeckCards_Screen);
        }

        public void CloseTestWinnerDataPopup()
        {
            SideScreen.Close(Test_DeckCards_Screen, SideScreen.TestCardsClosed);
            if (Parts.CardCheck.IsAlive()) Parts.CardCheck!.OnScreenHidden();
        }

        // ----- the scene side of the connection and dispatcher -----

        public SceneObject? GetTable(string tableId) => Parts.Tables?.GetTable(tableId);

        public void GenerateTable(string tableId, string seatId, string userId) => Parts.Header?.GenerateTable(tableId, seatId, userId);

        public void SignUpClick()
        {
            if (Parts.Header is not { } header)
            {
                TrikonRequests.SignUpClick();
                return;
            }
            header.Button_OnClickSignUp();
            header.UpdateUserDetails();
        }

        public void PlayClick()
        {
            if (Parts.Header is { } header) header.PlayClick();
            else TrikonRequests.SendGetTable();
        }

        public void SetPlayerData(SignUpEvent answer)
        {
            PokerFamilyLaunch.Table.tableId = answer.tableId;
            GenerateTable(answer.tableId, "", answer.data.userData.userId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            PlayClick();
        }

        public void UpdateUserDetails() => Parts.Header?.UpdateUserDetails();

        public void UpdateBalance(double balance) => Parts.Header?.UpdateBalance(balance);

        public Task OnReLoginAcknowledgements(JsonNode message) =>
            reLoginManager.IsAlive() ? reLoginManager!.OnReLoginAcknowledgements(message) : RejoinRestoreMissing();

        private static Task RejoinRestoreMissing()
        {
            PokerFamilyWire.NotHandledYet("REJOIN", "the scene has no resume service");
            return Task.CompletedTask;
        }

        public void HandHistory(JsonNode? data)
        {
            if (Parts.History.IsAlive()) Parts.History!.OnReceive(data);
            else PokerFamilyWire.NotHandledYet("GAME_HISTORY", "the scene has no hand-history screen");
        }

        public void WinnerDeclaration(JsonNode? data)
        {
            if (Parts.CardCheck.IsAlive()) Parts.CardCheck!.WinnerDeclaration(data);
            else PokerFamilyWire.NotHandledYet("CHECK_WINNER", "the card-check screen is not configured");
        }

        public void DestroyAllTables() => Parts.Tables?.DestroryAllTables();

        // ----- requests -----

        /// <summary>Sends an emoji from the user's seat to the seat last tapped, at the table on screen.</summary>
        public void SendDataToServer(int emojiIndex)
        {
            // An emoji names its sender's seat; without one there is nothing to send it from.
            if (CurrentPlayerId.Length == 0 || !OwnSeatPlaysOnScreen())
            {
                Log.Info("EMOJI not sent: the user plays at no seat of the table on screen");
                return;
            }
            TrikonRequests.Send(Emoji.GetEmojiData(CurrentPlayerId, opponentId, emojiIndex, tableId), "EMOJI");
        }

        public void SendToServerHandHistoryEvent() => TrikonRequests.Send(TrikonRequests.GameHistory(tableId), "GAME_HISTORY");

        /// <summary>The menu's leave-seat (false) and leave-table (true) items.</summary>
        public void OnClickLeaveSeat(bool leaveTable)
        {
            if (!leaveTable && UserPlaysOnScreen())
            {
                leaveseatmsg?.SetActive(true);
                return;
            }
            OnClickExitBtn("LEAVE_SEAT", tableId, playerId, CurrentPlayerId, leaveTable);
        }

        /// <summary>Confirms leaving during a hand: the leave goes at once and the user's seat shows its leave message.</summary>
        public void LeaveSeatMsg()
        {
            leaveseatmsg?.SetActive(false);
            if (Table is null) return;
            LeaveSeat();
            DeskOnScreen?.ThisPlayer?.leaveSeatMsgPopup?.SetActive(true);
        }

        public void LeaveSeat() => OnClickExitBtn("LEAVE_SEAT", tableId, playerId, CurrentPlayerId, false);

        /// <summary>
        /// Builds and sends a leave message. The loader shows at half opacity until the answer, unless the user
        /// is in a hand at the table on screen (then the seat's own message shows instead).
        /// </summary>
        public void OnClickExitBtn(string eventName, string table, string userId, string seatId, bool leaveTable)
        {
            var message = PokerFamilyRequests.LeaveMessage(eventName, table, userId, seatId, leaveTable);
            if (Table is not null && !UserPlaysOnScreen()) Parts.Loader?.ShowLoadingScreen(0.5f);
            TrikonRequests.Send(message, eventName);
        }

        /// <summary>The server's leave-seat reply for an open table.</summary>
        public void ResetPlayerData(JsonNode reply, SceneObject table) => LeaveSeatReply.Apply(this, reply, table);

        /// <summary>Leaves to the host's cash screen: the host receives "addcash"; nothing goes to the server.</summary>
        public void OnClickExitToLobby()
        {
            Parts.Loader?.ShowLoadingScreen(1);
            BridgeExit.Leave(this, "addcash");
        }
    }
}
