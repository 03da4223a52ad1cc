/*
 * Checks how seats are laid out around the local player and what a slot then shows: name, score,
 * avatar, token skin and turn ring. Tests that need a table sign up first, which fixes the own
 * seat, and then join a list of players. Slots are relative to that seat: slot s holds seat (own +
 * s) % 4, so slot 0 is the local player. Results are read from the slots, the HUD, the Ack object
 * and the static Prefs store, which tests fill only after building their rig.
 */
using LudoClassic;
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Ludo.Tests;

public sealed class SeatTests
{
    /// <summary>
    /// Builds four seated players of whom only the own seat has the id u1, the one the rig signs up
    /// with. For own = 2 the ids are p0, p1, u1, p3.
    /// </summary>
    private static string FourWith(int own) => "[" + string.Join(",", Enumerable.Range(0, 4).Select(seat =>
        "{\"playerSeatIndex\":" + seat + ",\"userId\":\"" + (seat == own ? "u1" : "p" + seat) + "\",\"username\":\"N" + seat + "\"}")) + "]";

    /// <summary>
    /// The seats rotate and keep their order: with own seat 3, slot 1 wraps round to seat 0.
    /// Colours follow the seat number and not the slot, so a player has the same colour on
    /// everybody's screen.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3 })]
    [InlineData(1, new[] { 1, 2, 3, 0 })]
    [InlineData(2, new[] { 2, 3, 0, 1 })]
    [InlineData(3, new[] { 3, 0, 1, 2 })]
    public void Slots_show_the_seats_after_the_own_one_in_their_colours(int own, int[] seats)
    {
        using var rig = new LudoRig();
        rig.SignedUp(own);
        rig.Join(FourWith(own), max: 4);
        for (int slot = 0; slot < 4; slot++)
        {
            Assert.Equal(seats[slot], rig.Slot(slot).playerInfoData.playerSeatIndex);
            Assert.Equal((COLOR)seats[slot], rig.Slot(slot).PlayerHome!.color);
        }
        Assert.EndsWith(" (You)", rig.Slot(0).ludoNumbersUserData.userNameText!.Content, StringComparison.Ordinal);
        // A leave panel that is absent passes as well as one that is hidden.
        Assert.False(rig.Hud.leavePanel?.ActiveSelf == true);
    }

    [Fact]
    public void Two_players_on_seats_0_and_2_leave_slots_1_and_3_empty_and_a_bad_join_changes_nothing()
    {
        using var rig = new LudoRig();
        rig.SignedUp(0);
        // The seat index is a word where a number is expected, so the join cannot be read. Slot 0
        // must keep -1, the value of an unoccupied slot, and the valid join that follows must
        // still work.
        rig.Game.Event("JOIN_TABLE", "{\"playerInfo\":[{\"playerSeatIndex\":\"zero\"}],\"maxPlayerCount\":2}");
        rig.Step();
        Assert.Equal(-1, rig.Slot(0).playerInfoData.playerSeatIndex);
        rig.Join("[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\"}]");
        Assert.Equal(0, rig.Slot(0).playerInfoData.playerSeatIndex);
        Assert.Equal(2, rig.Slot(2).playerInfoData.playerSeatIndex);
        // From own seat 0, seat 2 falls in slot 2, which leaves slots 1 and 3 to be blanked: no
        // name, no score and no lives.
        foreach (int empty in new[] { 1, 3 })
        {
            var u = rig.Slot(empty).ludoNumbersUserData;
            Assert.Equal(-1, rig.Slot(empty).playerInfoData.playerSeatIndex);
            Assert.Equal("", u.userNameText!.Content);
            Assert.Equal("", u.scoreText!.Content);
            Assert.All(u.lives, l => Assert.False(l.ActiveSelf));
        }
        Assert.Equal("T1", rig.Ack.tableId);
        Assert.Equal("Me (You)", rig.Slot(0).ludoNumbersUserData.userNameText!.Content);
        Assert.All(rig.Slot(0).ludoNumbersUserData.playerCoockie, t => Assert.True(t.ActiveSelf));
    }

    [Fact]
    public void The_table_number_falls_back_to_the_room_name()
    {
        using var rig = new LudoRig();
        // Nobody joins here: the sign-up alone has to fill the table label, store the own id and
        // close the loading panel.
        rig.SignedUp(2);
        Assert.Equal("R9", rig.Hud.TableIdText[0].Content);
        Assert.Equal("u1", rig.Ack.playerOwnId);
        Assert.False(rig.Hud.loadingPanel!.ActiveSelf);
    }

    /// <summary>
    /// The label before the call decides the text: an empty one stays empty, anything else, even
    /// LEFT, is replaced by the total. The pop depends only on the gain, so 0 shows none, while a
    /// gain of 5 pops even over an empty label.
    /// </summary>
    [Theory]
    [InlineData("7", 0, 12, "12", false)]
    [InlineData("7", 5, 12, "12", true)]
    [InlineData("", 5, 12, "", true)]
    [InlineData("LEFT", 3, 4, "4", true)]
    public void Set_score_writes_the_total_and_pops_the_gain(string label, int added, int score, string shown, bool pops)
    {
        using var rig = new LudoRig();
        var seat = rig.Slot(1);
        seat.Owner.SetActive(true); // as seating shows it
        rig.Step();
        seat.ludoNumbersUserData.scoreText!.Content = label;
        seat.SetScore(added, score);
        // Reads the pop after 0.6 seconds, while it must still be more than half opaque.
        rig.Run(0.6);
        Assert.Equal(shown, seat.ludoNumbersUserData.scoreText.Content);
        var pop = seat.ShowingScoreAnimationObject!;
        Assert.Equal(pops, pop.GetComponent<Platform.UI.CanvasGroup>()!.Alpha > 0.5f);
        if (pops) Assert.Equal("+" + added, pop.GetComponent<Platform.UI.Text>()!.Content);
    }

