/*
 * Fills, shows and submits a problem report about a table. SetReport loads the server's data,
 * shows the hint and opens the form; OnValueChangeOfCategory hides the hint once a type is picked;
 * OnClickButton then closes the form or runs Submit, which sends the report or explains what is
 * missing. State lives in scales: the form and its parent at one mean open, and the hint above
 * zero means no type has been chosen.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The report form: opened by the server's answer with the table name, the game id and the issue types; sends
    /// the chosen type and the player's comment. The hint that asks for a type hides only once the player changes
    /// the drop-down, so an untouched first option never counts as a choice. Main thread only.
    /// </summary>
    public class ReportAProlem : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public static ReportAProlem? Inst;

        public const string Title = "Report A Problem";
        public const string NoIssueText = "Please select Issue type";
        public const string NoFeedbackText = "Please add feedback";

        public SceneObject? TableName, GameId, IssueCategoryDropdown, CommentsInputField, SelectIssueTxt;
        public InputField? commentInput;
        public Dropdown? _dropDown;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>
        /// Fills only the fields that are still null, so references handed over by the scene
        /// builder win over the lookup by name. The two component lookups come last because they
        /// read the objects found above them.
        /// </summary>
        protected override void Start()
        {
            TableName ??= SceneObject.Find("ReportTableName");
            GameId ??= SceneObject.Find("ReportGameId");
            IssueCategoryDropdown ??= SceneObject.Find("IssueCategoryDropdown");
            CommentsInputField ??= SceneObject.Find("CommentsInputField");
            SelectIssueTxt ??= SceneObject.Find("SelectIssueTxt");
            commentInput ??= CommentsInputField?.GetComponent<InputField>();
            _dropDown ??= IssueCategoryDropdown?.GetComponent<Dropdown>();
        }

        /// <summary>
        /// Compares with exactly one, so a form caught at any other scale counts as not shown; a
        /// parent, where there is one, has to be at one too.
        /// </summary>
        public bool IsShown => Owner.LocalScale == Vector3.One && (Owner.Parent is null || Owner.Parent.LocalScale == Vector3.One);

        /// <summary>
        /// A missing hint object counts as not showing, so Submit then judges by the options and
        /// the comment alone.
        /// </summary>
        private bool HintShowing => SelectIssueTxt is not null && SelectIssueTxt.LocalScale.X > 0;

        private static void SetValue(SceneObject? row, string text)
        {
            // Prefers an input field and falls back to a plain label, which is what RummyMenuScene
            // puts in these rows. A missing row or child leaves the form unchanged.
            var field = row?.FindChild("Inputfield");
            if (field?.GetComponent<InputField>() is { } input) input.SetTextWithoutNotify(text);
            else if (field?.GetComponent<Text>() is { } label) label.Content = text;
        }

        /// <summary>"RPD": fills and opens the form.</summary>
        public void SetReport(JsonNode data)
        {
            Parts.Menu?.CloseSetting();
            SetValue(TableName, RummyJson.Text(data, "table_name"));
            SetValue(GameId, RummyJson.Text(data, "gid"));
            if (_dropDown is not null)
            {
                _dropDown.ClearOptions();
                _dropDown.AddOptions(RummyJson.Array(data, "category").Select(RummyJson.Trimmed).ToArray());
            }
            commentInput?.SetTextWithoutNotify("");
            // Comes after the options are refilled, so a change event raised by the refill could
            // not leave the hint hidden.
            ShowSelectIssueTxt(Vector3.One);
            OpenUi(Vector3.One);
        }

        public void OnValueChangeOfCategory() => ShowSelectIssueTxt(Vector3.Zero);

        public void ShowSelectIssueTxt(Vector3 scale)
        {
            if (SelectIssueTxt is not null) SelectIssueTxt.LocalScale = scale;
        }

        /// <summary>
        /// Scales the parent as well, because the builder starts both at zero and a zero parent
        /// would keep the form invisible.
        /// </summary>
        public void OpenUi(Vector3 scale)
        {
            Owner.LocalScale = scale;
            if (Owner.Parent is not null) Owner.Parent.LocalScale = scale;
        }

        public void OnClickButton(string btnName)
        {
            Parts.Sound?.OnClickBtnSound();
            switch (btnName)
            {
                case "Submit":
                    Submit();
                    break;
                case "Close":
                    OpenUi(Vector3.Zero);
                    break;
            }
        }

        private void Submit()
        {
            string comment = commentInput?.Text ?? "";
            // The hint stands for "no type chosen", since the drop-down shows its first option
            // before the player touches it.
            if (!HintShowing && comment.Length > 0 && _dropDown is { Options.Count: > 0 })
            {
                Parts.Link?.SendData(SocketEventManager.RAP(_dropDown.SelectedText, comment));
                OpenUi(Vector3.Zero);
                return;
            }
            // A missing type is reported before a missing comment: with both absent the player
            // reads NoIssueText, and with a type picked and an empty comment NoFeedbackText.
            Parts.Message?.OpenPopUp(HintShowing || _dropDown is not { Options.Count: > 0 } ? NoIssueText : NoFeedbackText, Title, 1);
        }
    }
}
