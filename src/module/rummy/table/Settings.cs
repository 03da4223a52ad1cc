using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Content;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The table's slide-in menu: stand up, switch table, sound settings, table information, refresh, report a
    /// problem and last deal. Most options only ask the server; the answers open their own panels. It also takes
    /// two answers itself: the switch-table information and the refresh, which puts the whole hand in one group.
    /// The menu is open or shut by its x alone, so a slide under way counts by where it is. Main thread only.
    /// </summary>
    public class Settings : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public static Settings? Inst;

        public const float OpenX = -144.3f;
        public const float ShutX = 168f;
        public const double SlideSeconds = 0.2;

        public SceneObject? settings_Bg;
        public SceneObject? SwitchTable, StandUp, GameSetting, GameInformation, RefreshGameTable, ReportAProblem, LastDeal, CloseBtn;
        public SceneObject? TableBG;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public bool IsOpen => Owner.LocalPosition.X < 1;

        public void OpenSettigs()
        {
            if (IsOpen) CloseSetting();
            else Slide(OpenX);
        }

        public void CloseSetting()
        {
            if (IsOpen) Slide(ShutX);
        }

        private void Slide(float x)
        {
            Tween.KillTarget(Owner);
            Owner.LocalMoveXTo(x, SlideSeconds);
        }

        public void O_Menu(Vector2 val) => Owner.LocalPosition = new Vector3(val.X, val.Y, Owner.LocalPosition.Z);

        public void OnClickButton(string btnName)
        {
            Parts.Sound?.OnClickBtnSound();
            switch (btnName)
            {
                case "StandUp":
                    CloseSetting();
                    OpenStandUpConfirmation();
                    break;
                case "GameInformation":
                    Parts.Link?.SendData(SocketEventManager.GPTI());
                    break;
                case "ReportAProblem":
                    Parts.Link?.SendData(SocketEventManager.RPD());
                    break;
                case "RefreshGameTable":
                    CloseSetting();
                    Parts.Link?.SendData(SocketEventManager.REFRESH());
                    break;
                case "LastDeal":
                    CloseSetting();
                    Parts.Link?.SendData(SocketEventManager.LASTDEAL());
                    break;
                case "SwitchTable":
                    CloseSetting();
                    Parts.Link?.SendData(SocketEventManager.SWINF());
                    break;
                case "GameSetting":
                    CloseSetting();
                    Parts.Link?.SendData(SocketEventManager.GS());
                    break;
                case "Close":
                    CloseSetting();
                    break;
            }
        }

        private void OpenStandUpConfirmation()
        {
            if (Parts.Popup is { } thePopup) thePopup.SetStandUpPopUp();
            else Log.Warning("Rummy: the table has no confirmation popup to ask about standing up.");
        }

        /// <summary>Hides the options the variant and the mode do not allow; run once when the table starts.</summary>
        public void SetSettingsOptionBasedOnRummyType()
        {
            switch (GlobalClass.Variant)
            {
                case TypeOfRummy.DEALS_RUMMY or TypeOfRummy.RAISE_RUMMY:
                    EnableStanUp(false);
                    break;
                case TypeOfRummy.POINTS_RUMMY:
                    int seats = Parts.Session?.MaximumSeatOnTable ?? 0;
                    Log.Info("<Color=red> in the Point Rummy Disable Stand up   </Color>" + seats.ToString(CultureInfo.InvariantCulture));
                    if (seats <= 2) EnableStanUp(false);
                    break;
            }
            if (GlobalClass.Mode != GameMode.PLAYWITHFRIEND) return;
            EnableStanUp(false);
            EnableSwitch(false);
        }

        public void EnableStanUp(bool isEnable) => StandUp.TrySetActive(isEnable);

        public void EnableSwitch(bool isEnable) => SwitchTable.TrySetActive(isEnable);

        /// <summary>The menu's pictures in a table colour's look; a colour that is no bare name keeps the default look.</summary>
        public void SetSettingIconBasedOnTableTheme(string _Color)
        {
            try
            {
                if (TableBG?.GetComponent<Image>() is { } table && Parts.Skin is not null) table.Sprite = Parts.Skin!.Table;
                if (!MenuTheme.IsBareName(_Color))
                {
                    Log.Warning("Rummy: the table colour is no bare name; the menu keeps its default look.");
                    return;
                }
                Apply(settings_Bg, "bg_");
                foreach (var (name, prefix) in new[] { ("switchTable", "switch_"), ("standUp", "standup_"), ("gameSetting", "settings_"),
                             ("gameInformation", "info_"), ("refreshGame", "refresh_"), ("reportAproblem", "report_") })
                {
                    Apply(SceneObject.Find(name + "icon"), prefix);
                    Apply(SceneObject.Find(name + "BottomLine"), "line_");
                }
                Apply(SceneObject.Find("lastDealicon"), "lastdeal_");
                Apply(CloseBtn, "close_");
            }
            catch (Exception ex)
            {
                Log.Error("Setting Error>>>>>>>>>>>" + ex.Message);
            }

            void Apply(SceneObject? target, string prefix)
            {
                if (target?.GetComponent<Image>() is not { } image || MenuTheme.ResourceName(prefix, _Color) is not { } resource) return;
                if (Resources.Load<Platform.Rendering.Sprite>(resource) is { } sprite) image.Sprite = sprite;
            }
        }

        /// <summary>"SWINF": the chips a switch would cut, then the question.</summary>
        public void OnReceiveSwitchTableInfo(JsonNode data)
        {
            int chips = RummyJson.Int(data, "chips");
            if (Parts.Popup is { } thePopup) thePopup.SetSwitchConfirmPopUp(chips);
            else Log.Warning("Rummy: the table has no confirmation popup to ask about switching.");
        }

        /// <summary>"REFRESH": the whole hand in one group, in its order, laid out and reported again.</summary>
        public void OnReceiveRefreshGame(JsonNode data)
        {
            var table = Parts.Table;
            if (table.IsAlive())
            {
                var all = table!.card_group_list.SelectMany(g => g).ToList();
                table.card_group_list = new List<List<CardController>> { all };
                table.CardArrangement();
            }
            bool sort = RummyJson.Bool(data, "sort");
            Parts.Session?.canSortBtnVisible = sort;
            if (sort && Parts.Ui is not null) Parts.Ui!.ShowShortBtn(Vector3.One);
        }
    }
}
