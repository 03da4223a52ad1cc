using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Poker.Tests.Frame;

/// <summary>Pressing the poker-family side menu's items through the pointer (compiled into both games' tests).</summary>
internal static class MenuPress
{
    /// <summary>
    /// Opens the side menu, lets it slide in and presses one of its items ("LeaveSeat", "LeaveTable", ...) through
    /// the pointer; the loader is taken down first, as a table on screen does, so nothing covers the menu.
    /// </summary>
    public static void Item(Engine engine, PokerFamilyGame game, Action<double> step, string item)
    {
        game.Loader?.HideLoadingScreen();
        game.MenuPopupOpen();
        step(0.25);
        var target = SideScreen.Panel(game.MenuScreen)!.FindChild("Items/" + item);
        Xunit.Assert.True(target.IsAlive() && target!.ActiveInHierarchy, "no menu item " + item + " to press");
        engine.ClickAt(HeadlessUi.CanvasCenter(target));
    }
}
