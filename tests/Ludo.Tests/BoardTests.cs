/*
 * Exercises the Ludo board by calling tokens, squares and homes directly, or by handing the rig
 * server events as JSON, and then reads back positions, badges, colours and emitted messages.
 * Seated gives a signed-up table of four, Token finds a piece by slot and number, and Stack
 * gathers pieces on one square. Tests advance the game with the rig's Step and Run, so walks and
 * pop-ups can be sampled frame by frame. Each test makes and disposes its own rig.
 */
using System.Numerics;
using LudoClassic;
using Platform.Core;
using Xunit;

namespace Ludo.Tests;

public sealed class BoardTests
{
    private const string Four = "[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"A\"},{\"playerSeatIndex\":1,\"userId\":\"b\",\"username\":\"B\"},"
        + "{\"playerSeatIndex\":2,\"userId\":\"c\",\"username\":\"C\"},{\"playerSeatIndex\":3,\"userId\":\"d\",\"username\":\"D\"}]";

    private static LudoRig Seated(string type = "Speed")
    {
        var rig = new LudoRig(type);
        rig.SignedUp(0);
        rig.Join(Four, max: 4);
        return rig;
    }

    /// <summary>
    /// Classic games keep their tokens in a list of their own, so the flag has to agree with the
    /// type given to Seated; otherwise the piece comes from the other mode's list.
    /// </summary>
    private static CoockieMovement Token(LudoRig rig, int slot, int k, bool classic = false) =>
        (classic ? rig.Slot(slot).ludoNumbersUserData.playerCoockieForClassicMode : rig.Slot(slot).ludoNumbersUserData.playerCoockie)[k].GetComponent<CoockieMovement>()!;

    /// <summary>Puts tokens, in this order, on one shared square and lays it out.</summary>
    private static LudoNumbersBoxProperty Stack(LudoRig rig, params (int Slot, int K)[] tokens)
    {
        // The square is looked up on slot 0's path whatever the tokens' slots, so that pieces of
        // different colours meet under one holder.
        var square = Token(rig, 0, 0).ludoNumbersPlayerHome!.Square(20)!;
        foreach (var (slot, k) in tokens)
        {
            var t = Token(rig, slot, k);
            t.Owner.SetParent(square.Holder);
            // Child order follows argument order this way, and the expected spots depend on it.
            t.Owner.SetAsLastSibling();
        }
        square.CalculateCockieChildCount();
        return square;
    }

