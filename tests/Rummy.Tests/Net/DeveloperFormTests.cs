/*
 * Fills in and submits the developer create-game form by clicking and typing as a user would, then
 * reads the request data it built. Retype and Pick are the two ways in, one for text fields and
 * one for lists, and both click objects by their scene path. The second test checks that folding
 * the form frees the table beneath it, using a raycast at the own seat's position. The rig must be
 * given a CreateGameApiBase, because the form is not alive without one.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>
/// The developer create-game form in the scene as the loader builds it, through the pointer and the keys: every
/// field takes typing, every list a pick, and the form folds away from the seats and comes back.
/// </summary>
public sealed class DeveloperFormTests : IDisposable
{
    private readonly RummyRig _rig = new(settings: new() { ["CreateGameApiBase"] = "http://127.0.0.1:9" });

    public void Dispose() => _rig.Dispose();

    private static TempAPiCall Form => TempAPiCall.Inst!;

    private Engine Engine => _rig.Engine;

    /// <summary>
    /// The click gives the field the focus, then backspaces empty it before typing. At most 30 are
    /// pressed, so longer starting text would not be fully removed.
    /// </summary>
    private void Retype(InputField field, string text)
    {
        Engine.Click(field.Owner.Path);
        for (int i = 0; i < 30 && field.Text.Length > 0; i++) Engine.Press(Key.Backspace);
        Engine.Type(text);
    }

    /// <summary>
    /// The click opens the list and creates its "Dropdown List" child, whose items are in the same
    /// order as the options. The option must exist, since a missing one gives index -1.
    /// </summary>
    private void Pick(Dropdown list, string option)
    {
        Engine.Click(list.Owner.Path);
        var items = list.Owner.FindChild("Dropdown List")!;
        int index = list.Options.ToList().IndexOf(option);
        Engine.Click(items.GetChild(index).Path);
        Assert.Equal(option, list.SelectedText);
    }

    [Fact]
    public void Every_field_and_list_takes_the_pointer_and_the_submit_sends_what_was_entered()
    {
        Retype(Form.UserId!, "42");
        Retype(Form.EntryFee!, "25");
        Retype(Form.ConnectionId!, "7");
        Retype(Form.DistAmt!, "45");
        // The rupee sign and an emoji, which takes two UTF-16 units, must come through typing
        // whole.
        Retype(Form.UserName!, "Asha ₹ 😀");
        Pick(Form.NoOfSpot!, "6");
        Pick(Form.GameMode!, "Pool");
        // Picking "Pool" replaces the sub-type options, so the mode has to be picked before "201"
        // can be.
        Assert.Equal(new[] { "51", "101", "201" }, Form.GameSubType!.Options);
        Pick(Form.GameSubType!, "201");
        Pick(Form.RaiseModeMin!, "0.25");
        // Nobody picks these two: they follow from the minimum of 0.25.
        Assert.Equal(("1", "0.05"), (Form.Max, Form.Raise));

        Engine.Click(Form.Owner.FindChild("SendBtn")!.Path);
        // Read after the send button, whose handler fills this object from the fields.
        var root = Form.data_of_roots;
        Assert.Equal(("42", "25", "7", "45", "Asha ₹ 😀"), (root.user_id, root.entry_fee, root.con_id, root.dist_amt, root.display_name));
        Assert.Equal(("6", "Pool", "201"), (root.no_of_spot, root.game_mode, root.game_mode_sub_type));
        Assert.Equal("0.25", root.raise_detail!.min);
    }

    [Fact]
    public void The_form_folds_away_from_the_own_seat_and_its_tab_brings_it_back()
    {
        // The own seat's place on the table (canvas pixels from the top left).
        var seat = new Vector2(960, 540) + new Vector2(RummyScene.SeatPositions[0].X, -RummyScene.SeatPositions[0].Y);
        Assert.True(HitsForm(seat), "the form lies over the own seat while it shows");
        Engine.Click(Form.Owner.FindChild("FoldBtn")!.Path);
        // Folding shrinks the form to zero scale instead of destroying it, so the same object can
        // come back.
        Assert.Equal(Vector3.Zero, Form.Owner.LocalScale);
        Assert.False(HitsForm(seat));
        var tab = SceneObject.Find("TempAPiCallTab")!;
        Engine.Click(tab.Path);
        Assert.Equal(Vector3.One, Form.Owner.LocalScale);
        Assert.Equal(Vector3.Zero, tab.LocalScale);
    }

    /// <summary>
    /// True when a graphic under the point belongs to the form. The background sheet is made a
    /// raycast target for the duration of the test, so its whole area counts, and its former
    /// setting is put back afterwards.
    /// </summary>
    private static bool HitsForm(Vector2 point)
    {
        var sheet = Form.Owner.GetComponent<Image>()!;
        bool was = sheet.RaycastTarget;
        sheet.RaycastTarget = true;
        bool hit = UiSystem.RaycastAll(point).Any(g => g.Owner.GetComponentInParent<TempAPiCall>() == Form);
        sheet.RaycastTarget = was;
        return hit;
    }
}
