/*
 * Checks the invite panel, the invitation popup and the leader board by feeding them server
 * answers and comparing the exact requests that go back. Server wraps the data in an envelope,
 * hands it to the client and steps once; the panel, reached through its static Inst, has then
 * either applied the answer or dropped it. Tests of requests take a mark first, so SentSince
 * leaves out what was sent before it. Answers lacking a key must change nothing, so a good answer
 * sets the state first where rows are compared.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>Friend invitations, the invitation popup and the leader board headless on fake sockets.</summary>
public sealed class FriendsAndBoardTests : IDisposable
{
    private readonly LobbyRig _lobby = new();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// The data is cloned because a JsonNode can have only one parent, and the accept and reject
    /// test sends the same object twice.
    /// </summary>
    private void Server(string en, JsonNode data)
    {
        _lobby.Rig.Server(RummyRig.Envelope(en, data.DeepClone()));
        _lobby.Step();
    }

    private static InviteFriend Invite => InviteFriend.Inst!;

    /// <summary>
    /// Reads the names from the rows in the scene, in their order, so a row left over from an
    /// earlier answer would show up.
    /// </summary>
    private static List<string> Rows() =>
        Enumerable.Range(0, Invite.InviteFrndsListContent!.ChildCount).Select(i => Invite.InviteFrndsListContent.GetChild(i).GetComponent<invitefriendData>()!.friendName!.Content).ToList();

    private static bool Shown(SceneObject? o) => o!.LocalScale.X > 0;

    [Fact]
    public void A_guest_with_two_friends_sees_the_login_button_and_two_rows_and_invites_all_or_one()
    {
        Server("GBL", RummyLobbyConversation.Friends());
        Assert.Equal(new[] { "Asha", "Bala" }, Rows());
        Assert.True(Shown(Invite.FacebookLoginInviteBtn));
        Assert.False(Shown(Invite.ThereisnoFriend));
        // The parent is checked too, because a panel at full scale stays invisible under a parent
        // scaled to zero.
        Assert.True(Shown(Invite.Owner) && Shown(Invite.Owner.Parent));
        int mark = _lobby.Mark();
        Invite.SendInvitationtoAll();
        Invite.InviteFrndsListContent!.GetChild(1).GetComponent<invitefriendData>()!.SendInvitation();
        Assert.Equal(new[] { "{\"en\":\"SINV\",\"data\":{\"recvIds\":[\"a\",\"b\"]}}", "{\"en\":\"SINV\",\"data\":{\"recvIds\":[\"b\"]}}" },
            _lobby.SentSince(mark).Select(r => r.ToJsonString()));
    }

    /// <summary>
    /// With FB as ult the login button is hidden, and the empty list brings the note. Inviting all
    /// still sends a request, with no receivers in it.
    /// </summary>
    [Fact]
    public void A_social_player_without_friends_sees_the_note_and_invite_all_sends_an_empty_list()
    {
        Server("GBL", new JsonObject { ["ult"] = "FB", ["list"] = new JsonArray() });
        Assert.Empty(Rows());
        Assert.True(Shown(Invite.ThereisnoFriend));
        Assert.False(Shown(Invite.FacebookLoginInviteBtn));
        int mark = _lobby.Mark();
        Invite.SendInvitationtoAll();
        Assert.Equal("{\"en\":\"SINV\",\"data\":{\"recvIds\":[]}}", _lobby.SentSince(mark).Single().ToJsonString());
    }

    [Theory]
    [InlineData("_id")]
    [InlineData("un")]
    [InlineData("ppi")]
    public void A_friend_missing_a_key_drops_the_answer_and_the_rows_stay(string key)
    {
        // The good answer fills the rows. The bad one breaks its second friend and adds a complete
        // third, so a client that applied part of it could show Chen or lose Bala.
        Server("GBL", RummyLobbyConversation.Friends());
        var bad = RummyLobbyConversation.Friends();
        ((JsonObject)bad["list"]![1]!).Remove(key);
        bad["list"]!.AsArray().Add(new JsonObject { ["un"] = "Chen", ["_id"] = "c", ["ppi"] = "" });
        Server("GBL", bad);
        Assert.Equal(new[] { "Asha", "Bala" }, Rows());
        Assert.Equal(new[] { "a", "b" }, Invite.AllFriendUid.Select(n => (string)n!));
    }

    /// <summary>
    /// The limit follows a dash only when pt has text: Pool with 101 reads Pool - 101, while Points
    /// with an empty pt stays Points.
    /// </summary>
    [Theory]
    [InlineData("Points", "", "Points")]
    [InlineData("Deals", "2", "Deals - 2")]
    [InlineData("Pool", "101", "Pool - 101")]
    public void The_invitation_shows_its_game_and_accepting_or_rejecting_answers_it(string gt, string pt, string shown)
    {
        var invitation = RummyLobbyConversation.Invitation();
        invitation["gt"] = gt;
        invitation["pt"] = pt;
        Server("SINV", invitation);
        var popup = AcceptOrReject.Inst!;
        Assert.Equal(("Asha", shown, "6", "10"), (popup.inviteFriendName!.Content, popup.InviteFriendRummytype!.Content, popup.InviteFriendMaxPlayer!.Content, popup.InviteFriendPointvalue!.Content));
        Assert.True(Shown(popup.Owner));
        int mark = _lobby.Mark();
        popup.AcceptInvitation();
        // The invitation is sent again so that the reject has one of its own to answer; both
        // answers carry its id, n1.
        Server("SINV", invitation);
        popup.RejectInvitation();
        Assert.Equal(new[] { "{\"en\":\"ACINV\",\"data\":{\"notiId\":\"n1\"}}", "{\"en\":\"RJINV\",\"data\":{\"notiId\":\"n1\"}}" }, _lobby.SentSince(mark).Select(r => r.ToJsonString()));
        Assert.False(Shown(popup.Owner));
    }

    [Fact]
    public void An_invitation_missing_a_key_is_dropped_and_the_popup_stays_shut()
    {
        var invitation = RummyLobbyConversation.Invitation();
        invitation.Remove("bv");
        Server("SINV", invitation);
        Assert.False(Shown(AcceptOrReject.Inst!.Owner));
        // The name is still blank, so nothing was written to the popup before the answer was
        // dropped.
        Assert.Equal("", AcceptOrReject.Inst.inviteFriendName!.Content);
    }

    private static List<LeaderBoardData> BoardRows()
    {
        var content = LeaderBoard.Inst!.LeaderContent!;
        return Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GetComponent<LeaderBoardData>()!).ToList();
    }

    [Fact]
    public void The_board_ranks_five_with_trophies_on_three_alternating_lines_and_the_player_pinned_at_4()
    {
        var board = LeaderBoard.Inst!;
        int mark = _lobby.Mark();
        // Opening only sends the request: the board stays hidden until an answer with rows comes,
        // and an empty resp does not open it.
        board.OpenLeaderBoardScreen();
        Assert.Equal("{\"en\":\"LB\",\"data\":{\"Filter\":\"friend\"}}", _lobby.SentSince(mark).Single().ToJsonString());
        Assert.False(Shown(board.Owner));
        Server("LB", new JsonObject { ["resp"] = new JsonArray() });
        Assert.False(Shown(board.Owner));

        Server("LB", RummyLobbyConversation.Board());
        var rows = BoardRows();
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, rows.Select(r => r.Ranktxt!.Content));
        // The rows past the third have no sprite, so the name is null there, and their icon object
        // is inactive.
        Assert.Equal(new[] { "trophy_gold", "trophy_silver", "trophy_bronze", null, null }, rows.Select(r => r.Trophie!.Sprite?.Name));
        Assert.Equal(new[] { true, true, true, false, false }, rows.Select(r => r.Owner.FindChild("TrophieIcon")!.ActiveSelf));
        Assert.Equal(new[] { "line_01", "line_02", "line_01", "line_02", "line_01" }, rows.Select(r => r.Owner.GetComponent<Image>()!.Sprite!.Name));
        var pinned = board.UserLeaderbaordData!.GetComponent<LeaderBoardData>()!;
        Assert.Equal(("4", "Me", "Gold", "500"), (pinned.Ranktxt!.Content, pinned.UserNametxt!.Content, pinned.ClubIconTxt!.Content, pinned.UserRstxt!.Content));
        Assert.True(Shown(board.Owner));

        var others = RummyLobbyConversation.Board();
        // Index 3 is the player's own entry, rank 4. Without it the list has four rows, but the
        // pinned row keeps the rank from the answer before.
        others["resp"]!.AsArray().RemoveAt(3);
        Server("LB", others);
        Assert.Equal("4", pinned.Ranktxt.Content);
        Assert.Equal(4, BoardRows().Count);

        // A full board has five rows, so the four that remain show that one broken entry drops the
        // whole answer.
        var bad = RummyLobbyConversation.Board();
        ((JsonObject)bad["resp"]![2]!).Remove("counters");
        Server("LB", bad);
        Assert.Equal(4, BoardRows().Count);
    }

    [Fact]
    public void The_global_tab_hides_the_pinned_row_and_the_friends_tab_brings_it_back()
    {
        var board = LeaderBoard.Inst!;
        int mark = _lobby.Mark();
        // Tab 1 is global and tab 0 friends; each press swaps the two sprites and asks the server
        // again with that tab's filter.
        board.SetButtonSprite(1);
        Assert.False(Shown(board.UserLeaderbaordData));
        Assert.Equal(new[] { "tabs_normal", "tabs_active" }, board.Friend_Global_BtnList.Select(t => t.Sprite!.Name));
        board.SetButtonSprite(0);
        Assert.True(Shown(board.UserLeaderbaordData));
        Assert.Equal(new Vector2(0, -65), board.Leader_DataScrollView!.Viewport!.SizeDelta);
        Assert.Equal(new[] { "global", "friend" }, _lobby.SentSince(mark).Select(r => (string)r["data"]!["Filter"]!));
    }
}
