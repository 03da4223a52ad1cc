/*
 * Feeds server-shaped JSON to a real poker table scene and checks what the seats, the pot, the
 * turn rings and the action desk then show. The constructor opens table t-1 and keeps its seat
 * list; Snapshot, Join and Turn build the messages, and Receive hands one to the game's event
 * receiver and then moves the scene's clock forward. SeatThree lays out the baseline, chips of
 * 500, 1200 and 860.5 with a pot of 15, against which later messages are compared. Assertions read
 * widgets by seat id ("me", "s1"), not by the numeric user id.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Poker.States;
using PokerFamily;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>The seat list, the seat widgets, the turn rings and the turn handler on a real table of the poker scene.</summary>
public sealed class SeatListTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so this world is
    /// built afresh every time and Dispose ends it. No seats, clips or rings carry over between
    /// rows.
    /// </summary>
    private readonly PokerWorld _world = new();
    private readonly SceneObject _table;
    private readonly KVQ_PlayerInfoList _seats;

    /// <summary>
    /// The field initializer has already built the world when this body runs, so the callback
    /// object and the launch data are in place before the table opens. Sound is switched on because
    /// the action test looks for the clips that were played.
    /// </summary>
    public SeatListTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        _world.Game.IsSoundEnabled = true;
        _table = _world.Open("t-1", "1042");
        _seats = _table.GetComponent<KVQ_PlayerInfoList>()!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>One seat of a record: id, user id, seat number, name, chips, state, the bet of this round, folded.</summary>
    private static JsonObject Seat(string id, int userId, int seat, string name, double chips, string state = "PLAYING",
        double lastAmountAdd = 0, bool isFold = false, string compId = "other", string profileURL = "avatar3") => new()
    {
        ["_id"] = id, ["userId"] = userId, ["seatIndex"] = seat, ["userName"] = name, ["playerChipsAtJoinTable"] = chips,
        ["playerState"] = state, ["lastAmountAdd"] = lastAmountAdd, ["lastCallAmount"] = lastAmountAdd, ["isFold"] = isFold,
        ["comp_id"] = compId, ["profileURL"] = profileURL, ["userCards"] = new JsonArray(),
    };

    /// <summary>
    /// A null msg leaves the key out altogether, which makes a plain layout snapshot. The roles are
    /// fixed whatever seats are passed: s1 is dealer and big blind, s3 is small blind and has the
    /// turn. Pass newly made seats on each call, since a JsonNode can have only one parent.
    /// </summary>
    private static string Snapshot(string? msg, double pot, params JsonObject[] seats)
    {
        var message = new JsonObject { ["en"] = "SELECT_TABLE", ["tableId"] = "t-1" };
        if (msg is not null) message["msg"] = msg;
        message["data"] = new JsonObject
        {
            ["selectTable"] = new JsonObject
            {
                ["_id"] = "t-1", ["collectedChips"] = pot, ["seats"] = new JsonArray(seats), ["tableState"] = "PLAYING",
                ["dSymbolPlayerId"] = "s1", ["smallBlindPlayerId"] = "s3", ["bigBlindPlayerId"] = "s1", ["currentUserTurn"] = "s3",
                ["gameStartTimer"] = 12, ["winner"] = new JsonArray(), ["deckCard"] = new JsonObject { ["card"] = new JsonArray() },
            },
        };
        return message.ToJsonString();
    }

    /// <summary>
    /// Builds the answer to a seat choice or a join. The user's own seat id, such as "me", travels
    /// in playerDetails.userId, apart from the seat records. The table is waiting, with no dealer,
    /// blinds or turn; a test that needs a running hand patches tableState in the parsed result.
    /// </summary>
    private static string Join(string en, string ownSeatId, params JsonObject[] seats) => new JsonObject
    {
        ["en"] = en,
        ["tableId"] = "t-1",
        ["data"] = new JsonObject
        {
            ["tableData"] = new JsonObject
            {
                ["seats"] = new JsonArray(seats), ["tableState"] = "WAITING_FOR_PLAYERS", ["collectedChips"] = 0,
                ["dSymbolPlayerId"] = "", ["smallBlindPlayerId"] = "", ["bigBlindPlayerId"] = "", ["currentUserTurn"] = "", ["userTurnTimer"] = 15,
            },
            ["playerDetails"] = new JsonObject { ["userId"] = ownSeatId },
        },
    }.ToJsonString();

    /// <summary>
    /// The receiver gets both the parsed tree and the raw text. The step that follows gives the
    /// scene time to react before anything is asserted: a short one, such as 0.1 s, catches an
    /// animation midway, and a long one lets it finish.
    /// </summary>
    private void Receive(GameState en, string json, double seconds = 0.3)
    {
        _world.Game.socket_EventReceiver!.AddJsondata(en, JsonNode.Parse(json)!, json);
        _world.Step(seconds);
    }

    /// <summary>
    /// Throws with the id when the seat has no widget, so a missing seat fails the test by name
    /// instead of with a null reference further on.
    /// </summary>
    private KVQ_PlayerManager Widget(string id) => _seats.GetPlayer(id) ?? throw new Xunit.Sdk.XunitException("no widget for " + id);

    private string Pot => TextSlot.Get(_table.GetComponent<KVQ_SelectTableManager>()!.TotalTableCashText);

    /// <summary>The user at seat 0 and two players at seats 1 and 3, laid out from a snapshot without an action.</summary>
    private void SeatThree()
    {
        // The user's seat id is set before the snapshot arrives, so that the seat list already
        // knows which of the three records is the user's when it handles the message.
        _seats.UpdatePlayerId("me", "t-1");
        Receive(GameState.SELECT_TABLE, Snapshot(null, 15,
            Seat("me", 1042, 0, "Asha", 500), Seat("s1", 2001, 1, "Mira", 1200), Seat("s3", 2002, 3, "Ravi", 860.5)));
    }

    [Fact]
    public void A_snapshot_lays_out_the_seated_players_with_names_chips_avatars_and_the_pot()
    {
        SeatThree();
        Assert.Equal(new[] { "Asha", "Mira", "Ravi" }, _seats.AllavailablePlayers.Select(p => TextSlot.Get(p.playerNameText)));
        Assert.Equal(new[] { "500", "1200", "860.5" }, _seats.AllavailablePlayers.Select(p => TextSlot.Get(p.chipsText)));
        Assert.All(_seats.AllavailablePlayers, p => Assert.True(p.Owner.ActiveSelf));
        Assert.Equal("Pot: 15", Pot);
        Assert.Equal(TableState.PLAYING, _seats.tableState);
        // The seat named by "currentUserTurn" runs its ring with the snapshot's "gameStartTimer".
        Assert.True(Widget("s3").playerTurnRingData!.startCountDown);
        // The 0.3 s step inside Receive has already run, yet this still reads the full 12 that the
        // snapshot sent.
        Assert.Equal(12, Widget("s3").playerTurnRingData!.countDownTimer);
        Assert.True(Widget("s1").PlayerDataDealBlindList.deal!.ActiveSelf);
    }

    /// <summary>
    /// A null bubble means that the popup must stay off, as for ALLIN, which lights the seat's
    /// all-in mark instead. A null sound means that none of the call, check and fold clips may have
    /// played.
    /// </summary>
    public static TheoryData<string, string?, string, string, string, bool, bool, SoundType.SoundState?> Actions => new()
    {
        // msg, bubble (null: none), chips of the acting seat, its bet, pot, the user's fold-or-all-in flag, the seat darkened, sound
        { "CALL:s1", "CALL", "1190", "10", "Pot: 25", false, false, SoundType.SoundState.call },
        { "CHECK:s1", "CHECK", "1200", "0", "Pot: 15", false, false, SoundType.SoundState.check }, // s1 deals: its bet reads 0
        { "FOLD:me", "FOLD", "500", "", "Pot: 15", true, true, SoundType.SoundState.fold },
        { "ALLIN:me", null, "490", "10", "Pot: 25", true, false, null },
        { "RAISE:s3", "RAISE", "840.5", "20", "Pot: 25", false, false, null },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_in_the_next_snapshot_changes_only_the_acting_seat(string msg, string? bubble, string chips, string bet, string pot,
        bool foldOrAllIn, bool darkened, SoundType.SoundState? sound)
    {
        SeatThree();
        string id = msg.Split(':')[1];
        // The record always carries the reduced chips (1200 - 10, 500 - 10, 860.5 - 20) and a pot
        // of 25, even for CHECK and FOLD. Their rows still expect 1200 or 500 and "Pot: 15", which
        // proves that these two actions leave the shown chips and pot alone, while CALL, ALLIN and
        // RAISE take them from the message.
        double after = id switch { "s1" => 1190, "me" => 490, _ => 840.5 };
        double added = id == "s3" ? 20 : 10;
        Receive(GameState.SELECT_TABLE, Snapshot(msg, 25,
            Seat("me", 1042, 0, "Asha", id == "me" ? after : 500, lastAmountAdd: id == "me" ? added : 0, isFold: msg == "FOLD:me"),
            Seat("s1", 2001, 1, "Mira", id == "s1" ? after : 1200, lastAmountAdd: id == "s1" ? added : 0),
            Seat("s3", 2002, 3, "Ravi", id == "s3" ? after : 860.5, lastAmountAdd: id == "s3" ? added : 0)));

        var seat = Widget(id);
        Assert.Equal(chips, TextSlot.Get(seat.chipsText));
        Assert.Equal(bet, TextSlot.Get(seat.amountText));
        Assert.Equal(pot, Pot);
        Assert.Equal(foldOrAllIn, _seats.IsfoldOrAllIn);
        Assert.Equal(darkened, seat.darkImage.Any(d => d.ActiveSelf));
        Assert.Equal(bubble is not null, seat.messagePopup!.ActiveSelf);
        if (bubble is not null) Assert.Equal(bubble, TextSlot.Get(seat.messagePopup.GetComponent<UserMessagePopup>()!.msgText));
        Assert.Equal(msg == "ALLIN:me", seat.AllIn!.ActiveSelf);
        // The user's own bet also shows in the chip bubble of the table's tab.
        var tab = _table.GetComponent<KVQ_SelectTableManager>()!.joinTableCards!;
        Assert.Equal(id == "me" && msg != "FOLD:me", tab.ChipsImgAnim!.ActiveSelf);
        if (id == "me" && msg != "FOLD:me") Assert.Equal(bet, TextSlot.Get(tab.ChipsImgAnim));
        // The other seats keep what the first snapshot gave them.
        Assert.All(_seats.AllavailablePlayers.Where(p => p != seat), p => Assert.False(p.messagePopup!.ActiveSelf));
        // A source counts as played when it holds a clip, so the list also covers whatever the
        // first snapshot set off.
        var played = _world.Game.SoundManager!._audioSource.Where(e => e.audioSource!.Clip is not null).Select(e => e.audioName).ToList();
        if (sound is { } s) Assert.Contains(s, played);
        // When sound is null, the comparison k != sound is true for all three kinds, so each of
        // them is checked to be absent.
        foreach (var other in new[] { SoundType.SoundState.call, SoundType.SoundState.check, SoundType.SoundState.fold }.Where(k => k != sound))
            Assert.DoesNotContain(other, played);
        // The stored msg has to be empty again once the action has been dealt with.
        Assert.Equal("", _seats.receivedMsg);
    }

    /// <summary>
    /// Covers a missing colon, an empty seat and an empty action. Each must fall back to a full
    /// layout, so s1 goes from 1200 to 1190 and the pot from 15 to 25 with no bubble shown. The log
    /// entry is what tells this case from a snapshot that has no msg at all.
    /// </summary>
    [Theory]
    [InlineData("CALL")]
    [InlineData("CALL:")]
    [InlineData(":s1")]
    public void A_msg_that_names_no_action_and_seat_lays_out_the_whole_snapshot(string msg)
    {
        SeatThree();
        Receive(GameState.SELECT_TABLE, Snapshot(msg, 25,
            Seat("me", 1042, 0, "Asha", 500), Seat("s1", 2001, 1, "Mira", 1190, lastAmountAdd: 10), Seat("s3", 2002, 3, "Ravi", 860.5)));
        Assert.Equal("1190", TextSlot.Get(Widget("s1").chipsText));
        Assert.Equal("Pot: 25", Pot);
        Assert.All(_seats.AllavailablePlayers, p => Assert.False(p.messagePopup!.ActiveSelf));
        Assert.True(Log.Contains("names no action and seat"));
    }

    [Fact]
    public void An_action_of_a_seat_that_is_not_listed_changes_no_seat_and_the_table_goes_on()
    {
        SeatThree();
        // The message also gives s1 a single chip, so a layout from the whole record would show up
        // as 1 in place of 1200. The valid CALL afterwards proves that the unknown seat did not
        // block later messages. Both messages list only s1, and an action must not drop the seats
        // it leaves out.
        Receive(GameState.SELECT_TABLE, Snapshot("CALL:ghost", 99, Seat("s1", 2001, 1, "Mira", 1)));
        Assert.Equal(new[] { "500", "1200", "860.5" }, _seats.AllavailablePlayers.Select(p => TextSlot.Get(p.chipsText)));
        Assert.All(_seats.AllavailablePlayers, p => Assert.False(p.messagePopup!.ActiveSelf));
        Receive(GameState.SELECT_TABLE, Snapshot("CALL:s1", 25, Seat("s1", 2001, 1, "Mira", 1190, lastAmountAdd: 10)));
        Assert.Equal("1190", TextSlot.Get(Widget("s1").chipsText));
    }

    [Fact]
    public void A_snapshot_without_the_user_shows_the_plus_buttons_and_on_a_waiting_table_a_pot_of_0()
    {
        var json = JsonNode.Parse(Snapshot(null, 40, Seat("s1", 2001, 1, "Mira", 1200)))!;
        // Snapshot always writes PLAYING, so the state is changed in the parsed tree. The message
        // carries a pot of 40, and the waiting state is why 0 is expected.
        json["data"]!["selectTable"]!["tableState"] = "WAITING_FOR_PLAYERS";
        Receive(GameState.SELECT_TABLE, json.ToJsonString());
        Assert.False(_seats.IsUserSeatsOnTable);
        Assert.All(_table.GetComponent<KVQ_SelectTableManager>()!.pluseBtns, p => Assert.True(p!.ActiveSelf));
        Assert.Equal("Pot: 0", Pot);
    }

    [Fact]
    public void Taking_a_seat_turns_the_seats_round_the_user_and_a_newcomer_joins_at_its_turned_place()
    {
        // The user takes seat 4; Mira sits at seat 0. Place p shows server seat (4 + p) mod 6.
        _seats.UpdatePlayerId("me", "t-1");
        // The flag is raised before the answer arrives and must stay up until the seats have come
        // to rest, which the later checks follow.
        _seats.IsSeatanim = true;
        Receive(GameState.CHOOSE_TABLE, Join("CHOOSE_TABLE", "me", Seat("s0", 2001, 0, "Mira", 800), Seat("me", 1042, 4, "Asha", 500)), 0.1);
        var layout = _table.GetComponent<KVQ_SelectTableManager>()!;
        Assert.Equal(new[] { 4, 5, 0, 1, 2, 3 }, layout.PlayersList.Select(p => p.PlayerIndex));
        Assert.Equal(0, Widget("me").originalIndex);
        // Mira's server seat 0 lands at place 2, because (4 + 2) mod 6 = 0.
        Assert.Equal(2, Widget("s0").originalIndex);
        Assert.True(_seats.IsUserSeatsOnTable);
        Assert.True(_world.Loader.IsShown);
        Assert.True(_seats.IsSeatanim);

        // Half a second in, the loader goes; four steps of 0.3 s, the last 0.2 s longer, bring the seats home.
        _world.Step(0.45);
        Assert.False(_world.Loader.IsShown);
        // The clock now stands at 0.1 + 0.45 + 1.5 = 2.05 s. Half a second for the loader plus 4 ×
        // 0.3 + 0.2 = 1.4 s of steps makes 1.9 s, so the rotation has ended.
        _world.Step(1.5);
        Assert.False(_seats.IsSeatanim);
        Assert.Equal(KVQ_PlayerInfoList.BaseStepTime + KVQ_PlayerInfoList.LastStepExtra, _seats.timeDuration, 3);
        Assert.All(_seats.AllavailablePlayers, p => Assert.Equal(KVQ_PlayerManager.AvatarRest, p.profileAlphaOnFold!.AnchoredPosition));

        // A newcomer at seat 2 appears at place 4; the seated players stay as they are.
        Receive(GameState.JOIN_TABLE, Join("JOIN_TABLE", "me", Seat("s0", 2001, 0, "Mira", 800), Seat("me", 1042, 4, "Asha", 500),
            Seat("s2", 2003, 2, "Kai", 300)));
        // (4 + 4) mod 6 = 2, so server seat 2 belongs at place 4.
        Assert.Equal(4, Widget("s2").originalIndex);
        Assert.Equal(new[] { "Mira", "Asha", "Kai" }, _seats.AllavailablePlayers.Select(p => p.Name));

        // A second seat choice on the same table starts again from the base step time.
        _seats.IsSeatanim = true;
        Receive(GameState.CHOOSE_TABLE, Join("CHOOSE_TABLE", "me", Seat("s0", 2001, 0, "Mira", 800), Seat("me", 1042, 4, "Asha", 500)), 2.5);
        // If the extra were added to the value left by the first run, this would come to 0.3 + 0.2
        // + 0.2 = 0.7 instead of 0.5. The 2.5 s step is long enough for the second rotation to
        // finish.
        Assert.Equal(KVQ_PlayerInfoList.BaseStepTime + KVQ_PlayerInfoList.LastStepExtra, _seats.timeDuration, 3);
    }

    /// <summary>
    /// With nobody else seated there is nothing to turn. The step is only 0.05 s, well inside the
    /// half second for which a rotation would show the loader. The user still moves from server
    /// seat 2 to place 0.
    /// </summary>
    [Fact]
    public void A_seat_choice_with_only_the_users_seat_shows_no_rotation()
    {
        _seats.UpdatePlayerId("me", "t-1");
        Receive(GameState.CHOOSE_TABLE, Join("CHOOSE_TABLE", "me", Seat("me", 1042, 2, "Asha", 500)), 0.05);
        Assert.False(_world.Loader.IsShown);
        Assert.False(_seats.IsSeatanim);
        Assert.Equal(0, Widget("me").originalIndex);
    }

    [Fact]
    public void The_join_record_bets_go_to_the_seats_they_name_whatever_the_order()
    {
        _seats.UpdatePlayerId("me", "t-1");
        Receive(GameState.CHOOSE_TABLE, Join("CHOOSE_TABLE", "me", Seat("s0", 2001, 0, "Mira", 800), Seat("me", 1042, 3, "Asha", 500)), 3);
        // The first message listed s0 before the user and this one reverses them, so bets matched
        // by position would put 20 on Mira and 10 on Asha. The state is patched to PLAYING below
        // because Join writes a waiting table.
        var json = JsonNode.Parse(Join("JOIN_TABLE", "me", Seat("me", 1042, 3, "Asha", 500, lastAmountAdd: 20), Seat("s0", 2001, 0, "Mira", 800, lastAmountAdd: 10)))!;
        json["data"]!["tableData"]!["tableState"] = "PLAYING";
        Receive(GameState.JOIN_TABLE, json.ToJsonString());
        Assert.Equal("10", TextSlot.Get(Widget("s0").amountText));
        Assert.Equal("20", TextSlot.Get(Widget("me").amountText));
    }

    [Fact]
    public void Kept_avatars_live_under_escaped_keys_of_their_own_and_a_server_path_shows_the_default_avatar()
    {
        Receive(GameState.SELECT_TABLE, Snapshot(null, 0, Seat("../all", 2001, 1, "Mira", 100), Seat("s3", 2002, 3, "Ravi", 100,
            compId: "comp-2", profileURL: "../../etc/passwd")));
        // An entry outside the avatar keys, there to show that ResetData removes the seat's own
        // key and not the other preferences.
        Prefs.SetString("unrelated", "kept");
        var mira = Widget("../all");
        // The slash in the id becomes %2F, so the id stays one segment of the key and cannot form
        // further ones; the dots are left as they are.
        Assert.Equal("avatar/poker/..%2Fall", KVQ_PlayerManager.AvatarKey("../all"));
        string kept = Prefs.GetString(KVQ_PlayerManager.AvatarKey("../all"));
        Assert.StartsWith("avatar", kept, StringComparison.Ordinal);
        Assert.Equal(kept, mira.ProfilePic);
        // A player of the user's company with a path for an avatar shows the default one.
        Assert.Same(_world.Game.defaultProfileSprite, Widget("s3").playerProfile!.profileImage!.Sprite);
        // The same seat keeps its avatar through later snapshots.
        Receive(GameState.SELECT_TABLE, Snapshot(null, 0, Seat("../all", 2001, 1, "Mira", 100)));
        Assert.Equal(kept, Widget("../all").ProfilePic);

        mira.ResetData();
        Assert.False(Prefs.HasKey(KVQ_PlayerManager.AvatarKey("../all")));
        Assert.Equal("kept", Prefs.GetString("unrelated"));
    }

    // ----- turn rings -----

    private KVQ_PlayerTurnRing Ring()
    {
        // Uses the ring of s1, because the snapshot gives the turn to s3. It is cleared first, so
        // that the test's own StartTimer is what it measures.
        SeatThree();
        var ring = Widget("s1").playerTurnRingData!;
        ring.ResetPlayerTurnTimer();
        return ring;
    }

    /// <summary>
    /// After 0.4 s of 20, 19.6 s are left and the text reads 20, so the count is not cut down to
    /// whole seconds. At 15.1 s the 4.9 s left are below a quarter (5 s), which turns on the
    /// warning look, and that look outlives the hiding at zero. A turn of 0 hides within one frame
    /// without a warning. For 75 s the text reads 15, the seconds past the full minute.
    /// </summary>
    public static TheoryData<float, double, bool, string, bool> RingTimes => new()
    {
        // turn seconds, seconds run, shown, count text, warning look
        { 20, 0.4, true, "20", false },
        { 20, 10, true, "10", false },
        { 20, 15.1, true, "5", true },
        { 20, 20.1, false, "0", true },
        { 0, 1.0 / 60, false, "0", false },
        { 75, 0.1, true, "15", false },
    };

    [Theory]
    [MemberData(nameof(RingTimes))]
    public void A_turn_ring_counts_down_warns_at_a_quarter_and_hides_at_zero(float turn, double run, bool shown, string count, bool warning)
    {
        var ring = Ring();
        ring.StartTimer(turn);
        _world.Step(run);
        Assert.Equal(shown, ring.IsShown);
        // A hidden ring's text is not compared, so the "0" in those rows only completes the row.
        if (shown) Assert.Equal(count, TextSlot.Get(ring.timerCountTxt));
        Assert.Equal(warning, ring.isTimerBelowLimits);
        Assert.Same(warning ? PokerArt.TurnRingWarning[1] : PokerArt.TurnRingDefault[1], ring.image_UserTurnRing!.Sprite);
    }

    [Fact]
    public void A_ring_started_again_in_its_warning_look_keeps_it_and_the_table_reset_clears_every_ring_once()
    {
        var ring = Ring();
        // A quarter of 4 s is 1 s, and after 3.5 s only 0.5 s is left, so the ring is in its
        // warning look. The restart leaves 9.8 of 10 s, far above the new limit of 2.5 s, yet the
        // look must stay: StartTimer does not clear it, the reset does.
        ring.StartTimer(4);
        _world.Step(3.5);
        Assert.True(ring.isTimerBelowLimits);
        ring.StartTimer(10);
        _world.Step(0.2);
        Assert.True(ring.isTimerBelowLimits);
        Assert.Same(PokerArt.TurnRingWarning[1], ring.image_UserTurnRing!.Sprite);

        // Three more snapshots fill the seat again; the reset still clears the ring back to its normal look.
        for (int i = 0; i < 3; i++)
            Receive(GameState.SELECT_TABLE, Snapshot(null, 15, Seat("me", 1042, 0, "Asha", 500), Seat("s1", 2001, 1, "Mira", 1200)));
        _table.GetComponent<KVQ_PlayerTurnManagement>()!.ResetData();
        Assert.False(ring.IsShown);
        Assert.False(ring.isTimerBelowLimits);
        // The seat has been filled four times, once by SeatThree and three times in the loop.
        // Subscribing on every fill would leave four entries for this ring where one is allowed.
        Assert.Single(_table.GetComponent<KVQ_PlayerTurnManagement>()!.action_ResetPlayerTurn!.GetInvocationList(), d => d.Target == ring);
    }

    // ----- turn start -----

    public static TheoryData<float, double, double, bool, bool, bool, bool, bool> AllInRules => new()
    {
        // amount to call, shown chips, desk chips, raise barred -> all-in, call barred, raise barred, check barred
        { 500, 500, 500, true, true, true, true, true },
        { 600, 500, 500, true, true, true, true, true },
        { 100, 500, 500, true, false, false, true, false },
        { 10, 500, 0.5, false, true, false, true, true },
        { 10, 500, 300, false, false, false, false, false },
    };

    /// <summary>
    /// With raise barred, an amount of 500 or 600 against 500 chips means all-in, and call and
    /// check are barred too; an amount of 100 leaves call and check open. With raise allowed the
    /// result is never all-in here, but desk chips of 0.5 against an amount of 10 bar call and
    /// check, while 300 bar nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllInRules))]
    public void The_all_in_mode_rule_bars_call_raise_and_check_as_the_chips_allow(float amount, double chips, double initialChips, bool raiseBarred,
        bool allIn, bool callBarred, bool raiseAfter, bool checkBarred)
    {
        // AllInMode answers in two ways: by its return value and by changing the bars on the
        // object passed in. That is why the same object is read again after the call.
        var barred = new NotAllowedAction { raise = raiseBarred };
        Assert.Equal(allIn, TurnStart.AllInMode(barred, amount, chips, initialChips));
        Assert.Equal((callBarred, raiseAfter, checkBarred, false), (barred.call, barred.raise, barred.check, barred.fold));
    }

    [Theory]
    [InlineData(0f, "Call")]
    [InlineData(12.5f, "Call 12.5")]
    public void The_call_label_shows_the_amount_to_call_above_0(float amount, string label) => Assert.Equal(label, TurnStart.CallLabel(amount));

    /// <summary>
    /// Only the bar on raise can be set by a test; call, check and fold are sent as false. A bar on
    /// one of those seen afterwards therefore comes from the turn handler and not from the message.
    /// </summary>
    private static string Turn(string playerId, float seconds, float need = 0, bool raiseBarred = false) => new JsonObject
    {
        ["en"] = "USER_TURN_TIMER",
        ["tableId"] = "t-1",
        ["data"] = new JsonObject
        {
            ["playerId"] = playerId, ["TURN_TIMER"] = seconds, ["needAmountToCall"] = need,
            ["notAllowedAction"] = new JsonObject { ["raise"] = raiseBarred, ["call"] = false, ["check"] = false, ["fold"] = false },
        },
    }.ToJsonString();

    [Fact]
    public void Another_players_turn_resets_the_rings_starts_theirs_and_opens_the_pre_select_desk()
    {
        SeatThree();
        // The user's ring is started so that its disappearance proves the reset; a ring that never
        // ran would pass the check anyway.
        Widget("me").playerTurnRingData!.StartTimer(20);
        var desk = _table.GetComponent<GamePlay>()!;
        // The test gives the desk its own pre-select object and switches it off, so finding it
        // active afterwards shows that the handler opened it.
        desk.preSelectDesk = new SceneObject("PreSelect", _table);
        desk.preSelectDesk.SetActive(false);
        desk.ThisPlayer = Widget("me");
        _seats.IsUserSeatsOnTable = true;
        Receive(GameState.USER_TURN_TIMER, Turn("s1", 20));
        Assert.False(Widget("me").playerTurnRingData!.IsShown);
        Assert.True(Widget("s1").playerTurnRingData!.startCountDown);
        Assert.True(desk.preSelectDesk.ActiveSelf);
        Assert.False(desk.IsDeskShown);
    }

    [Fact]
    public void The_users_turn_hands_the_desk_its_all_in_mode_and_runs_the_tabs_ring()
    {
        SeatThree();
        var desk = _table.GetComponent<GamePlay>()!;
        // Desk chips of 500, 500 to call and raise barred match the first row of the all-in rules,
        // so call and check end up barred although the message allows both, and only the all-in
        // button is left.
        desk.InititalChips = 500;
        Receive(GameState.USER_TURN_TIMER, Turn("me", 15, need: 500, raiseBarred: true));
        Assert.True(desk.IsDeskShown);
        Assert.True(desk.Allin);
        Assert.True(desk.userTurnTimerEventdata.notAllowedAction.call);
        Assert.True(desk.userTurnTimerEventdata.notAllowedAction.check);
        Assert.True(desk.allInButton!.Owner.ActiveSelf);
        Assert.False(desk.CallButton!.Owner.ActiveSelf);
        Assert.False(desk.checkButton!.Owner.ActiveSelf);
        Assert.True(_table.GetComponent<KVQ_SelectTableManager>()!.joinTableCards!.playerTurnRing!.startCountDown);
        Assert.True(Widget("me").playerTurnRingData!.startCountDown);
    }

    [Fact]
    public void A_hand_start_fires_the_reset_hub_and_the_seats_reset()
    {
        SeatThree();
        // Darkens a seat as a fold would, so that the reset has something to clear. The message
        // then moves the dealer from s1 to s3.
        Widget("s1").DarkBg(true);
        Receive(GameState.DEALER_INFO, "{\"en\":\"DEALER_INFO\",\"tableId\":\"t-1\",\"data\":{\"tableData\":{\"dSymbolPlayerId\":\"s3\",\"tableState\":\"PLAYING\"}}}");
        Assert.True(_table.GetComponent<Reconnection>()!.isNewRound);
        Assert.DoesNotContain(Widget("s1").darkImage, d => d.ActiveSelf);
        Assert.True(Widget("s3").PlayerDataDealBlindList.deal!.ActiveSelf);
        Assert.Equal("NONE", Prefs.GetString("WinningPairt-1"));
    }
}
