using System.Numerics;
using Xunit;

namespace Desktop.Tests;

public sealed class WindowPlacementTests
{
    public static TheoryData<int, int, bool, bool, int, int, int, int> Fits => new()
    {
        // work area w, h, framed, landscape -> window x, y, w, h
        { 1280, 1024, false, false, 370, 32, 540, 960 },   // room to spare: the default size, centred
        { 1366, 768, false, false, 467, 0, 432, 768 },     // a laptop screen: the portrait window shrinks to its height
        { 1366, 768, false, true, 203, 114, 960, 540 },    // landscape fits as it is
        { 1024, 600, false, false, 343, 0, 337, 600 },
        { 1024, 600, false, true, 32, 30, 960, 540 },
        { 800, 480, false, true, 0, 15, 800, 450 },        // narrower than the default: the width decides
        { 1366, 728, true, false, 488, 32, 389, 692 },     // a window manager: room for its frame above and around
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_default_window_is_fitted_into_the_work_area_with_its_aspect_and_centred(int areaW, int areaH, bool framed, bool landscape,
        int x, int y, int w, int h)
    {
        var size = landscape ? DesktopOptions.LandscapeWindow : DesktopOptions.PortraitWindow;
        var fit = WindowPlacement.Fit(size, new WindowRect(0, 0, areaW, areaH), framed);
        Assert.Equal(new WindowRect(x, y, w, h), fit);
        Assert.InRange(Math.Abs(fit.Width / (double)fit.Height - size.X / size.Y), 0, 0.01);
    }

    [Fact]
    public void A_work_area_off_the_origin_and_under_a_panel_holds_the_whole_framed_window()
    {
        // A second monitor to the right, with a 40-pixel panel at its top.
        var area = new WindowRect(1920, 40, 1366, 728);
        var fit = WindowPlacement.Fit(DesktopOptions.PortraitWindow, area, framed: true);
        var (top, side, bottom) = WindowPlacement.FrameAllowance;
        Assert.True(fit.X - side >= area.X && fit.Right + side <= area.Right, fit.ToString());
        Assert.True(fit.Y - top >= area.Y && fit.Bottom + bottom <= area.Bottom, fit.ToString());
        Assert.InRange(fit.X + fit.Width / 2 - (area.X + area.Width / 2), -1, 1);
    }

    [Fact]
    public void A_window_the_user_moved_or_resized_keeps_that_for_its_orientation_and_the_other_is_fitted_afresh()
    {
        var placement = new WindowPlacement();
        var portrait = new WindowRect(467, 0, 432, 768);
        var landscape = new WindowRect(203, 114, 960, 540);
        int fits = 0;
        WindowRect Fit(WindowRect r) { fits++; return r; }

        Assert.Equal(portrait, placement.Turn(false, null, () => Fit(portrait)));
        // The window manager nudged it while it settled: not the user's doing.
        placement.Settled(portrait with { Y = 24 });
        Assert.Equal(landscape, placement.Turn(true, portrait with { Y = 24 }, () => Fit(landscape)));
        Assert.Null(placement.Chosen(false));

        // The user drags the landscape window aside and makes it smaller, then a portrait game comes.
        var moved = new WindowRect(10, 20, 800, 450);
        Assert.Equal(portrait, placement.Turn(false, moved, () => Fit(portrait)));
        Assert.Equal(moved, placement.Chosen(true));
        // Back to landscape: the user's place and size, without fitting.
        int before = fits;
        Assert.Equal(moved, placement.Turn(true, portrait, () => Fit(landscape)));
        Assert.Equal(before, fits);
        // It is still the user's after another round, even untouched this time.
        Assert.Equal(portrait, placement.Turn(false, moved, () => Fit(portrait)));
        Assert.Equal(moved, placement.Turn(true, portrait, () => Fit(landscape)));
    }
}
