using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The table's one confirmation popup. Each opener turns it into one of six questions (leave, stand up, drop,
    /// finish, declare, switch table) by its title, instruction and object name; Yes and No then act by that name.
    /// Shown and hidden by scaling it and its parent. Main thread only.
    /// </summary>
    public class PlayingPopUp : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public static PlayingPopUp? Inst;

        public const string ExitAfterResultText = "Are you sure, want to exit the game?";
        public const string ExitDuringRoundText = "If you leave the table now, you will dropped from the game.\n Are you sure you want to exit?";
        public const string StandUpText = "If you Stand Up from the table you will be dropped from the game and entering watching mode. Continue?";
        public const string DropText = "Are you sure you want to Drop Game?";
        public const string FinishText = " Are you sure, you want to finish game ?";
        public const string DeclareText = " Are you sure you want to Declare ?";
        public const string SwitchText = "Are you sure you want to switch table?";
        public const string SwitchChipsSuffix = ". Do you still want to";

        public Text? titleText;
        public Text? instructionText;
        public SceneObject? YesBtn, NoBtn;
        public SceneObject? SwitchFullInstriction;
        public SceneObject? ChipsToCutWhenSwitch;
        public SceneObject? switchInstruction3;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            titleText = Owner.FindChild("TitleText")?.GetComponent<Text>();
            instructionText = Owner.FindChild("InstructionText")?.GetComponent<Text>();
            YesBtn = Owner.FindChild("YesBtn");
            NoBtn = Owner.FindChild("NoBtn");
            SwitchFullInstriction = Owner.FindChild("SwitchFullInstriction");
            ChipsToCutWhenSwitch = SwitchFullInstriction?.FindChild("ChipsToCutWhenSwitch");
            switchInstruction3 = SwitchFullInstriction?.FindChild("switchInstruction3");
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>The popup and its parent are at scale one.</summary>
        public bool IsOpen => Owner.LocalScale.X > 0 && (Owner.Parent?.LocalScale.X ?? 1) > 0;

        public string Title => titleText?.Content ?? "";

        public string Instruction => instructionText?.Content ?? "";

        // ----- openers -----

        public void SetExitPopUp()
        {
            bool afterResult = Parts.Skin is not null && Parts.Skin!.canUpdateExitMsg;
            Ask("Exit", "Exit", afterResult ? ExitAfterResultText : ExitDuringRoundText);
        }

        public void SetStandUpPopUp() => Ask("StandUp", "Stand Up", StandUpText);

        public void SetDropPopUp() => Ask("Drop", "Drop", DropText);

        public void SetFinishConfermPopUp()
        {
            if (Parts.Ui is not null)
            {
                Parts.Ui!.ShowFinishBtn(Vector3.Zero);
                Parts.Ui.ShowDiscardBtn(Vector3.Zero);
            }
            Ask("FinishGame", "Finish Game", FinishText);
        }

        public void SetDeclarePopUp() => Ask("Declare", "Declare", DeclareText);

        public void SetSwitchConfirmPopUp(int ChipsToCut)
        {
            if (ChipsToCut <= 0)
            {
                Scale(SwitchFullInstriction, 0);
                Ask("SwitchTable", "Switch Table", SwitchText);
                return;
            }
            string money = GameManager.GetFormatedValue(ChipsToCut);
            if (switchInstruction3?.GetComponent<Text>() is { } text) text.Content = money + SwitchChipsSuffix;
            Scale(SwitchFullInstriction, 1);
            Ask("SwitchTable", "Switch Table", string.Empty);
        }

        private void Ask(string name, string title, string instruction)
        {
            Owner.Name = name;
            if (titleText is not null) titleText.Content = title;
            if (instructionText is not null) instructionText.Content = instruction;
            OpenPopUp();
        }

        public void OpenPopUp()
        {
            if (Owner.Parent is { } parent) parent.LocalScale = Vector3.One;
            Owner.LocalScale = Vector3.One;
        }

        public void ClosePopUp()
        {
            Scale(SwitchFullInstriction, 0);
            if (Owner.Parent is { } parent) parent.LocalScale = Vector3.Zero;
            Owner.LocalScale = Vector3.Zero;
        }

        public void SetChipsIcon(bool isCashMode)
        {
            var icon = SwitchFullInstriction?.FindChild("chipsIcon")?.GetComponent<Image>();
            var sprite = Parts.Skin is not null ? Parts.Skin!._Sprits.Find(s => s.Name == "ic_rs") : null;
            if (icon is not null && sprite is not null) icon.Sprite = sprite;
        }

        // ----- answers -----

        public void OnClickPopUpBtn(string btnNAme)
        {
            Parts.Sound?.OnClickBtnSound();
            if (btnNAme == "Yes") Yes();
            else if (btnNAme == "No") No();
        }

        private void Yes()
        {
            switch (Owner.Name)
            {
                case "Exit":
                    Send(SocketEventManager.LT());
                    Parts.Message?.ErrorYesBtn();
                    break;
                case "FinishGame":
                    // The answer waits until the card has reached the slot, so FNS never names a card still in the hand.
                    StartRoutine(AfterFinishMove(() => Hand?.OnButtonClick("Finish")), nameof(AfterFinishMove));
                    break;
                case "SwitchTable":
                    Send(SocketEventManager.SWTL());
                    Scale(SwitchFullInstriction, 0);
                    break;
                case "StandUp":
                    Send(SocketEventManager.STNDUP());
                    break;
                case "Drop":
                    Parts.Layout?.CardArranging = true;
                    Send(SocketEventManager.DRC());
                    break;
                case "Declare":
                    // A second Declare after the declaration asks nothing of the server.
                    if (Parts.Table is not null && Parts.Table!._userStatus != UserStatus.Declare && Hand is { } hand)
                    {
                        Parts.Layout?.CardArranging = true;
                        Send(hand.SetDeclareList());
                    }
                    break;
            }
            ClosePopUp();
        }

        private void No()
        {
            switch (Owner.Name)
            {
                case "FinishGame":
                    // Taking the card back waits for its flight to the slot, so the right card returns.
                    StartRoutine(AfterFinishMove(() =>
                    {
                        if (Hand is { } hand) StartRoutine(hand.FinishCardReturnToMyCards(), nameof(CardManager.FinishCardReturnToMyCards));
                    }), nameof(AfterFinishMove));
                    if (Parts.Ui is not null)
                    {
                        Parts.Ui!.ShowFinishBtn(Vector3.Zero);
                        Parts.Ui.ShowDiscardBtn(Vector3.Zero);
                    }
                    break;
                case "SwitchTable":
                    Scale(SwitchFullInstriction, 0);
                    break;
                case "Exit" or "StandUp" or "Drop" or "Declare":
                    break;
                default:
                    return;
            }
            ClosePopUp();
        }

        private IEnumerator AfterFinishMove(Action answer)
        {
            while (Parts.Hand is not null && Parts.Hand!.IsFinishMoving) yield return Wait.Frame;
            answer();
        }

        private CardManager? Hand => Parts.Hand;

        private void Send(System.Text.Json.Nodes.JsonNode envelope)
        {
            if (Parts.Link is { } theLink) theLink.SendData(envelope);
            else Log.Error("Rummy: no connection to send " + (envelope["en"]?.ToString() ?? "a request") + " on.");
        }

        private static void Scale(SceneObject? target, float s)
        {
            if (target is not null) target.LocalScale = new Vector3(s, s, s);
        }
    }
}
