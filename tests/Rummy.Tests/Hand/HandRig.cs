using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Rummy;
using Rummy.Tests.Net;

namespace Rummy.Tests.Hand;

/// <summary>
/// The real hand on the rummy table, as the host's loader builds the scene (with fake sockets): the table screen
/// opened at once, its skin manager, table controller, hand card objects and hand singletons, and a recording
/// table for the hand's requests around them.
/// </summary>
internal sealed class HandRig : IDisposable
{
    private readonly RummyRig _rig;

    public HandRig(string? wildCard = "c-9-0")
    {
        _rig = new RummyRig();
        Runner = _rig.Runner;
        // A table screen opens with the first table information; the hand's tests open it themselves.
        SceneObject.Find("RummyCanvas")!.FindChild("TableScreen")!.SetActive(true);
        Runner.Step();
        Skin = GameModeManager.Inst!;
        Controller = PlayerController.Inst!;
        Hand = new RummyHandScene.Hand(SceneObject.Find("HandArea")!, SceneObject.Find("MyCards")!, SceneObject.Find("ExtraCard")!,
            CardManager.Inst!, RummyGS.Inst!, VORELDGC.Inst!);
        Hand.Manager.Table = Table;
        if (wildCard is not null) SetWild(wildCard);
        Runner.Step();
    }

    public HeadlessRunner Runner { get; }
    public GameModeManager Skin { get; }
    public PlayerController Controller { get; }
    public RummyHandScene.Hand Hand { get; }
    public FakeHandTable Table { get; } = new();
    public CardManager Manager => Hand.Manager;

    public void SetWild(string name)
    {
        var (suit, rank, deck) = RummyCardName.Parse(name);
        var wild = Controller.WildSlot!;
        (wild.name, wild.type, wild.number, wild.deck) = (name, suit, rank, deck);
    }

    /// <summary>Deals the hand as the server names it: records, card objects, one group in dealt order.</summary>
    public void Deal(params string[] names)
    {
        var cards = new JsonArray();
        foreach (var n in names) cards.Add(n);
        Controller.SetMyCardData(new JsonObject { ["cards"] = cards });
        Controller.SetThirteenCard();
        Controller.SetCardWithothShorting();
    }

    /// <summary>Regroups the hand card objects into the named groups (each name taken from the dealt objects).</summary>
    public void Group(params string[][] groups) =>
        Controller.card_group_list = groups.Select(g => g.Select(Card).ToList()).ToList();

    public CardController Card(string name) =>
        Controller.my13Card.FirstOrDefault(c => c.name == name)
        ?? (Manager.ExtraCard!.GetComponent<CardController>() is { } e && e.name == name ? e : throw new InvalidOperationException("no card " + name));

    public List<List<string>> GroupNames => Controller.card_group_list.Select(g => g.Select(c => c.name).ToList()).ToList();

    public void Dispose() => _rig.Dispose();
}
