/*
 * Tests the panels that lie over a dealt hand, in the scene but without a window. The constructor
 * plays the opening, the deal and the robot's turn, so each test starts with an arranged hand.
 * Presses go through the pointer at the object's place, so anything lying in the way would take
 * them. What is drawn on top is read from the order of the raycast hits, for which graphics are
 * made pointer targets. Answers to the server are checked through the requests the rig's socket
 * has recorded.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Table;

/// <summary>
/// The table's menu, panels, boards and popups over a dealt hand, in the scene as the loader builds it, pressed
/// through the pointer: each answers at its own place, however the cards lie under it.
/// </summary>
public sealed class TableOverlayTests : IDisposable
{
    private readonly RummyRig _rig = new();

    public TableOverlayTests()
    {
        _rig.Connected();
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        _rig.Server(Envelope("GTI", RummyDemoConversation.TableInformation(true)));
        _rig.Step();
        _rig.Step();
        _rig.Server(RummyDemoConversation.TableCards(), RummyDemoConversation.Deal());
        // The SCD request tells that the client has arranged its cards. The arranging lock can
        // outlast it and is waited for separately, or a test could act on a hand that is still
        // locked.
        _rig.RunUntil(() => _rig.Socket.RequestNames().Contains("SCD"), 12, "the dealt hand arranged");
        _rig.RunUntil(() => !RummyGS.Inst!.CardArranging, 2, "the hand unlocked");
        // The robot's turn: the table's buttons are usable again after the deal.
        _rig.Server(RummyDemoConversation.Turn("u2"));
        _rig.Run(1);
    }

    public void Dispose() => _rig.Dispose();

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    private static PlayerController Table => PlayerController.Inst!;

    private Engine Engine => _rig.Engine;

    /// <summary>
    /// Clicks by scene path through the engine and calls no handler, so a press also tests that the
    /// object can be reached.
    /// </summary>
    private void Press(SceneObject o) => Engine.Click(o.Path);

    /// <summary>
    /// The names come in the order of sending, so the last one is the newest request.
    /// </summary>
    private List<string> Sent => _rig.Socket.RequestNames();

    /// <summary>
    /// Whether <paramref name="top"/> draws above <paramref name="under"/> where both lie: both are made pointer
    /// targets for the look, and the hit order (which is the draw order) says which one the eye meets first.
    /// </summary>
    private static bool DrawnAbove(Graphic top, Graphic under)
    {
        // A raycast meets only pointer targets, so both flags are switched on for the look and put
        // back afterwards, also when the check inside throws.
        bool a = top.RaycastTarget, b = under.RaycastTarget;
        top.RaycastTarget = under.RaycastTarget = true;
        try
        {
            var hits = UiSystem.RaycastAll(HeadlessUi.CanvasCenter(top.Owner)).ToList();
            int t = hits.IndexOf(top), u = hits.IndexOf(under);
            Assert.True(t >= 0, top.Owner.Path + " is not under its own centre");
            // A lower index is nearer the eye: with top at 0 and under at 2 the answer is true. If
            // under does not lie at this point at all, nothing covers top and the answer is true
            // as well.
            return u < 0 || t < u;
        }
        finally
        {
            top.RaycastTarget = a;
            under.RaycastTarget = b;
        }
    }

    /// <summary>The hand card (or table card) whose picture lies under the centre of <paramref name="o"/>, topmost first.</summary>
    private static List<Graphic> CardsUnder(SceneObject o)
    {
        // The filter keeps the order of this list: the hand's cards as they are held, then the
        // wild card.
        var cards = Table.my13Card.Select(c => (Graphic)c.Picture!).Append(Table.wildCard!.GetComponent<Image>()!).ToList();
        var point = HeadlessUi.CanvasCenter(o);
        return cards.Where(g =>
        {
            // Each card is made a target only for its own look, so a card that normally lets the
            // pointer through is still found.
            bool was = g.RaycastTarget;
            g.RaycastTarget = true;
            bool under = UiSystem.RaycastAll(point).Contains(g);
            g.RaycastTarget = was;
            return under;
        }).ToList();
    }

    [Fact]
    public void The_menu_opens_over_the_hand_and_Last_Deal_asks_for_the_round_and_its_board_closes_through_Close()
    {
        Press(PlayingUI.Inst!.SettingBtn!);
        // Gives the menu time to open, so that its rows can be pressed.
        _rig.Run(0.4);
        Assert.True(Settings.Inst!.IsOpen);
        Press(Settings.Inst.LastDeal!);
        Assert.Equal("LASTDEAL", Sent[^1]);

        var row = new JsonObject
        {
            ["re_match"] = true, ["uid"] = "u1", ["un"] = "Me", ["s"] = "declare", ["ps"] = "0", ["wc"] = "38", ["dps"] = 0, ["si"] = 0, ["ppi"] = "a1",
            ["dCards"] = new JsonObject { ["pure"] = new JsonArray(new JsonArray("k-5-1", "k-6-1", "k-7-1")), ["seq"] = new JsonArray(), ["set"] = new JsonArray(), ["dwd"] = new JsonArray() },
        };
        _rig.Server(Envelope("LASTDEAL", new JsonObject { ["pv"] = "38", ["win"] = new JsonArray("0"), ["wildCard"] = "c-9-0", ["pi"] = new JsonArray(row) }));
        _rig.Step();
        var board = WinningUi.Inst!;
        // The last deal is shown on the same board as a round's result, and the name of its owner
        // tells which of the two is open.
        Assert.True(board.IsOpen);
        Assert.Equal(WinningUi.LastDealName, board.Owner.Name);
        Press(board.CloseBtn!);
        Assert.False(board.IsOpen);
    }

    [Fact]
    public void The_report_form_takes_a_pick_and_a_comment_through_the_pointer_and_Submit_sends_them()
    {
        _rig.Server(Envelope("RPD", RummyDemoConversation.ReportForm()));
        var form = ReportAProlem.Inst!;
        Assert.True(form.IsShown);
        var submit = form.Owner.FindChild("SubmitBtn")!;
        // Makes sure that a card really lies under the button; without one, the press below would
        // prove nothing about the overlap.
        Assert.NotEmpty(CardsUnder(submit));

        Press(form.IssueCategoryDropdown!);
        // The list is looked up after the press that opens it, and its entries are then pressed
        // like any other object.
        var list = form.IssueCategoryDropdown!.FindChild("Dropdown List")!;
        Press(list.GetChild(2));
        Assert.Equal("Connection", form._dropDown!.SelectedText);
        Press(form.CommentsInputField!);
        // The field was pressed first so that the typing goes to it. The text holds a currency
        // sign and an emoji, which takes two UTF-16 units, and both must reach the server
        // unchanged.
        Engine.Type("₹ cards froze 😀");
        Press(submit);

        var rap = _rig.Socket.Requests().Last(r => (string)r["en"]! == "RAP")["data"]!;
        Assert.Equal("Connection", (string)rap["category"]!);
        Assert.Equal("₹ cards froze 😀", (string)rap["text"]!);
        Assert.False(form.IsShown);
    }

    [Fact]
    public void The_information_rows_and_the_sound_switches_draw_above_the_hand_and_the_tilted_wild_card()
    {
        _rig.Server(Envelope("GPTI", RummyDemoConversation.TableRules()));
        var info = GameInformation.Inst!;
        foreach (var row in new[] { info.Move!, info.Extra!, info.MaxExtra! })
        {
            var value = row.FindChild("inputfield")!.GetComponent<Text>()!;
            // Checked against each card that lies under the value's centre; a row with no card
            // there has nothing to check.
            foreach (var card in CardsUnder(value.Owner)) Assert.True(DrawnAbove(value, card), row.Name + " under " + card.Owner.Path);
        }
        // The information panel is closed first, so it cannot lie over the sound panel or take its
        // press.
        info.OnClickButton("Close");

        _rig.Server(Envelope("GS", new JsonObject { ["snd"] = 1, ["vib"] = 1 }));
        var sound = GameSettingsSound.Inst!;
        var sheet = sound.Owner.GetComponent<Image>()!;
        var wild = Table.wildCard!.GetComponent<Image>()!;
        wild.RaycastTarget = sheet.RaycastTarget = true;
        var hits = UiSystem.RaycastAll(HeadlessUi.CanvasCenter(wild.Owner)).ToList();
        // Both must be hit at the wild card's centre. A missing sheet fails the first half, and a
        // missing wild card gives -1, which fails the second.
        Assert.True(hits.IndexOf(sheet) >= 0 && hits.IndexOf(sheet) < hits.IndexOf(wild), "the wild card over the sound panel");
        // The stored value is compared with the one before the press, so the test does not depend
        // on how the switch stood.
        string before = Platform.Services.Prefs.GetString(GameSettingsSound.SoundPreference);
        Press(sound.SoundOnOffIcon!);
        Assert.NotEqual(before, Platform.Services.Prefs.GetString(GameSettingsSound.SoundPreference));
    }

    [Fact]
    public void The_result_board_covers_the_signal_badge()
    {
        var board = WinningUi.Inst!;
        board.OpenUi(Vector3.One);
        var badge = SceneObject.Find("SignalIndicator_Bg")!.GetComponent<Image>()!;
        // The board's backdrop spans the screen: where the badge lies, the backdrop is met first.
        var backdrop = board.Owner.Parent!.GetComponent<Image>()!;
        // Only the badge is made a target here. The backdrop has to be one already, or it would be
        // missing from the hits and the check would fail.
        badge.RaycastTarget = true;
        var hits = UiSystem.RaycastAll(HeadlessUi.CanvasCenter(badge.Owner)).ToList();
        Assert.True(hits.IndexOf(backdrop) >= 0 && hits.IndexOf(backdrop) < hits.IndexOf(badge));
    }

    [Fact]
    public void The_own_turn_shuts_the_menu_and_closes_the_panels_and_the_last_deal_board()
    {
        Press(PlayingUI.Inst!.SettingBtn!);
        _rig.Run(0.4);
        Assert.True(Settings.Inst!.IsOpen);
        _rig.Server(Envelope("RPD", RummyDemoConversation.ReportForm()));
        // The menu, the report form and the last-deal board are all brought up before the turn, so
        // one message has to close all three. Empty lists are enough, as only the open state
        // matters.
        _rig.Server(Envelope("LASTDEAL", new JsonObject { ["pv"] = "0", ["win"] = new JsonArray(), ["wildCard"] = "c-9-0", ["pi"] = new JsonArray() }));
        _rig.Step();

        // The same message opens the own turn. The 0.4 seconds let the menu finish closing, and
        // the drop button must still be hidden then.
        _rig.Server(RummyDemoConversation.Turn("u1"));
        _rig.Run(0.4);
        Assert.False(Settings.Inst.IsOpen);
        Assert.False(ReportAProlem.Inst!.IsShown);
        Assert.False(WinningUi.Inst!.IsOpen);
        // The drop button comes with the pick state, and its first tap asks.
        Assert.Equal(Vector3.Zero, PlayingUI.Inst.DropBtn!.LocalScale);
        _rig.RunUntil(() => PlayingUI.Inst.DropBtn!.LocalScale == Vector3.One, 1.5, "the drop button");
        Press(PlayingUI.Inst.DropBtn!);
        Assert.True(PlayingPopUp.Inst!.IsOpen);
    }

    [Fact]
    public void A_dragged_card_shows_under_the_pointer_above_the_hand()
    {
        var card = Table.my13Card[0];
        var start = HeadlessUi.CanvasCenter(card.Owner);
        var inject = Platform.Input.Input.Injected;
        inject.Press(start);
        Engine.Frames(1);
        var at = start;
        // Eight moves of 60 carry the pointer 480 to the right. Each gets a frame of its own, so
        // the drag sees a path and not one jump.
        for (int i = 1; i <= 8; i++)
        {
            at = start + new Vector2(60 * i, 0);
            inject.Move(at);
            Engine.Frames(1);
        }
        Assert.True(card.dragging);
        // Checked while the button is still held: the first hit under the pointer must be the
        // dragged card's picture, though other cards lie there too.
        Assert.True(card.Picture == UiSystem.Raycast(at), $"pointer {at} card {HeadlessUi.CanvasCenter(card.Owner)} order {card.SortingOrder} start {start}");
        inject.Release(at);
        Engine.Frames(1);
        // After the release the card gets half a second to settle, and its sorting order must then
        // be below the layer for dragged cards.
        _rig.Run(0.5);
        Assert.False(card.dragging);
        Assert.True(card.SortingOrder < RummyLayers.DraggedCard);
    }
}
