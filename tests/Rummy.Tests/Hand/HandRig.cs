using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Platform.UI;
using Rummy;

namespace Rummy.Tests.Hand;

/// <summary>
/// A headless table with the real hand built on it: the skin manager, a table controller with its wild-card slot,
/// the hand's card objects and singletons, and a recording table around it.
/// </summary>
internal sealed class HandRig : IDisposable
{
    public HandRig(string? wildCard = "c-9-0")
    {
        Runner = new HeadlessRunner();
        using (Runner.Engine.DeferActivation())
        {
            var canvas = new SceneObject("Table");
            canvas.AddComponent<Canvas>();
            Skin = new SceneObject("GameModeManager", canvas).AddComponent<GameModeManager>();
            Controller = new SceneObject("PlayerController", canvas).AddComponent<PlayerController>();
            Hand = RummyHandScene.Build(canvas, Skin, Controller);
            Controller.CollectHandCards(Hand.MyCards);
        }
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

    public void Dispose() => Runner.Dispose();
}