    [Fact]
    public void An_avatar_is_kept_under_its_own_key_so_an_id_cannot_overwrite_a_setting()
    {
        using var rig = new LudoRig();
        Prefs.SetString("isSound", "On");
        var seat = rig.Slot(1);
        // The user id is deliberately the name of an existing setting; if avatars were stored
        // under the bare id, saving or deleting one would change the sound setting.
        seat.playerInfoData.userId = "isSound";
        seat.SetProfileURL("https://example.com/a.png");
        Assert.Equal("On", Prefs.GetString("isSound"));
        Assert.Equal("https://example.com/a.png", seat.GetProfileURL());
        seat.DeleteProfileURL();
        Assert.Equal("On", Prefs.GetString("isSound"));
        // Without a user id nothing is kept: the avatar reads back empty after the write.
        seat.playerInfoData.userId = "";
        seat.SetProfileURL("x");
        Assert.Equal("", seat.GetProfileURL());
    }

    [Fact]
    public void A_skin_number_outside_the_list_gives_the_first_skin()
    {
        using var rig = new LudoRig();
        Prefs.SetInt("TokenNumber", 9);
        Platform.Rendering.Sprite? sprite = null;
        var set = rig.Ack.SetSeatColor(2, ref sprite);
        // Number 9 is out of range, so the sprite passed by ref becomes the first skin's token for
        // colour 2.
        Assert.Equal(LudoArt.Token(2), sprite);
        Assert.Equal(2, set!.colorIndex);
        // Colour 5 belongs to no seat and yields null instead of a fallback.
        Assert.Null(rig.Ack.SetSeatColor(5, ref sprite));
    }

    [Fact]
    public void A_ten_second_ring_runs_about_500_steps_turns_red_ticks_once_and_times_out_only_the_local_seat()
    {
        using var rig = new LudoRig();
        rig.SignedUp(0);
        rig.Join("[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\"}]");
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":0,\"tokenPosition\":[]}");
        rig.Step();
        var timer = rig.Core.userTimer[0];
        Assert.False(rig.Receiver.isTimeOver);
        // At 7.1 seconds the ring is in its red phase and the tick has sounded once; the same
        // count after the end shows that it does not repeat.
        rig.Run(7.1);
        Assert.Equal(LudoTurnRingColours.RedPhase, timer.AllPlayerTimerImage!.Color);
        Assert.Equal(1, rig.Core.SoundsPlayed.Count(s => s == "timerAudio"));
        // 7.1 + 3.2 = 10.3 seconds, just past the ten-second turn: the ring is hidden and the
        // local player's time is over.
        rig.Run(3.2);
        Assert.False(timer.AllPlayerTimerImage.Owner.ActiveSelf);
        Assert.True(rig.Receiver.isTimeOver);
        Assert.Equal(1, rig.Core.SoundsPlayed.Count(s => s == "timerAudio"));
    }

    /// <summary>
    /// Rounds first to a whole second, a half going to the even neighbour (12.5 to 12, 13.5 to 14),
    /// and shows only the part within the minute, so 61 gives 1.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(61f, 1)]
    public void The_seconds_label_wraps_at_a_minute_and_rounds_halves_to_even(float remain, int shown) =>
        Assert.Equal(shown, UserTimer.SecondsLabel(remain));

    /// <summary>
    /// Three conditions must hold together: the seat is the own one (2), the answer reports
    /// success, and IsLeaveSeat is set. The last three cases break one each. The loading panel is
    /// the visible sign of the exit.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, true)]
    [InlineData(0, true, true, false)]
    [InlineData(2, false, true, false)]
    [InlineData(2, true, false, false)]
    public void Only_the_accepted_own_leave_returns_to_the_host(int seat, bool success, bool leaveSeat, bool exits)
    {
        using var rig = new LudoRig();
        rig.SignedUp(2);
        rig.Ack.LevaeTable("{\"data\":{\"success\":" + (success ? "true" : "false") + ",\"playerSeatIndex\":" + seat + ",\"IsLeaveSeat\":" + (leaveSeat ? "true" : "false") + "}}");
        Assert.Equal(exits, rig.Hud.loadingPanel!.ActiveSelf);
    }

    [Fact]
    public void Random_avatars_stay_within_1_to_23()
    {
        using var rig = new LudoRig();
        // The slice drops the six letters of "avatar". Both ends of the range must turn up; with
        // even draws, 400 of them miss a given number about twice in a hundred million runs.
        var seen = Enumerable.Range(0, 400).Select(_ => int.Parse(rig.Ack.GetrandomProfileURL()[6..], System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        Assert.Equal(1, seen.Min());
        Assert.Equal(23, seen.Max());
    }
}
