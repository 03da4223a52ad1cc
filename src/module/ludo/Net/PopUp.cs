/*
 * Wraps the pop-up's content, which starts blank rather than null.
 */
namespace LudoClassic
{
    /// <summary>"SHOW_POPUP".</summary>
    public class PopUp
    {
        public PopUpData data = new();
    }
}
