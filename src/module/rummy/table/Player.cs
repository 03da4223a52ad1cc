/*
 * Draws one seat of the table and runs its countdowns. Awake looks the parts up by name, and the
 * shared Scale and SetText helpers skip a part that was not found. The turn, extra-time and
 * declare timers share one ring and _timerState: each start method sets the state and starts the
 * ring, and the first two also start a routine that ends once the state no longer fits. The own
 * player's extra seconds are copied into the session's profile. UserLeft and StandUpUser empty the
 * seat and then choose what it shows.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// One seat of the rummy table: who sits there (avatar, name, chips or points), the dealer mark, the toss card,
    /// the status label, the sit-here and invite buttons, the chips-to-cut badge, and the seat's three timers (the
    /// turn ring, the extra-time countdown, the declare ring). Its parts are found by name under the widget when it
    /// wakes. It decides nothing about the game; the table controller and the hand call it. Main thread only.
    /// </summary>
    public class Player : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public const string AvatarFolder = "LudoAvatarIcons/";

        /// <summary>
        /// UserLeft and StandUpUser replace this object instead of clearing it, so a reference kept
        /// elsewhere goes stale.
        /// </summary>
        public PlayerDetails _playerDetails = new();
        public int playerSitedWithIndex;
        public SeatStatus _seatStatus = SeatStatus.Empty;
        public bool isSitIndexProvided;
        /// <summary>
        /// Doubles as the stop signal of the countdown routines: they test it before each step, so
        /// changing it ends them at their next wake-up without a StopRoutine.
        /// </summary>
        public TimerState _timerState = TimerState.Stop;

        public SceneObject? Timer;
        public Image? UserProfile;
        public SceneObject? UserChips;
        public SceneObject? UserName;
        public SceneObject? Dealer;
        public SceneObject? ChipsToCut;
        public SceneObject? SecondaryTimerParent;
        public Text? SecondaryTotalTimer;
        public Text? SecondaryRemainingTimer;
        public SceneObject? DropedView;
        public SceneObject? TossCard;
        public SceneObject? InviteBtn;
        public SceneObject? WinningAnim;
        public double cutchipsToshow;
        public double pointToshow;
        public double bootValueToshow;
        public SceneObject? sitHere;
        /// <summary>
        /// The counter ExtraSeconds loops on. It is a field, so a write from outside changes a
        /// running countdown.
        /// </summary>
        public int timerShowOnRemainingTime;
        public Routine? secondaryTimerCoroutine;
        public Routine? UserTurnTimer;
        /// <summary>
        /// Read by the join-back countdown's condition and not set in this class; the caller must
        /// set it before that countdown starts.
        /// </summary>
        public bool isSecondSecondaryTimerRunning;

        protected override void Awake()
        {
            // The picture sits on the first child of "User_Seat"; without a child the avatar stays
            // null and SetprofileImg does nothing.
            UserProfile = Owner.FindChild("User_Seat") is { ChildCount: > 0 } seat ? seat.GetChild(0).GetComponent<Image>() : null;
            Timer = Owner.FindChild("Timer");
            UserChips = Owner.FindChild("UserChips");
            UserName = Owner.FindChild("UserName");
            Dealer = Owner.FindChild("Dealer");
            ChipsToCut = Owner.FindChild("ChipsToCut");
            SecondaryTimerParent = Owner.FindChild("SecondTimer");
            // The two texts are known by position, the third and fourth child, so reordering the
            // children in the scene swaps or loses them.
            if (SecondaryTimerParent is { ChildCount: >= 4 } second)
            {
                SecondaryRemainingTimer = second.GetChild(2).GetComponent<Text>();
                SecondaryTotalTimer = second.GetChild(3).GetComponent<Text>();
            }
            DropedView = Owner.FindChild("DropedView");
            sitHere = DropedView?.FindChild("sitHere");
            TossCard = Owner.FindChild("TossCard");
            InviteBtn = Owner.FindChild("InviteBtn");
            // The chips line shows once a player sits (the seating may run before this widget's first frame).
            Scale(UserChips, 0);
        }

        /// <summary>
        /// The toss-card event is static and reaches every enabled seat with the scale to show. It
        /// must be paired with the removal in OnDisable, or a disabled seat would stay referenced
        /// and go on being called.
        /// </summary>
        protected override void OnEnable() => CardManager.ResetTossCard += ShowTossCard;

        protected override void OnDisable() => CardManager.ResetTossCard -= ShowTossCard;

        private static void Scale(SceneObject? o, float s)
        {
            // Zero hides and one shows; the object itself stays active either way.
            if (o is not null) o.LocalScale = new Vector3(s, s, s);
        }

        private static void Scale(SceneObject? o, Vector3 s)
        {
            if (o is not null) o.LocalScale = s;
        }

        private static void SetText(Text? t, string text)
        {
            if (t is not null) t.Content = text;
        }

        /// <summary>
        /// The invariant culture keeps 2.5 as "2.5" on a device whose language would write "2,5".
        /// </summary>
        private static string Number(double v) => v.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Worked out anew on each read. The length test keeps a seat without a user from matching
        /// a profile whose id is still empty, and a true result guarantees that Session is not
        /// null, which the callers' "!" relies on.
        /// </summary>
        private bool IsOwnSeat => Parts.Session is not null && _playerDetails.userId.Length > 0 && _playerDetails.userId == Parts.Session!._userProfile.UserId;

        private Image? RingImage => Timer?.GetComponent<Image>();

        private TimerAnim? Ring => Timer?.GetComponent<TimerAnim>();

        /// <summary>The chips line's text.</summary>
        public Text? ChipsText => UserChips?.GetComponent<Text>();

        /// <summary>The name text.</summary>
        public Text? NameText => UserName?.GetComponent<Text>();

        /// <summary>The status label's text.</summary>
        public Text? LabelText => DropedView is { ChildCount: > 0 } v ? v.GetChild(0).GetComponent<Text>() : null;

        // ----- timers -----

        /// <summary>The green turn ring and the turn-seconds countdown.</summary>
        public void StartTurnTimer(int secondaryRemainingTimer, int secondaryTotalTimer, float TotalTimer)
        {
            _timerState = TimerState.Running;
            _playerDetails.userSecondaryTimer = secondaryTotalTimer;
            // Only the own seat writes to the shared profile; otherwise another player's extra
            // time would overwrite it.
            if (IsOwnSeat) Parts.Session!._userProfile.MySecondayTimer = secondaryTotalTimer;
            timerShowOnRemainingTime = secondaryRemainingTimer;
            ShowSecondaryTimer();
            SetText(SecondaryTotalTimer, Number(secondaryTotalTimer));
            Scale(Timer, 1);
            if (RingImage is { } ring)
            {
                ring.Color = new Color(0, 1, 0, 1);
                ring.FillAmount = 1;
            }
            // Without a session the turn's own length stands in for the session's turn time.
            Ring?.StartTimerAnim(TotalTimer, Parts.Session?.UserTurnTimer ?? TotalTimer);
            // An earlier turn countdown is stopped first, since the state is Running again and
            // both loops would write the same text. A leftover extra-time loop needs no stop: it
            // ends at its next state test.
            if (UserTurnTimer is not null) StopRoutine(UserTurnTimer);
            UserTurnTimer = StartRoutine(TurnSeconds(TotalTimer), nameof(TurnSeconds));
        }

        private IEnumerator TurnSeconds(float total)
        {
            SetText(SecondaryTotalTimer, Number(_playerDetails.userSecondaryTimer));
            float count = total;
            // The count is shown before it is lowered: a total of 3 shows 3, 2, 1, one second
            // each. The loop then ends without writing 0, so the last number stays until another
            // method clears it. A total of zero or less shows nothing.
            while (count > 0 && _timerState == TimerState.Running)
            {
                SetText(SecondaryRemainingTimer, Number(count));
                count -= 1;
                yield return Wait.Seconds(1);
            }
        }

        /// <summary>The red extra-time ring and its countdown.</summary>
        public void StartSecondaryTimer(int secondaryRemainingTimer, int secondaryTotalTimer, string user)
        {
            _timerState = TimerState.SecondryTimerRunning;
            SetText(SecondaryTotalTimer, Number(secondaryTotalTimer));
            if (IsOwnSeat) Parts.Session!._userProfile.MySecondayTimer = secondaryTotalTimer;
            SetText(SecondaryRemainingTimer, Number(secondaryRemainingTimer));
            _playerDetails.userSecondaryTimer = secondaryTotalTimer;
            timerShowOnRemainingTime = secondaryRemainingTimer;
            Scale(Timer, 1);
            if (RingImage is { } ring) ring.Color = new Color(1, 0, 0, 1);
            Ring?.StartTimerAnim(secondaryRemainingTimer, 60);
            ShowSecondaryTimer();
            // Must come before StartRoutine, or it would stop the new countdown as well. It ends
            // the turn countdown and any earlier extra-time or join-back one.
            StopAllRoutines();
            secondaryTimerCoroutine = StartRoutine(ExtraSeconds(secondaryRemainingTimer, () => _timerState == TimerState.SecondryTimerRunning), "ExtraSeconds");
        }

        private IEnumerator ExtraSeconds(int remaining, Func<bool> stillMine)
        {
            _playerDetails.userSecondaryTimer = remaining;
            // Both callers set timerShowOnRemainingTime before starting this. The count is lowered
            // before it is shown: from 3 the texts show 2, 1, 0 with a second after each. The
            // condition is tested before each write, so a countdown whose state has changed writes
            // nothing more.
            while (timerShowOnRemainingTime > 0 && stillMine())
            {
                _playerDetails.userSecondaryTimer--;
                timerShowOnRemainingTime--;
                if (IsOwnSeat) Parts.Session!._userProfile.MySecondayTimer = _playerDetails.userSecondaryTimer;
                SetText(SecondaryTotalTimer, Number(_playerDetails.userSecondaryTimer));
                SetText(SecondaryRemainingTimer, Number(timerShowOnRemainingTime));
                yield return Wait.Seconds(1);
            }
        }

        /// <summary>The green declare ring; no text countdown.</summary>
        public void StartDeclareTimer(float time)
        {
            // This change of state also ends a running turn or extra-time loop: it wakes, finds
            // the state no longer its own and leaves without overwriting the "0" written below.
            _timerState = TimerState.DeclareTimeRunning;
            Scale(Timer, 1);
            SetText(SecondaryRemainingTimer, "0");
            if (RingImage is { } ring) ring.Color = new Color(0, 1, 0, 1);
            Ring?.StartTimerAnim(time, Parts.Session?.UserDeclareTimer ?? time);
        }

        public void StopFirstTurnTimer()
        {
            // The state is what ends the countdown loop; the call below only deals with the ring.
            _timerState = TimerState.Stop;
            StopAndHideTimer();
        }

        public void StopSecondaryTimer(string uid)
        {
            _timerState = TimerState.Stop;
            StopAndHideSecondaryTimer(uid);
        }

        public void StopAndHideTimer()
        {
            // Resets and hides the ring but leaves _timerState alone, so a countdown goes on
            // writing its texts unless the caller changes the state too.
            if (RingImage is { } ring) ring.FillAmount = 1;
            if (Ring is { } anim) anim.Timer_flag = false;
            Scale(Timer, 0);
        }

        public void StopAndHideSecondaryTimer(string uid)
        {
            // Clears the display only. A loop whose state still holds would fill the texts again,
            // which is why StopSecondaryTimer sets the state first.
            Scale(SecondaryTimerParent, 0);
            SetText(SecondaryTotalTimer, "");
            SetText(SecondaryRemainingTimer, "");
        }

        public void ResetTimer()
        {
            // Leaves "60" and "0" in the texts and does not hide their parent; UserLeft and
            // StandUpUser blank and hide them afterwards.
            SetText(SecondaryTotalTimer, "60");
            SetText(SecondaryRemainingTimer, "0");
            _timerState = TimerState.Stop;
            StopAndHideTimer();
        }

        public void ResetTimerForNewPlaying(string uid)
        {
            _timerState = TimerState.Stop;
            Scale(Timer, 0);
            Scale(SecondaryTimerParent, 0);
            SetText(SecondaryTotalTimer, "");
            SetText(SecondaryRemainingTimer, "");
        }

        public void ShowSecondaryTimer() => Scale(SecondaryTimerParent, 1);

        public void HideTimer() => Scale(Timer, 0);

        /// <summary>The join-back countdown: like the extra-time one, while <see cref="isSecondSecondaryTimerRunning"/> also holds.</summary>
        public void StartClockOfSecondaryTimerOnJoinBack(int secondaryRemainingTimer)
        {
            // Does not set _timerState: unless it is already SecondryTimerRunning and
            // isSecondSecondaryTimerRunning is true, the countdown ends before its first step.
            StopAllRoutines();
            _playerDetails.userSecondaryTimer = secondaryRemainingTimer;
            timerShowOnRemainingTime = secondaryRemainingTimer;
            secondaryTimerCoroutine = StartRoutine(ExtraSeconds(secondaryRemainingTimer,
                () => _timerState == TimerState.SecondryTimerRunning && isSecondSecondaryTimerRunning), "JoinBackSeconds");
        }

        // ----- seat -----

        /// <summary>
        /// The avatar from the resources under the avatar folder. Only a bare name becomes a resource; anything
        /// else (an address, a path) shows the default avatar with one line.
        /// </summary>
        public void SetprofileImg()
        {
            if (UserProfile is null) return;
            string name = _playerDetails.profilePicture;
            Sprite? sprite = null;
            // An empty name gives the default avatar without a log line, and so does a bare name
            // whose load returns null, through the "??" below. A refused name is logged with at
            // most its first 40 characters.
            if (name.Length > 0 && ResourceName.IsBare(name)) sprite = Resources.Load<Sprite>(AvatarFolder + name);
            else if (name.Length > 0) Log.Warning("Rummy: the avatar \"" + (name.Length > 40 ? name[..40] + "..." : name) + "\" is not a bare name; the default avatar shows.");
            UserProfile.Sprite = sprite ?? (Parts.Global?.DefaultImg);
        }

        public void SetChipsIcon(bool isCashMode)
        {
            var icon = UserChips is { ChildCount: > 0 } c ? c.GetChild(0).GetComponent<Image>() : null;
            // A skin without a sprite named "ic_rs" leaves the current icon in place.
            if (icon is not null && Parts.Skin is not null)
                icon.Sprite = Parts.Skin!._Sprits.Find(s => s.Name == "ic_rs") ?? icon.Sprite;
        }

        public void ShowChipsIcon(Vector3 scale)
        {
            // In pool the call changes nothing, whether it asks to show or to hide, so the zero
            // scale UserLeft passes has no effect there.
            if (GlobalClass.Variant == TypeOfRummy.POOL_RUMMY) return;
            if (UserChips is { ChildCount: > 0 } c) c.GetChild(0).LocalScale = scale;
        }

        public void ShowDealer(Vector3 scale) => Scale(Dealer, scale);

        public void ShowDropViewLable(Vector3 scale, string LableName)
        {
            Scale(DropedView, scale);
            // The text is written even when the scale hides the label, and it matters later:
            // ShowUserTagForNewRoundPool reads it back.
            SetText(LabelText, LableName);
        }

        public void ShowSitHereLable(Vector3 scale)
        {
            ShowDropViewLable(scale, "SIT HERE");
            if (DropedView is { ChildCount: > 1 } v) v.GetChild(1).LocalScale = scale;
        }

        public void StartSitHereAnim() => sitHere.TrySetActive(true);

        public void ResetSitHere() => sitHere.TrySetActive(false);

        public void ShowUserTagForNewRoundPool(Vector3 scale)
        {
            // The label's text serves as the record of who is out. The match is exact, so
            // rewording "Eliminated" in UserLeft without changing it here would let a new round
            // rescale that label.
            string label = LabelText?.Content ?? "";
            if (label is "Eliminated" or "LEFT") return;
            Scale(DropedView, scale);
        }

        public void SetInviteBtn()
        {
            // Only an empty seat can invite, so _seatStatus must be set first, as UserLeft does;
            // ShowInviteBtn makes no such check.
            if (_seatStatus == SeatStatus.Empty) Scale(InviteBtn, 1);
        }

        public void ShowInviteBtn(Vector3 scale) => Scale(InviteBtn, scale);

        /// <summary>The toss card: the sprite of the card's suit and rank ("c-3-1" shows "c-3").</summary>
        public void ShowMyTossCard(string cardName)
        {
            var parts = cardName.Split('-');
            // Two parts are enough: "c-3" passes, while "c3" throws before the picture or the
            // scale has changed.
            if (parts.Length < 2) throw new FormatException("the toss card \"" + cardName + "\" has no suit and rank");
            if (TossCard?.GetComponent<Image>() is { } image) image.Sprite = RummyArt.CardFace(parts[0] + "-" + parts[1]);
            ShowTossCard(Vector3.One);
        }

        public void ShowTossCard(Vector3 scale) => Scale(TossCard, scale);

        public void HideTossCard() => ShowTossCard(Vector3.Zero);

        public void ShowChipsToCut(JsonNode data)
        {
            // All three values are read before any field is written, so a read that throws leaves
            // the previous badge values whole.
            double cut = RummyJson.Double(data, "cutch");
            double points = RummyJson.Double(data, "ps");
            double boot = RummyJson.Double(data, "bv");
            cutchipsToshow = cut;
            pointToshow = points;
            bootValueToshow = boot;
            Scale(ChipsToCut?.FindChild("totalchips"), 0);
            Scale(ChipsToCut?.FindChild("pointXchips"), 0);
            ShowChipsToCut(Vector3.One);
        }

        public void ShowChipsToCut(Vector3 scale)
        {
            if (ChipsToCut?.FindChild("Bg")?.GetComponent<Image>() is { } bg && Parts.Skin is not null)
                bg.Sprite = Parts.Skin!.GetPlayingSprite("Cash_Win_Icon") ?? bg.Sprite;
            Scale(ChipsToCut, scale);
        }

        public void RemoveWinningAnim()
        {
            if (WinningAnim is not null) SceneObject.Destroy(WinningAnim);
            // Cleared so that a second call finds nothing to destroy.
            WinningAnim = null;
        }

        /// <summary>Empties the seat after a leave.</summary>
        public void UserLeft(string resonForLeave, string tableStatus)
        {
            // Set before the branches below, because SetInviteBtn shows the button only on an
            // empty seat.
            _seatStatus = SeatStatus.Empty;
            _timerState = TimerState.Stop;
            _playerDetails = new PlayerDetails();
            ResetTimer();
            Scale(Dealer, 0);
            SetText(ChipsText, "");
            SetText(NameText, "");
            var table = Parts.Table;
            bool friends = GlobalClass.Mode == GameMode.PLAYWITHFRIEND;
            // Without a living table this is empty, which the lostPool branch treats as any state
            // other than "newgame".
            string next = table.IsAlive() ? table!.newGameTypeString : "";
            // The own player standing up outranks the reason for the leave: the freed seat is
            // offered with "SIT HERE" even after "lostPool".
            if (table.IsAlive() && table!._userStatus == UserStatus.StandUp)
            {
                StartSitHereAnim();
                ShowSitHereLable(Vector3.One);
            }
            else if (resonForLeave == "lostPool")
            {
                // A knocked-out player's seat reads "Eliminated" until a new game is due; with
                // "newgame" the label stays untouched and, among friends, the invite button shows.
                if (next != "newgame")
                {
                    ResetSitHere();
                    ShowDropViewLable(Vector3.One, "Eliminated");
                }
                if (friends && next == "newgame") SetInviteBtn();
            }
            else
            {
                ResetSitHere();
                // The "or" belongs to the pattern, so the friends test covers both statuses: a
                // cash table in "RoundTimerStarted" shows "Waiting...", a friends table in the
                // same status the invite button.
                if (friends && tableStatus is "" or "RoundTimerStarted") SetInviteBtn();
                else ShowDropViewLable(Vector3.One, "Waiting...");
            }
            // Has to follow ResetTimer above, which puts "60" and "0" into these texts.
            Scale(SecondaryTimerParent, 0);
            SetText(SecondaryTotalTimer, "");
            SetText(SecondaryRemainingTimer, "");
            ShowChipsIcon(Vector3.Zero);
        }

        /// <summary>Empties the seat after a stand-up.</summary>
        public void StandUpUser()
        {
            _seatStatus = SeatStatus.Empty;
            _timerState = TimerState.Stop;
            _playerDetails = new PlayerDetails();
            ResetTimer();
            SetText(ChipsText, "");
            SetText(NameText, "");
            Scale(SecondaryTimerParent, 0);
            SetText(SecondaryTotalTimer, "");
            SetText(SecondaryRemainingTimer, "");
            ShowChipsIcon(Vector3.Zero);
            ShowDropViewLable(Vector3.Zero, "");
            Scale(Dealer, 0);
            // Runs after the label was emptied and writes "SIT HERE" into it again, hidden at zero
            // scale; this also wipes an earlier "Eliminated", so a later round may show the label.
            ShowSitHereLable(Vector3.Zero);
            // The avatar returns to the default here, whereas UserLeft leaves the picture as it
            // is.
            if (UserProfile is not null) UserProfile.Sprite = Parts.Global?.DefaultImg;
        }

        /// <summary>The sit-here button: asks the table to seat the player here.</summary>
        public void OnClickButtonAction()
        {
            // Passes this seat's index on unchecked and does nothing without a table; whether the
            // seat may be taken is not tested here.
            Parts.Table?.JointTableWithIndex(playerSitedWithIndex);
        }
    }
}
