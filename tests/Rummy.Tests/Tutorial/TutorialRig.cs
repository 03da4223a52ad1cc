using System.Numerics;
using Platform.Core;
using Platform.UI;
using Rummy.Tests.Net;

namespace Rummy.Tests.Tutorial;

/// <summary>
/// The rummy scene opened in the tutorial, headless on the virtual clock: the session in tutorial mode before the
/// scene is built (as the how-to-play stand-in leaves it), fake sockets unless a server URL is given.
/// </summary>
internal sealed class TutorialRig : IDisposable
{
    public TutorialRig(bool fakeSockets = true, string socketUrl = "http://127.0.0.1:9")
    {
        Rig = new RummyRig(fakeSockets: fakeSockets, socketUrl: socketUrl, gameMode: "", buildScene: () =>
        {
            new SceneObject("RummySession").AddComponent<GameManager>()._gameMode = GameModeType.Tutorial;
            RummyScene.Build();
        });
    }

    public RummyRig Rig { get; }

    public static GameTutoriall Script => GameTutoriall.Inst!;
    public static PlayerController Controller => PlayerController.Inst!;
    public static PlayingUI Ui => PlayingUI.Inst!;
    public static CardManager Cards => CardManager.Inst!;

    public GameStep Step => Script._gameStep;

    public void Run(double seconds) => Rig.Run(seconds);

    /// <summary>The opening: the deal, the one group, the arrangement and the sort hint 2 s later.</summary>
    public void Opened() => Run(7);

    public string Banner => Script.GameTutorialInstruction!.GetChild(0).GetComponent<Text>()!.Content;

    public static CardController Card(string name) => Cards.FindGroupcardForName(name) ?? throw new InvalidOperationException("no held card " + name);

    public List<List<string>> Groups => Controller.card_group_list.Select(g => g.Select(c => c.name).ToList()).ToList();

    public static int Order(SceneObject? o) => o?.GetComponent<Canvas>()?.SortingOrder ?? 0;

    public static bool Shown(SceneObject? o) => o is not null && o.LocalScale.X > 0 && o.ActiveInHierarchy;

    /// <summary>A tap through the real input path at the object's centre (press and release), then a frame.</summary>
    public void Tap(SceneObject o)
    {
        Rig.Engine.ClickAt(HeadlessUi.CanvasCenter(o));
        Rig.Step();
    }

    public void Tap(string cardName) => Tap(Card(cardName).Owner);

    public List<string> Sent => Rig.Sockets.SelectMany(s => s.RequestNames).ToList();

    public void Dispose() => Rig.Dispose();
}
