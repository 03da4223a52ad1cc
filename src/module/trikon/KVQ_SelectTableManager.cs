using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The seat layout of one three-card table: builds the six seats at the game manager's anchors in the
    /// company skin when the table first starts, turns them so the user's seat is drawn at the bottom, and
    /// switches the plus buttons and empty-seat markers. Holding the table opens nothing in this game.
    /// </summary>
    public class KVQ_SelectTableManager : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static KVQ_SelectTableManager? Instance;

        /// <summary>The highlight borders of the user's strength meter, one per rank from the weakest.</summary>
        public List<Platform.UI.Image> StrengthBorderImages = new();

        /// <summary>Template of a seat widget.</summary>
        public Template? playerPrefab;
        public SceneObject? playerParent;
        public SceneObject? tableImage;
        public SceneObject? addCashImage;
        public SceneObject? addCashBGButton;
        public SceneObject? handHistoryBtn;
        /// <summary>The note shown when the table has no hand history yet.</summary>
        public SceneObject? handHistoryMsgObject;
        public SceneObject?[] pluseBtns = new SceneObject?[SeatRotation.SeatCount];
        public SceneObject?[] emptySeatBtns = new SceneObject?[SeatRotation.SeatCount];
        public SceneObject? TotalTableCashText;
        public List<KVQ_PlayerManager> PlayersList = new();
        /// <summary>Where emoji copies fly (the seats' parent).</summary>
        public SceneObject? emojisParent;
        /// <summary>The emoji templates, by emoji number.</summary>
        public List<Template> emojiPrefab = new();
        public bool IsSelect;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start()
        {
            GeneratePlayer();
            foreach (var button in new[] { addCashBGButton, handHistoryBtn })
                button?.GetComponent<Button>()?.OnClick.AddListener(() => Parts.Game?.PlaySound(SoundType.SoundState.ButtonClick));
            addCashBGButton?.GetComponent<Button>()?.OnClick.AddListener(OpenAddChipsCanvas);
            handHistoryBtn?.GetComponent<Button>()?.OnClick.AddListener(HandHistoryEvent);
        }

        /// <summary>Builds the six seats at the six anchors in the skin's default avatar and card back, hidden until a player sits.</summary>
        public void GeneratePlayer()
        {
            var gm = Parts.Game;
            var tm = Parts.Tables;
            var avatar = gm?.GetDefaultProfileSprite();
            var back = gm?.GetBackSideCard();
            var parent = playerParent ?? Owner;
            for (int i = 0; i < SeatRotation.SeatCount; i++)
            {
                var at = new Vector3(gm?.GetAnchorMinMax(i) ?? Vector2.Zero, 0);
                var seatObject = playerPrefab is not null ? TrikonSceneParts.Spawn(Parts, playerPrefab, parent) : new SceneObject("Player", parent);
                var seat = seatObject.GetComponent<KVQ_PlayerManager>() ?? seatObject.AddComponent<KVQ_PlayerManager>();
                foreach (var marker in new[] { pluseBtns[i], emptySeatBtns[i], seatObject })
                    if (marker.IsAlive()) marker!.LocalPosition = at;
                seat.playerPos = new Vector2(at.X, at.Y);
                SeatMarks.KeepBelowHeader(seat.playerPos, TrikonTableTemplate.AvatarCentre, TrikonTableTemplate.AvatarHalfWidth,
                    seat.messagePopup, seat.messageBG, seat.leaveSeatMsgPopup, seat.winningText);
                // The top seat's bet would stand under the header, and its bubble has gone beside the avatar: it goes under the name.
                if (seat.amountText.IsAlive() && seat.playerPos.Y + seat.amountText!.LocalPosition.Y + seat.amountText.SizeDelta.Y / 2 > SeatMarks.HeaderBottom)
                    seat.amountText.LocalPosition = new Vector3(TrikonTableTemplate.BetUnderPlate, 0);
                if (tm is not null && i < tm.dealImgPos.Count && seat.deal.IsAlive()) seat.deal!.LocalPosition = new Vector3(tm.dealImgPos[i], 0);
                if (tm is not null && i < tm.allInImgPos.Count && seat.AllIn.IsAlive()) seat.AllIn!.LocalPosition = new Vector3(tm.allInImgPos[i], 0);
                seat.Strength?.SetActive(false);
                seat.PlayerIndex = seat.originalIndex = i;
                seatObject.Name = "Player " + (i + 1).ToString(CultureInfo.InvariantCulture);
                var picture = seat.playerpic?.GetComponent<Image>();
                if (picture is not null && avatar is not null) picture.Sprite = avatar;
                foreach (var c in seat.card)
                {
                    if (c.GetComponent<Image>() is { } face && back is not null) face.Sprite = back;
                    // The user's own cards are drawn face up, mirrored from the others.
                    if (i == 0) c.LocalEulerAngles = c.LocalEulerAngles with { Y = 180 };
                }
                if (seat.seenBtn?.GetComponent<Button>() is { } seen)
                    seen.OnClick.AddListener(() => Owner.GetComponent<GamePlay>()?.SeenCardFunction());
                seatObject.SetActive(false);
                PlayersList.Add(seat);
            }
        }

        /// <summary>Turns the seats so that server seat <paramref name="s"/> is drawn at the bottom.</summary>
        public void SetPlayerSeatIndex(int s)
        {
            for (int i = 0; i < PlayersList.Count; i++)
                PlayersList[i].PlayerIndex = PlayersList[i].animationIndex = SeatRotation.SeatAtPlace(s, i, PlayersList.Count);
        }

        public KVQ_PlayerManager? GetPlayer(int seatIndex) => PlayersList.FirstOrDefault(p => p.PlayerIndex == seatIndex);

        /// <summary>For all six places: plus button shown = <paramref name="show"/>, empty-seat marker the opposite.</summary>
        public void PluseSignAndEmptySeatOption(bool show)
        {
            for (int i = 0; i < SeatRotation.SeatCount; i++)
            {
                pluseBtns[i]?.SetActive(show);
                emptySeatBtns[i]?.SetActive(!show);
            }
        }

        public void EmptySeatOption(int place, bool show)
        {
            if (place >= 0 && place < emptySeatBtns.Length) emptySeatBtns[place]?.SetActive(show);
        }

        /// <summary>A place taken by a player shows neither the plus button nor the empty-seat marker.</summary>
        public void HideSeatButtons(int place)
        {
            if (place < 0 || place >= SeatRotation.SeatCount) return;
            pluseBtns[place]?.SetActive(false);
            emptySeatBtns[place]?.SetActive(false);
        }

        /// <summary>A place a player left: the plus button while the user watches, the empty-seat marker while the user sits.</summary>
        public void ShowFreeSeat(int place, bool userSits)
        {
            if (place < 0 || place >= SeatRotation.SeatCount) return;
            pluseBtns[place]?.SetActive(!userSits);
            emptySeatBtns[place]?.SetActive(userSits);
        }

        /// <summary>The pot label: "Pot: " followed by the text.</summary>
        public void SetPlayerChipsAmount(string pot)
        {
            Log.Error("Pot: " + pot);
            TextSlot.Set(TotalTableCashText, "Pot: " + pot);
        }

        public void OpenAddChipsCanvas()
        {
            Parts.Header?.addChipsCanvas?.SetActive(true);
        }

        /// <summary>A new emoji copy named "Emoji " and the index; none for an index outside the list.</summary>
        public SceneObject? GetPooledObject(int index) => PokerFamilyEmojis.Copy(emojiPrefab, index, emojisParent ?? Owner, (t, p) => TrikonSceneParts.Spawn(Parts, t, p));

        public void HandHistoryEvent() => Parts.Game?.SendToServerHandHistoryEvent();

        public void PointerDown() => IsSelect = true;

        public void PointerUp() => IsSelect = false;
    }
}
