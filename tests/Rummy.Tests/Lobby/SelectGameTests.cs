/*
 * Tests the table chooser through the requests it sends: which code and data go out for each mode
 * and variant, and when. Choose writes mode and variant into the shared GlobalClass, which the
 * chooser reads, and Mark with SentSince cuts out the requests of one step. Practice joins at
 * once, while cash and friend games go through a confirmation that a countdown, a button or a
 * server popup ends. The last tests feed category lists to the slider and check the selected value
 * and id.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The table chooser headless on fake sockets: requests by mode and variant, confirmation, slider, options.</summary>
public sealed class SelectGameTests : IDisposable
{
    private readonly LobbyRig _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private static SelectGame Chooser => LobbyRig.Chooser;

    /// <summary>
    /// Writes the choice directly instead of clicking the board, because picking points there sends
    /// a category request of its own.
    /// </summary>
    private static void Choose(GameMode mode, TypeOfRummy variant)
    {
        LobbyRig.Global.gameMode = mode;
        LobbyRig.Global.typeOfRummy = variant;
    }

    /// <summary>
    /// Compares the full JSON text, so the order of the keys counts as well; an empty string means
    /// that nothing was sent.
    /// </summary>
    private static string Codes(IEnumerable<JsonNode> requests) => string.Join(" ", requests.Select(r => r.ToJsonString()));

    /// <summary>
    /// Games with friends ask with mode "cash". Points and pool use different codes and put their
    /// keys in a different order.
    /// </summary>
    public static TheoryData<GameMode, TypeOfRummy, string> CountRequests => new()
    {
        { GameMode.CASH, TypeOfRummy.POINTS_RUMMY, "{\"en\":\"GPTC\",\"data\":{\"mode\":\"cash\",\"pCount\":4}}" },
        { GameMode.CASH, TypeOfRummy.POOL_RUMMY, "{\"en\":\"GPTCL\",\"data\":{\"pCount\":4,\"mode\":\"cash\"}}" },
        { GameMode.CASH, TypeOfRummy.DEALS_RUMMY, "" },
        { GameMode.PLAYWITHFRIEND, TypeOfRummy.POINTS_RUMMY, "{\"en\":\"GPTC\",\"data\":{\"mode\":\"cash\",\"pCount\":4}}" },
        { GameMode.PRACTICE, TypeOfRummy.POINTS_RUMMY, "{\"en\":\"GPTC\",\"data\":{\"mode\":\"practice\",\"pCount\":4}}" },
        { GameMode.PRACTICE, TypeOfRummy.POOL_RUMMY, "{\"en\":\"GPTCL\",\"data\":{\"pCount\":4,\"mode\":\"practice\"}}" },
        { GameMode.PRACTICE, TypeOfRummy.RAISE_RUMMY, "" },
        { GameMode.TOURNAMENTS, TypeOfRummy.POINTS_RUMMY, "" },
        { GameMode.NONE, TypeOfRummy.POINTS_RUMMY, "" },
    };

    [Theory]
    [MemberData(nameof(CountRequests))]
    public void A_player_count_asks_for_categories_by_mode_and_variant(GameMode mode, TypeOfRummy variant, string expected)
    {
        Choose(mode, variant);
        int mark = _lobby.Mark();
        // The argument is the number of the option, not of players: option 2 asks for four.
        Chooser.NumberOfPlayerSelection(2);
        Assert.Equal(expected, Codes(_lobby.SentSince(mark)));
        // Only cash and friend games keep the count for the confirmation; in the other modes it
        // stays 0.
        Assert.Equal(mode is GameMode.CASH or GameMode.PLAYWITHFRIEND ? 4 : 0, Chooser.SelectedPlayerInGameInfo);
    }

    [Fact]
    public void Picking_points_in_cash_games_asks_for_two_players_at_once_and_the_confirmation_shows_2()
    {
        LobbyRig.Board.onClickButtons("CashGames");
        // Marked after the mode was picked, so only the request caused by the variant is compared.
        int mark = _lobby.Mark();
        LobbyRig.Board.onClickButtons("PointsRummy");
        Assert.Equal("{\"en\":\"GPTC\",\"data\":{\"mode\":\"cash\",\"pCount\":2}}", Codes(_lobby.SentSince(mark)));
        // No answer has been delivered, so the chooser still shows its starting values of 50 and
        // 1000.
        Assert.Equal("50", Chooser.PointValue!.Content);
        Assert.Equal("1000", Chooser.MaxPointValue!.Content);
        Chooser.PlayNow();
        Assert.Equal("2", Chooser.Confirmation.MaxPlayerValueGameInfo!.Content);
        Assert.Equal("Points Rummy", Chooser.Confirmation.NameValue!.Content);
    }

    /// <summary>
    /// The third column is the code sent by PlayNow itself, the fourth the code sent once the
    /// confirmation has run out; empty means none.
    /// </summary>
    public static TheoryData<GameMode, TypeOfRummy, string, string> Joins => new()
    {
        { GameMode.PRACTICE, TypeOfRummy.POINTS_RUMMY, "FTAJ", "" },
        { GameMode.PRACTICE, TypeOfRummy.POOL_RUMMY, "FTAJPM", "" },
        { GameMode.PRACTICE, TypeOfRummy.DEALS_RUMMY, "", "" },
        { GameMode.PRACTICE, TypeOfRummy.RAISE_RUMMY, "", "" },
        { GameMode.CASH, TypeOfRummy.POINTS_RUMMY, "", "FTAJC" },
        { GameMode.CASH, TypeOfRummy.POOL_RUMMY, "", "" },
        { GameMode.CASH, TypeOfRummy.DEALS_RUMMY, "", "" },
        { GameMode.PLAYWITHFRIEND, TypeOfRummy.POINTS_RUMMY, "", "CPT" },
        { GameMode.PLAYWITHFRIEND, TypeOfRummy.POOL_RUMMY, "", "CPT" },
        { GameMode.TOURNAMENTS, TypeOfRummy.POINTS_RUMMY, "", "" },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Play_now_joins_at_once_in_practice_and_after_the_confirmation_in_cash_and_with_friends(GameMode mode, TypeOfRummy variant, string atOnce, string confirmed)
    {
        Choose(mode, variant);
        int mark = _lobby.Mark();
        Chooser.PlayNow();
        Assert.Equal(atOnce, string.Join(" ", _lobby.SentSince(mark).Select(r => (string)r["en"]!)));
        mark = _lobby.Mark();
        // Twelve seconds outlast the ten-second countdown, so a pending confirmation has confirmed
        // itself by then.
        _lobby.Run(12);
        Assert.Equal(confirmed, string.Join(" ", _lobby.SentSince(mark).Select(r => (string)r["en"]!)));
    }

    [Fact]
    public void The_countdown_shows_10_10_9_to_1_never_0_and_confirms_once()
    {
        Choose(GameMode.CASH, TypeOfRummy.POINTS_RUMMY);
        Chooser._catid = "c7";
        int mark = _lobby.Mark();
        Chooser.PlayNow();
        // Starts with the text that PlayNow writes at once, the first 10 of the expected row.
        var shown = new List<string> { Chooser.GameinfoTimertxt!.Content };
        // 780 steps run past the end of the countdown, so a 0 or a second join would be noticed.
        for (int i = 0; i < 60 * 13; i++)
        {
            string before = Chooser.GameinfoTimertxt.Content;
            _lobby.Step();
            // A second 10 leaves the text as it was and cannot be seen as a change, so it is added
            // by hand at the seventh step if nothing else has been recorded. All later entries are
            // real changes.
            if (Chooser.GameinfoTimertxt.Content != before || (i == 6 && shown.Count == 1)) shown.Add(Chooser.GameinfoTimertxt.Content);
        }
        var seconds = shown.Select(s => s.Replace("You have ", "", StringComparison.Ordinal).Replace(" second(s) to confirm", "", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "10", "10", "9", "8", "7", "6", "5", "4", "3", "2", "1" }, seconds);
        Assert.Equal("{\"en\":\"FTAJC\",\"data\":{\"catid\":\"c7\",\"theme\":\"red\"}}", Codes(_lobby.SentSince(mark)));
        // Confirming by countdown does not close the popup by itself.
        Assert.Equal(1f, Chooser.GameInformationPopUp!.LocalScale.X);
    }

    [Fact]
    public void Confirming_by_hand_sends_once_and_a_server_popup_closes_the_confirmation()
    {
        Choose(GameMode.CASH, TypeOfRummy.POINTS_RUMMY);
        Chooser.PlayNow();
        _lobby.Run(2);
        int mark = _lobby.Mark();
        Chooser.GameInfoPlayNowBtn();
        // Waits beyond the rest of the countdown, to show that the confirmation by hand stopped it
        // and no second join follows.
        _lobby.Run(12);
        Assert.Equal(new[] { "FTAJC" }, _lobby.SentSince(mark).Select(r => (string)r["en"]!));

        Chooser.PlayNow();
        _lobby.Run(1);
        mark = _lobby.Mark();
        // The popup's fields sit beside "en", not in "data".
        _lobby.Rig.Server(new JsonObject { ["en"] = "PUP", ["errorCode"] = 0, ["msg"] = "busy", ["title"] = "Tables" });
        // The popup has ended the countdown as well as hiding the confirmation, so nothing is sent
        // in this time.
        _lobby.Run(12);
        Assert.Equal(0f, Chooser.GameInformationPopUp!.LocalScale.X);
        Assert.Empty(_lobby.SentSince(mark));
        Assert.Equal("busy", ErrorMessage.Inst!.ErrorMdgTxt!.Content);
    }

    [Fact]
    public void Pool_limit_and_theme_keep_their_value_for_a_choice_they_do_not_know()
    {
        Chooser.PlayerSelectionOfPool(2);
        // Option 2 selects the limit 201, and the unknown option 3 leaves it there.
        Assert.Equal(201, Chooser._poolId);
        Chooser.PlayerSelectionOfPool(3);
        Assert.Equal(201, Chooser._poolId);
        Chooser.ChooseTable(2);
        Assert.Equal("cyan", Chooser.themeName);
        Chooser.ChooseTable(3);
        Assert.Equal("cyan", Chooser.themeName);
        var themes = SceneObject.Find("ChooseTableContent")!;
        // An unknown theme keeps the name but switches off the first child of every entry, so none
        // is highlighted.
        Assert.All(Enumerable.Range(0, themes.ChildCount), i => Assert.False(themes.GetChild(i).GetChild(0).ActiveSelf));
    }

    [Fact]
    public void The_pool_join_in_practice_carries_the_mode_managers_category()
    {
        Choose(GameMode.PRACTICE, TypeOfRummy.POOL_RUMMY);
        // Two different ids show which one the request takes. The limit 101 and the theme red are
        // the values in force before any choice.
        GameModeManager.Inst!._catid = "manager";
        Chooser._catid = "chooser";
        int mark = _lobby.Mark();
        Chooser.PlayNow();
        Assert.Equal("{\"en\":\"FTAJPM\",\"data\":{\"catid\":\"manager\",\"pt\":101,\"theme\":\"red\"}}", Codes(_lobby.SentSince(mark)));
    }

    /// <summary>
    /// Builds a category list with ids c0, c1 and so on by position. The values are objects so that
    /// a text can stand among the numbers.
    /// </summary>
    private static JsonArray Categories(params object[] values) =>
        new(values.Select((v, i) => (JsonNode)new JsonObject { ["cpp"] = JsonValue.Create(v), ["_id"] = "c" + i }).ToArray());

    [Fact]
    public void The_slider_walks_the_categories_and_steps_only_onto_those_that_exist()
    {
        Choose(GameMode.CASH, TypeOfRummy.POINTS_RUMMY);
        Chooser.SelectGameDataHere(Categories(0.1, 0.5, 2));
        Assert.Equal(new[] { "0.1", "0.5", "2" }, Enumerable.Range(0, Chooser.SliderBackground!.ChildCount).Select(i => Chooser.SliderBackground.GetChild(i).Name));
        Assert.Equal(4, Chooser.AllpartPos.Count);
        // The first category is selected on arrival, and the lowest and highest values come from
        // the two ends of the list.
        Assert.Equal(("0.1", "c0", 0.1, 2.0), (Chooser.PointValue!.Content, Chooser._catid, Chooser.minval, Chooser.maxval));
        Assert.Equal("2", Chooser.MaxPointValue!.Content);
        Assert.Equal("Entry Fees", Chooser.Labels.TypePointRummyValuetxt!.Content);

        Chooser.PlusValue();
        Chooser.PlusValue();
        // Two steps already reach the last of three categories; this third one must stay there.
        Chooser.PlusValue();
        Assert.Equal(("2", "c2"), (Chooser.PointValue.Content, Chooser._catid));
        Chooser.MinusValue();
        Assert.Equal(("0.5", "c1"), (Chooser.PointValue.Content, Chooser._catid));
        // Letting go at 1.7 settles on 1, not 2, so the position is cut down to a whole step
        // instead of rounded.
        Chooser.SliderPointValue!.Value = 1.7f;
        Chooser.SliderUp();
        Assert.Equal((1f, "0.5", "c1"), (Chooser.SliderPointValue.Value, Chooser.PointValue.Content, Chooser._catid));

        Chooser.DestroyCheckPoint();
        Assert.Equal(0, Chooser.SliderBackground.ChildCount);
    }

    [Fact]
    public void One_category_sets_the_lowest_only_and_an_empty_or_bad_list_keeps_what_was_read()
    {
        Choose(GameMode.PRACTICE, TypeOfRummy.POINTS_RUMMY);
        Chooser.SelectGameDataHere(Categories(3));
        // With a single category the highest value keeps its starting 1000, though the label shows
        // 3.
        Assert.Equal((3.0, 1000.0, "3"), (Chooser.minval, Chooser.maxval, Chooser.MaxPointValue!.Content));
        Assert.Equal("Point value", Chooser.Labels.TypePointRummyValuetxt!.Content);

        Chooser.SelectGameDataHere(new JsonArray());
        Assert.Empty(Chooser.ServerList);
        Assert.Equal(0, Chooser.SliderBackground!.ChildCount);
        // With no categories both calls must simply do nothing; an exception would fail the test.
        Chooser.PlusValue();
        Chooser.SliderUp();

        // Reading stops at the value that is no number, so 1 is kept and the 5 after it is not.
        Chooser.SelectGameDataHere(Categories(1, "x", 5));
        Assert.Equal(new[] { 1f }, Chooser.ServerList);
        Assert.Equal(new[] { "c0" }, Chooser.CatidList);
        Assert.True(Log.Contains("has no number"));
        // Only one category was read, so there is no next one to step onto.
        Chooser.PlusValue();
        Assert.Equal("c0", Chooser._catid);
    }
}
