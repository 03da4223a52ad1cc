/*
 * Runs a bonus wheel and the percentage tables that go with it. SpinnerOpen takes the server's
 * answer, fills the wheel's labels and both tables, and stores the winning slot in itemNumber.
 * SpinnerBtu then starts the SpinTheWheel routine, which turns the wheel to that slot and ends in
 * CompletSpinneing, where the same itemNumber is sent back. Awake has to run first in both
 * components, because it collects the labels and rows whose counts SpinnerOpen checks the answer
 * against. The tables are reached through Parts.Lobby.MoreBonus, and the wheel still opens when
 * they are absent.
 */
using System.Collections;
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
    /// The bonus wheel of "GSD": slot prizes, the streak and invite percentages and their total; the spin turns the
    /// wheel for 7 s to the server's slot (seven turns plus 32 degrees a slot), flies chips to the cash counter and
    /// reports the slot with "GSR". An answer is checked whole before anything changes: one with more slots than
    /// labels, a value that is not a number or tables shorter than theirs is dropped with a log line and the wheel
    /// keeps what it showed. "GSD" waits in the dispatcher while this screen is missing. The newest instance takes
    /// <see cref="Inst"/> over.
    /// </summary>
    public class DailyBonusSpinner : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static DailyBonusSpinner? Inst;

        public const float SpinSeconds = 7;
        /// <summary>
        /// Seven whole turns, 7 * 360, so adding it to a slot's angle does not change where the
        /// wheel comes to rest.
        /// </summary>
        public const float FullTurns = 2520;

        public static readonly char[] trim_char_arry = { '"' };

        public Sprite? SelecteSp;
        /// <summary>
        /// The slot the server chose: SpinnerOpen sets it, SpinnerBtu turns it into the stop angle
        /// and CompletSpinneing reports it, so the wheel and the report agree as long as nothing
        /// changes it during a spin.
        /// </summary>
        public int itemNumber;
        public float anglePerItem;
        public Button? Spinner_Button;
        /// <summary>
        /// The wheel's labels in child order; a label's index is its slot number, and the count is
        /// the largest number of slots an answer may hold.
        /// </summary>
        public List<Text> bonusValue = new();
        public List<string> prize = new();

        /// <summary>Spin progress (0 to 1) to turn progress; a cubic ease-out stands in for a keyframe curve.</summary>
        public Func<float, float> animationCurves = p => 1 - MathF.Pow(1 - Math.Clamp(p, 0, 1), 3);

        public SceneObject? Spinner_Value, Spinner;
        public Text? DailyStreakBonusText, InvitebonusText, TotalWinningsText, DailySpinnerRsObjecttxt;
        public Button? Win_more_bonus, Close_Button;

        /// <summary>
        /// References that are already wired are kept and only the missing ones are looked up by
        /// name. Spinner has to be resolved before Spinner_Value, which is searched for beneath it.
        /// </summary>
        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            anglePerItem = 32;
            var bg = Owner.FindChild("DailySpinnerBG");
            Spinner ??= bg?.FindChild("Spinner");
            Spinner_Value ??= Spinner?.FindChild("Text");
            Spinner_Button ??= SceneObject.Find("Spinner_Button")?.GetComponent<Button>();
            DailyStreakBonusText ??= bg?.FindChild("Daily_Streak_Bonus/Daily_Streak_Bonus_Value")?.GetComponent<Text>();
            InvitebonusText ??= bg?.FindChild("Invite_bonus/Invite_bonus_value")?.GetComponent<Text>();
            TotalWinningsText ??= bg?.FindChild("Total_Winnings/Total_Winnings_value")?.GetComponent<Text>();
            DailySpinnerRsObjecttxt ??= SceneObject.Find("DailySpinnerRsObjecttxt")?.GetComponent<Text>();
            Win_more_bonus ??= SceneObject.Find("Win_more_bonus")?.GetComponent<Button>();
            Close_Button ??= SceneObject.Find("Close_Button")?.GetComponent<Button>();
            // The list is rebuilt from the children that carry a Text; others are skipped and take
            // no slot number.
            bonusValue.Clear();
            if (Spinner_Value is not null)
                for (int i = 0; i < Spinner_Value.ChildCount; i++)
                    if (Spinner_Value.GetChild(i).GetComponent<Text>() is { } label) bonusValue.Add(label);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>
        /// The counter shows the profile's balance, or 0 while there is no session.
        /// </summary>
        protected override void Start() =>
            LobbyUi.Write(DailySpinnerRsObjecttxt, GameManager.GetFormatedValue(Parts.Link.Session is not null ? Parts.Link.Session!._userProfile.Rs : 0));

        /// <summary>
        /// Looks under this screen's own background first, and searches the scene by name only when
        /// nothing is there.
        /// </summary>
        private SceneObject? Named(string name) => Owner.FindChild("DailySpinnerBG/" + name) ?? SceneObject.Find(name);

        /// <summary>
        /// Reads the node's JSON text with its quotes trimmed, so 12.5 and "12.5" both give 12.5. A
        /// missing node, other text, NaN or an infinite value throws, with what naming the field in
        /// the message.
        /// </summary>
        private static float Number(JsonNode? node, string what) =>
            float.TryParse(node?.ToJsonString().Trim(trim_char_arry), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
                ? value
                : throw new FormatException(what + " is not a number");

        /// <summary>
        /// One bad element throws for the whole array, so a caller never receives a partial list.
        /// </summary>
        private static List<float> Numbers(JsonNode data, string key)
        {
            var list = new List<float>();
            foreach (var item in RummyJson.Member(data, key) as JsonArray ?? throw new FormatException("\"" + key + "\" is not an array"))
                list.Add(Number(item, "a \"" + key + "\" value"));
            return list;
        }

        /// <summary>"GSD": the whole answer is checked, then the wheel and the bonus tables are filled and the wheel opens.</summary>
        public void SpinnerOpen(JsonNode data)
        {
            var slots = RummyJson.Member(data, "spinnerData") as JsonArray ?? throw new FormatException("\"spinnerData\" is not an array");
            // Fewer slots than labels is accepted; the labels beyond the last slot keep their
            // text.
            if (slots.Count > bonusValue.Count) throw new FormatException("\"spinnerData\" holds " + slots.Count + " slots for " + bonusValue.Count + " labels");
            // ToList makes the query run here. Left lazy, a slot without "extras" would throw only
            // in the writes below, after some of the screen had changed.
            var extras = slots.Select(s => RummyJson.Member(s, "extras")?.ToJsonString() ?? throw new FormatException("a slot has no \"extras\"")).ToList();
            if (!int.TryParse(RummyJson.Text(data, "result"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int result))
                throw new FormatException("\"result\" is not an integer");
            float streak = Number(RummyJson.Member(data, "dsBonus"), "\"dsBonus\"");
            float invite = Number(RummyJson.Member(data, "invBonus"), "\"invBonus\"");
            var days = Numbers(data, "dayArray");
            var invites = Numbers(data, "invArray");
            // The length check applies only when the tables exist. Longer arrays pass, since the
            // captions stop at the last row.
            var tables = Parts.Lobby.MoreBonus;
            if (tables is not null && (days.Count < tables.DailyStreakPercentageImageList.Count || invites.Count < tables.InvitedBonusPercentageImageList.Count))
                throw new FormatException("\"dayArray\" or \"invArray\" is shorter than its table");

            // The changes start here; a new check that can throw belongs above this line, or a
            // rejected answer would leave the screen half updated.
            for (int i = 0; i < extras.Count; i++) bonusValue[i].Content = extras[i];
            prize.AddRange(extras);
            itemNumber = result;
            LobbyUi.Write(DailyStreakBonusText, RummyJson.Text(data, "dsBonus") + " % ");
            LobbyUi.Write(InvitebonusText, RummyJson.Text(data, "invBonus") + " % ");
            // The total is the two percentages added as numbers, so 5 and 10 show as 15, without a
            // percent sign.
            LobbyUi.Write(TotalWinningsText, (streak + invite).ToString(CultureInfo.InvariantCulture));
            LobbyUi.Show(Named("ClickHear"), true);
            // The spin button is enabled again only here, so each spin needs a new answer;
            // CompletSpinneing leaves it disabled.
            if (Spinner_Button is not null) Spinner_Button.Interactable = true;
            LobbyUi.Show(SceneObject.Find("Shadow"), false);
            LobbyUi.Show(Owner, true);

            if (tables is null) return;
            tables.DailyStreakPercentageValue = days;
            tables.InvitedBonusPercentageValue = invites;
            tables.SetDailyStreakValue(days);
            tables.SetInviteBonusValue(invites);
            Mark(invite, invites, tables.SetInvitedImage);
            Mark(streak, days, tables.SetDailyStreakImage);
        }

        /// <summary>Every row equal to the bonus is marked in turn, so the last of them stays; none when the bonus is not above 0.</summary>
        private static void Mark(float bonus, List<float> values, Action<int> mark)
        {
            // Index -1 matches no row, so the marker paints them all plain.
            if (bonus <= 0)
            {
                mark(-1);
                return;
            }
            // Each call repaints the whole table, which is why a later match replaces an earlier
            // one. With values 5, 10, 10 and a bonus of 10, row 2 ends up marked. A bonus that
            // equals no value makes no call, and the rows keep their look.
            for (int i = 0; i < values.Count; i++)
                if (values[i] == bonus) mark(i);
        }

        /// <summary>The angle the wheel stops at for slot <paramref name="slot"/>.</summary>
        public float StopAngle(int slot) => anglePerItem * slot + FullTurns;

        public void SpinnerBtu()
        {
            LobbyUi.Click();
            // All three buttons are locked so that the player can neither start a second spin nor
            // close the screen with them while the wheel turns.
            foreach (var button in new[] { Spinner_Button, Win_more_bonus, Close_Button })
                if (button is not null) button.Interactable = false;
            LobbyUi.Show(Named("ClickHear"), false);
            StartRoutine(SpinTheWheel(SpinSeconds, StopAngle(itemNumber)));
        }

        public IEnumerator SpinTheWheel(float time, float maxAngle)
        {
            var wheel = Spinner;
            if (wheel is null) yield break;
            float t = 0;
            // Brings the current angle into 0 to 360, so -90 becomes 270. Subtracting it from
            // maxAngle makes the wheel stop at the same place wherever it started.
            float start = ((wheel.LocalEulerAngles.Z % 360) + 360) % 360;
            float turn = maxAngle - start;
            while (t < time)
            {
                // The curve maps elapsed time to the share of the turn: halfway through, 1 - 0.5^3
                // = 0.875 of it is done, so the wheel slows towards the end.
                wheel.LocalEulerAngles = new Vector3(0, 0, start + turn * animationCurves(t / time));
                t += (float)Owner.Engine.DeltaTime;
                yield return null;
            }
            // Frame times rarely add up to exactly the duration, so the last frame drawn falls
            // short; this sets the exact stop angle before the result is reported.
            wheel.LocalEulerAngles = new Vector3(0, 0, start + turn);
            CompletSpinneing();
        }

        public void CompletSpinneing()
        {
            // The range test keeps a slot with no stored prize from failing the log line; the
            // prize is then left blank.
            Log.Info("DailyBonusSpinner: slot " + itemNumber.ToString(CultureInfo.InvariantCulture) + " " + (itemNumber >= 0 && itemNumber < prize.Count ? prize[itemNumber] : ""));
            LobbyUi.Show(SceneObject.Find("Shadow"), true);
            var from = Spinner_Button?.Owner;
            var to = SceneObject.Find("DailySpinnerRsObject");
            var chips = SceneObject.Find("DailySpinnerChipsParent");
            // The chip flight needs all four objects. Without one of them it is skipped, and the
            // slot is still reported below.
            if (Parts.Link.Global is not null && from is not null && to is not null && chips is not null)
                StartRoutine(Parts.Link.Global!.CoinCollectBootAnimation(from.Position, to.Position, chips, Owner));
            LobbyUi.Send(SocketEventManager.GSR(itemNumber));
            if (Win_more_bonus is not null) Win_more_bonus.Interactable = true;
            if (Close_Button is not null) Close_Button.Interactable = true;
        }

        public void CloseDailySpinnerBonus()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }
    }

    /// <summary>The bonus tables: the daily-streak and invite percentages with the player's step marked.</summary>
    public class HowToGetMoreBonus : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static HowToGetMoreBonus? Inst;

        public static readonly Color Grey = Color.FromBytes(167, 165, 166);

        public SceneObject? DailyStreakBg, InvitedBonusBg;
        public List<Image> DailyStreakPercentageImageList = new(), InvitedBonusPercentageImageList = new();
        /// <summary>
        /// The percentages last accepted by SpinnerOpen, with the same index as the image rows.
        /// </summary>
        public List<float> DailyStreakPercentageValue = new(), InvitedBonusPercentageValue = new();

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            DailyStreakBg ??= SceneObject.Find("DailyStreakBg");
            InvitedBonusBg ??= SceneObject.Find("InvitedBonusBg");
            Rows(DailyStreakBg, DailyStreakPercentageImageList);
            Rows(InvitedBonusBg, InvitedBonusPercentageImageList);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>
        /// Row numbers count only the children with an Image, in child order, so the order in the
        /// scene must follow the order of the server's arrays.
        /// </summary>
        private static void Rows(SceneObject? table, List<Image> list)
        {
            list.Clear();
            if (table is null) return;
            for (int i = 0; i < table.ChildCount; i++)
                if (table.GetChild(i).GetComponent<Image>() is { } row) list.Add(row);
        }

        /// <summary>
        /// Stops at the shorter of the two lists, so surplus values are ignored.
        /// </summary>
        private static void Captions(List<Image> rows, List<float> values)
        {
            for (int i = 0; i < rows.Count && i < values.Count; i++)
                LobbyUi.Write(rows[i].Owner.FindChild("PercentageValue")?.GetComponent<Text>(), values[i].ToString(CultureInfo.InvariantCulture) + "%");
        }

        public void SetDailyStreakValue(List<float> values) => Captions(DailyStreakPercentageImageList, values);

        public void SetInviteBonusValue(List<float> values) => Captions(InvitedBonusPercentageImageList, values);

        /// <summary>
        /// Repaints every row, so the previous mark needs no separate clearing: row a turns green
        /// and the others gray.
        /// </summary>
        private static void Mark(List<Image> rows, int a)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                // A sprite that cannot be loaded leaves the row with the one it has.
                rows[i].Sprite = Resources.Load<Sprite>(GlobalClass.SpriteFolder, i == a ? "box_green" : "box_gray") ?? rows[i].Sprite;
                if (i != a && rows[i].Owner.FindChild("PercentageValue")?.GetComponent<Text>() is { } caption) caption.Color = Grey;
            }
        }

        public void SetDailyStreakImage(int a) => Mark(DailyStreakPercentageImageList, a);

        public void SetInvitedImage(int a) => Mark(InvitedBonusPercentageImageList, a);

        public void OpenHowToGetMoreBonusScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, true);
        }

        public void CloseHowToGetMoreBonusScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }
    }
}
