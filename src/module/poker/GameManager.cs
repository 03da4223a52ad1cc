using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Poker.States;
using Platform.Services;
using Instantiation;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The hub of the poker scene: the flags the receive queue and the rejoin restore read, the identity of the
    /// table on screen (copied every frame from the carousel's entry), the six seat anchors, the side screens
    /// and the small services many poker classes call (money rounding, hand-strength names, leave requests,
    /// the leave-seat reply, the exit to the host's cash screen). It owns no table; the container does.
    /// </summary>
    public class GameManager : PokerFamilyGame, IPokerSceneEvents, IPokerFamilyCards, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static GameManager? instance;

        public Socket_EventReceiver? socket_EventReceiver;
        public SoundManager? SoundManager;

        public Sprite? defaultProfileSprite;
        public Sprite? cardBackSide;
        public Sprite? cardFrontSide;
        /// <summary>The card face sprites; each sprite's name is the server's card text.</summary>
        public CardSprites cardInformation = new();

        public Color raise = Color.FromBytes(0xe0, 0x8a, 0x1e);
        public Color fold = Color.FromBytes(0x8a, 0x8f, 0x96);
        public Color allin = Color.FromBytes(0x2f, 0xa8, 0x6a);
        public ReLoginManager? reLoginManager;


        public SceneObject? EmojiScreen;
        public SceneObject? HandHistoryScreen;
        public SceneObject? TableThemesPopup;
        public SceneObject? Test_DeckCards_Screen;
        /// <summary>Template of the seat-left marker.</summary>
        public Template? leaveseatPrefab;
        /// <summary>The entry of the table on screen.</summary>
        public TableDetails? Table;

        /// <summary>The header; the scene side's header calls go to it.</summary>
        public KVQ_StandloneManager? standloneManager;

        public KVQ_PlayerInfoList? playerInfoList;
        public GamePlay? gamePlay;
        public KVQ_SelectTableManager? kvqSelectTableManager;

        public override PokerFamilyConnection? Link => Parts.Link;

        public override PokerLoadingScreen? Loader => Parts.Loader;

        public override TableCarousel? Carousel => Parts.Carousel;

        public override void SendReLoginData() => reLoginManager?.SendReLoginData();

        protected override void Awake()
        {
            Singleton.TakeOver(ref instance, this);
        }

        // ----- money and names -----

        /// <summary>The money text of an amount: rounded to cents, shortest decimal (12.5, 100).</summary>
        public string GetAmountText(double value) => PokerMoney.RoundedText(value);

        /// <summary>The display text of a hand strength; any other text is returned unchanged.</summary>
        public string GetWinningName(string name) => Global.GlobalDatas.Display(name);

        // ----- seats -----

        /// <summary>The anchor of a seat, in canvas units (seat 0 bottom centre); (0, 0) for any other index.</summary>
        public override Vector2 GetAnchorMinMax(int seat)
        {
            float w = width;
            return seat switch
            {
                0 => new Vector2(0, -610),
                1 => new Vector2(-(w / 2 - 110), -180),
                2 => new Vector2(-(w / 2 - 140), 250),
                3 => new Vector2(0, 680),
                4 => new Vector2(w / 2 - 140, 250),
                5 => new Vector2(w / 2 - 110, -180),
                _ => Vector2.Zero,
            };
        }

        // ----- current table -----

        protected override void Update() => TrackCurrentTable();

        /// <summary>Copies the identity of the table on screen from the carousel's entry.</summary>
        public void TrackCurrentTable()
        {
            var tm = Parts.Tables;
            if (tm is null || tm.tables.Count == 0 || IsRemoveTable) return;
            int board = Parts.Carousel?.boardnumber ?? 0;
            if (board < 0 || board >= tm.tables.Count) return;
            Table = tm.tables[board];
            tableId = Table.table_Id;
            playerId = Table.playerId;
            CurrentPlayerId = Table.player_Id;
            bool seated = Table.table?.GetComponent<KVQ_PlayerInfoList>()?.IsUserSeatsOnTable == true;
            var addCash = Table.table?.GetComponent<KVQ_SelectTableManager>()?.addCashBGButton?.GetComponent<Button>();
            if (addCash is not null) addCash.Interactable = seated;
            var menu = Parts.Menu;
            if (menu is not null)
            {
                menu.leaveSeat?.SetActive(seated);
                menu.addCashMenu?.SetActive(seated);
            }
            JoinSimilarrButton?.SetActive(tm.tables.Count < TableManager.MaxTables);
        }

        // ----- panels and side screens -----

        public static readonly Vector2 MenuClosed = SideScreen.MenuClosed;
        public static readonly Vector2 HandHistoryClosed = SideScreen.HandHistoryClosed;
        public static readonly Vector2 EmojiClosed = SideScreen.EmojiClosed;
        public static readonly Vector2 ThemesClosed = SideScreen.ThemesClosed;
        public static readonly Vector2 TestCardsClosed = SideScreen.TestCardsClosed;

        public void EmojiPopupOpen() => SideScreen.Open(EmojiScreen);
        public void EmojiPopupClose() => SideScreen.Close(EmojiScreen, EmojiClosed);
        public void TableThemesPopupOpen() => SideScreen.Open(TableThemesPopup);
        public void TableThemesPopupClose() => SideScreen.Close(TableThemesPopup, ThemesClosed);
        public void HandHistoryPopupOpen() => SideScreen.Open(HandHistoryScreen);
        public void HandHistoryPopupClose() => SideScreen.Close(HandHistoryScreen, HandHistoryClosed);
        public void OpenTestWinnerDataPopup()
        {
            if (Parts.CardCheck.IsAlive()) Parts.CardCheck!.GetActivePlayer();
            SideScreen.Open(Test_DeckCards_Screen);
        }

        public void CloseTestWinnerDataPopup()
        {
            SideScreen.Close(Test_DeckCards_Screen, TestCardsClosed);
            if (Parts.CardCheck.IsAlive()) Parts.CardCheck!.OnScreenHidden();
        }

        public void PlayButtonClickSound() => SoundManager?.PlayAudioClip(SoundType.SoundState.ButtonClick);

        public void PlayRaiseClickSound() => SoundManager?.PlayAudioClip(SoundType.SoundState.coin_up_down);

        // ----- requests -----

        /// <summary>Asks for the hand history of the table on screen ("GAME_HISTORY" with the table and the launch user id).</summary>
        public void SendToServerHandHistoryEvent()
        {
            PokerRequestSender.Send(HandhistoryManager.GetHandHistoryData(tableId), "GAME_HISTORY");
        }

        /// <summary>Sends an emoji from the user's seat to the seat last tapped, at the table on screen.</summary>
        public void SendDataToServer(int emojiIndex) =>
            PokerRequestSender.Send(Emoji.GetEmojiData(CurrentPlayerId, opponentId, emojiIndex, tableId), "EMOJI");

        // ----- cards and colours -----

        /// <summary>The sprite of a card text, or none: the first card sprite whose name equals the text.</summary>
        public Sprite? GetCard(string card) => cardInformation.datas.FirstOrDefault(s => s is not null && s.Name == card);

        /// <summary>Puts the card's sprite on the image (the plain face when there is none or the card is folded) and names the image after the card.</summary>
        public void CardShowFunction(string card, Image image, bool folded)
        {
            var sprite = folded ? null : GetCard(card);
            image.Sprite = sprite ?? cardFrontSide;
            image.Owner.Name = card;
        }

        /// <summary>The bubble colour of an action: call, check and all-in share one, raise and fold have their own.</summary>
        public Color GetColorOfButton(GameState action) => action switch
        {
            GameState.CALL or GameState.CHECK or GameState.ALLIN => allin,
            GameState.RAISE => raise,
            GameState.FOLD => fold,
            _ => new Color(0, 0, 0, 1),
        };

        /// <summary>The menu's leave-seat (false) and leave-table (true) items.</summary>
        public void OnClickLeaveSeat(bool leaveTable)
        {
            if (leaveTable)
            {
                OnClickExitBtn("LEAVE_SEAT", tableId, playerId, CurrentPlayerId, true);
                return;
            }
            if (Table is null) return;
            var seatList = Table.table?.GetComponent<KVQ_PlayerInfoList>();
            var desk = Table.table?.GetComponent<GamePlay>();
            var own = desk?.ThisPlayer;
            if (seatList?.tableState == TableState.PLAYING && own.IsAlive() && own!.playerState == PlayerState.PLAYING)
            {
                leaveseatmsg?.SetActive(true);
                return;
            }
            OnClickExitBtn("LEAVE_SEAT", tableId, playerId, CurrentPlayerId, false);
        }

        /// <summary>Confirms leaving after this hand: the winner countdown then sends the leave.</summary>
        public void LeaveSeatMsg()
        {
            var seatList = Table?.table?.GetComponent<KVQ_PlayerInfoList>();
            if (seatList is not null) seatList.IsLeaveSeat = true;
            leaveseatmsg?.SetActive(false);
        }

        /// <summary>Leaves the seat of the table on screen without leaving the table.</summary>
        public void LeaveSeat() => OnClickExitBtn("LEAVE_SEAT", tableId, playerId, CurrentPlayerId, false);

        /// <summary>Builds and sends a leave message; the loader shows at half opacity until the answer.</summary>
        public void OnClickExitBtn(string eventName, string table, string userId, string seatId, bool leaveTable)
        {
            var message = PokerFamilyRequests.LeaveMessage(eventName, table, userId, seatId, leaveTable);
            Parts.Loader?.ShowLoadingScreen(0.5f);
            Parts.Link?.SendDataToSocket(message, eventName);
        }

        /// <summary>The server's leave-seat reply for an open table.</summary>
        public void ResetPlayerData(JsonNode reply, SceneObject table)
        {
            LeaveSeatReply.Apply(this, reply, table);
        }

        /// <summary>A seat-left marker at the parent's origin.</summary>
        public SceneObject GenerateLeaveSeat(SceneObject parent)
        {
            var marker = leaveseatPrefab is not null
                ? Spawn(leaveseatPrefab, parent)
                : new SceneObject("LeaveSeat", parent);
            marker.LocalPosition = Vector3.Zero;
            return marker;
        }

        /// <summary>Leaves to the host's cash screen: the host receives "addcash"; nothing goes to the server.</summary>
        public void OnClickExitToLobby()
        {
            Parts.Loader?.ShowLoadingScreen(1);
            BridgeExit.Leave(this, "addcash");
        }

        /// <summary>Reloads the active scene by its name.</summary>
        public void ReloadScene() => SceneManager.ReloadActive();

        // ----- the scene side of the connection and the dispatcher -----

        private KVQ_StandloneManager? Header =>
            standloneManager.IsAlive() ? standloneManager : Parts.Header.IsAlive() ? Parts.Header : null;

        public SceneObject? GetTable(string tableId) => Parts.Tables.IsAlive() ? Parts.Tables!.GetTable(tableId) : null;

        public void GenerateTable(string tableId, string seatId, string userId)
        {
            if (Header is { } header) header.GenerateTable(tableId, seatId, userId);
            else Log.Warning("No header: table " + tableId + " is not opened.");
        }

        public void CheckEnoughBalance(bool multiTable) => PokerRequestSender.CheckEnoughBalance(multiTable);

        public void SignUpClick() => PokerRequestSender.SignUpClick();

        public void PlayClick()
        {
            if (Header is { } header) header.PlayClick();
            else PokerRequestSender.SendGetTable();
        }

        public void UpdateUserDetails() => Header?.UpdateUserDetails();

        public void SetPlayerData(SignUpEvent answer)
        {
            if (Header is { } header)
            {
                header.SetPlayerData(answer);
                return;
            }
            PokerLaunch.Table.tableId = answer.tableId;
            PokerRequestSender.SendGetTable();
        }

        public void UpdateBalance(double balance)
        {
            if (Header is { } header) header.UpdateBalance(balance);
            else PokerRequestSender.UpdateBalance(balance);
        }

        void IPokerFamilyScene.PopupScreenOpen(bool show, string text) => PopupScreenOpen(show, text);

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

        public Task OnReLoginAcknowledgements(JsonNode message) => RejoinAcknowledgement.Apply(message, this, Parts);
    }
}