    /// <summary>
    /// The columns run in parallel, one entry per token. Spots go to colours in order of arrival:
    /// with slot 1 before slot 0, slot 1 gets (-8, -11) and slot 0 gets (8, 11). Orders fall from
    /// the number of colours plus 9 down to 10, so three colours give 12, 11, 10. Tokens of one
    /// colour share a spot and an order, and both carry the badge "2".
    /// </summary>
    public static TheoryData<(int, int)[], Vector2[], int[], string[]> Stacks => new()
    {
        { new[] { (0, 0), (0, 1) }, new[] { new Vector2(0, -8), new Vector2(0, -8) }, new[] { 10, 10 }, new[] { "2", "2" } },
        { new[] { (1, 0), (0, 0) }, new[] { new Vector2(-8, -11), new Vector2(8, 11) }, new[] { 11, 10 }, new[] { "", "" } },
        { new[] { (0, 0), (1, 0), (2, 0) }, new[] { new Vector2(-8, -11), new Vector2(8, -11), new Vector2(8, 11) }, new[] { 12, 11, 10 }, new[] { "", "", "" } },
        { new[] { (0, 0), (1, 0), (2, 0), (3, 0), (3, 1) }, new[] { new Vector2(-8, -11), new Vector2(8, -11), new Vector2(-8, 11), new Vector2(8, 11), new Vector2(8, 11) },
            new[] { 13, 12, 11, 10, 10 }, new[] { "", "", "", "2", "2" } },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Tokens_on_a_square_stand_by_colour_with_orders_and_badges((int, int)[] tokens, Vector2[] spots, int[] orders, string[] badges)
    {
        using var rig = Seated();
        var square = Stack(rig, tokens);
        for (int i = 0; i < tokens.Length; i++)
        {
            var t = Token(rig, tokens[i].Item1, tokens[i].Item2);
            Assert.Equal(spots[i], t.Owner.AnchoredPosition);
            Assert.Equal(orders[i], t.Order);
            // An empty expected badge means the count object is hidden, so its text is not
            // compared.
            Assert.Equal(badges[i].Length > 0, t.tokenCountObject!.ActiveSelf);
            if (badges[i].Length > 0) Assert.Equal(badges[i], t.tokenCountText!.Content);
        }
        Assert.Equal(tokens.Length, square.playerCoockies.Count);
    }

    [Fact]
    public void A_token_leaving_a_stack_leaves_the_others_badge_as_it_was()
    {
        using var rig = Seated();
        var square = Stack(rig, (0, 0), (0, 1));
        Token(rig, 0, 1).ReSetTokenPosition(30);
        square.CalculateCockieChildCount();
        // The token that stays keeps its badge lit although the square has been laid out again;
        // the one sent to square 30 has lost its own.
        Assert.True(Token(rig, 0, 0).tokenCountObject!.ActiveSelf);
        Assert.False(Token(rig, 0, 1).tokenCountObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, COLOR.blue)]
    [InlineData(7, COLOR.green)]
    public void A_home_takes_the_seats_colour_set_and_an_unknown_seat_changes_nothing(int seat, COLOR expected)
    {
        using var rig = new LudoRig();
        var home = rig.Slot(1).PlayerHome!;
        home.color = COLOR.green;
        Platform.Rendering.Sprite? sprite = null;
        // C# evaluates arguments from left to right, so SetSeatColor has already had its chance to
        // write sprite through ref when the second argument is read.
        home.SetColor(rig.Ack.SetSeatColor(seat, ref sprite), sprite);
        Assert.Equal(expected, home.color);
        if (seat == 2)
        {
            Assert.All(home.home_list.boxes, b => Assert.Equal(LudoArt.Blue, b.Color));
            Assert.All(home.AllTokensForThisHome, t => Assert.Equal(COLOR.blue, t.Color));
        }
    }

    [Fact]
    public void A_square_sends_its_bomb_only_while_one_is_being_placed_and_a_star_is_no_target()
    {
        using var rig = Seated("Classic");
        var path = Token(rig, 0, 0, classic: true).ludoNumbersPlayerHome!;
        var square = path.Square(20)!;
        square.ButtonClicked();
        Assert.DoesNotContain("BOMB_INITIALIZE", rig.Game.Names());
        rig.Hud.SpawnBomb();
        // Two clicks follow the spawn and a single emit is expected, so the first click has to end
        // the placing.
        square.ButtonClicked();
        square.ButtonClicked();
        Assert.Single(rig.Game.Emits, e => e.Event == "BOMB_INITIALIZE");
        Assert.Equal(square.index, (int)rig.Game.Body("BOMB_INITIALIZE")["data"]!["bombInitIndex"]!);
        Assert.Null(path.Square(8)!.BombBtn);
        Assert.Equal(BoxType.Star, path.Square(8)!.boxType);
    }

    /// <summary>
    /// A token at -1 needs a 6 to come out, so a 5 shows nothing. Square 56 is the furthest a token
    /// can go: 52 + 4 reaches it, while 53 + 4 would be 57 and leaves no move.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1, -1, -1, -1 }, 5, false)]
    [InlineData(new[] { -1, -1, -1, -1 }, 6, true)]
    [InlineData(new[] { 52, -1, -1, -1 }, 4, true)]
    [InlineData(new[] { 53, -1, -1, -1 }, 4, false)]
    public void The_classic_tap_hint_shows_only_when_a_token_could_move(int[] squares, int dice, bool shown)
    {
        using var rig = Seated("Classic");
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":0,\"tokenPosition\":[{\"seatIndex\":0,\"tokenDetails\":[" + string.Join(",", squares) + "]}]}");
        rig.Step();
        rig.Game.Event("DICE_ANIMATION_STARTED", "{\"startTurnSeatIndex\":0,\"diceValue\":" + dice + "}");
        rig.Run(10.2);
        Assert.Equal(shown, rig.Slot(0).tapToPlayPopup!.LocalScale.X > 0.5f);
    }

    [Fact]
    public void A_walk_onto_a_star_pops_the_safe_text_and_a_walk_home_ends_the_tokens_taps()
    {
        using var rig = Seated();
        // Token 0 stands three short of the star on square 8, and token 1 three short of home for
        // the second half of the test.
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":0,\"tokenPosition\":[{\"seatIndex\":0,\"tokenDetails\":[5,53,0,0]}]}");
        rig.Step();
        rig.Game.Event("DICE_ANIMATION_STARTED", "{\"startTurnSeatIndex\":0,\"diceValue\":3}");
        rig.Run(0.5);
        rig.Game.Event("MOVE_TOKEN", "{\"tokenMove\":0,\"movementValue\":3}");
        var text = rig.Core.safeZoneText!;
        float most = 0;
        // -1 means not seen yet. The text counts as grown from 1.29, just under its peak of 1.3,
        // and as gone at 0.001 after that. If either moment is missed, the difference is zero or
        // negative and fails the range check.
        double grown = -1, gone = -1;
        for (int i = 0; i < 4 * 60; i++)
        {
            rig.Step();
            float x = text.LocalScale.X;
            if (x > most) most = x;
            if (grown < 0 && x >= 1.29f) grown = rig.Runner.Engine.GameTime;
            if (grown >= 0 && gone < 0 && x <= 0.001f) gone = rig.Runner.Engine.GameTime;
        }
        Assert.Equal(8, Token(rig, 0, 0).myLastBoxIndex);
        Assert.Equal(1.3f, most, 2);
        Assert.InRange(gone - grown, 1.15, 1.25);

