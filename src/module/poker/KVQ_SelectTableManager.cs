using System.Globalization;
using System.Numerics;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The seat layout of one table: builds the six seats at the game manager's anchors when the table first
    /// starts, rotates them so the user's own seat is drawn at the bottom, switches the plus and empty-seat
    /// buttons, shows the pot and opens the theme screen on a long press.
    /// </summary>
    public class KVQ_SelectTableManager : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>Seconds a press on the table must last to open the theme screen.</summary>
        public const float LongPressTime = 0.7f;

        public static KVQ_SelectTableManager? Instance;

        /// <summary>Template of a seat widget.</summary>
        public Template? playerPrefab;
        public SceneObject? playerParent;
        public SceneObject? emojisParent;
        public List<Template> emojiPrefab = new();
        public JoinTableCards? joinTableCards;
        public SceneObject? tutorialCanvas;
        public SceneObject? tableImage;
        public SceneObject? addCashImage;
        public SceneObject? addCashBGButton;
        public SceneObject? handHistoryBtn;
        /// <summary>The highlight borders of the user's strength meter, one per rank from the weakest.</summary>
        public List<Platform.UI.Image> StrengthBorderImages = new();
        public SceneObject? handHistoryMsgObject;
        public SceneObject? addCashMsgObject;
        public SceneObject?[] pluseBtns = new SceneObject?[SeatRotation.SeatCount];
        public SceneObject?[] emptySeatBtns = new SceneObject?[SeatRotation.SeatCount];
        public SceneObject? holdemText;
        public SceneObject? TotalTableCashText;
        public List<KVQ_PlayerManager> PlayersList = new();
        public double pressTime;
        public bool IsSelect;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start()
        {
            GeneratePlayer();
            var launch = Parts.Bridge?.signUpData?.poker_temporary_object;
            TextSlot.Set(holdemText, BlindsLabel(launch?.small_blind ?? 0, launch?.big_blind ?? 0));
            Parts.Theme?.SetTableTheme(TableTheme.StoredTheme());
            AddTap(addCashBGButton, () => Parts.Game?.PlayButtonClickSound());
            AddTap(handHistoryBtn, () => Parts.Game?.PlayButtonClickSound());
        }

        private static void AddTap(SceneObject? target, Action tap) =>
            target?.GetComponent<Platform.UI.Button>()?.OnClick.AddListener(tap);

        /// <summary>The blinds label, for example "10/20(HOLD'EM)".</summary>
        public static string BlindsLabel(int smallBlind, int bigBlind) =>
            smallBlind.ToString(CultureInfo.InvariantCulture) + "/" + bigBlind.ToString(CultureInfo.InvariantCulture) + "(HOLD'EM)";

        /// <summary>Builds the six seats at the six anchors, hidden until a player sits there.</summary>
        public void GeneratePlayer()
        {
            var gm = Parts.Game;
            var tm = Parts.Tables;
            for (int i = 0; i < SeatRotation.SeatCount; i++)
            {
                Vector2 p = gm is not null ? gm.GetAnchorMinMax(i) : Vector2.Zero;
                var parent = playerParent ?? Owner;
                var seatObject = playerPrefab is not null ? PokerSceneParts.Spawn(Parts, playerPrefab, parent) : new SceneObject("Player", parent);
                var seat = seatObject.GetComponent<KVQ_PlayerManager>() ?? seatObject.AddComponent<KVQ_PlayerManager>();
                var local = new Vector3(p, 0);
                if (pluseBtns[i].IsAlive()) pluseBtns[i]!.LocalPosition = local;
                if (emptySeatBtns[i].IsAlive()) emptySeatBtns[i]!.LocalPosition = local;
                seatObject.LocalPosition = local;
                seat.playerPos = p;
                SeatMarks.KeepBelowHeader(p, PokerTableTemplate.AvatarCentre, PokerTableTemplate.AvatarHalfWidth, seat.messagePopup, seat.messageBG);
                if (seat.WinnerPopupTxt.IsAlive())
                    seat.winnerPopupOpenAt = SeatMarks.Fit(p, seat.winnerPopupOpenAt, seat.WinnerPopupTxt!.SizeDelta, PokerTableTemplate.AvatarCentre, PokerTableTemplate.AvatarHalfWidth);
                // A side seat's shown cards, at their biggest (a restored table shows them at scale 2), stay on the table.
                float half = PokerTableTemplate.CardSize.X * 0.6f * MathF.Max(2, Winning.WinningScale) / 2;
                seat.showdownCardShift = SeatMarks.InsideSides(p.X + seat.ShowdownCardPlace(0).X - half, p.X + seat.ShowdownCardPlace(1).X + half);
                if (seat.winningText.IsAlive())
                    seat.winningTextOpenAt = SeatMarks.Fit(p, seat.winningTextOpenAt, seat.winningText!.SizeDelta, PokerTableTemplate.AvatarCentre, PokerTableTemplate.AvatarHalfWidth);
                if (tm is not null)
                {
                    Place(seat.chipsImgAnim, tm.chipsAnimImgPos, i);
                    Place(seat.PlayerDataDealBlindList.deal, tm.dealImgPos, i);
                    // The blind markers sit beside the dealer's place, a marker's width nearer the table's middle.
                    if (i < tm.dealImgPos.Count)
                    {
                        var blind = new Vector3(tm.dealImgPos[i] + new Vector2(p.X > 0 ? -58 : 58, 0), 0);
                        if (seat.PlayerDataDealBlindList.smallBlind.IsAlive()) seat.PlayerDataDealBlindList.smallBlind!.LocalPosition = blind;
                        if (seat.PlayerDataDealBlindList.bigBlind.IsAlive()) seat.PlayerDataDealBlindList.bigBlind!.LocalPosition = blind;
                    }
                    Place(seat.AllIn, tm.allInImgPos, i);
                }
                seat.Strength?.SetActive(false);
                if (seat.playerTurnRingData is not null) seat.playerTurnRingData.kVQ_PlayerTurnManagement = Owner.GetComponent<KVQ_PlayerTurnManagement>();
                seat.PlayerIndex = seat.originalIndex = i;
                seatObject.Name = "Player " + (i + 1).ToString(CultureInfo.InvariantCulture);
                seatObject.SetActive(false);
                if (i == 0)
                {
                    // The user's own cards are drawn face up, mirrored from the others.
                    foreach (var c in seat.card)
                        if (c.IsAlive()) c.LocalEulerAngles = c.LocalEulerAngles with { Y = 180 };
                }
                PlayersList.Add(seat);
            }
            var desk = Owner.GetComponent<GamePlay>();
            if (Parts.Tabs is not null && desk is not null)
                joinTableCards = Parts.Tabs.GetJoinTableCards(desk.TableId);
        }

        private static void Place(SceneObject? marker, List<Vector2> places, int i)
        {
            if (marker.IsAlive() && i < places.Count) marker!.LocalPosition = new Vector3(places[i], 0);
        }

        /// <summary>Rotates the seats so that server seat <paramref name="s"/> is drawn at the bottom.</summary>
        public void SetPlayerSeatIndex(int s)
        {
            int n = PlayersList.Count;
            for (int i = 0; i < n; i++)
            {
                int seat = SeatRotation.SeatAtPlace(s, i, n);
                PlayersList[i].PlayerIndex = seat;
                PlayersList[i].animationIndex = seat;
            }
        }

        public KVQ_PlayerManager? GetPlayer(int seatIndex) => PlayersList.FirstOrDefault(p => p.PlayerIndex == seatIndex);

        /// <summary>For all six seats: plus button shown = <paramref name="show"/>, empty-seat marker the opposite.</summary>
        public void PluseSignAndEmptySeatOption(bool show)
        {
            for (int i = 0; i < SeatRotation.SeatCount; i++)
            {
                pluseBtns[i]?.SetActive(show);
                emptySeatBtns[i]?.SetActive(!show);
            }
        }

        public void EmptySeatOption(int seatIndex, bool show)
        {
            if (seatIndex >= 0 && seatIndex < emptySeatBtns.Length) emptySeatBtns[seatIndex]?.SetActive(show);
        }

        /// <summary>The pot label: "Pot: " followed by the text.</summary>
        public void SetPlayerChipsAmount(string pot) => TextSlot.Set(TotalTableCashText, "Pot: " + pot);

        /// <summary>A new emoji copy named "Emoji " and the index; none for an index outside the list.</summary>
        public SceneObject? GetPooledObject(int index) => PokerFamilyEmojis.Copy(emojiPrefab, index, emojisParent ?? Owner, (t, p) => PokerSceneParts.Spawn(Parts, t, p));

        public void OpenTutorialCanvas() => tutorialCanvas?.SetActive(true);

        public void OpenAddChipsCanvas() => Parts.Header?.addChipsCanvas?.SetActive(true);

        public void HandHistoryEvent() => Parts.Game?.SendToServerHandHistoryEvent();

        public void PointerDown() => IsSelect = true;

        public void PointerUp()
        {
            IsSelect = false;
            pressTime = 0;
        }

        protected override void Update()
        {
            if (!IsSelect) return;
            pressTime += Time.Delta;
            if (pressTime > LongPressTime)
            {
                Parts.Game?.TableThemesPopupOpen();
                IsSelect = false;
                pressTime = 0;
            }
        }
    }
}
