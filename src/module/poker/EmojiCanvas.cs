using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The poker emoji panel, on the shared poker-family one.</summary>
    public class EmojiCanvas : PokerFamilyEmojiCanvas, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static EmojiCanvas? Instance;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void CloseScreen() => Parts.Game?.EmojiPopupClose();

        protected override void Send(int no) => Parts.Game?.SendDataToServer(no);
    }
}
