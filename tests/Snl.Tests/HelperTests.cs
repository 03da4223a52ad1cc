/*
 * Tests two pieces of the interface in a headless world: which drags slide the settings panel in,
 * and how the game-end banner types, breaks and sizes its text. Drags are given in world units and
 * converted to canvas units for the engine. Typing advances with stepped frames, so the number of
 * steps tells how much text must be visible.
 */
using System.Numerics;
using Platform.UI;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>The swipe that opens the settings and the typed game-end banner.</summary>
public sealed class HelperTests : IDisposable
{
    private readonly SnlWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(0f, 0.4f, 0f, false)]
    [InlineData(0f, 0.6f, 0f, true)]
    [InlineData(2f, 0.6f, 0f, false)]
    [InlineData(-3.3f, 0.6f, 0f, false)]
    [InlineData(0f, -0.6f, 0f, false)]
    [InlineData(0f, 0.6f, 1.5f, false)]
    public void A_swipe_to_the_right_across_the_lower_screen_opens_the_settings(float startY, float dx, float dy, bool opens)
    {
        var start = Screen.WorldToCanvas(new Vector3(-2, startY, 0));
        // Subtracting the converted start leaves an offset, which is what the drag takes, not an
        // end point.
        var by = Screen.WorldToCanvas(new Vector3(-2 + dx, startY + dy, 0)) - start;
        _w.Engine.DragFrom(start, by, steps: 4);
        _w.Step(0.3);
        Assert.Equal(opens, _w.Hub.isPopupShown);
        // The panel rests at -700 when closed and at 0 when open.
        Assert.Equal(opens ? 0 : -700, _w.Hub.settingReferences.settingPanel!.GetChild(0).GetChild(0).AnchoredPosition.X);
    }

    private BGResizer Banner => _w.Hub.gameEndReasonWinningScript!;

    [Fact]
    public void A_message_types_a_character_a_frame_breaking_after_every_twenty_five()
    {
        _w.Hub.winnerScreen!.SetActive(true);
        string msg = new string('a', 25) + new string('b', 25) + new string('c', 10);
        Banner.SetMessageData(msg, 75);
        _w.Step();
        Assert.Equal("a", Banner.msgText!.Content);
        // The first step typed one character, so 59 more finish the 60; the line breaks cost no
        // frame of their own.
        for (int i = 1; i < 60; i++) _w.Step();
        Assert.Equal(new string('a', 25) + "\n" + new string('b', 25) + "\n" + new string('c', 10), Banner.msgText.Content);
        Banner.SetMessageData("second", 75);
        _w.Step();
        Assert.Equal("s", Banner.msgText.Content);
        Banner.SetMessageData("", 75);
        Assert.False(Banner.Owner.ActiveSelf);
        Banner.SetMessageData("third", 75);
        Assert.True(Banner.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(GameManager.CompanyName.Kandrel, 600)]
    [InlineData(GameManager.CompanyName.Morvane, 750)]
    public void The_banner_fits_the_text_and_the_skin_caps_it(GameManager.CompanyName skin, float width)
    {
        _w.Hub.companyName = skin;
        Banner.msgText!.FontSize = 30;
        string msg = "";
        // Grows the text until one more letter would pass 700. With the margin of 50 that is far
        // beyond 600, so the capped skin shows its limit while the other shows the full fitted
        // width.
        while (true)
        {
            Banner.msgText.Content = msg + "w";
            if (Banner.msgText.PreferredWidth > 700) break;
            msg += "w";
        }
        Banner.msgText.Content = msg;
        float preferred = Banner.msgText.PreferredWidth;
        Banner.SetMessageData(msg, 75);
        Assert.Equal(skin == GameManager.CompanyName.Kandrel ? width : preferred + 50, Banner.msgBG!.Owner.SizeDelta.X, 1);
        Assert.Equal(75, Banner.msgBG.Owner.SizeDelta.Y);
    }
}
