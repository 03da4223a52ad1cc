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

    // ----- the round's moves, each under the conversation's lock; false (or none) when the move is not open now -----

    /// <summary>The own pick: the next closed-deck card, or the open card; none when the own hand may not pick now.</summary>
    public string? Pick(bool fromClosedDeck)
    {
        if (Over || Hand.Count != 13 || Finished || TimedOut || Dropped) return null;
        string picked;
        if (fromClosedDeck)
        {
            if (RummyRoundScript.Next(RummyRoundScript.ClosedDeck, ref Drawn, Stock) is not { } drawn) return null;
            picked = drawn;
        }
        else if (Pile.Count > 0)
        {
            picked = Pile[^1];
            Pile.RemoveAt(Pile.Count - 1);
        }
        else return null;
        Hand.Add(picked);
        Picked = true;
        return picked;
    }

    /// <summary>The own discard: the card goes on the pile and the turn to the robot.</summary>
    public bool Throw(string card)
    {
        if (TimedOut || Dropped || !Hand.Remove(card)) return false;
        Pile.Add(card);
        TurnUser = "u2";
        EndOwnTurn();
        return true;
    }

    /// <summary>The own finish: the card goes on the finish slot and the declare time begins.</summary>
    public bool Finish(string card)
    {
        if (Hand.Count != 14 || Finished || TimedOut || Dropped || !Hand.Remove(card)) return false;
        Finished = true;
        EndOwnTurn();
        return true;
    }

    /// <summary>The own drop, as a server would only before the own pick of a turn in a round dealt and still open.</summary>
    public bool Drop(bool dealsRound, out int points, out JsonNode hand)
    {
        points = 0;
        hand = new JsonObject();
        if ((dealsRound && !Dealt) || Finished || Dropped || TimedOut || Hand.Count != 13 || TurnUser == "u2") return false;
        Dropped = true;
        EndOwnTurn();
        TurnUser = "";
        points = RummyJudge.DropPoints(Picked);
        hand = RummyJudge.AsDeclared(Grouping, Hand);
        return true;
    }

    /// <summary>The deal: the script's thirteen cards in the own hand, the own turn first.</summary>
    public bool Deal()
    {
        if (Over) return false;
        Hand.Clear();
        Hand.AddRange(RummyRoundScript.DealtHand);
        Dealt = true;
        TurnUser = "u1";
        return true;
    }

    /// <summary>The robot takes the open card and throws the next of its own (or the one it took).</summary>
    public bool RobotTakesOpenCard(out string taken, out string thrown)
    {
        taken = thrown = "";
        if (Over || Pile.Count == 0) return false;
        taken = Pile[^1];
        Pile.RemoveAt(Pile.Count - 1);
        thrown = RummyRoundScript.Next(RummyRoundScript.RobotThrows, ref Thrown, Stock) ?? taken;
        Pile.Add(thrown);
        return true;
    }

    /// <summary>The own turn starts with the extra time left; at a raise table each own turn raises the stake a step. None once the round is over.</summary>
    public JsonObject? StartOwnTurn(out int turn)
    {
        turn = TurnId;
        if (Over) return null;
        TurnUser = "u1";
        TimedOut = false;
        ExtraFrom = null;
        turn = ++TurnId;
        var start = RummyRoundScript.Turn("u1", extraSeconds: ExtraLeft);
        if (Raise) RummyRaiseTable.Raise(start, ++Raises);
        return start;
    }

    /// <summary>The own turn <paramref name="turn"/> is still the one running.</summary>
    public bool OwnTurnRuns(int turn) => TurnId == turn && TurnUser == "u1" && !Finished;

    /// <summary>An own move, a drop or a leave ends the own turn: its clock stops and the extra time used is spent.</summary>
    public void EndOwnTurn()
    {
        TurnId++;
        if (ExtraFrom is { } from)
            ExtraLeft = Math.Max(0, ExtraLeft - (int)Math.Ceiling((DateTime.UtcNow - from).TotalSeconds));
        ExtraFrom = null;
    }

    /// <summary>The turn's seconds ran out: its extra time starts now when any is left.</summary>
    public bool StartExtraTime(int turn, out int extra)
    {
        extra = ExtraLeft;
        if (!OwnTurnRuns(turn)) return false;
        if (extra > 0) ExtraFrom = DateTime.UtcNow;
        return true;
    }

    /// <summary>The own turn timed out: without a drawn card the server draws one for the player; <paramref name="card"/> is the card it will throw (none: empty).</summary>
    public bool TimeOut(int turn, out string card, out bool drew)
    {
        card = "";
        drew = false;
        if (!OwnTurnRuns(turn)) return false;
        TimedOut = true;
        ExtraLeft = 0;
        ExtraFrom = null;
        if (Hand.Count == 13 && RummyRoundScript.Next(RummyRoundScript.ClosedDeck, ref Drawn, Stock) is { } drawn)
        {
            Hand.Add(drawn);
            Picked = true;
            drew = true;
        }
        if (Hand.Count == 14) card = Hand[^1];
        return true;
    }

    /// <summary>The timed-out turn's card goes on the pile and the turn to the robot.</summary>
    public bool ThrowForTimeOut(int turn, string card)
    {
        if (!OwnTurnRuns(turn)) return false;
        if (card.Length > 0)
        {
            Hand.Remove(card);
            Pile.Add(card);
        }
        TurnUser = "u2";
        TurnId++;
        return true;
    }
}
