/*
 * Checks that the art on the table follows the company the scene was built with, running the same
 * assertions for two skins whose sprite names start with "mv" or "tq". Each test builds its own
 * TrikonWorld for one company, drives the game manager, table components or loader directly, and
 * then compares sprite names or instances with that skin. The first test looks at a table before
 * any player data, the second dirties a seat and resets it, and the third follows the loader's
 * canvas tree to the tinted image.
 */
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Trikon.Tests;

/// <summary>The company skin chosen by the scene: every sprite the game draws through its game manager, and the loader's tint.</summary>
public sealed class SkinTests
{
    /// <summary>
    /// Pairs each company with its sprite name prefix, so a sprite taken from the other skin fails
    /// on its name alone.
    /// </summary>
    public static TheoryData<companyName, string> Skins => new() { { companyName.Morvane, "mv" }, { companyName.Tressil, "tq" } };

    [Theory]
    [MemberData(nameof(Skins))]
    public void Card_backs_plain_faces_avatars_and_the_center_card_come_from_the_scenes_skin(companyName company, string prefix)
    {
        using var world = new TrikonWorld(company);
        var gm = world.Game;
        Assert.Equal(company, gm._companyName);
        Assert.Equal(prefix + "_card_back", gm.GetBackSideCard()!.Name);
        Assert.Equal(prefix + "_default_profile", gm.GetDefaultProfileSprite()!.Name);

        var image = new Platform.Core.SceneObject("Card").AddComponent<Image>();
        // With folded set, the image gets the skin's plain front instead of the king's face, while
        // its owner is still renamed to "KH"; the card's identity therefore lives in the object
        // name, not in the sprite.
        gm.CardShowFunction("KH", image, folded: true);
        Assert.Equal(prefix + "_card_front", image.Sprite!.Name);
        Assert.Equal("KH", image.Owner.Name);

        // A fresh table: every seat has the skin's default avatar and every card its card back, before any player data.
        var table = world.Open("A");
        var seats = table.GetComponent<KVQ_SelectTableManager>()!.PlayersList;
        Assert.Equal(6, seats.Count);
        Assert.All(seats, s => Assert.Equal(prefix + "_default_profile", s.playerpic!.GetComponent<Image>()!.Sprite!.Name));
        Assert.All(seats.SelectMany(s => s.card), c => Assert.Equal(prefix + "_card_back", c.GetComponent<Image>()!.Sprite!.Name));

        // The skin's own avatar list answers an avatar text without a download.
        var avatar = new Platform.Core.SceneObject("Avatar").AddComponent<Image>();
        // Avatar texts count from 1 and the skin's list from 0, so "avatar7" must give Avatars[6].
        // Assert.Same demands that very instance, not just a sprite of equal name.
        world.Header.SpriteLoder(avatar, "avatar7");
        Assert.Same(TrikonSkin.For(company).Avatars[6], avatar.Sprite);

        var desk = table.GetComponent<GamePlay>()!;
        desk.ShowCenterCard("QS");
        // The placed card is read only after two seconds of game time, which leaves room for its
        // animation.
        world.Step(2);
        var centre = desk.CardsPlaced.Single().GetChild(0).GetComponent<Image>()!;
        Assert.Equal("QS", centre.Owner.Name);
        Assert.NotNull(centre.Sprite);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_full_reset_shows_the_skins_avatar_and_card_backs_and_no_see_cards_button_or_dealer_mark(companyName company, string prefix)
    {
        using var world = new TrikonWorld(company);
        var table = world.Open("A");
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A",
            "{\"_id\":\"s1\",\"seatIndex\":2,\"userName\":\"Meera\",\"profileURL\":\"avatar3\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":100}"));
        world.Step(0.3);
        var seats = table.GetComponent<KVQ_SelectTableManager>()!.PlayersList;
        // No seat here belongs to the user, so seatIndex 2 lands at position 2 of the list.
        var meera = seats[2];
        Assert.True(meera.Owner.ActiveSelf);
        Assert.Equal("₹100", PokerFamily.TextSlot.Get(meera.chipsText));
        meera.seenBtn!.SetActive(true);
        meera.deal!.SetActive(true);
        // Puts the other company's back on one card, so the later check passes only if the reset
        // really writes this skin's back again.
        meera.card[0].GetComponent<Image>()!.Sprite = TrikonSkin.For(companyName.Morvane == company ? companyName.Tressil : companyName.Morvane).CardBack;

        table.GetComponent<Reconnection>()!.ResetAlldata(false);
        Assert.False(meera.Owner.ActiveSelf);
        Assert.All(seats, s => Assert.False(s.seenBtn!.ActiveSelf || s.deal!.ActiveSelf));
        Assert.All(seats, s => Assert.Equal(prefix + "_default_profile", s.playerpic!.GetComponent<Image>()!.Sprite!.Name));
        Assert.All(seats.SelectMany(s => s.card), c => Assert.Equal(prefix + "_card_back", c.GetComponent<Image>()!.Sprite!.Name));
        Assert.Empty(table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers);
    }

    [Theory]
    [InlineData(companyName.Morvane, "LoadingCanvas/Backdrop")]
    [InlineData(companyName.Tressil, "LoadingCanvas/Frame/Backdrop")]
    public void The_loader_tints_the_image_its_skin_names_and_shows_once_the_scene_starts(companyName company, string tinted)
    {
        using var world = new TrikonWorld(company);
        Assert.True(world.Loader.IsShown);
        world.Loader.ShowLoadingScreen(0.5f);
        var target = world.Loader.loadingCanvas!;
        // loadingCanvas is already the first name of the path, hence Skip(1). For
        // "LoadingCanvas/Frame/Backdrop" the walk goes to Frame, then Backdrop; Single fails if a
        // name is missing or doubled at any level.
        foreach (var name in tinted.Split('/').Skip(1)) target = target.Children.Single(c => c.Name == name);
        Assert.Equal(0.5f, target.GetComponent<Image>()!.Color.A);
        Assert.Equal(new Color(0, 0, 0, 0.5f), target.GetComponent<Image>()!.Color);
    }
}
