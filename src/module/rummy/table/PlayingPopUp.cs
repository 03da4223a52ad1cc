/*
 * Asks the player to confirm a table action and routes the reply. Awake looks up the child texts
 * and objects that the openers fill in. Each opener picks its wording and passes it to Ask, which
 * names the object, writes the texts and scales the popup up. A click arrives in OnClickPopUpBtn
 * as a button name and goes on to PopUpAnswers, which is built around this instance. The
 * switch-table question also uses an extra block, whose scale stays as set until ClosePopUp or the
 * next switch question changes it.
 */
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

        private readonly PopUpAnswers _answers;

        public PlayingPopUp() => _answers = new PopUpAnswers(this);

        public static PlayingPopUp? Inst;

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
            // Both are searched for under the switch block, so they stay null when that block is
            // missing.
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
            // The wording depends on the Skin's flag; with no Skin the during-round text is used.
            bool afterResult = Parts.Skin?.canUpdateExitMsg == true;
            Ask("Exit", "Exit", afterResult ? PopUpTexts.ExitAfterResultText : PopUpTexts.ExitDuringRoundText);
        }

        public void SetStandUpPopUp() => Ask("StandUp", "Stand Up", PopUpTexts.StandUpText);

        public void SetDropPopUp() => Ask("Drop", "Drop", PopUpTexts.DropText);

        public void SetFinishConfermPopUp()
        {
            // Finish and Discard leave the action bar before the question appears and are not put
            // back here. Without a Ui the question is still asked.
            if (Parts.Ui is not null)
            {
                Parts.Ui!.ShowFinishBtn(Vector3.Zero);
                Parts.Ui.ShowDiscardBtn(Vector3.Zero);
            }
            Ask("FinishGame", "Finish Game", PopUpTexts.FinishText);
        }

        public void SetDeclarePopUp() => Ask("Declare", "Declare", PopUpTexts.DeclareText);

        /// <summary>
        /// A positive cut, say 50, goes into the switch block as formatted money plus a suffix, and
        /// the ordinary instruction is emptied so only the block speaks. A cut of 0 or less hides
        /// the block and uses the plain switch text.
        /// </summary>
        public void SetSwitchConfirmPopUp(int ChipsToCut)
        {
            if (ChipsToCut <= 0)
            {
                SwitchFullInstriction?.LocalScale = Vector3.Zero;
                Ask("SwitchTable", "Switch Table", PopUpTexts.SwitchText);
                return;
            }
            string money = GameManager.GetFormatedValue(ChipsToCut);
            if (switchInstruction3?.GetComponent<Text>() is { } text) text.Content = money + PopUpTexts.SwitchChipsSuffix;
            SwitchFullInstriction?.LocalScale = Vector3.One;
            Ask("SwitchTable", "Switch Table", string.Empty);
        }

        /// <summary>
        /// Name and texts are set before the popup is scaled up, so it does not open on the
        /// previous question. A missing text is skipped and the popup still opens.
        /// </summary>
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
            // The block must be reset here because the other openers never touch it; left at scale
            // one, it would show inside the next leave or drop question.
            SwitchFullInstriction?.LocalScale = Vector3.Zero;
            if (Owner.Parent is { } parent) parent.LocalScale = Vector3.Zero;
            Owner.LocalScale = Vector3.Zero;
        }

        public void SetChipsIcon(bool isCashMode)
        {
            var icon = SwitchFullInstriction?.FindChild("chipsIcon")?.GetComponent<Image>();
            var sprite = Parts.Skin?._Sprits.Find(s => s.Name == "ic_rs");
            // The icon keeps its present sprite when either the child or the sprite named ic_rs is
            // not found.
            if (icon is not null && sprite is not null) icon.Sprite = sprite;
        }

        // ----- answers -----

        public void OnClickPopUpBtn(string btnNAme)
        {
            Parts.Sound?.OnClickBtnSound();
            // The match is exact, so any other name only plays the click sound.
            if (btnNAme == "Yes") _answers.Yes();
            else if (btnNAme == "No") _answers.No();
        }

    }
}
