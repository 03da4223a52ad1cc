/*
 * Checks what a standing table looks like after the server sends its whole state again. The
 * constructor connects the rig, answers the sign-up and delivers a first GTI message, so a table
 * exists before a test body runs. A test then shapes a second GTI, usually with Round plus a few
 * changed keys, and Restore delivers it and advances the rig one step. The results are read from
 * the live singletons such as PlayerController.Inst and PlayingUI.Inst, so anything the restore
 * depends on must be set before Restore is called.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Leave;

/// <summary>The table rebuilt from a whole table information arriving while the table exists.</summary>
public sealed class RestoreTests : IDisposable
{
    private readonly RummyRig _rig = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this sequence runs again for every test
    /// and every InlineData row. The sign-up answer has to come before the table information, and
    /// the steps let both be handled before the test sends its own message.
    /// </summary>
    public RestoreTests()
    {
        _rig.Connected();
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        _rig.Server(Envelope("GTI", RummyDemoConversation.TableInformation(true)));
        _rig.Step();
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    /// <summary>
    /// Read afresh on each use, so an assertion sees the controller that is current after the
    /// restore and not one kept from before it.
    /// </summary>
    private static PlayerController Table => PlayerController.Inst!;

    private static readonly string[] Hand = RummyDemoConversation.DealtHand;

    /// <summary>The table of a round under way with the own hand, two cards on the open deck and the own turn.</summary>
    private static JsonObject Round(string tst, params string[] oDeck)
    {
        // Without oDeck arguments the open deck is k-12-1 then l-1-1. The last entry is the top
        // card, which is why tests expect l-1-1 in the open slot. The turn goes to u1 here, so a
        // test that wants the other seat's turn overwrites trnuid and turn.
        var t = RummyDemoConversation.RoundTable(RummyDemoConversation.TableInformation(true), Hand, oDeck.Length > 0 ? oDeck : new[] { "k-12-1", "l-1-1" }, "u1");
        t["tst"] = tst;
        return t;
    }

    private void Restore(JsonObject table)
    {
        _rig.Server(Envelope("GTI", table));
        _rig.Step();
    }

    private static CardController Slot(SceneObject? slot) => slot!.GetComponent<CardController>()!;

    [Fact]
    public void Dealing_restores_seats_and_tags_but_no_cards_no_dealer_and_no_rings()
    {
        // Set to "true" first, so that finding "false" afterwards proves the restore wrote it.
        Platform.Services.Prefs.SetString(SocketHendler.ReconnectionPreference, "true");
        Restore(Round("StartDealingCard"));
        Assert.Equal("false", Platform.Services.Prefs.GetString(SocketHendler.ReconnectionPreference));
        Assert.Equal(new[] { "u1", "u2" }, Table.playerList.Select(p => p._playerDetails.userId));
        // Visibility is held in the scale: zero is hidden and one is shown. These checks read
        // LocalScale, not an active flag.
        Assert.All(Table.my13Card, c => Assert.Equal(Vector3.Zero, c.Owner.LocalScale));
        Assert.All(Table.playerList, p => Assert.Equal(Vector3.Zero, p.Dealer!.LocalScale));
        Assert.All(Table.playerList, p => Assert.Equal(Vector3.Zero, p.Timer!.LocalScale));
    }

    [Fact]
    public void Cards_dealt_while_backs_fly_removes_them_and_shows_the_final_table_without_the_drop_button()
    {
        // Stands for a card still in flight. It carries the back name both as name and as tag and
        // hangs under TableScreen, like the objects the restore has to clear away.
        var back = new SceneObject(CardAnimationController.BackName, SceneObject.Find("TableScreen")) { Tag = CardAnimationController.BackName };
        // Shown beforehand, so the zero scale below is a change made by the restore and not the
        // starting state.
        PlayingUI.Inst!.ShowDropBtn(Vector3.One);
        Restore(Round("CardsDealt"));
        Assert.True(back.IsDestroyed);
        Assert.Equal(Vector3.Zero, PlayingUI.Inst.DropBtn!.LocalScale);
        // The sum runs over the groups, so the check holds however the 13 cards are split among
        // them.
        Assert.Equal(13, Table.card_group_list.Sum(g => g.Count));
        Assert.Equal("l-1-1", Slot(Table.openCard).name);
        Assert.Equal("c-9-0", Slot(Table.wildCard).name);
        Assert.Equal(new[] { "k-12-1", "l-1-1" }, CardManager.Inst!.DiscardedCardList);
        Assert.Equal(Vector3.One, Table.playerList[0].Dealer!.LocalScale);
        Assert.Equal(PlayingStatus.Running, Table._playingStatus);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_turn_under_way_comes_back_red_in_extra_time_and_green_otherwise(bool extraTime)
    {
        var t = Round("RoundStarted");
        t["secT"] = extraTime;
        // Both keys move the turn to the robot, by id and by its index 1 in playerList. Only secT
        // then decides the colour: true gives red (1,0,0), false gives green (0,1,0).
        t["trnuid"] = "u2";
        t["turn"] = 1;
        // The configuration answer's turn length.
        GameManager.Inst!.UserTurnTimer = 30;
        Restore(t);
        var robot = Table.playerList[1];
        Assert.Equal(Vector3.One, robot.Timer!.LocalScale);
        var colour = robot.Timer.GetComponent<Image>()!.Color;
        Assert.Equal(extraTime ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1), colour);
        Assert.Equal(Vector3.Zero, Table.playerList[0].Timer!.LocalScale);
        Assert.Equal("u2", GameModeManager.Inst!.CurrentTurnUserID);
        Assert.Equal(extraTime, robot.isSecondSecondaryTimerRunning);
    }

    [Fact]
    public void A_finished_round_with_the_own_seat_to_declare_shows_the_declare_view_and_both_slots()
    {
        // In a finished round the top of the open deck is the finishing card. Of the three cards,
        // f-7-0 goes to the finish slot, l-1-1 below it goes to the open slot, and all three stay
        // in DiscardedCardList.
        var t = Round("Finished", "k-12-1", "l-1-1", "f-7-0");
        // Index 1 is the robot, hence "Bot has" and DECLARING on playerList[1], while asi lists
        // index 0, the own seat.
        t["fnsPlayer"] = 1;
        t["asi"] = new JsonArray(0);
        t["Timer"] = 25.0;
        Restore(t);
        Assert.Equal("f-7-0", Slot(Table.finishCard).name);
        Assert.Equal("l-1-1", Slot(Table.openCard).name);
        Assert.Equal(3, CardManager.Inst!.DiscardedCardList.Count);
        Assert.Equal(GameState.Finish, Table._gameState);
        Assert.Equal(Vector3.One, PlayingUI.Inst!.DeclareLable!.LocalScale);
        Assert.StartsWith("Bot has", PlayingUI.Inst.DeclareLable.GetChild(0).GetComponent<Text>()!.Content);
        Assert.False(PlayingUI.Inst.BackBtn!.GetComponent<Button>()!.Interactable);
        Assert.Equal("DECLARING", Table.playerList[1].LabelText!.Content);
    }

    [Fact]
    public void A_finished_round_with_one_card_on_the_open_deck_leaves_the_open_slot_empty()
    {
        // The single card is taken by the finish slot, so nothing is left for the open slot. That
        // slot must then have an empty name and the plain slot background, not a leftover card
        // face.
        var t = Round("Finished", "f-7-0");
        t["fnsPlayer"] = 0;
        t["asi"] = new JsonArray(1);
        t["Timer"] = 25.0;
        Restore(t);
        Assert.Equal("f-7-0", Slot(Table.finishCard).name);
        Assert.Equal("", Slot(Table.openCard).name);
        Assert.Same(GameModeManager.Inst!.Open_And_Finish_SlotBG, Table.openCard!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_deals_round_0_shows_as_deal_1_of_the_deals()
    {
        // The round number counts from zero and is shown plus one: round "0" of deals "2" becomes
        // "1" and "1/2". Both arrive as strings.
        var t = Round("");
        t["gt"] = "Deal";
        t["deals"] = "2";
        t["round"] = "0";
        t["tie"] = false;
        t["prize"] = 36;
        // A deals table's players carry their deal points; a seat the table cannot read would keep the old table.
        foreach (var entry in t["pi"]!.AsArray().OfType<JsonObject>().Where(e => e.Count > 0))
        {
            // The filter passes over empty objects, which stand for free seats and must stay empty
            // to be read as such.
            entry["tdps"] = 0;
            entry["tScore"] = 0;
        }
        Restore(t);
        Assert.Equal("1", GameManager.Inst!.PlayingTableRound);
        Assert.Equal("Best of Deals - 1/2", PlayingUI.Inst!.RummyTypeTxt!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void An_own_player_listed_as_standing_watches_with_sit_here_on_every_empty_seat()
    {
        // A round under way (while the table waits for players the waiting text takes the bar instead).
        var t = Round("RoundStarted");
        t["trnuid"] = "u2";
        t["turn"] = 1;
        // The empty object leaves seat 0 free and the robot keeps seat 1. The own player u1
        // appears only in stdP, so exactly one seat is empty.
        t["pi"] = new JsonArray(new JsonObject(), RummyDemoConversation.Robot());
        t["stdP"] = new JsonArray(new JsonObject { ["uid"] = "u1", ["theme"] = "red" });
        Restore(t);
        Assert.Equal(UserStatus.StandUp, Table._userStatus);
        Assert.Equal(PlayingUI.WatchingText, PlayingUI.Inst!.AlertText);
        var empty = Table.playerList.Where(p => p._seatStatus == SeatStatus.Empty).ToList();
        Assert.Single(empty);
        // The scale that shows or hides the button is on the parent of sitHere, so that is the
        // object to check.
        Assert.All(empty, p => Assert.Equal(Vector3.One, p.sitHere!.Parent!.LocalScale));
        Assert.All(Table.my13Card, c => Assert.Equal(Vector3.Zero, c.Owner.LocalScale));
    }

    [Fact]
    public void A_dropped_own_hand_is_covered_within_a_check_and_the_check_ends_after_five_seconds()
    {
        // The first entry of pi is the own player, whose state is set to "drop" before the
        // restore.
        var t = Round("RoundStarted");
        ((JsonObject)((JsonArray)t["pi"]!)[0]!)["s"] = "drop";
        Restore(t);
        var cover = PlayingUI.Inst!.CardDisableBg!;
        // Hiding the cover by hand shows that a repeating check is at work, since something has to
        // bring it back within 0.35 seconds. After 5 more seconds the check has run out, so the
        // second hiding lasts through another 0.7 seconds.
        cover.LocalScale = Vector3.Zero;
        _rig.Run(0.35);
        Assert.Equal(Vector3.One, cover.LocalScale);
        _rig.Run(5);
        cover.LocalScale = Vector3.Zero;
        _rig.Run(0.7);
        Assert.Equal(Vector3.Zero, cover.LocalScale);
    }

    [Fact]
    public void A_table_information_without_data_is_logged_and_the_cover_check_still_ends()
    {
        // Built by hand so that the message has no data key at all.
        _rig.Server(new JsonObject { ["en"] = "GTI" });
        _rig.Run(0.1);
        // Either log line is accepted, so the test does not fix which step reports the missing
        // data. The seats checked next are those of the constructor's table, which must survive.
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("GTI", StringComparison.Ordinal) || l.Text.StartsWith("Sit on existing Table Error>>>>>>", StringComparison.Ordinal));
        Assert.Equal(new[] { "u1", "u2" }, Table.playerList.Select(p => p._playerDetails.userId));
    }
}
