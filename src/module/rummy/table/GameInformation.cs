/*
 * Fills the table-information panel from a server answer and shows or hides it by scale.
 * SetImformation writes the rows, turns scrolling on, moves the content to the top and opens the
 * panel; OnClickButton with "Close" turns scrolling off and hides it again. Awake starts with
 * scrolling off.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>The table-information panel: the rules of the current table as the server's answer describes them. Main thread only.</summary>
    public class GameInformation : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public static GameInformation? Inst;

        public SceneObject? Move, Extra, MaxExtra, TableName, GameId, GameType, PointValue, Varient, NumberOfDecks;
        public SceneObject? PrintedJokers, Jokers, Drop;
        public SceneObject? GameInfoScrollView, GameInfoContent;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            EnableScroll(false);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private void EnableScroll(bool enabled)
        {
            if (GameInfoScrollView?.GetComponent<ScrollRect>() is { } scroll) scroll.Enabled = enabled;
        }

        private static void SetRow(SceneObject? row, string text)
        {
            // A missing row, "inputfield" child or Text is skipped, so the other rows still fill.
            if (row?.FindChild("inputfield")?.GetComponent<Text>() is { } value) value.Content = text;
        }

        /// <summary>"GPTI": the nine rows, then the panel opens at the top of its scroll.</summary>
        public void SetImformation(JsonNode data)
        {
            // The point row serves two meanings: in CASH mode the same "point_value" is titled
            // "Entry Fees".
            if (PointValue?.FindChild("titleText")?.GetComponent<Text>() is { } title)
                title.Content = GlobalClass.Mode == GameMode.CASH ? "Entry Fees" : "Point Value";
            Parts.Menu?.CloseSetting();
            foreach (var (row, key) in new[] { (Move, "move"), (Extra, "extra"), (MaxExtra, "max_extra"), (TableName, "table_name"), (GameId, "gid"),
                         (GameType, "game_type"), (PointValue, "point_value"), (Varient, "variant"), (NumberOfDecks, "decks") })
                SetRow(row, RummyJson.Text(data, key));
            EnableScroll(true);
            // Only Y is reset; X and Z keep the layout's values.
            if (GameInfoContent is not null) GameInfoContent.LocalPosition = GameInfoContent.LocalPosition with { Y = 0 };
            OpenUi(Vector3.One);
        }

        /// <summary>
        /// An exact comparison: a panel at half scale does not count as shown.
        /// </summary>
        public bool IsShown => Owner.LocalScale == Vector3.One;

        public void OpenUi(Vector3 scale)
        {
            Owner.LocalScale = scale;
            // The parent is scaled along, so whatever else sits under it appears and vanishes with
            // the panel.
            if (Owner.Parent is not null) Owner.Parent.LocalScale = scale;
            // Hiding stops the scrolling here, but opening does not start it; SetImformation does
            // that before it calls this.
            if (scale.X == 0) EnableScroll(false);
        }

        public void OnClickButton(string btnName)
        {
            Parts.Sound?.OnClickBtnSound();
            if (btnName != "Close") return;
            EnableScroll(false);
            OpenUi(Vector3.Zero);
        }
    }
}
