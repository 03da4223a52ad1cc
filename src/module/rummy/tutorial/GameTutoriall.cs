using System.Collections;
using System.Runtime.CompilerServices;
using System.Numerics;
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
    public partial class GameTutoriall : Component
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
            if (!IsTutorial) return;
            // A mark left by an earlier table would end the practice game at once: only this game's Back sets it now.
            GameManager.Inst!.IsExitFromPlaying = false;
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
            if (!_leaving && IsTutorial && GameManager.Inst!.IsExitFromPlaying) LeaveAfterBack();
        }

        private static PlayerController? Table => PlayerController.Inst.IsAlive() ? PlayerController.Inst : null;

        private static CardManager? Hand => CardManager.Inst.IsAlive() ? CardManager.Inst : null;

        private static PlayingUI? Ui => PlayingUI.Inst.IsAlive() ? PlayingUI.Inst : null;

        private static RummyGS? Layout => RummyGS.Inst.IsAlive() ? RummyGS.Inst : null;

        private static List<CardController> Selected => Layout?.SelectedCard ?? new List<CardController>();

        private static SceneObject? DeclareButton => GameModeManager.Inst.IsAlive() ? GameModeManager.Inst!.DeclareBtn?.Owner : null;

        // ----- the opening -----

        public void SetGameTutorialPlaying() => StartRoutine(Opening(), nameof(SetGameTutorialPlaying));

        private IEnumerator Opening()
        {
            var table = Table;
            var hand = Hand;
            if (table is null || hand is null || carddata is null || wildCardData is null)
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
            if (Layout is { } gs) gs.StartCarddealanim = true;
            var deal = CardAnimationController.Inst.IsAlive() ? CardAnimationController.Inst : null;
            var from = SceneObject.Find("CloseCard");
            var seat = table.playerList.Count > 0 ? table.playerList[0].Owner : null;
            if (deal is not null && from is not null && seat is not null)
                yield return deal.StartRoutine(deal.ShowCardAnimationForUser(from, seat));
            yield return Wait.Seconds(1);
            if (Layout is { } again) again.StartCarddealanim = true;
            table.SetCardWithothShorting();
            yield return Wait.Seconds(1);
            table.CardArrangement();
            hand.ShowOtherCard(Vector3.One);
            table._gameState = GameState.CardPick;
            Ui?.SetDecksTakeTouches(true);
            if (Layout is { } done) done.StartCarddealanim = false;
            Highlight(2, GameStep.None, HighLightShortButton);
            SetInstruction(PracticeText);
        }

        // ----- the player's taps, as the table's handlers hand them over -----

        /// <summary>The Sort button: at the first step only, the hand sorted by suit.</summary>
        public void OnClickShortButton()
        {
            if (_gameStep != GameStep.None) return;
            var table = Table;
            var hand = Hand;
            if (table is null || hand is null || table.card_group_list.Count == 0) return;
            var ui = Ui;
            ui?.ShowShortBtn(Vector3.Zero);
            DestroyHandUnder(ui?.ShortBtn, "ShortHand");
            hand.NewSetCardTypeWise();
            table.CardArrangement();
            _gameStep = GameStep.CardSorted;
            Highlight(0.2, GameStep.CardSorted, HighLightCloseCard);
        }

        /// <summary>A tap on the closed deck: the draw, once the hand is sorted.</summary>
        public void OnCloseDeckTap()
        {
            var table = Table;
            if (table is null || table._gameState != GameState.CardPick || _gameStep != GameStep.CardSorted) return;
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
            var table = Table;
            if (table is null || table._gameState != GameState.CardPick || _gameStep != GameStep.RobotThrowCard || RobotCardInFlight) return;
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
                    ShowHandOnObject(Ui?.DiscardBtn, 50, "DiscardBtnHand");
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
            var table = Table;
            if (table is null || _gameStep != GameStep.UserSelectCardForThrow || Selected.Count == 0) return;
            _gameStep = GameStep.UserThrowCard;
            table._gameState = GameState.TurnPass;
            ThrowCard(false, 0, Selected[0].name);
            SetInstruction(WaitingText);
            DestroyHandNamed("DiscardBtnHand");
            // Back under the overlay: a selection shows the button again later, and it must not seem to be asked for.
            ManageShortingOrderOfObject(Ui?.DiscardBtn, ClearOrder);
            StartTimerForRobot();
        }

        /// <summary>The Group button: the three marked sevens become a set.</summary>
        public void OnClickGroupBtn()
        {
            var hand = Hand;
            // Only the whole set may be grouped: two sevens alone would leave the practice hand unable to win.
            if (hand is null || _gameStep != GameStep.UserPickCardFromOpenDeck || Selected.Count != SetCardNames.Length) return;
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
            var ui = Ui;
            ui?.HideAllBtnForNewRound();
            Hand?.ShowDeclareButton(false);
            if (Table is { } table)
            {
                table._gameState = GameState.Declare;
                table._userStatus = UserStatus.Declare;
            }
            ui?.ShowDeclareLable(Vector3.Zero, string.Empty);
            Table?.CardArrangement();
            if (ui?.BackBtn is { } back)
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
            var groups = Table?.card_group_list ?? new List<List<CardController>>();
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
            Ui?.ShowDeclareLable(Vector3.One, "You have");
            if (Table is { } table) table._userStatus = UserStatus.Finish;
        }

        /// <summary>A green frame behind one group of the hand, on the table canvas.</summary>
        private SceneObject MakeGlow(string name, List<CardController>? group)
        {
            var template = Prefab("GreenGlow") ?? throw new InvalidOperationException("no \"GreenGlow\" template");
            if (MainCanvas is null) throw new InvalidOperationException("no table canvas");
            if (group is not { Count: > 0 }) throw new ArgumentException("the hand has no group for " + name);
            var glow = SceneObject.Instantiate(template, MainCanvas);
            glow.Name = name;
            glow.LocalScale = Vector3.One;
            var (centre, size) = GroupFrame(group, MainCanvas);
            glow.Position = centre;
            glow.SizeDelta = size;
            ManageShortingOrderOfObject(glow, GlowOrder);
            return glow;
        }

        /// <summary>The world centre and canvas-unit size of a frame around a group's cards, with a margin.</summary>
        private static (Vector3 Centre, Vector2 Size) GroupFrame(List<CardController> group, SceneObject canvas)
        {
            float scale = canvas.LossyScale.X == 0 ? 1 : canvas.LossyScale.X;
            float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
            foreach (var card in group)
            {
                var o = card.Owner;
                var half = o.RectSize * new Vector2(o.LossyScale.X, o.LossyScale.Y) / 2;
                var at = o.Position;
                left = MathF.Min(left, at.X - half.X);
                right = MathF.Max(right, at.X + half.X);
                bottom = MathF.Min(bottom, at.Y - half.Y);
                top = MathF.Max(top, at.Y + half.Y);
            }
            const float margin = 14;
            var centre = new Vector3((left + right) / 2, (bottom + top) / 2, 0);
            return (centre, new Vector2((right - left) / scale + margin * 2, (top - bottom) / scale + margin * 2));
        }

        // ----- highlights -----

        /// <summary>
        /// Starts a highlight after its wait. One tied to a step is skipped when the player has moved past that step
        /// meanwhile, so a quick tap never leaves a pointer hand on something already done.
        /// </summary>
        private void Highlight(double wait, GameStep? step, Action apply) => StartRoutine(HighlightAfter(wait, step, apply), apply.Method.Name);

        private IEnumerator HighlightAfter(double wait, GameStep? step, Action apply)
        {
            yield return Wait.Seconds(wait);
            if (_declared || (step is { } s && _gameStep != s)) yield break;
            apply();
        }

        public void HighLightShortButton()
        {
            var ui = Ui;
            var table = Table;
            SetInstruction(SortText);
            ManageShortingOrderOfObject(GameTutorialBG, ClearOrder);
            ManageShortingOrderOfObject(table?.openCard, ClearOrder);
            ManageShortingOrderOfObject(table?.closeCard, ClearOrder);
            ManageShortingOrderOfObject(ui?.ShortBtn, 1);
            ui?.ShowShortBtn(Vector3.One);
            ShowHandOnObject(ui?.ShortBtn, 50, "ShortHand");
        }

        public void HighLightCloseCard()
        {
            var table = Table;
            SetInstruction(CloseDeckText);
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            ManageShortingOrderOfObject(table?.closeCard, LiftOrder);
            // The deck's glow stands just behind the deck, so it is lifted with it.
            ManageShortingOrderOfObject(table?.closeCardGlow, LiftOrder);
            table?.ShowCloseGlow(true);
            ShowHandOnObject(table?.closeCard, 70, "CloseCardHand");
        }

        public void HightLightMyCard()
        {
            var table = Table;
            ManageShortingOrderOfObject(GameTutorialBG, ClearOrder);
            ManageShortingOrderOfObject(table?.openCard, ClearOrder);
            ManageShortingOrderOfObject(table?.closeCard, ClearOrder);
        }

        public void HighLightThowCard()
        {
            SetInstruction(SelectText);
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            var card = Hand?.FindGroupcardForName(ThrowCardName);
            if (card is null) return;
            card.SortingOrder = LiftOrder;
            ShowHandOnObject(card.Owner, 70, "ThrowCardHand");
        }

        public void HighLightDiscardBtn()
        {
            var table = Table;
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            ManageShortingOrderOfObject(table?.openCard, ClearOrder);
            ManageShortingOrderOfObject(table?.closeCard, ClearOrder);
            ManageShortingOrderOfObject(Ui?.DiscardBtn, LiftOrder);
        }

        public void HighLightOpenCard()
        {
            var table = Table;
            SetInstruction(OpenDeckText);
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            ManageShortingOrderOfObject(table?.openCard, LiftOrder);
            ManageShortingOrderOfObject(table?.openCardGlow, LiftOrder);
            table?.ShowOpenGlow(true);
            ShowHandOnObject(table?.openCard, 70, "OpenCardHand");
        }

        public void ShowHandOnSetsCard()
        {
            SetInstruction(SelectText);
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            foreach (string name in SetCardNames)
            {
                var card = Hand?.FindGroupcardForName(name);
                if (card is null) continue;
                card.SortingOrder = LiftOrder;
                // A seven the player already took needs no pointer.
                if (!card.select) ShowHandOnObject(card.Owner, 70, "SetCardHand");
            }
        }

        public void HighLightGroupBtn()
        {
            SetInstruction(GroupText);
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            ManageShortingOrderOfObject(Ui?.GroupBtn, LiftOrder);
            ShowHandOnObject(Ui?.GroupBtn, 50, "GroupBtnHand");
        }

        public void HightLightFinishCard()
        {
            SetInstruction(SelectText);
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            var card = Hand?.FindGroupcardForName(FinishCardName);
            if (card is null) return;
            card.SortingOrder = LiftOrder;
            ShowHandOnObject(card.Owner, 70, "FinishCardHand");
        }

        public void HighLightFinishBtn()
        {
            var ui = Ui;
            SetInstruction(FinishText);
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            ManageShortingOrderOfObject(ui?.FinishBtn, LiftOrder);
            ManageShortingOrderOfObject(ui?.DiscardBtn, ClearOrder);
            ShowHandOnObject(ui?.FinishBtn, 50, "FinishBtnHand");
        }

        public void HighLightDeclareBtn()
        {
            SetInstruction(DeclareText);
            ManageShortingOrderOfObject(GameTutorialBG, DimOrder);
            var declare = SceneObject.Find("DeclareBtn") ?? DeclareButton;
            Hand?.ShowDeclareButton(true);
            ManageShortingOrderOfObject(declare, LiftOrder);
            ShowHandOnObject(declare, 50, "DeclareBtnHand");
        }

        // ----- banner, orders, pointer hands -----

        /// <summary>Shows the banner with the text in capitals.</summary>
        public void SetInstruction(string instruction)
        {
            var banner = GameTutorialInstruction;
            if (banner is null) return;
            banner.LocalScale = Vector3.One;
            if (banner.ChildCount > 0 && banner.GetChild(0).GetComponent<Text>() is { } text)
                text.Content = instruction.ToUpperInvariant();
        }

        /// <summary>Sets the drawing order of an object's canvas, giving it one of its own (drawn and hit at that order) when it has none.</summary>
        public static void ManageShortingOrderOfObject(SceneObject? obj, int layer) => RummyLayers.Lift(obj, layer);

        /// <summary>
        /// A pointer hand above an object: a copy of "HandBg" as its child, <paramref name="yPos"/> above the object's
        /// own y (a raised card carries its hand up with it). An object placed far from its parent's centre (the
        /// Declare button stands 470 below the table's) would carry its hand off the screen: there only yPos counts.
        /// </summary>
        public SceneObject? ShowHandOnObject(SceneObject? obj, float yPos, string handName)
        {
            var template = Prefab("HandBg");
            if (obj is null || template is null)
            {
                Log.Warning("Rummy tutorial: the pointer hand " + handName + " has " + (obj is null ? "nothing to point at" : "no \"HandBg\" template") + ".");
                return null;
            }
            var hand = SceneObject.Instantiate(template, obj);
            hand.Name = handName;
            float own = obj.LocalPosition.Y;
            if (MathF.Abs(own) > obj.SizeDelta.Y) own = 0;
            hand.LocalPosition = new Vector3(0, own + yPos, 0);
            hand.LocalScale = Vector3.One;
            return hand;
        }

        public void DestroyCloseCardHand() => DestroyHandNamed("CloseCardHand");

        private static void DestroyHandNamed(string handName)
        {
            var hand = SceneObject.Find(handName);
            if (hand is not null) SceneObject.DestroyImmediate(hand);
        }

        private static void DestroyHandUnder(SceneObject? obj, string handName)
        {
            var hand = obj?.FindChild(handName);
            if (hand is not null) SceneObject.DestroyImmediate(hand);
        }

        private static Template? Prefab(string name) =>
            GameModeManager.Inst.IsAlive() ? Templates.Find(GameModeManager.Inst!.AllPrefabs, name) : null;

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
                if (GameManager.Inst.IsAlive()) GameManager.Inst!._gameMode = GameModeType.None;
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
