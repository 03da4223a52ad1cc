using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Platform.UI;
using Rummy;

namespace Rummy.Tests.Hand;

/// <summary>
/// A headless rummy table around the real hand: session, global state, the table UI's countdown text, alert bar,
/// buttons and score, six seat widgets under "Users" (the own seat first), the table controller, the hand and its
/// slots, the deal animation and the countdown, with a recording table for the hand's requests.
/// </summary>
internal sealed class TableRig : IDisposable
{
    public TableRig(int seats = 2, string ownId = "u1")
    {
        Log.ConsoleEnabled = false;
        Runner = new HeadlessRunner();
        using (Runner.Engine.DeferActivation())
        {
            var canvas = new SceneObject("Table");
            canvas.AddComponent<Canvas>();
            Session = new SceneObject("GameManager", canvas).AddComponent<GameManager>();
            Global = new SceneObject("GlobalClass", canvas).AddComponent<GlobalClass>();
            Skin = new SceneObject("GameModeManager", canvas).AddComponent<GameModeManager>();
            Ui = BuildUi(canvas);
            var users = UiFactory.Rect(canvas, "Users", Vector2.Zero, new Vector2(1600, 800));
            for (int i = 0; i < 6; i++) Seats.Add(BuildSeat(users, i));
            Controller = new SceneObject("PlayerController", canvas).AddComponent<PlayerController>();
            Controller.openCardGlow = new SceneObject("OpenCardGlow", canvas);
            Controller.closeCardGlow = new SceneObject("CloseCardGlow", canvas);
            Controller.finishCardGlow = new SceneObject("FinishCardGlow", canvas);
            Hand = RummyHandScene.Build(canvas, Skin, Controller);
            UiFactory.Rect(canvas, "DiscardedCardParent", new Vector2(-560, 250), new Vector2(700, 60));
        }
        Session._userProfile.UserId = ownId;
        Session.MaximumSeatOnTable = seats;
        Session.AvailablePlayer = seats;
        Hand.Manager.Table = Table;
        Controller.CollectHandCards(Hand.MyCards);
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

    private static PlayingUI BuildUi(SceneObject canvas)
    {
        var o = new SceneObject("PlayingUI", canvas);
        var ui = o.AddComponent<PlayingUI>();
        var panel = UiFactory.Rect(o, "TimerPanel", Vector2.Zero, new Vector2(600, 60));
        panel.LocalScale = Vector3.Zero;
        ui.timerStartText = UiFactory.Label(panel, "timerStartText", string.Empty, Vector2.Zero, new Vector2(600, 60), 30, Platform.Rendering.Color.White);
        ui.timerStartInstruction = "New Game begins in";
        ui.AlertMsgBg = UiFactory.Rect(o, "AlertMsgBg", new Vector2(0, 300), new Vector2(800, 60));
        UiFactory.Label(ui.AlertMsgBg, "Text", string.Empty, Vector2.Zero, new Vector2(800, 60), 28, Platform.Rendering.Color.White);
        ui.AlertMsgBg.LocalScale = Vector3.Zero;
        ui.BackBtn = UiFactory.Button(o, "BackBtn", "Back", new Vector2(-900, 500), new Vector2(80, 60), Platform.Rendering.Color.Gray, 20, Platform.Rendering.Color.White, () => { }).Owner;
        ui.SettingBtn = UiFactory.Button(o, "SettingBtn", "Menu", new Vector2(900, 500), new Vector2(80, 60), Platform.Rendering.Color.Gray, 20, Platform.Rendering.Color.White, () => { }).Owner;
        var scoreBox = UiFactory.Rect(o, "ScoreBox", new Vector2(700, -200), new Vector2(200, 60));
        ui.YourScore = UiFactory.Label(scoreBox, "YourScore", "0", Vector2.Zero, new Vector2(200, 60), 30, Platform.Rendering.Color.White).Owner;
        ui.RummyTypeTxt = UiFactory.Label(o, "RummyTypeTxt", string.Empty, new Vector2(0, 500), new Vector2(300, 40), 24, Platform.Rendering.Color.White).Owner;
        ui.BtnHandler = UiFactory.Rect(o, "BtnHandler", new Vector2(560, -470), new Vector2(760, 80));
        ui.btnMainParent = UiFactory.Rect(o, "btnMainParent", new Vector2(0, -2000), new Vector2(10, 10));
        SceneObject Action(string name) => UiFactory.Button(ui.btnMainParent, name, name, Vector2.Zero, new Vector2(140, 64), Platform.Rendering.Color.Gray, 20, Platform.Rendering.Color.White, () => { }).Owner;
        (ui.GroupBtn, ui.ShortBtn, ui.DiscardBtn, ui.FinishBtn, ui.DropBtn) = (Action("GroupBtn"), Action("ShortBtn"), Action("DiscardBtn"), Action("FinishBtn"), Action("DropBtn"));
        foreach (var b in new[] { ui.GroupBtn, ui.ShortBtn, ui.DiscardBtn, ui.FinishBtn, ui.DropBtn }) b.LocalScale = Vector3.Zero;
        return ui;
    }

    private static Player BuildSeat(SceneObject users, int i)
    {
        var seat = UiFactory.Rect(users, "Seat" + i, new Vector2(-600 + 240 * i, i == 0 ? -250 : 250), new Vector2(160, 160));
        UiFactory.Label(seat, "UserChips", string.Empty, new Vector2(0, -60), new Vector2(160, 30), 20, Platform.Rendering.Color.White);
        new SceneObject("chipsIcon", seat.FindChild("UserChips"));
        new SceneObject("Dealer", seat).LocalScale = Vector3.Zero;
        UiFactory.Image(seat, "TossCard", new Vector2(0, 90), new Vector2(60, 84), Platform.Rendering.Color.White).Owner.LocalScale = Vector3.Zero;
        new SceneObject("Timer", seat).LocalScale = Vector3.Zero;
        return seat.AddComponent<Player>();
    }

    public void Dispose() => Runner.Dispose();
}
