using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The offline practice game on the ordinary table screen: a fixed hand against a robot, led step by step by a
    /// banner, a dimming overlay that lifts the one object to touch above it, and pointer hands. The hand's own code
    /// does every move; this script only decides which tap counts at each step (any other is ignored) and plays what a
    /// server would announce (the robot and the draws and throws, in the robot's part of this class). It sends
    /// nothing itself: the hand's arrangements report the grouping as at a real table. Main thread only.
    /// </summary>
    public sealed class GameTutoriall : Component, ITablePart
    {
        public static GameTutoriall? Inst;

        public JsonNode? carddata;
        public JsonNode? wildCardData;
        public string wildCard = string.Empty;
        public string tCard = string.Empty;
        public bool isRobotCardTaken;
        public SceneObject? MainCanvas;
        public SceneObject? GameTutorialBG;
        public SceneObject? GameTutorialInstruction;
        public GameStep _gameStep;
        public SceneObject? HowToPlayTxt;

        public string[] staticCardList =
        {
            "k-8-1", "k-9-1", "l-7-0", "c-7-1", "c-1-1", "l-13-0", "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1",
        };

        /// <summary>Drawing orders: the table, the overlay while it dims and while it does not, a lifted object.</summary>
        public const int TableOrder = -1, DimOrder = 15, ClearOrder = 0, LiftOrder = 16;

        /// <summary>The banner and the title stay readable above the overlay (the popups and the loading overlay have their own layers above).</summary>
        public const int BannerOrder = 17;

        /// <summary>The glows of the closing explanation: above the dim overlay, behind the hand's cards.</summary>
        public const int GlowOrder = 1;

        public const string WelcomeText = "Welcome to VORELD Rummy!!";
        public const string PracticeText = "Let's Play A Practice Match Before You Join Real Game!";
        public const string SortText = "Sort Button Helps to Arrange Your Cards Easily!";
        public const string CloseDeckText = "Pick A Card From the close Deck.";
        public const string SelectText = "Select highlighted Card";
        public const string DiscardText = "Click On Discard Button To Discard Card !";
        public const string WaitingText = "Waiting For opponent Turn !";
        public const string OpenDeckText = "Pick A Card From Open Deck";
        public const string GroupText = "Now Tap On Group Button";
        public const string FinishText = "Click On Finish Button To Finish Game!";
        public const string DeclareText = "You Have Finished,Tap To Declare.";
        public const string PureText = "with pure sequence\n(consecutive cards of the same suit)";
        public const string ImpureText = "And 2 Impure Sequence\n(A Joker Is User)";
        public const string SetGroupText = "One Set \n (Same Number of Different Suit,A Joker Can Be Use)";
        public const string WonText = "Congratulation,You Won!";

        public const string ThrowCardName = "l-10-0";
        public const string FinishCardName = "c-1-0";
        public static readonly string[] SetCardNames = { "c-7-1", "l-7-0", "f-7-0" };

        /// <summary>The closing explanation's glows, one for each group of the won hand in its order.</summary>
        public static readonly string[] GlowNames = { "PureSequnceGlow", "ImpureSequnceGlow1", "ImpureSequnceGlow2", "SetGlow" };

        private bool _finished;
        private bool _declared;

        // Starts before the table controller, whose opening routine reads the hand built here.
        public override int ExecutionOrder => -100;

        /// <summary>The session plays the tutorial.</summary>
        public static bool IsTutorial => GameManager.Inst.IsAlive() && GameManager.Inst!._gameMode == GameModeType.Tutorial;

        /// <summary>The script, while the session plays the tutorial; null otherwise (the table's own handlers act then).</summary>
        public static GameTutoriall? Playing => IsTutorial && Inst.IsAlive() ? Inst : null;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            MainCanvas ??= SceneObject.Find("MainCanvas");
            GameTutorialInstruction ??= SceneObject.Find("GameTutorialInstruction");
            HowToPlayTxt ??= SceneObject.Find("HowToPlayTxt");
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start()
        {
            if (!View.IsTutorial) return;
            // A mark left by an earlier table would end the practice game at once: only this game's Back sets it now.
            View.IsExitFromPlaying = false;
            GameTutorialBG ??= SceneObject.Find("GameTutorialBG");
            if (GameTutorialBG is not null) GameTutorialBG.LocalScale = Vector3.One;
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            wildCard = "c-9-0";
            tCard = "k-12-1";
            ManageShortingOrderOfObject(MainCanvas, TableOrder);
            ManageShortingOrderOfObject(GameTutorialInstruction, BannerOrder);
            ManageShortingOrderOfObject(HowToPlayTxt, BannerOrder);
            carddata = new JsonObject { ["cards"] = new JsonArray(staticCardList.Select(n => (JsonNode)n).ToArray()) };
            wildCardData = new JsonObject { ["wildCard"] = wildCard, ["tCard"] = tCard };
            Log.Info("Static Cards" + carddata.ToJsonString());
        }

        protected override void Update()
        {
            if (!_leaving && View.IsTutorial && View.IsExitFromPlaying) LeaveAfterBack();
        }

        private ITutorialTable? _play;
        private ITutorialScreen? _view;
        private readonly TutorialHighlights _highlights;
        private readonly TutorialRobot _robot;

        public GameTutoriall()
        {
            _highlights = new TutorialHighlights(this);
            _robot = new TutorialRobot(this);
        }

        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        /// <summary>The table the script plays on: the table's own unless a test hands in another.</summary>
        public ITutorialTable Play
        {
            get => _play ??= new TutorialTable(() => Parts);
            set => _play = value;
        }

        /// <summary>The screen around the table: the table's own unless a test hands in another.</summary>
        public ITutorialScreen View
        {
            get => _view ??= new TutorialScreen(() => Parts);
            set => _view = value;
        }

        private List<CardController> Selected => Play.SelectedCard;

        // ----- the opening -----

        public void SetGameTutorialPlaying() => StartRoutine(Opening(), nameof(SetGameTutorialPlaying));

        private IEnumerator Opening()
        {
            var table = Play;
            var hand = Play;
            if (!table.IsReady || carddata is null || wildCardData is null)
            {
                Log.Error("Rummy tutorial: the table, the hand or the tutorial's cards are missing; the practice game cannot start.");
                yield break;
            }
            SetInstruction(WelcomeText);
            SetUser();
            hand.SetStartThirteenCard();
            // The wild card first, so the dealt jokers carry their mark from the start.
            table.SetWildCardAndOpenDeck(wildCardData);
            table.SetMyCardData(carddata);
            table.SetThirteenCard();
            table.StartCarddealanim = true;
            var from = SceneObject.Find("CloseCard");
            var seat = table.playerList.Count > 0 ? table.playerList[0].Owner : null;
            if (from is not null && seat is not null && table.ShowCardAnimationForUser(from, seat) is { } dealt) yield return dealt;
            yield return Wait.Seconds(1);
            table.StartCarddealanim = true;
            table.SetCardWithothShorting();
            yield return Wait.Seconds(1);
            table.CardArrangement();
            hand.ShowOtherCard(Vector3.One);
            table._gameState = GameState.CardPick;
            View.SetDecksTakeTouches(true);
            table.StartCarddealanim = false;
            Highlight(2, GameStep.None, HighLightShortButton);
            SetInstruction(PracticeText);
        }

        // ----- the player's taps, as the table's handlers hand them over -----

        /// <summary>The Sort button: at the first step only, the hand sorted by suit.</summary>
        public void OnClickShortButton()
        {
            if (_gameStep != GameStep.None) return;
            var table = Play;
            var hand = Play;
            if (!table.IsReady || table.card_group_list.Count == 0) return;
            var ui = View;
            ui.ShowShortBtn(Vector3.Zero);
            DestroyHandUnder(ui.ShortBtn, "ShortHand");
            hand.NewSetCardTypeWise();
            table.CardArrangement();
            _gameStep = GameStep.CardSorted;
            Highlight(0.2, GameStep.CardSorted, HighLightCloseCard);
        }

        /// <summary>A tap on the closed deck: the draw, once the hand is sorted.</summary>
        public void OnCloseDeckTap()
        {
            var table = Play;
            if (!table.IsReady || table._gameState != GameState.CardPick || _gameStep != GameStep.CardSorted) return;
            _gameStep = GameStep.UserPickCardFromCloseDeck;
            Highlight(0.2, null, HightLightMyCard);
            Highlight(1, GameStep.UserPickCardFromCloseDeck, HighLightThowCard);
            SetPickCardFromDeck(true, 0);
            DestroyCloseCardHand();
            table.ShowCloseGlow(false);
            ManageShortingOrderOfObject(table.closeCardGlow, ClearOrder);
        }

        /// <summary>A tap on the open deck: the robot's card, once the robot has thrown it and it has landed.</summary>
        public void OnOpenDeckTap()
        {
            var table = Play;
            if (!table.IsReady || table._gameState != GameState.CardPick || _gameStep != GameStep.RobotThrowCard || RobotCardInFlight) return;
            _gameStep = GameStep.UserPickCardFromOpenDeck;
            SetPickCardFromDeck(false, 0);
            Highlight(0.2, null, HightLightMyCard);
            Highlight(1, GameStep.UserPickCardFromOpenDeck, ShowHandOnSetsCard);
        }

        /// <summary>A tap on a hand card: only the card the step marks is taken, and it only rises.</summary>
        public void OnHandCardTap(CardController card)
        {
            switch (_gameStep)
            {
                case GameStep.UserPickCardFromCloseDeck when card.name == ThrowCardName:
                    _gameStep = GameStep.UserSelectCardForThrow;
                    DestroyHandNamed("ThrowCardHand");
                    SetInstruction(DiscardText);
                    Highlight(0.2, GameStep.UserSelectCardForThrow, HighLightDiscardBtn);
                    ShowHandOnObject(View.DiscardBtn, 50, "DiscardBtnHand");
                    Raise(card);
                    break;
                case GameStep.UserPickCardFromOpenDeck when SetCardNames.Contains(card.name) && Selected.Count <= 2:
                    DestroyHandUnder(card.Owner, "SetCardHand");
                    Raise(card);
                    if (Selected.Count > 2) Highlight(0.2, GameStep.UserPickCardFromOpenDeck, HighLightGroupBtn);
                    break;
                case GameStep.UserGroupedCard when card.name == FinishCardName:
                    _gameStep = GameStep.UserSelectCardForFinish;
                    DestroyHandUnder(card.Owner, "FinishCardHand");
                    Highlight(0.2, GameStep.UserSelectCardForFinish, HighLightFinishBtn);
                    Raise(card);
                    break;
            }
        }

        /// <summary>Selects a card that is not yet selected; a selected one stays as it is.</summary>
        private static void Raise(CardController card)
        {
            if (!card.select) card.CardSelect();
        }

        /// <summary>The Discard button: the marked card goes to the open deck and the robot's turn begins.</summary>
        public void OnClickDiscardBtn()
        {
            var table = Play;
            if (!table.IsReady || _gameStep != GameStep.UserSelectCardForThrow || Selected.Count == 0) return;
            _gameStep = GameStep.UserThrowCard;
            table._gameState = GameState.TurnPass;
            ThrowCard(false, 0, Selected[0].name);
            SetInstruction(WaitingText);
            DestroyHandNamed("DiscardBtnHand");
            // Back under the overlay: a selection shows the button again later, and it must not seem to be asked for.
            ManageShortingOrderOfObject(View.DiscardBtn, ClearOrder);
            StartTimerForRobot();
        }

        /// <summary>The Group button: the three marked sevens become a set.</summary>
        public void OnClickGroupBtn()
        {
            var hand = Play;
            // Only the whole set may be grouped: two sevens alone would leave the practice hand unable to win.
            if (!hand.IsReady || _gameStep != GameStep.UserPickCardFromOpenDeck || Selected.Count != SetCardNames.Length) return;
            _gameStep = GameStep.UserGroupedCard;
            DestroyHandNamed("GroupBtnHand");
            Highlight(0.2, GameStep.UserGroupedCard, HightLightFinishCard);
            hand.SetCardGroup();
        }

        /// <summary>The Finish button: the marked card goes to the finish slot and the groups are explained.</summary>
        public void OnClickFinishBtn()
        {
            if (_finished || _gameStep != GameStep.UserSelectCardForFinish || Selected.Count == 0) return;
            _finished = true;
            ThrowCard(true, 0, Selected[0].name);
            DestroyHandNamed("FinishBtnHand");
            StartRoutine(ShowInstructionForAllGroupCard(), nameof(ShowInstructionForAllGroupCard));
        }

        /// <summary>The Declare button: the practice game is won; Back appears.</summary>
        public void OnclickDeclareButton()
        {
            if (_declared) return;
            _declared = true;
            SetInstruction(WonText);
            var ui = View;
            ui.HideAllBtnForNewRound();
            View.ShowDeclareButton(false);
            if (Play is { IsReady: true } table)
            {
                table._gameState = GameState.Declare;
                table._userStatus = UserStatus.Declare;
            }
            ui.ShowDeclareLable(Vector3.Zero, string.Empty);
            Play.CardArrangement();
            if (ui.BackBtn is { } back)
            {
                back.LocalScale = Vector3.One;
                // Above the overlay, so the way out can be tapped.
                ManageShortingOrderOfObject(back, LiftOrder);
            }
        }

        // ----- the closing explanation -----

        public IEnumerator ShowInstructionForAllGroupCard()
        {
            yield return Wait.Seconds(1);
            Highlight(0.2, null, HightLightMyCard);
            var groups = Play.card_group_list ?? new List<List<CardController>>();
            (string Text, int[] Groups)[] parts =
            {
                (PureText, new[] { 0 }),
                (ImpureText, new[] { 1, 2 }),
                (SetGroupText, new[] { 3 }),
            };
            foreach (var (text, indexes) in parts)
            {
                SetInstruction(text);
                var glows = new List<SceneObject>();
                foreach (int i in indexes)
                {
                    try
                    {
                        glows.Add(MakeGlow(GlowNames[i], i < groups.Count ? groups[i] : null));
                    }
                    catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
                    {
                        Log.Warning("<Color=yellow>Glow error>>>>>>></Color>" + ex.Message);
                    }
                }
                yield return Wait.Seconds(5);
                foreach (var glow in glows) SceneObject.Destroy(glow);
            }
            Highlight(0.2, null, HighLightDeclareBtn);
            View.ShowDeclareLable(Vector3.One, "You have");
            if (Play is { IsReady: true } table) table._userStatus = UserStatus.Finish;
        }

        // ----- highlights, banner, orders and pointer hands -----

        /// <summary>Starts a highlight after its wait; one tied to a step is skipped once the player has moved past it.</summary>
        internal void Highlight(double wait, GameStep? step, Action apply) => _highlights.Highlight(wait, step, apply);

        /// <summary>The Declare button was taken: no highlight shows any more.</summary>
        internal bool Declared => _declared;

        public void HighLightShortButton() => _highlights.HighLightShortButton();
        public void HighLightCloseCard() => _highlights.HighLightCloseCard();
        public void HightLightMyCard() => _highlights.HightLightMyCard();
        public void HighLightThowCard() => _highlights.HighLightThowCard();
        public void HighLightDiscardBtn() => _highlights.HighLightDiscardBtn();
        public void HighLightOpenCard() => _highlights.HighLightOpenCard();
        public void ShowHandOnSetsCard() => _highlights.ShowHandOnSetsCard();
        public void HighLightGroupBtn() => _highlights.HighLightGroupBtn();
        public void HightLightFinishCard() => _highlights.HightLightFinishCard();
        public void HighLightFinishBtn() => _highlights.HighLightFinishBtn();
        public void HighLightDeclareBtn() => _highlights.HighLightDeclareBtn();
        public void SetInstruction(string instruction) => _highlights.SetInstruction(instruction);

        /// <summary>Sets the drawing order of an object's canvas, giving it one of its own (drawn and hit at that order) when it has none.</summary>
        public static void ManageShortingOrderOfObject(SceneObject? obj, int layer) => TutorialHighlights.ManageShortingOrderOfObject(obj, layer);

        public SceneObject? ShowHandOnObject(SceneObject? obj, float yPos, string handName) => _highlights.ShowHandOnObject(obj, yPos, handName);
        public void DestroyCloseCardHand() => DestroyHandNamed("CloseCardHand");
        internal static void DestroyHandNamed(string handName) => TutorialHighlights.DestroyHandNamed(handName);
        internal static void DestroyHandUnder(SceneObject? obj, string handName) => TutorialHighlights.DestroyHandUnder(obj, handName);
        private SceneObject MakeGlow(string name, List<CardController>? group) => _highlights.MakeGlow(name, group);

        // ----- the robot and the local moves -----

        public const string PlayerName = "VKP_666";
        public const string RobotName = "VKP_999";
        public const double SeatChips = 5000;

        /// <summary>The robot's user id on its seat (the player's is the session's own).</summary>
        public const string RobotUserId = "tutorial-robot";

        public const string PlayerDrawCard = "f-7-0";
        public const string RobotDrawCard = "l-1-0";
        public const string RobotThrowCard = "l-1-1";

        /// <summary>Seconds after the player's Discard: the robot's ring, its draw, and (after the draw) its throw.</summary>
        public const double RobotRingDelay = 1, RobotDrawDelay = 3, RobotThrowDelay = 6;

        public const int RobotTurnSeconds = 30;

        /// <summary>The robot's card is still on its way to the open deck (the deck shows it once it lands).</summary>
        private bool RobotCardInFlight => _robot.RobotCardInFlight;

        public void SetUser() => _robot.SetUser();
        public void SetUserProfile(Player seat) => _robot.SetUserProfile(seat);
        public void SetPickCardFromDeck(bool isFromCloseDeck, int sitIndex) => _robot.SetPickCardFromDeck(isFromCloseDeck, sitIndex);
        public void PickCardFromCloseDeck(string cardName, int sitIndex, bool isFromCloseDeck) => _robot.PickCardFromCloseDeck(cardName, sitIndex, isFromCloseDeck);
        public IEnumerator OnPickFromCloseDeck(string cardname, int si, bool isFromCloseDeck) => _robot.OnPickFromCloseDeck(cardname, si, isFromCloseDeck);
        public void ThrowCard(bool isAfterFinishCard, int sitIndex, string CardName) => _robot.ThrowCard(isAfterFinishCard, sitIndex, CardName);
        public Routine? DiscardCardForTutorial(string cardName, int si, bool isAfterFinish) => _robot.DiscardCardForTutorial(cardName, si, isAfterFinish);
        public IEnumerator CardThrowForTutorial(int sitIndex, string cardName, bool finish, bool afterFinish) => _robot.CardThrowForTutorial(sitIndex, cardName, finish, afterFinish);
        public IEnumerator SetRobotTurn() => _robot.SetRobotTurn();
        public IEnumerator ThrowCardForRobot() => _robot.ThrowCardForRobot();
        public void StartTimerForRobot() => _robot.StartTimerForRobot();
        public void StopTimerForRobot() => _robot.StopTimerForRobot();

        // ----- the way out -----

        private bool _leaving;

        private static readonly PerEngine<StrongBox<bool>> ReturnsToHostFlag = new(() => new StrongBox<bool>(false));

        /// <summary>
        /// Where Back leads: to the host when the host opened the tutorial; otherwise to the lobby that did. Set before
        /// the table scene loads, so it is kept with the running engine rather than with a scene object.
        /// </summary>
        public static bool ReturnsToHost
        {
            get => ReturnsToHostFlag.Value.Value;
            set => ReturnsToHostFlag.Value.Value = value;
        }

        /// <summary>Back was tapped ("Please Wait.." shows): half a second later the player goes back where they came from.</summary>
        private void LeaveAfterBack()
        {
            _leaving = true;
            if (GameTutorialBG is not null) GameTutorialBG.LocalScale = Vector3.Zero;
            if (GameTutorialInstruction is not null) GameTutorialInstruction.LocalScale = Vector3.Zero;
            Invoke(nameof(LeaveAfterBack), () =>
            {
                // The lobby's scene holds a table screen too: left in the tutorial's mode, it would open the practice game again.
                View.EndTutorialMode();
                if (!ReturnsToHost && SceneManager.IsRegistered(LobbyScene.SceneName))
                {
                    SceneManager.LoadScene(LobbyScene.SceneName);
                    return;
                }
                ReturnsToHost = false;
                ErrorMessage.ExitToHost();
            }, 0.5);
        }
    }
}
