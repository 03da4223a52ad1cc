using Platform.Core;
using Platform.UI;
using Rummy.Tests.Net;

namespace Rummy.Tests.Tutorial;

/// <summary>
/// The rummy scene opened in the tutorial, headless: the session in tutorial mode before the scene is built (as the
/// how-to-play stand-in leaves it). On the virtual clock with fake sockets, or, given a live clock, against a real
/// server. <see cref="PlayTo"/> taps the script through the real input path up to a step.
/// </summary>
internal sealed class TutorialRig : IDisposable
{
    private readonly TestSupport.LiveClock? _live;

    /// <param name="buildScene">Builds the first scene; by default the table scene with the session in the tutorial.</param>
    public TutorialRig(string? serverUrl = null, double liveSpeed = 4, Action? buildScene = null)
    {
        Rig = new RummyRig(fakeSockets: serverUrl is null, socketUrl: serverUrl ?? "http://127.0.0.1:9", gameMode: "", buildScene: buildScene ?? (() =>
        {
            new SceneObject("RummySession").AddComponent<GameManager>()._gameMode = GameModeType.Tutorial;
            RummyScene.Build();
        }));
        if (serverUrl is not null) _live = new TestSupport.LiveClock(Rig.Engine, liveSpeed);
    }

    public RummyRig Rig { get; }

    public static GameTutoriall Script => GameTutoriall.Inst!;
    public static PlayerController Controller => PlayerController.Inst!;
    public static PlayingUI Ui => PlayingUI.Inst!;
    public static CardManager Cards => CardManager.Inst!;

    public GameStep Step => Script._gameStep;

    /// <summary>Runs the clocks on (virtual seconds; a live rig pumps them against the real socket).</summary>
    public void Run(double seconds)
    {
        if (_live is null) Rig.Run(seconds);
        else _live.For(seconds);
    }

    public void Until(Func<bool> condition, double seconds, string what)
    {
        if (_live is null) Rig.RunUntil(condition, seconds, what);
        else _live.Until(condition, seconds, what);
    }

    public string Banner => Script.GameTutorialInstruction!.GetChild(0).GetComponent<Text>()!.Content;

    public static CardController Card(string name) => Cards.FindGroupcardForName(name) ?? throw new InvalidOperationException("no held card " + name);

    public static List<List<string>> Groups => Controller.card_group_list.Select(g => g.Select(c => c.name).ToList()).ToList();

    public static List<string> SelectedNames => RummyGS.Inst!.SelectedCard.Select(c => c.name).ToList();

    public static string OpenCard => PlayerController.SlotCard(Controller.openCard)!.name;

    public static int Order(SceneObject? o) => o?.GetComponent<Canvas>()?.SortingOrder ?? 0;

    public static bool Shown(SceneObject? o) => o is not null && o.LocalScale.X > 0 && o.ActiveInHierarchy;

    public static bool Points(SceneObject? o, string hand) => o?.FindChild(hand) is not null;

    /// <summary>A tap through the real input path at the object's centre (press and release), then a frame; the hand settles first.</summary>
    public void Tap(SceneObject o)
    {
        // The hand refuses taps for 0.2 s after each arrangement, as a player's too-quick tap is.
        Until(() => !RummyGS.Inst!.CardArranging, 1, "the hand to settle");
        // On a loaded machine the link can be late with its answer and put its loader over the table for a moment:
        // a player waits until the table shows again, so the tap waits until its target is on top at its centre.
        Until(() => OnTop(o), 10, o.Name + " on top at its centre (" + (UiSystem.Raycast(HeadlessUi.CanvasCenter(o))?.Owner.Name ?? "nothing") + " takes the pointer there)");
        Rig.Engine.ClickAt(HeadlessUi.CanvasCenter(o));
        Rig.Step();
    }

