/*
 * Checks the card data beneath the hand: parsing of names, the wild rank, the filling of card
 * objects and the choice of pictures. Apart from the parsing test and the engine-reset test, each
 * builds a HandRig, fills cards through the manager or by dealing, and reads the CardController
 * state. A scale of 1 means shown and 0 hidden, so visibility is asserted through LocalScale.
 */
using Platform.Headless;
using Rummy;
using Xunit;

namespace Rummy.Tests.Hand;

public sealed class CardModelTests
{
    /// <summary>
    /// The event and ReturnsToHost are static and would outlive a runner. One listener is left
    /// attached on purpose; once the first runner is disposed and a second created, raising the
    /// event must not reach it, so the count stays at 1.
    /// </summary>
    [Fact]
    public void A_new_engine_starts_with_no_listeners_of_the_hands_notifications_and_the_tutorials_Back_leading_to_the_lobby()
    {
        int heard = 0;
        using (new HeadlessRunner())
        {
            CardManager.ResetNormalCard += () => heard++;
            GameTutoriall.ReturnsToHost = true;
            CardManager.RaiseResetNormalCard();
            Assert.Equal(1, heard);
        }
        // A card of the earlier table, never destroyed there, must not hear the next table's reset.
        using var next = new HeadlessRunner();
        CardManager.RaiseResetNormalCard();
        Assert.Equal(1, heard);
        Assert.False(GameTutoriall.ReturnsToHost);
    }

    [Fact]
    public void A_card_name_gives_suit_rank_deck_and_picture_and_a_bad_one_fails()
    {
        Assert.Equal(("c", 7, 1), RummyCardName.Parse("c-7-1"));
        Assert.Equal("c-7", RummyCardName.Picture("c-7-1"));
        // Quotes around the parts are dropped before they are read.
        Assert.Equal(("j", 0, 1), RummyCardName.Parse("\"j\"-\"0\"-\"1\""));
        // The four failures are a missing deck, a rank that is not a number, an empty deck and an
        // empty name.
        foreach (string bad in new[] { "c-7", "c-x-1", "c-7-", "" })
            Assert.Throws<FormatException>(() => RummyCardName.Parse(bad));
    }

    [Theory]
    // wild slot, card, wild joker
    [InlineData("c-9-0", "k-9-1", true)]
    [InlineData("c-9-0", "j-9-0", false)]   // a printed joker is a joker already, never a wild one
    [InlineData("c-9-0", "k-8-1", false)]
    [InlineData("j-9-0", "k-9-1", false)]   // a printed joker on the wild slot makes no rank wild
    public void A_filled_card_is_wild_by_the_wild_slots_rank(string wild, string card, bool wildJoker)
    {
        using var rig = new HandRig(wild);
        var extra = rig.Manager.ExtraCard!;
        // Wildness is checked on both filling routes, the picked extra card here and a hand object
        // through SetOtherCard below, since each must apply the same rule.
        rig.Manager.SetPickCardData(card, extra, CardType.Normal);
        var filled = extra.GetComponent<CardController>()!;
        Assert.Equal((wildJoker, wildJoker ? 1f : 0f), (filled.wildorNot, filled.WildMarker!.LocalScale.X));
        Assert.Equal(RummyCardName.Picture(card), filled.Picture!.Sprite!.Name);

        var slot = rig.Controller.my13Card[0];
        rig.Manager.SetOtherCard(card, slot.Owner, CardType.Open);
        Assert.Equal((wildJoker, CardType.Open), (slot.wildorNot, slot._cardtype));
    }

    [Fact]
    public void The_finish_slot_hides_its_label_and_marks_itself_filled_and_the_back_is_the_variants()
    {
        using var rig = new HandRig();
        var slot = rig.Controller.my13Card[3];
        rig.Manager.SetOtherCard("l-9-1", slot.Owner, CardType.Finish);
        Assert.True(slot.isFinishFill);
        Assert.Equal(0f, rig.Controller.FinishSlotText!.LocalScale.X);
        // l-9-1 matches the default wild rank 9, so its marker shows in the finish slot as well.
        Assert.Equal(1f, slot.WildMarker!.LocalScale.X);

        var look = new Platform.Rendering.Sprite("card_back", 1, 1, Platform.Rendering.SpriteSourceKind.Recipe);
        // A sprite of the same name goes to the front of the list, where a search by name would
        // meet it first; card_back must still return the skin's own back image.
        rig.Skin.AllCardSprite.Insert(0, look);
        Assert.Same(rig.Skin.CardBackImg, VORELDGC.Inst!.GetSprite("card_back"));
        Assert.Null(VORELDGC.Inst.GetSprite("x-1"));
        Assert.Equal("j-7", VORELDGC.Inst.GetSprite("j-7")!.Name);
    }

    [Fact]
    public void The_dealt_hand_fills_the_thirteen_objects_and_a_fourteenth_record_the_extra_card()
    {
        using var rig = new HandRig();
        var names = new[] { "k-8-1", "k-9-1", "l-7-0", "c-7-1", "c-1-1", "l-13-0", "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1", "j-0-1" };
        rig.Deal(names);
        Assert.Equal(names[..13], rig.Controller.my13Card.Select(c => c.name));
        // Positions 1 and 12 hold k-9-1 and c-9-1, the two cards of the rig's wild rank 9. The
        // printed joker is the fourteenth card and lies outside these thirteen objects.
        Assert.Equal(new[] { 1, 12 }, rig.Controller.my13Card.Select((c, i) => (c, i)).Where(x => x.c.wildorNot).Select(x => x.i));
        var extra = rig.Manager.ExtraCard!;
        Assert.Equal("j-0-1", extra.GetComponent<CardController>()!.name);
        Assert.Equal("MyCards", extra.Parent!.Name);
        Assert.Equal(1f, extra.LocalScale.X);
    }

    [Fact]
    public void A_short_cards_list_fills_what_it_has_and_hides_the_rest_and_no_cards_changes_nothing()
    {
        using var rig = new HandRig();
        rig.Deal("k-8-1", "k-9-1", "l-7-0");
        Assert.Equal(new[] { 1f, 1f, 1f }, rig.Controller.my13Card.Take(3).Select(c => c.Owner.LocalScale.X));
        // The ten objects without a record are scaled to zero, not removed, so my13Card keeps its
        // length.
        Assert.All(rig.Controller.my13Card.Skip(3), c => Assert.Equal(0f, c.Owner.LocalScale.X));

        // Data without a cards entry empties _myCardList, yet filling from that empty list leaves
        // the objects as they were: the first is still k-8-1.
        rig.Controller.SetMyCardData(new System.Text.Json.Nodes.JsonObject());
        rig.Controller.SetThirteenCard();
        Assert.Empty(rig.Controller._myCardList);
        Assert.Equal("k-8-1", rig.Controller.my13Card[0].name);
    }
}
