/*
 * Checks how the client applies power events (bombs, shields, re-rolls and their messages) without
 * a practice server. PowerGame signs a rig up and seats two players; a test then feeds in a server
 * event as JSON, advances frames with Step or Run, and reads the board, buttons or popup. An
 * event's effect is read after that advance. PathOf gives the board path of a seat, which is where
 * bombs are looked up.
 */
using LudoClassic;
using Platform.Core;
using Xunit;

namespace Ludo.Tests;

public sealed class PowerTests
{
    /// <summary>A classic power game of two: the local player "u1" on seat <paramref name="own"/>, "u2" opposite.</summary>
    private static LudoRig PowerGame(int own = 0)
    {
        // Sign-up grants one bomb and two shields. Tests that check a button's text depend on
        // these starting counts.
        var rig = new LudoRig("Classic", "power");
        rig.SignedUp(own, ",\"bomb\":1,\"shieldCounter\":2");
        // Two players sit across from each other, so an own seat of 0 gives 2 and an own seat of 2
        // gives 0.
        int other = LudoNumberGsNew.OppositeSeat(own);
        rig.Join("[{\"playerSeatIndex\":" + own + ",\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":" + other + ",\"userId\":\"u2\",\"username\":\"Bo\"}]");
        return rig;
    }

    /// <summary>
    /// Searches by seat number because the list position differs from it when the local player is
    /// not on seat 0. A seat nobody holds makes Find return null, and the lookup throws.
    /// </summary>
    private static LudoNumbersPlayerHome PathOf(LudoRig rig, int seat) =>
        rig.Core.playerList.Find(w => w.playerInfoData.playerSeatIndex == seat)!.ludoNumbersUserData.ludoNumbersPlayerHome!;

