using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The daily bonus calendar: seven day cells filled from the server's "CFDB" answer, the days before today
    /// collected, today claimable, the later days greyed; claiming sends "CDB" and flies chips to the lobby's heart,
    /// after which the popup closes. An answer is checked whole before anything changes, so a short or bad one is
    /// dropped with a log line and the calendar keeps what it showed. "CFDB" waits in the dispatcher while this
    /// screen is missing. The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class DailyBouns : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static DailyBouns? Inst;

        public const string CollectedText = "You have already collected Daily Bonus! Please come back tomorrow for more..!";

        public static readonly Color TodayColour = Color.FromBytes(56, 229, 3);
        public static readonly Color CollectedColour = Color.FromBytes(255, 189, 32);
        public static readonly Color UpcomingColour = Color.FromBytes(167, 165, 165);

        public SceneObject? DailyBounsparent;
        public List<Image> DailyBtnList = new();
        public List<float> DailyBonusListValue = new();

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            DailyBounsparent ??= Owner.FindChild("DailyBounsParent") ?? SceneObject.Find("DailyBounsParent");
            DailyBtnList.Clear();
            if (DailyBounsparent is null) return;
            for (int i = 0; i < DailyBounsparent.ChildCount; i++)
                if (DailyBounsparent.GetChild(i).GetComponent<Image>() is { } cell) DailyBtnList.Add(cell);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private static Sprite? Picture(string name) => Resources.Load<Sprite>(GlobalClass.DailyCoinFloder, name);

        public void CFDBSend()
        {
            LobbyUi.Click();
            LobbyUi.Send(SocketEventManager.CFDB());
        }

        /// <summary>"CFDB": the chips of each day, whether a bonus is due, and today's index.</summary>
        public void ReceiveDataDailyBonus(JsonNode data)
        {
            var chips = JsonNode.Parse(RummyJson.Member(data, "chips_array")?.ToJsonString() ?? "null") as JsonArray
                ?? throw new FormatException("\"chips_array\" is not an array");
            if (chips.Count < DailyBtnList.Count) throw new FormatException("\"chips_array\" holds " + chips.Count + " days for " + DailyBtnList.Count + " cells");
            var values = new List<float>(chips.Count);
            foreach (var chip in chips)
            {
                if (!float.TryParse(chip?.ToJsonString().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
                    throw new FormatException("a \"chips_array\" value is not a number");
                values.Add(value);
            }
            if (RummyJson.Member(data, "daily_bonus") is not JsonValue flag || !flag.TryGetValue(out bool due))
                throw new FormatException("\"daily_bonus\" is not true or false");
            if (!int.TryParse(RummyJson.Text(data, "dbc"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int today))
                throw new FormatException("\"dbc\" is not an integer");

            DailyBonusListValue = values;
            DailyBounsValue(DailyBonusListValue);
            if (due)
            {
                SetTodayData(today);
                OpenDailyBonusScreen();
                return;
            }
            if (Parts.Overlays.Popup is null) return;
            Parts.Overlays.Popup!.OpenErrorPopUp(CollectedText, "MORVANE");
            Parts.Overlays.Popup.ButtonPosition(1);
        }

        public void DailyBounsValue(List<float> valuelist)
        {
            for (int i = 0; i < DailyBtnList.Count && i < valuelist.Count; i++)
                LobbyUi.Write(Cell(i, "FooterChips/Chiplsicon/ChipsValue")?.GetComponent<Text>(), valuelist[i].ToString(CultureInfo.InvariantCulture));
        }

        private SceneObject? Cell(int i, string path) => DailyBtnList[i].Owner.FindChild(path);

        private enum Look { Today, Collected, Upcoming }

        /// <summary>Styles every cell for today being day index <paramref name="a"/> (any integer).</summary>
        public void SetTodayData(int a)
        {
            for (int i = 0; i < DailyBtnList.Count; i++) Style(i, a, i == a ? Look.Today : i < a ? Look.Collected : Look.Upcoming);
        }

        /// <summary>Days 0 to <paramref name="a"/> collected, the later ones upcoming.</summary>
        public void CollectedDays(int a)
        {
            for (int i = 0; i < DailyBtnList.Count; i++) Style(i, a, i <= a ? Look.Collected : Look.Upcoming);
        }

        private void Style(int i, int today, Look look)
        {
            bool lit = look != Look.Upcoming;
            if (Cell(i, "Daytxt")?.GetComponent<Text>() is { } day)
            {
                day.Content = look == Look.Today ? "Today" : "Day " + (i + 1).ToString(CultureInfo.InvariantCulture);
                day.Color = look switch { Look.Today => TodayColour, Look.Collected => CollectedColour, _ => UpcomingColour };
            }
            LobbyUi.Show(Cell(i, "TodaysOutline"), look == Look.Today);
            SetPicture(Cell(i, "DayIcon"), lit ? today.ToString(CultureInfo.InvariantCulture) : "disable" + i.ToString(CultureInfo.InvariantCulture));
            DailyBtnList[i].Sprite = Picture(lit ? "day_bg_active" : "day_bg_disable") ?? DailyBtnList[i].Sprite;
            var claim = Cell(i, "ClaimBtn");
            SetPicture(claim, lit ? "btn_claimed" : "btn_claimed-disable");
            SetPicture(Cell(i, "FooterChips/Chiplsicon"), lit ? "ic_spades_normal" : "ic_spades_disable");
            LobbyUi.Show(Cell(i, "ClaimBg"), look == Look.Collected);
            if (claim is not null && claim.ChildCount > 0 && look != Look.Upcoming)
                LobbyUi.Write(claim.GetChild(0).GetComponent<Text>(), look == Look.Today ? "CLAIM" : "CLAIMED");
            if (claim?.GetComponent<Button>() is { } button) button.Interactable = look == Look.Today;
        }

        private static void SetPicture(SceneObject? o, string name)
        {
            if (o?.GetComponent<Image>() is { } image) image.Sprite = Picture(name) ?? image.Sprite;
        }

        public void OpenDailyBonusScreen() => LobbyUi.Show(Owner, true);

        public void CloseDailyBonusScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        /// <summary>Today's claim: the cell shows collected, chips fly to the heart, the popup closes after them, "CDB" goes out.</summary>
        public void Claimed(int a)
        {
            LobbyUi.Click();
            if (a < 0 || a >= DailyBtnList.Count) return;
            if (Cell(a, "Daytxt")?.GetComponent<Text>() is { } day)
            {
                day.Content = "Day " + (a + 1).ToString(CultureInfo.InvariantCulture);
                day.Color = CollectedColour;
            }
            var claim = Cell(a, "ClaimBtn");
            if (claim is not null && claim.ChildCount > 0) LobbyUi.Write(claim.GetChild(0).GetComponent<Text>(), "CLAIMED");
            LobbyUi.Show(Cell(a, "ClaimBg"), true);
            LobbyUi.Show(Cell(a, "TodaysOutline"), false);
            var heart = SceneObject.Find("heartImage");
            var chipsParent = SceneObject.Find("DailyBonusChipsParent");
            if (Parts.Link.Global is not null && heart is not null && chipsParent is not null)
                StartRoutine(Parts.Link.Global!.CoinCollectBootAnimation(DailyBtnList[a].Owner.Position, heart.Position, chipsParent, Owner));
            LobbyUi.Send(SocketEventManager.CDB());
        }
    }
}
