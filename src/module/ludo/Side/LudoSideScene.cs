using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The table's side parts, built into the Ludo scene after its table: the opponent search and toasts, the
    /// balance check, the contest list with its box template, the contest switch and the log saver.
    /// </summary>
    public static class LudoSideScene
    {
        /// <summary>Drawing order of the opponent search overlay; the raised seats (11) and pieces (13) sit above it.</summary>
        public const int SearchOrder = 10;

        /// <summary>Drawing order of the contest list: above the search overlay, below the pop-ups.</summary>
        public const int ContestOrder = 20;

        public static void Build(SceneObject canvas, SceneObject root, LudoNumberUiManager hud, LudoNumbersAcknowledgementHandler ack,
            SocketNumberEvnetReceiver receiver)
        {
            var side = new SceneObject("LudoSide", root);
            side.AddComponent<LudoClassic_Log_Saver>();
            var balance = side.AddComponent<CheckBalance>();
            balance.ludoNumbersAcknowledgementHandler = ack;
            var token = side.AddComponent<CallForGenerateUtokenToAPI>();
            token.socketEventReceiver = receiver;

            var toasts = BuildSearch(canvas, hud, ack, receiver);
            BuildToast(canvas, toasts);
            BuildContestList(canvas, side, receiver, toasts);
        }

        private static SceneObject Layer(SceneObject parent, string name, int order)
        {
            var o = UiFactory.Stretch(parent, name);
            var layer = o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = order;
            return o;
        }

        private static LudoNumberTostMessage BuildSearch(SceneObject canvas, LudoNumberUiManager hud, LudoNumbersAcknowledgementHandler ack,
            SocketNumberEvnetReceiver receiver)
        {
            var toasts = UiFactory.Stretch(canvas, "LudoNumberTostMessage").AddComponent<LudoNumberTostMessage>();
            toasts.socketNumberEvnetReceiver = receiver;
            var ftue = Layer(canvas, "FTUE", SearchOrder);
            UiFactory.Paint(ftue, Color.FromBytes(0, 0, 0, 150));
            toasts.msgText = UiFactory.Label(ftue, "Message", LudoNumberTostMessage.SearchText, new Vector2(0, 330), new Vector2(1000, 80), 54, Color.White, bold: true);
            var shuffle = ftue.AddComponent<SelectRandomProfile>();
            shuffle.LudoNumberUiManager = hud;
            shuffle.mainProfile = ack.ludoNumberPlayerControl[1];
            for (int i = 1; i <= 23; i++) shuffle.avatarNames.Add("avatar" + i);
            var slots = new Image[3];
            for (int i = 0; i < 3; i++)
            {
                var frame = UiFactory.Image(ftue, "Profile " + (i + 1), new Vector2(-170 + i * 170, 190), new Vector2(140, 140), LudoArt.Gold, LudoArt.Disc);
                UiFactory.Image(frame.Owner, "Avatar", Vector2.Zero, new Vector2(124, 124), Color.White, ArtLibrary.Get("avatar" + (i + 1)));
                frame.Owner.SetActive(false);
                slots[i] = frame;
            }
            (shuffle.profile1, shuffle.profile2, shuffle.profile3) = (slots[0], slots[1], slots[2]);
            shuffle.gameTipsObj = UiFactory.Label(ftue, "Tips", "Tip: a token on a star square is safe.", new Vector2(0, 70), new Vector2(1000, 50), 30,
                Color.FromBytes(190, 200, 220)).Owner;
            shuffle.gameTipsObj.SetActive(false);
            ftue.SetActive(false);
            toasts.FTUE = ftue;
            toasts.selectRandomProfile = shuffle;
            toasts.myPlayer = Raise(ack.ludoNumberPlayerControl[0]?.Owner);
            toasts.opponentPlayer = Raise(ack.ludoNumberPlayerControl[2]?.Owner);
            return toasts;
        }

        private static Canvas? Raise(SceneObject? o)
        {
            if (o is null) return null;
            var layer = o.GetComponent<Canvas>() ?? o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = 3;
            return layer;
        }

        private static void BuildToast(SceneObject canvas, LudoNumberTostMessage toasts)
        {
            var toast = UiFactory.Rect(canvas, "BackOnlineMsg", new Vector2(0, 760), new Vector2(960, 90));
            var layer = toast.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = 85;
            UiFactory.Paint(toast, LudoNumberTostMessage.BackOnlineColor, LudoArt.Panel);
            var text = UiFactory.Write(UiFactory.Stretch(toast, "Text"), "", 30, Color.White, bold: true);
            text.Wrap = true;
            toast.LocalScale = Vector3.Zero;
            toasts.backOnlineMsg = toast;
        }

        private static void BuildContestList(SceneObject canvas, SceneObject side, SocketNumberEvnetReceiver receiver, LudoNumberTostMessage toasts)
        {
            var list = side.AddComponent<ContestListManager>();
            list.socketEventReceiver = receiver;
            list.ludoNumberTostMessage = toasts;
            var panel = UiFactory.Rect(canvas, "ContestListPanel", new Vector2(0, -250), new Vector2(980, 420));
            var layer = panel.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = ContestOrder;
            UiFactory.Paint(panel, Color.FromBytes(14, 20, 34, 235), LudoArt.Card);
            UiFactory.Label(panel, "Caption", "Join another contest", new Vector2(0, 175), new Vector2(900, 50), 34, LudoArt.Gold, bold: true);
            var column = UiFactory.Rect(panel, "Contests", new Vector2(0, -25), new Vector2(940, 340));
            var stack = column.AddComponent<VerticalLayoutGroup>();
            stack.Spacing = 12;
            stack.ChildAlignment = TextAlign.UpperCenter;
            panel.SetActive(false);
            list.contestListPanel = panel;
            list.contestBoxParent = column;
            list.contestBoxPrefab = new Template("ContestBox", parent => ContestBoxShape(parent));
        }

        private static SceneObject ContestBoxShape(SceneObject? parent)
        {
            var o = UiFactory.Rect(parent, "ContestBox", Vector2.Zero, new Vector2(920, 150));
            UiFactory.Paint(o, Color.FromBytes(40, 54, 86), LudoArt.Panel, catchesInput: true);
            var box = o.AddComponent<ContestBox>();
            UiFactory.Label(o, "PrizeCaption", "Prize", new Vector2(-340, 30), new Vector2(200, 36), 24, Color.FromBytes(170, 180, 200));
            box.winningAmountText = UiFactory.Label(o, "Prize", "", new Vector2(-340, -16), new Vector2(220, 60), 46, LudoArt.Gold, bold: true);
            var bubble = UiFactory.Image(o, "EntryFee", new Vector2(330, 0), new Vector2(150, 80), LudoArt.Green, LudoArt.Panel);
            var popup = bubble.Owner.AddComponent<MessagePopup>();
            popup.msgImage = bubble.Owner;
            popup.msgText = UiFactory.Write(UiFactory.Stretch(bubble.Owner, "Text"), "", 36, Color.White, bold: true);
            popup.preferredHight = 80;
            box.messagePopup = popup;
            var seats = UiFactory.Rect(o, "Players", new Vector2(0, 0), new Vector2(420, 110));
            var row = seats.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 14;
            row.ChildAlignment = TextAlign.MiddleCenter;
            box.playerPrent = seats;
            box.playerPrefab = new Template("ContestPlayer", p =>
            {
                var slot = UiFactory.Image(p, "Player", Vector2.Zero, new Vector2(90, 90), Color.FromBytes(70, 84, 120), LudoArt.Disc);
                var picture = UiFactory.Image(slot.Owner, "Avatar", Vector2.Zero, new Vector2(80, 80), Color.White, LudoArt.Disc);
                picture.Owner.SetActive(false);
                slot.Owner.AddComponent<ContestPlayer>().profileImage = picture;
                return slot.Owner;
            });
            UiFactory.Clickable(o, box.OnButtonClick);
            return o;
        }
    }
}
