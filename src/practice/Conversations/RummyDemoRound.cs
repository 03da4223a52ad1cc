using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>What the server keeps of one client's round: the open pile and how far the decks have gone.</summary>
internal sealed class RummyDemoRound
{
    public RummyDemoRound(int seed, int extraSeconds, string client)
    {
        Stock = new Queue<string>(RummyDemoConversation.Shuffled(seed));
        ExtraLeft = extraSeconds;
        Client = client;
    }

    public readonly List<string> Pile = new() { "k-12-1" };

    /// <summary>What is left of the two decks and their jokers once the script's own cards are out, shuffled.</summary>
    public readonly Queue<string> Stock;
    public readonly List<string> Hand = new(RummyDemoConversation.DealtHand);
    public int Drawn;
    public int Thrown;
    public bool Finished;
    public bool Dealt;
    public string TurnUser = "";
    public JsonNode? Declared;

    /// <summary>The connection the round is played on (a rejoin moves it).</summary>
    public string Client;

    /// <summary>Counts own turns and their ends; a turn clock that sees another number has nothing to do.</summary>
    public int TurnId;

    /// <summary>The own extra time left for the round, and when its running stretch began.</summary>
    public int ExtraLeft;
    public DateTime? ExtraFrom;

    /// <summary>The server plays the own timed-out turn: the player's picks, discards and finish wait for the next turn.</summary>
    public bool TimedOut;

    /// <summary>The player's last reported grouping ("gCards"), which a drop or an undeclared finish shows as it stands.</summary>
    public JsonNode? Grouping;

    /// <summary>The player has drawn a card this round (a drop after that costs more), and has dropped out of it.</summary>
    public bool Picked;
    public bool Dropped;

    /// <summary>The round was left behind (a switch of table, the next round): its running steps end.</summary>
    public bool Over;

    /// <summary>A raise-rummy table, and how many own turns have raised its stake.</summary>
    public bool Raise;
    public int Raises;
}