    private static bool OnTop(SceneObject target)
    {
        for (var o = UiSystem.Raycast(HeadlessUi.CanvasCenter(target))?.Owner; o is not null; o = o.Parent)
            if (ReferenceEquals(o, target)) return true;
        return false;
    }

    public void Tap(string cardName) => Tap(Card(cardName).Owner);

    /// <summary>The request names the fake sockets carried.</summary>
    public List<string> Sent => Rig.Sockets.SelectMany(s => s.RequestNames()).ToList();

    private int _done = -1;

    /// <summary>
    /// Plays the script on through <paramref name="step"/> from where it stands: each stage taps what the banner asks
    /// and waits until the next pointer hand shows. <see cref="GameStep.RobotThrowCard"/> covers the discard and the
    /// robot's turn; <see cref="GameStep.UserFinishGame"/> stands for "finished and asked to declare",
    /// <see cref="GameStep.UserDeclareGame"/> for "declared and won".
    /// </summary>
    public void PlayTo(GameStep step)
    {
        var stages = Stages();
        for (int i = _done + 1; i < stages.Length && stages[i].Step <= step; i++)
        {
            stages[i].Play();
            _done = i;
        }
    }

    private (GameStep Step, Action Play)[] Stages() => new (GameStep, Action)[]
    {
        (GameStep.None, () => Until(() => Points(Ui.ShortBtn, "ShortHand"), 10, "the sort hint")),
        (GameStep.CardSorted, () =>
        {
            Tap(Ui.ShortBtn!);
            Until(() => Points(Controller.closeCard, "CloseCardHand"), 2, "the closed-deck hint");
        }),
        (GameStep.UserPickCardFromCloseDeck, () =>
        {
            Tap(Controller.closeCard!);
            Until(() => Cards.FindGroupcardForName(GameTutoriall.ThrowCardName) is { } c && Points(c.Owner, "ThrowCardHand"), 3, "the throw hint");
        }),
        (GameStep.UserSelectCardForThrow, () =>
        {
            Tap(GameTutoriall.ThrowCardName);
            Until(() => Order(Ui.DiscardBtn) == GameTutoriall.LiftOrder, 2, "the Discard highlight");
        }),
        (GameStep.RobotThrowCard, () =>
        {
            Tap(Ui.DiscardBtn!);
            Until(() => Points(Controller.openCard, "OpenCardHand") && OpenCard == GameTutoriall.RobotThrowCard, 12, "the open-deck hint");
        }),
        (GameStep.UserPickCardFromOpenDeck, () =>
        {
            Tap(Controller.openCard!);
            Until(() => GameTutoriall.SetCardNames.All(n => Cards.FindGroupcardForName(n) is { } c && Points(c.Owner, "SetCardHand")), 3, "the set hints");
        }),
        (GameStep.UserGroupedCard, () =>
        {
            foreach (string seven in GameTutoriall.SetCardNames) Tap(seven);
            Until(() => Points(Ui.GroupBtn, "GroupBtnHand"), 2, "the Group hint");
            Tap(Ui.GroupBtn!);
            Until(() => Points(Card(GameTutoriall.FinishCardName).Owner, "FinishCardHand"), 2, "the finish-card hint");
        }),
        (GameStep.UserSelectCardForFinish, () =>
        {
            Tap(GameTutoriall.FinishCardName);
            Until(() => Points(Ui.FinishBtn, "FinishBtnHand"), 2, "the Finish hint");
        }),
        (GameStep.UserFinishGame, () =>
        {
            Tap(Ui.FinishBtn!);
            Until(() => Points(DeclareButton, "DeclareBtnHand"), 20, "the Declare hint");
        }),
        (GameStep.UserDeclareGame, () =>
        {
            Tap(DeclareButton);
            Until(() => Shown(Ui.BackBtn), 2, "the Back button");
        }),
    };

    public static SceneObject DeclareButton => GameModeManager.Inst!.DeclareBtn!.Owner;

    public void Dispose()
    {
        Rig.Dispose();
        _live?.Dispose();
    }
}
