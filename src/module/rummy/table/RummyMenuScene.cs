/*
 * Lays out the side menu and three pop-up sheets in code and wires them to their components. Build
 * calls one builder for each; BuildMenu parks its sheet beyond the right edge, while the other
 * three start from Panel, which returns a sheet scaled to zero under a parent scaled to zero. A
 * builder then adds the component to its sheet and hands it the rows, labels and icons it makes.
 * Clicks go back to the component through lambdas. Build keeps no state, so a second call would
 * create a second set of objects.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;

namespace Rummy
{
    /// <summary>
    /// Builds the table's slide-in menu at the right edge, the report form, the table-information panel and the
    /// sound-settings panel (all hidden), on the table screen above the seats and the hand.
    /// </summary>
    public static class RummyMenuScene
    {
        /// <summary>
        /// Alpha 0xf6 leaves the sheets nearly opaque, and 0x80 makes the field boxes
        /// half-transparent black, so they appear as a darker shade of the sheet.
        /// </summary>
        private static readonly Color Sheet = Color.FromBytes(0x15, 0x1d, 0x29, 0xf6);
        private static readonly Color Field = Color.FromBytes(0, 0, 0, 0x80);

        public static void Build(SceneObject screen)
        {
            BuildMenu(screen);
            BuildReport(screen);
            BuildInformation(screen);
            BuildSound(screen);
        }

        private static void BuildMenu(SceneObject screen)
        {
            // The menu's own units: open at x -144.3, shut at 168 from the right edge, scaled up as a whole.
            var edge = Rect(screen, "SettingsEdge", new Vector2(960, 0), new Vector2(10, 10));
            // Scaling the anchor scales positions and sizes below it alike: the 280-wide sheet
            // covers 448 screen units. Shut at 168, its left side is 168 - 140 = 28 units beyond
            // the edge, so nothing of it shows.
            edge.LocalScale = new Vector3(1.6f, 1.6f, 1);
            RummyLayers.Lift(edge, RummyLayers.Panel);
            var menu = Image(edge, "Settings", new Vector2(Settings.ShutX, -20), new Vector2(280, 560), Sheet, RummyArt.PanelSprite).Owner;
            var settings = menu.AddComponent<Settings>();
            settings.settings_Bg = menu;
            // Looked up by name at this moment, so the table art has to be in the scene before
            // Build runs to be found here.
            settings.TableBG = SceneObject.Find("TableArt");
            Label(menu, "MenuTitle", "MENU", new Vector2(-30, 245), new Vector2(180, 40), 22, RummyArt.Gold, bold: true);
            settings.CloseBtn = Button(menu, "CloseBtn", "✕", new Vector2(105, 245), new Vector2(44, 44), RummyArt.Panel, 22, RummyArt.Cream,
                () => settings.OnClickButton("Close"), RummyArt.Disc).Owner;
            // A list, so an option the table hides leaves no gap.
            var list = Rect(menu, "Options", new Vector2(0, -30), new Vector2(260, 460));
            // Seven options of height 58 with six gaps of 6 take 442 of the list's 460 units; an
            // eighth would need 506 and outgrow the list.
            var column = list.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 6;
            column.ChildAlignment = TextAlign.UpperCenter;
            SceneObject Option(string name, string caption, string action, string icon)
            {
                // The position is zero because the layout group places the row. The clear colour
                // leaves just the icon, caption and line visible on a row that takes clicks over
                // its full size.
                var row = Button(list, name, "", Vector2.Zero, new Vector2(260, 58), Color.Clear, 18, RummyArt.Cream,
                    () => settings.OnClickButton(action)).Owner;
                // The caption's first letter serves as the icon, "S" for "Stand Up"; an empty
                // caption would throw here.
                Label(row, icon + "icon", caption[..1], new Vector2(-105, 0), new Vector2(36, 36), 20, RummyArt.Gold, bold: true);
                Label(row, "Caption", caption, new Vector2(20, 0), new Vector2(200, 50), 19, RummyArt.Cream, align: TextAlign.MiddleLeft);
                Image(row, icon + "BottomLine", new Vector2(0, -29), new Vector2(240, 2), Color.FromBytes(0xff, 0xff, 0xff, 0x30));
                return row;
            }
            // The third argument is the action name that Settings.OnClickButton receives, so it
            // has to match a name handled there; the caption can be reworded freely.
            settings.StandUp = Option("StandUp", "Stand Up", "StandUp", "standUp");
            settings.SwitchTable = Option("SwitchTable", "Switch Table", "SwitchTable", "switchTable");
            settings.GameSetting = Option("GameSetting", "Game Settings", "GameSetting", "gameSetting");
            settings.GameInformation = Option("GameInformation", "Game Information", "GameInformation", "gameInformation");
            settings.RefreshGameTable = Option("RefreshGameTable", "Refresh", "RefreshGameTable", "refreshGame");
            settings.ReportAProblem = Option("ReportAProblem", "Report A Problem", "ReportAProblem", "reportAproblem");
            settings.LastDeal = Option("LastDeal", "Last Deal", "LastDeal", "lastDeal");
        }

        /// <summary>A centred sheet under a hidden parent with a title and a close button.</summary>
        private static SceneObject Panel(SceneObject screen, string name, string title, Vector2 size, Action close)
        {
            // The sheet hangs under a small parent that carries the layer, and its component is
            // added to the sheet, so showing a panel means scaling both objects.
            var parent = Rect(screen, name + "Parent", Vector2.Zero, new Vector2(10, 10));
            RummyLayers.Lift(parent, RummyLayers.Panel);
            var sheet = Image(parent, name, Vector2.Zero, size, Sheet, RummyArt.PanelSprite).Owner;
            Label(sheet, "Title", title, new Vector2(0, size.Y / 2 - 45), new Vector2(size.X - 120, 56), 34, RummyArt.Gold, bold: true);
            Button(sheet, "CloseBtn", "✕", new Vector2(size.X / 2 - 45, size.Y / 2 - 45), new Vector2(60, 60), RummyArt.Panel, 30, RummyArt.Cream, close, RummyArt.Disc);
            // Both are hidden, so opening has to set both back to one, as ReportAProlem.OpenUi
            // does.
            parent.LocalScale = Vector3.Zero;
            sheet.LocalScale = Vector3.Zero;
            return sheet;
        }

        private static void BuildReport(SceneObject screen)
        {
            // Declared before the sheet because the close button needs a handler while the
            // component can only be added once the sheet exists. The lambda reads the variable at
            // click time, when it is set.
            ReportAProlem? form = null;
            var sheet = Panel(screen, "ReportAProlem", ReportAProlem.Title, new Vector2(900, 640), () => form?.OnClickButton("Close"));
            form = sheet.AddComponent<ReportAProlem>();
            // A running height that Row lowers by 72 after each use: rows at 170 and 98, then the
            // drop-down at 26.
            float y = 170;
            SceneObject Row(string name, string caption)
            {
                var row = Rect(sheet, name, new Vector2(0, y), new Vector2(800, 56));
                Label(row, "Caption", caption, new Vector2(-280, 0), new Vector2(220, 50), 24, RummyArt.Muted, align: TextAlign.MiddleLeft);
                Image(row, "Box", new Vector2(110, 0), new Vector2(540, 52), Field, RummyArt.PillSprite);
                // The name has to stay "Inputfield", since ReportAProlem.SetValue finds the child
                // by it. It is a plain label, so the player cannot edit the table name or game id.
                Label(row, "Inputfield", "", new Vector2(110, 0), new Vector2(520, 48), 24, RummyArt.Cream);
                y -= 72;
                return row;
            }
            form.TableName = Row("ReportTableName", "Table");
            form.GameId = Row("ReportGameId", "Game Id");
            var drop = Image(sheet, "IssueCategoryDropdown", new Vector2(110, y), new Vector2(540, 52), Color.FromBytes(0x2a, 0x5c, 0xb8), RummyArt.PillSprite).Owner;
            Label(sheet, "IssueCaption", "Issue", new Vector2(-280, y), new Vector2(220, 50), 24, RummyArt.Muted, align: TextAlign.MiddleLeft);
            var dropdown = drop.AddComponent<Dropdown>();
            dropdown.CaptionText = Label(drop, "Caption", "", Vector2.Zero, new Vector2(520, 48), 24, RummyArt.Cream);
            // The chosen index is dropped because the form needs only the fact of a change; Submit
            // reads the selected text itself. Without this listener the hint would stay up and
            // block sending.
            dropdown.OnValueChanged.AddListener(_ => form.OnValueChangeOfCategory());
            form.IssueCategoryDropdown = drop;
            form._dropDown = dropdown;
            form.SelectIssueTxt = Label(sheet, "SelectIssueTxt", "Select the issue type", new Vector2(110, y - 40), new Vector2(540, 28), 18, RummyArt.Gold).Owner;
            // Moves from 26 to -84, which puts the comment box's centre at -104 and its top at
            // -39, clear of the hint that ends at -28.
            y -= 110;
            var comment = Image(sheet, "CommentsInputField", new Vector2(0, y - 20), new Vector2(800, 130), Field, RummyArt.PanelSprite).Owner;
            var commentText = Label(comment, "Text", "", Vector2.Zero, new Vector2(780, 120), 24, RummyArt.Cream, align: TextAlign.UpperLeft);
            var input = comment.AddComponent<InputField>();
            input.TextComponent = commentText;
            form.CommentsInputField = comment;
            form.commentInput = input;
            Button(sheet, "SubmitBtn", "SUBMIT", new Vector2(0, -265), new Vector2(240, 64), RummyArt.Gold, 28, RummyArt.Ink,
                () => form.OnClickButton("Submit"), RummyArt.PillSprite);
        }

        private static void BuildInformation(SceneObject screen)
        {
            // Filled in after Panel returns; the close lambda holds the variable rather than its
            // present null.
            GameInformation? panel = null;
            var sheet = Panel(screen, "GameInformation", "Game Information", new Vector2(820, 760), () => panel?.OnClickButton("Close"));
            var view = Rect(sheet, "GameInfoScrollView", new Vector2(0, -40), new Vector2(760, 620));
            var content = Rect(view, "GameInfoContent", Vector2.Zero, new Vector2(760, 620));
            var scroll = view.AddComponent<ScrollRect>();
            scroll.Content = content;
            panel = sheet.AddComponent<GameInformation>();
            panel.GameInfoScrollView = view;
            panel.GameInfoContent = content;
            // Twelve rows in steps of 46 run from 270 down to -236. The content is 620 high and
            // does not grow with the rows, so a thirteenth still fits at -282 but a fourteenth
            // would cross the bottom at -310.
            float y = 270;
            SceneObject Row(string name, string caption)
            {
                var row = Rect(content, name, new Vector2(0, y), new Vector2(740, 44));
                Label(row, "titleText", caption, new Vector2(-190, 0), new Vector2(340, 40), 24, RummyArt.Muted, align: TextAlign.MiddleLeft);
                Label(row, "inputfield", "", new Vector2(190, 0), new Vector2(340, 40), 24, RummyArt.Cream, bold: true, align: TextAlign.MiddleRight);
                y -= 46;
                return row;
            }
            panel.TableName = Row("TableName", "Table Name");
            panel.GameId = Row("GameId", "Game Id");
            panel.GameType = Row("GameType", "Game Type");
            panel.Varient = Row("Varient", "Variant");
            panel.PointValue = Row("PointValue", "Point Value");
            panel.NumberOfDecks = Row("NumberOfDecks", "Decks");
            panel.Move = Row("Move", "Move Time");
            panel.Extra = Row("Extra", "Extra Time");
            panel.MaxExtra = Row("MaxExtra", "Max Extra Time");
            panel.PrintedJokers = Row("PrintedJokers", "Printed Jokers");
            panel.Jokers = Row("Jokers", "Jokers");
            panel.Drop = Row("Drop", "Drop");
        }

        private static void BuildSound(SceneObject screen)
        {
            GameSettingsSound? panel = null;
            var sheet = Panel(screen, "GameSettingsSound", "Game Settings", new Vector2(700, 420), () => panel?.OnClickButton("Close"));
            panel = sheet.AddComponent<GameSettingsSound>();
            panel.SoundOn = RummyArt.SwitchOn;
            panel.SoundOff = RummyArt.SwitchOff;
            // Returns the caption so the panel can reword it. The icon is not returned and is
            // fetched by name further down.
            Text Switch(string name, string caption, float y, Action click)
            {
                var label = Label(sheet, name + "Label", caption, new Vector2(-120, y), new Vector2(300, 56), 30, RummyArt.Cream, align: TextAlign.MiddleLeft);
                // Starts with the on picture, matching the "On" captions, and with white so the
                // sprite keeps its own colours.
                var icon = Image(sheet, name + "OnOffIcon", new Vector2(190, y), new Vector2(120, 60), Color.White, RummyArt.SwitchOn).Owner;
                Clickable(icon, click);
                return label;
            }
            panel.SoundOnOff = Switch("Sound", "Sound On", 40, () => panel.OnClickSoundOnClick());
            panel.VibrateOnOff = Switch("Vibrate", "Vibrate On", -70, () => panel.OnClickVibritionOnClick());
            // The name is Switch's first argument plus "OnOffIcon", so renaming a switch means
            // changing this lookup too.
            panel.SoundOnOffIcon = sheet.FindChild("SoundOnOffIcon");
            panel.VibrateOnOffIcon = sheet.FindChild("VibrateOnOffIcon");
        }
    }
}