    /// <summary>
    /// The values are the planter's seat, the index sent, the seat whose path holds the bomb, and
    /// the step on that path. Index 10 from seat 0 is its own step 10 and 57 is its own step 25,
    /// while 60 crosses over to step 53 of seat 2. The last row mirrors that for a planter on seat
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 10)]
    [InlineData(0, 57, 0, 25)]
    [InlineData(0, 60, 2, 53)]
    [InlineData(2, 60, 0, 53)]
    public void An_opponents_bomb_lands_on_the_square_its_index_names(int planter, int index, int pathSeat, int step)
    {
        // The local player takes the seat across from the planter, so the bomb belongs to the
        // opponent: planter 0 gives own seat 2, planter 2 gives own seat 0.
        using var rig = PowerGame(own: planter == 0 ? 2 : 0);
        rig.Game.Event("BOMB_INITIALIZE", "{\"userId\":\"u2\",\"bombInitIndex\":" + index + ",\"seatIndex\":" + planter + ",\"success\":true,\"message\":\"Bomb planted\"}");
        rig.Step();
        // The planter's path up to 57; past it, the path of the planter's opposite seat.
        Assert.Single(PathOf(rig, pathSeat).Square(step)!.BombObj);
        Assert.True(rig.Core.powerMsgObj!.ActiveSelf);
    }

    [Fact]
    public void The_own_bomb_stands_on_the_own_square_and_the_last_one_locks_its_button()
    {
        using var rig = PowerGame();
        // The player had one bomb and the reply says 0 are left, so the counter reads 0 and the
        // button locks.
        rig.Game.Event("BOMB_INITIALIZE", "{\"userId\":\"u1\",\"bombInitIndex\":10,\"seatIndex\":0,\"success\":true,\"bompPlantPower\":0,\"message\":\"ok\"}");
        rig.Step();
        Assert.Single(PathOf(rig, 0).Square(10)!.BombObj);
        Assert.False(rig.Hud.PowerBtns[3].Interactable);
        Assert.Equal("0", rig.Hud.PowerBtns[3].Owner.GetComponent<PowerButton>()!._text!.Content);
    }

    [Fact]
    public void With_opponent_bombs_hidden_their_message_still_shows_and_a_failed_request_of_theirs_shows_nothing()
    {
        using var rig = PowerGame();
        rig.Core.isShowBombShield = false;
        rig.Game.Event("BOMB_INITIALIZE", "{\"userId\":\"u2\",\"bombInitIndex\":10,\"seatIndex\":2,\"success\":true,\"message\":\"Bo planted\"}");
        rig.Step();
        Assert.Empty(PathOf(rig, 2).Square(10)!.BombObj);
        Assert.Equal("Bo planted", rig.Core.powerMsgText!.Content);
        // The popup from the bomb is closed first; otherwise it would still be open at the last
        // check and hide whether the failed request had raised one.
        rig.Core.ClosePowerMessagePopup();
        rig.Game.Event("EXTRA_TURN_GET", "{\"userId\":\"u2\",\"success\":false,\"message\":\"no\"}");
        rig.Step();
        Assert.False(rig.Core.powerMsgObj!.ActiveSelf);
    }

    [Fact]
    public void Two_messages_a_second_and_a_half_apart_both_go_two_seconds_after_the_first()
    {
        using var rig = PowerGame();
        rig.Core.ShowMessage("one");
        // The second message comes at 1.5 s and the check at 2.05 s. The popup is already gone, so
        // the first message's two seconds still count; a restarted timer would have kept it open
        // until 3.5 s.
        rig.Run(1.5);
        rig.Core.ShowMessage("two");
        rig.Run(0.55);
        Assert.False(rig.Core.powerMsgObj!.ActiveSelf);
    }

    /// <summary>
    /// The values are the bombs' owner seats, the blasted seat and the bombs left. With one bomb
    /// the square is emptied. With owners 2, 2 and 0 and a blast on seat 0, the two bombs of seat 2
    /// go and the one of seat 0 stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 0, 0)]
    [InlineData(new[] { 2, 2, 0 }, 0, 1)]
    public void A_blast_takes_a_lone_bomb_whatever_its_owner_else_the_bombs_of_the_opposite_seat(int[] owners, int blastSeat, int left)
    {
        using var rig = PowerGame();
        var square = PathOf(rig, 0).Square(20)!;
        foreach (int owner in owners)
        {
            // The bombs are put on the square by hand, as a scene object plus an entry in the
            // square's list, so that several owners can share one square. BombId holds the owner's
            // seat.
            var bomb = new SceneObject("Bomb", square.Owner);
            bomb.AddComponent<ExplosiveCheck>().BombId = owner;
            square.BombObj.Add(bomb);
        }
        // Stands token 0 of seat 0 on step 20, where the bombs lie. The move that follows has a
        // value of 0, so the blast happens without a walk to the square.
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":2,\"tokenPosition\":[{\"seatIndex\":0,\"tokenDetails\":[20,-1,-1,-1]}]}");
        rig.Step();
        rig.Game.Event("MOVE_TOKEN", "{\"tokenMove\":0,\"movementValue\":0,\"isBombBlast\":true,\"blastData\":{\"blastSeatIndex\":" + blastSeat + ",\"blastTokenIndex\":0}}");
        rig.Run(1.5);
        Assert.Equal(left, square.BombObj.Count);
        if (left == 1) Assert.Equal(0, square.BombObj[0].GetComponent<ExplosiveCheck>()!.BombId);
    }

    [Fact]
    public void A_shield_sits_on_the_named_token_and_a_shield_blast_takes_it_off()
    {
        using var rig = PowerGame();
        rig.Game.Event("SHEILD_POWER_ACTIVATE", "{\"seatIndex\":0,\"tokenIndex\":1,\"sheildPower\":1,\"success\":true,\"message\":\"Shielded\"}");
        rig.Step();
        var token = rig.Slot(0).ludoNumbersUserData.playerCoockieForClassicMode[1].GetComponent<CoockieMovement>()!;
        Assert.NotNull(token.ShieldObj);
        Assert.Equal("1", rig.Hud.PowerBtns[2].Owner.GetComponent<PowerButton>()!._text!.Content);
        // Nobody sits on seat 3 and a player has four tokens, so this shield fits nothing. The
        // client logs that and carries on.
        rig.Game.Event("SHEILD_POWER_ACTIVATE", "{\"seatIndex\":3,\"tokenIndex\":9,\"success\":true}");
        rig.Step();
        Assert.True(Log.Contains("names no token on the table"));
        // Keeps hold of the shield object itself, so its destruction can be checked whatever the
        // token's own reference becomes.
        var shield = token.ShieldObj!;
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":2,\"tokenPosition\":[{\"seatIndex\":0,\"tokenDetails\":[-1,12,-1,-1]}]}");
        rig.Step();
        rig.Game.Event("MOVE_TOKEN", "{\"tokenMove\":0,\"movementValue\":0,\"isSheildBlast\":true,\"sheildBlastData\":{\"seatIndex\":0,\"tokenIndex\":1}}");
        rig.Run(1);
        Assert.False(shield.IsAlive());
    }

    [Fact]
    public void A_rejoin_of_a_power_game_puts_the_bombs_and_shields_back()
    {
        using var rig = PowerGame();
        // The rejoin answer carries the whole table. Bomb indexes are listed per user, so 12 for
        // u1 lands on seat 0's path and 30 for u2 on seat 2's; shields name token indexes, and the
        // bomb count refills the button.
        rig.Ack.ReconnectAcknowledgement("{\"userId\":\"u1\",\"tableId\":\"T1\",\"data\":{\"isAbleToReconnect\":true,\"tableState\":\"PLAYING\",\"thisPlayerSeatIndex\":0,\"turnTimer\":10,\"bomb\":1,"
            + "\"playerInfo\":[{\"seatIndex\":0,\"userId\":\"u1\",\"tokenDetails\":[4,-1,-1,-1]},{\"seatIndex\":2,\"userId\":\"u2\",\"tokenDetails\":[-1,-1,-1,-1]}],"
            + "\"userTurnDetails\":{\"currentTurnSeatIndex\":2,\"remainingTimer\":5},"
            + "\"bombDataInfo\":[{\"userId\":\"u1\",\"bombIndex\":[12]},{\"userId\":\"u2\",\"bombIndex\":[30]}],"
            + "\"shieldTokenData\":[{\"userId\":\"u1\",\"tokenIndex\":[0]}]}}");
        rig.Run(0.5);
        Assert.Single(PathOf(rig, 0).Square(12)!.BombObj);
        Assert.Single(PathOf(rig, 2).Square(30)!.BombObj);
        Assert.NotNull(rig.Slot(0).ludoNumbersUserData.playerCoockieForClassicMode[0].GetComponent<CoockieMovement>()!.ShieldObj);
        Assert.Equal("1", rig.Hud.PowerBtns[3].Owner.GetComponent<PowerButton>()!._text!.Content);
    }

    [Fact]
    public void Power_buttons_answer_only_to_the_own_id_and_a_re_roll_updates_its_counter()
    {
        using var rig = PowerGame();
        // Counts of 2 everywhere mean that a locked button further down cannot be put down to a
        // used-up power.
        rig.Hud.PowerCounter(2, 2, 2, 2, 2, 2, 2, 2);
        rig.Hud.ControlPowerButton(true, -1, 0, "u1");
        Assert.All(rig.Hud.PowerBtns, b => Assert.True(b.Interactable));
        // The same call with the opponent's id leaves the buttons open, so the id decides whether
        // the call applies.
        rig.Hud.ControlPowerButton(false, -1, 0, "u2");
        Assert.All(rig.Hud.PowerBtns, b => Assert.True(b.Interactable));
        rig.Game.Event("REROLL_DICE", "{\"userId\":\"u1\",\"success\":true,\"leftCount\":1,\"ReRollDice\":1,\"message\":\"Re-rolled\"}");
        rig.Step();
        // A successful re-roll locks the whole row, shows the remaining count of 1 on the first
        // button and leaves the panel itself visible.
        Assert.All(rig.Hud.PowerBtns, b => Assert.False(b.Interactable));
        Assert.Equal("1", rig.Hud.PowerBtns[0].Owner.GetComponent<PowerButton>()!._text!.Content);
        Assert.True(rig.Hud.PowerBtnObject!.ActiveSelf);
    }
}