        var home = Token(rig, 0, 1);
        home.CoockieMove(3, new List<int>(), new List<UpdatedScore>());
        rig.Run(1.5);
        Assert.Equal(LudoNumbersPlayerHome.HomeStep, home.myLastBoxIndex);
        Assert.False(home.Tappable);
        Assert.Contains("tokenEnterHomeAudio", rig.Core.SoundsPlayed);
    }

    [Fact]
    public void A_move_of_three_stands_on_each_square_a_jump_and_a_pause_apart_adding_each_number_and_fades_its_trail()
    {
        using var rig = Seated();
        var token = Token(rig, 0, 0);
        token.ReSetTokenPosition(10);
        var score = rig.Slot(0).ludoNumbersUserData.scoreText!;
        score.Content = "4";
        var path = token.ludoNumbersPlayerHome!;
        var start = path.Square(10)!;
        // From a score of 4, the numbers 2, 5 and 1 should give 6, 11 and 12 for squares 11, 12
        // and 13.
        token.CoockieMove(3, new List<int> { 2, 5, 1 }, new List<UpdatedScore>());
        double began = rig.Runner.Engine.GameTime;
        var reached = new List<(int Square, double At, string Score)>();
        float highest = 0;
        bool lifted = false;
        for (int i = 0; i < 90; i++)
        {
            rig.Step();
            highest = Math.Max(highest, token.Owner.LocalScale.X);
            lifted |= token.Owner.LocalPosition.Y > 0;
            // A sample is kept when the square index changes. The index moves on before the
            // landing and the number is added later, so square 12 is recorded with "6", the score
            // earned on square 11, and square 13 with "11".
            if (reached.Count == 0 || reached[^1].Square != token.myLastBoxIndex)
                reached.Add((token.myLastBoxIndex, rig.Runner.Engine.GameTime - began, score.Content));
        }
        // Each step: a jump of moveTime, a pause of movedelay counted from the frame after the landing.
        double step = token.moveTime + token.movedelay;
        Assert.Equal(new[] { 12, 13 }, reached.Skip(1).Select(r => r.Square));
        Assert.InRange(reached[1].At, step, step + 3 * LudoRig.Frame);
        // Both ends of this interval are rounded to frames, so it may come out one frame short,
        // unlike the first, which is measured from the call.
        Assert.InRange(reached[2].At - reached[1].At, step - LudoRig.Frame, step + 3 * LudoRig.Frame);
        Assert.Equal(new[] { "6", "11" }, reached.Skip(1).Select(r => r.Score));
        Assert.Equal("12", score.Content);
        Assert.Equal(11, reached[0].Square);
        Assert.Equal(0.9f, highest, 2);
        Assert.True(lifted, "each step jumps in an arc");
        Assert.Equal(0.75f, token.Owner.LocalScale.X, 3);
        // The square the walk left lights in the token's colour and is dark again 0.7 s + ten pauses later.
        Assert.Equal(0f, start.trail!.Alpha, 3);
        var last = path.Square(13)!;
        Assert.Equal(token.myColor.R, last.trail!.Color.R, 3);
        rig.Run(0.7 + 10 * token.movedelay + 0.1);
        Assert.Equal(0f, last.trail.Alpha, 3);
    }

    [Fact]
    public void Going_to_the_background_stops_a_token_where_it_stands()
    {
        using var rig = Seated();
        var token = Token(rig, 0, 0);
        token.CoockieMove(6, new List<int>(), new List<UpdatedScore>());
        rig.Run(0.3);
        int at = token.myLastBoxIndex;
        rig.Runner.Engine.NotifyPause(true);
        rig.Run(2);
        Assert.Equal(at, token.myLastBoxIndex);
        // A value from 1 to 5 shows that the pause came mid-walk; at 6 the walk would have been
        // over, and standing still would prove nothing.
        Assert.InRange(at, 1, 5);
    }
}
