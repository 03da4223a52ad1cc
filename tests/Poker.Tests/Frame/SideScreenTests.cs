/*
 * Opens and closes five side panels of the game manager and checks where each rests and how its
 * dimmer behaves. Each row names a screen and its closed position; the test picks the matching
 * open and close actions, then steps the world's clock through the slide both ways. The dimmer may
 * catch pointer input only while the panel is fully open.
 */
using System.Numerics;
using Xunit;
using Platform.UI;
using PokerFamily;

namespace Poker.Tests.Frame;

public class SideScreenTests
{
    /// <summary>
    /// A closed panel waits off to one side: negative x to the left, positive x to the right,
    /// negative y below. Open always means zero.
    /// </summary>
    public static TheoryData<string, float, float> Screens => new()
    {
        { nameof(GameManager.MenuScreen), -700, 0 },
        { nameof(GameManager.HandHistoryScreen), -700, 0 },
        { nameof(GameManager.EmojiScreen), 0, -1500 },
        { nameof(GameManager.TableThemesPopup), 0, -1500 },
        { nameof(GameManager.Test_DeckCards_Screen), 1500, 0 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_slides_in_over_a_fifth_of_a_second_and_back_to_its_closed_place(string screen, float closedX, float closedY)
    {
        // The card-check screen is a developer's: it is built only where the deployment names it.
        using var world = screen == nameof(GameManager.Test_DeckCards_Screen) ? new PokerWorld((CardCheckScreen.CardCheckSetting, "on")) : new PokerWorld();
        var gm = world.Game;
        var (open, close, target) = screen switch
        {
            nameof(GameManager.MenuScreen) => ((Action)gm.MenuPopupOpen, (Action)gm.MenuPopupClose, gm.MenuScreen),
            nameof(GameManager.HandHistoryScreen) => (gm.HandHistoryPopupOpen, gm.HandHistoryPopupClose, gm.HandHistoryScreen),
            nameof(GameManager.EmojiScreen) => (gm.EmojiPopupOpen, gm.EmojiPopupClose, gm.EmojiScreen),
            nameof(GameManager.TableThemesPopup) => (gm.TableThemesPopupOpen, gm.TableThemesPopupClose, gm.TableThemesPopup),
            _ => (gm.OpenTestWinnerDataPopup, gm.CloseTestWinnerDataPopup, gm.Test_DeckCards_Screen),
        };
        var closed = new Vector2(closedX, closedY);
        var panel = SideScreen.Panel(target)!;
        var dimmer = SideScreen.Dimmer(target)!.GetComponent<Image>()!;
        Assert.Equal(closed, panel.AnchoredPosition);
        Assert.False(dimmer.RaycastTarget);

        open();
        // Half of the 0.2 s slide: the dimmer must be strictly between clear and its final 0.5.
        // The next step brings the total to 0.25 s, past the end.
        world.Step(0.1);
        Assert.InRange(dimmer.Color.A, 0.01f, 0.49f);
        Assert.False(dimmer.RaycastTarget);
        world.Step(0.15);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(0.5f, dimmer.Color.A, 3);
        Assert.True(dimmer.RaycastTarget);

        close();
        world.Step(0.25);
        Assert.Equal(closed, panel.AnchoredPosition);
        Assert.Equal(0f, dimmer.Color.A, 3);
        Assert.False(dimmer.RaycastTarget);
    }
}
