using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The three-card emoji panel, on the shared poker-family one.</summary>
    public class EmojiCanvas : PokerFamilyEmojiCanvas
    {
        public static EmojiCanvas? Instance;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override void CloseScreen() => GameManager.instance?.EmojiPopupClose();

        protected override void Send(int no) => GameManager.instance?.SendDataToServer(no);
    }
}
