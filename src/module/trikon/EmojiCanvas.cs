using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The three-card emoji panel, on the shared poker-family one.</summary>
    public class EmojiCanvas : PokerFamilyEmojiCanvas, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static EmojiCanvas? Instance;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override void CloseScreen() => Parts.Game?.EmojiPopupClose();

        protected override void Send(int no) => Parts.Game?.SendDataToServer(no);
    }
}
