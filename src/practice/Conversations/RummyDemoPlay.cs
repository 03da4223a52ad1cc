using System.Text.Json.Nodes;
using static Practice.Conversations.RummyRoundScript;

using Round = Practice.Conversations.RummyDemoRound;

namespace Practice.Conversations;

/// <summary>
/// The timed part of the rummy demo's round, as scripts of steps (pause, say, act): a round's opening (countdown,
/// toss, table cards and deal), the own turn with its clock, extra time and time-out, the robot's turn, the
/// declarations and the result followed by the next round. Each act changes the round under the conversation's
/// lock; what is said goes to the connection the round is played on now.
/// </summary>
internal sealed class RummyDemoPlay(RummyDemoConversation demo)
{
    /// <summary>Sends to the connection the round is played on now (a rejoin moves it); nothing once the round is over.</summary>
    public Task SendTo(PracticeServer server, Round round, params JsonNode[] envelopes)
    {
        string client;
        lock (demo.Gate)
        {
            if (round.Over) return Task.CompletedTask;
            client = round.Client;
        }
        return RummyDemoConversation.Quietly(() => demo.Send(server, client, envelopes));
    }

    /// <summary>
    /// A round's opening, the round script's steps 7 to 10: the countdown (the next round has had its own), the
    /// boot value with the toss, the table cards and the deal, then the own turn.
    /// </summary>
    public async Task OpenRound(PracticeServer server, Round round, bool countdown, CancellationToken cancel)
    {
        Step[] opening =
        [
            .. countdown ? [Pause(1000), Say(() => [RoundTimer(3)]), Pause(3500)] : Array.Empty<Step>(),
            Say(() => [BootValue(), Toss()]),
            Pause(1500),
            Act(() =>
            {
                if (!round.Deal()) return false;
                demo.LastRound = round;
                return true;
            }),
            Say(() => [TableCards(), Deal()]),
            Pause(5000),
        ];
        if (await Play(server, round, cancel, opening).ConfigureAwait(false)) await OwnTurn(server, round, cancel).ConfigureAwait(false);
    }

