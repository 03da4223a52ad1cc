using System.Collections.Generic;

namespace SNL
{
    /// <summary>"SHOW_POPUP"; its keys match letter case exactly. Only title and message are shown.</summary>
    public sealed class ServerPopUpData
    {
        public bool isPopup;
        public string popupType = "";
        public string title = "";
        public string message = "";
        public int buttonCounts;
        public List<string> button_text = new();
        public List<string> button_color = new();
        public List<string> button_methods = new();
    }
}
