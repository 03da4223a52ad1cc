/*
 * Carries one pop-up as plain fields, with button texts, colours and methods in three separate
 * lists beside a count that is stored, not computed.
 */
using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>A server pop-up with its buttons.</summary>
    public class PopUpData
    {
        public bool isTableClosed;
        public string popupType = "";
        public string title = "";
        public string message = "";
        public int buttonCounts;
        public List<string> button_text = new();
        public List<string> button_color = new();
        public List<string> button_methods = new();
    }
}
