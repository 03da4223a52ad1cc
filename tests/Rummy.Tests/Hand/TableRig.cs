using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Platform.UI;
using Rummy;
using Rummy.Tests.Net;

namespace Rummy.Tests.Hand;

/// <summary>
/// The rummy table as the host's loader builds the scene (with fake sockets), opened at once: the session, the
/// global state, the table UI (countdown, alert bar, buttons, score), the six seat widgets under "Users" (the own
/// seat first), the table controller, the hand and its slots, the deal animation and the countdown, with a
/// recording table for the hand's requests.
/// </summary>
internal sealed class TableRig : IDisposable
{
    private readonly RummyRig _rig;

    public TableRig(int seats = 2, string ownId = "u1")
    {
        Log.ConsoleEnabled = false;
        _rig = new RummyRig();
        Runner = _rig.Runner;
        Session = GameManager.Inst!;
        Global = GlobalClass.Inst!;
        Skin = GameModeManager.Inst!;
        Session._userProfile.UserId = ownId;
        Session.MaximumSeatOnTable = seats;
        Session.AvailablePlayer = seats;
        // A table screen opens with the first table information; these tests open it themselves.
        SceneObject.Find("RummyCanvas")!.FindChild("TableScreen")!.SetActive(true);
        Runner.Step();
        Ui = PlayingUI.Inst!;
        Controller = PlayerController.Inst!;
        var users = SceneObject.Find("Users")!;
        for (int i = 0; i < 6; i++) Seats.Add(users.GetChild(i).GetComponent<Player>()!);
        Hand = new RummyHandScene.Hand(SceneObject.Find("HandArea")!, SceneObject.Find("MyCards")!, SceneObject.Find("ExtraCard")!,
            CardManager.Inst!, RummyGS.Inst!, VORELDGC.Inst!);
        Hand.Manager.Table = Table;
        Runner.Step();
        Controller.playerList = Seats.ToList();
    }

    public HeadlessRunner Runner { get; }
    public GameManager Session { get; }
    public GlobalClass Global { get; }
    public GameModeManager Skin { get; }
    public PlayingUI Ui { get; }
    public List<Player> Seats { get; } = new();
    public PlayerController Controller { get; }
    public RummyHandScene.Hand Hand { get; }
    public FakeHandTable Table { get; } = new();
    public CardManager Manager => Hand.Manager;

    /// <summary>Seats a player on widget <paramref name="widget"/> at server seat <paramref name="seat"/>.</summary>
    public void Sit(int widget, int seat, string uid, string name)
    {
        var p = Seats[widget];
        p._seatStatus = SeatStatus.Allowed;
        p._playerDetails.seatIndex = seat;
        p._playerDetails.userId = uid;
        p._playerDetails.userName = name;
    }

    public string Countdown => Ui.timerStartText!.Content;
    public bool CountdownShown => Ui.timerStartText!.Owner.Parent!.LocalScale.X > 0;
    public bool BackUsable => Ui.BackBtn!.GetComponent<Button>()!.Interactable;
    public string Alert => Ui.AlertText;

    public bool Shown(SceneObject? o) => o is not null && o.LocalScale.X > 0 && o.ActiveInHierarchy;

    /// <summary>The round dealt and arranged, as after the deal routine: wild "c-9-0", open "k-12-1", the hand in one group.</summary>
    public void Dealt(params string[] cards)
    {
        Manager.ShowDealerAndWildCard(Json("""{"dealer":0,"wildCard":"c-9-0","tCard":"k-12-1"}"""));
        Controller.SetMyCardData(new JsonObject { ["cards"] = new JsonArray(cards.Select(n => (JsonNode)n).ToArray()) });
        Controller.SetThirteenCard();
        Controller.SetCardWithothShorting();
        if (cards.Length > 13) Controller.card_group_list[0].Add(Manager.ExtraCard!.GetComponent<CardController>()!);
        Controller.CardArrangement();
        Manager.ShowOtherCard(Vector3.One);
        Runner.StepSeconds(0.3);
        Table.Sent.Clear();
    }

    public CardController Card(string name) => Controller.card_group_list.SelectMany(g => g).First(c => c.name == name);

    public List<List<string>> GroupNames => Controller.card_group_list.Select(g => g.Select(c => c.name).ToList()).ToList();

    public static JsonNode Json(string text) => JsonNode.Parse(text)!;

    public void Dispose() => _rig.Dispose();
}