    /// <summary>The round's end after the own declaration: both declarations, then the result.</summary>
    public async Task EndRound(PracticeServer server, Round round, JsonNode? declared, bool valid, CancellationToken cancel)
    {
        await Play(server, round, cancel,
        [
            Say(() => [Declared(0, valid ? 0 : RummyJudge.WrongDeclarationPoints)]),
            Pause(1000),
            Say(() => [Declared(1, RobotPoints)]),
            Pause(1000),
        ]).ConfigureAwait(false);
        await ResultAndNextRound(server, round, Result(declared, valid), cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// The declare time after the own finish: still undeclared when it ends, the hand is declared for the player
    /// as it stands (the last reported grouping) and judged as a declaration would be. No notice is sent: a
    /// message would stay over the result board until tapped, and a player who let the time run out may be away.
    /// </summary>
    public async Task DeclareClock(PracticeServer server, Round round, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(demo.DeclareSeconds * 1000, cancel).ConfigureAwait(false);
            JsonNode declared;
            bool valid;
            lock (demo.Gate)
            {
                if (round.Declared is not null) return;
                declared = round.Declared = RummyJudge.AsDeclared(round.Grouping, round.Hand);
                valid = RummyJudge.IsValid(declared, round.Hand, WildRank);
            }
            await EndRound(server, round, declared, valid, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // the demo ends
        }
    }

    /// <summary>The result, and a 10 s countdown; the next round is dealt when it ends.</summary>
    public async Task ResultAndNextRound(PracticeServer server, Round round, JsonObject result, CancellationToken cancel)
    {
        Round? next = null;
        bool dealt = await Play(server, round, cancel,
        [
            Act(() =>
            {
                demo.LastResult = result["data"]?.DeepClone();
                return true;
            }),
            Say(() => [result]),
            Pause(demo.ResultToCountdownMs),
            Say(() => [RoundTimer(10)]),
            Act(() => demo.DealsRound),
            Pause(10500),
            Act(() =>
            {
                if (round.Over) return false;
                next = new Round(demo.Seed, demo.ExtraSeconds, round.Client) { TurnUser = "u1", Raise = round.Raise, Raises = round.Raises };
                demo.Rounds[round.Client] = next;
                demo.LastRound = next;
                round.Over = true;
                return true;
            }),
        ]).ConfigureAwait(false);
        if (dealt && next is not null) await OpenRound(server, next, countdown: false, cancel).ConfigureAwait(false);
    }

    /// <summary>The robot's turn after the player's discard: it takes the open card, throws one of its own, and the player goes again.</summary>
    public async Task RobotTurn(PracticeServer server, Round round, CancellationToken cancel)
    {
        string taken = "", thrown = "";
        bool played = await Play(server, round, cancel,
        [
            Pause(1000),
            Say(() =>
            {
                var turn = Turn("u2");
                if (round.Raise) RummyRaiseTable.Raise(turn, round.Raises);
                return [turn];
            }),
            Pause(1500),
            Act(() => round.RobotTakesOpenCard(out taken, out thrown)),
            Say(() => [Pick("PFOD", 1, "u2", taken)]),
            Pause(1500),
            Say(() => [Discard(1, "u2", thrown)]),
            Pause(1000),
        ]).ConfigureAwait(false);
        if (played) await OwnTurn(server, round, cancel).ConfigureAwait(false);
    }

    /// <summary>One step of a timed script: a pause of real milliseconds, envelopes to the round's connection, or a change of state under the lock (false ends the script there).</summary>
    private abstract record Step;

    private sealed record PauseStep(int Ms) : Step;

    private sealed record SayStep(Func<JsonNode[]> Envelopes) : Step;

    private sealed record ActStep(Func<bool> Goes) : Step;

    private static Step Pause(int ms) => new PauseStep(ms);

    private static Step Say(Func<JsonNode[]> envelopes) => new SayStep(envelopes);

    private static Step Act(Func<bool> goes) => new ActStep(goes);

    /// <summary>Plays the steps in order; false when a step ended the script before its end.</summary>
    private async Task<bool> Play(PracticeServer server, Round round, CancellationToken cancel, Step[] steps)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case PauseStep pause:
                    await Task.Delay(pause.Ms, cancel).ConfigureAwait(false);
                    break;
                case SayStep say:
                    await SendTo(server, round, say.Envelopes()).ConfigureAwait(false);
                    break;
                case ActStep act:
                    bool goes;
                    lock (demo.Gate) goes = act.Goes();
                    if (!goes) return false;
                    break;
            }
        }
        return true;
    }

    /// <summary>The own turn starts with the extra time left, and its clock runs.</summary>
    private async Task OwnTurn(PracticeServer server, Round round, CancellationToken cancel)
    {
        int turn;
        JsonObject? start;
        lock (demo.Gate) start = round.StartOwnTurn(out turn);
        if (start is null) return;
        await SendTo(server, round, start).ConfigureAwait(false);
        _ = Task.Run(() => TurnClock(server, round, turn, cancel), cancel);
    }

    /// <summary>The turn's seconds, then the extra time left; an own turn still running after both has timed out.</summary>
    private async Task TurnClock(PracticeServer server, Round round, int turn, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(demo.TurnSeconds * 1000, cancel).ConfigureAwait(false);
            int extra;
            string client;
            lock (demo.Gate)
            {
                if (!round.StartExtraTime(turn, out extra)) return;
                client = round.Client;
            }
            if (extra > 0)
            {
                await RummyDemoConversation.Quietly(() => demo.Send(server, client, ExtraTime("u1", extra))).ConfigureAwait(false);
                await Task.Delay(extra * 1000, cancel).ConfigureAwait(false);
            }
            await TimeOut(server, round, turn, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // the demo ends
        }
    }

    /// <summary>
    /// The server plays the timed-out turn: without a drawn card it draws from the closed deck for the player (the
    /// pick is shown first), throws the drawn card, tells the player and gives the robot its turn.
    /// </summary>
    private async Task TimeOut(PracticeServer server, Round round, int turn, CancellationToken cancel)
    {
        string client, card;
        bool drew;
        lock (demo.Gate)
        {
            if (!round.TimeOut(turn, out card, out drew)) return;
            client = round.Client;
        }
        if (drew)
        {
            await RummyDemoConversation.Quietly(() => demo.Send(server, client, Pick("PFCD", 0, "u1", card))).ConfigureAwait(false);
            await Task.Delay(demo.TimeOutThrowMs, cancel).ConfigureAwait(false);
        }
        lock (demo.Gate)
        {
            if (!round.ThrowForTimeOut(turn, card)) return;
            client = round.Client;
        }
        string notice = card.Length == 0 ? TimedOutPassedText : drew ? TimedOutDrewText : TimedOutThrewText;
        await RummyDemoConversation.Quietly(() => demo.Send(server, client, TimedOut(0, "u1", card), TimedOutNotice(notice))).ConfigureAwait(false);
        if (demo.PlaysRobot) await RobotTurn(server, round, cancel).ConfigureAwait(false);
    }
}
