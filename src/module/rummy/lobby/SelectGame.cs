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
    /// The lobby's table chooser, the dashboard's third panel: the chosen variant's options (player count, value
    /// slider over the server's categories, theme, pool limit), the category requests when a count is picked and
    /// the join requests on play now: at once in practice, after a ten-second confirmation in cash games and with
    /// friends. A server popup cancels the confirmation. The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class SelectGame : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static SelectGame? Inst;

        public const string TimerName = "GameInfoSetTimer";
        public const string SliderBackgroundName = "SliderBackground";

        public Sprite? SelecteSp, UnSelected;
        public SceneObject? SelectGameTypePoint, SelectGameTypeDeal, SelectGameTypePool, SelectGameTypeRaise;
        public SceneObject? PlayerSelectionBg, PlayerSelectionDeals, PlayerSelectionRaise, PlayerSelectionPoolBg, SelectGameTypePoolBg, ChooseTableContent;
        public List<Button> PlayerSelectionBtnList = new(), PlayerSelectionDealsBtnList = new(), PlayerSelectionRaisebtnList = new(),
            PlayerSelectPoolbtnList = new(), SelectPoolbtnList = new(), ChooseTableBtnList = new();
        public Template? checkPoint;
        public Slider? SliderPointValue;
        public SceneObject? SliderBackground;
        public List<Vector3> AllpartPos = new();
        public List<int> intValues = new();
        public List<float> ServerList = new();
        public List<string> CatidList = new();
        public double minval = 50, maxval = 1000;
        public Text? PointValue, EntryFeeValueDeal, EntryFeePoolValue, StarPointValue, MaxPointValue, IncreaseValue;
        public SceneObject? GameInformationPopUp;
        public Text? GameinfoTimertxt, MaxPlayerValueGameInfo, NameValue, PointvalueGameInfo;

        /// <summary>The variant labels of the value texts, worded by mode.</summary>
        public Text? TypePointRummyValuetxt, TypeDealRummyValuetxt, TypePoolRummyValuetxt, TypeRaiseStartPointValuetxt, TypeRaiseMaxPointValuetxt;

        public int SelectedPlayerInGameInfo;
        public string themeName = "red";
        public string _catid = "";
        public int _poolId = 101;
        public float _totalTimer = 10;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start()
        {
            SelecteSp ??= Resources.Load<Sprite>(GlobalClass.SpriteFolder, "tab_active");
            UnSelected ??= Resources.Load<Sprite>(GlobalClass.SpriteFolder, "tab_normal");
            if (checkPoint is null && Parts.Overlays.Modes is not null) checkPoint = Parts.Overlays.Modes!.GetPrefab(PointFinder.TemplateName);
            Collect(PlayerSelectionBg, PlayerSelectionBtnList);
            Collect(PlayerSelectionDeals, PlayerSelectionDealsBtnList);
            Collect(PlayerSelectionRaise, PlayerSelectionRaisebtnList);
            Collect(PlayerSelectionPoolBg, PlayerSelectPoolbtnList);
            Collect(SelectGameTypePoolBg, SelectPoolbtnList);
            Collect(ChooseTableContent, ChooseTableBtnList);
            ChooseTable(1);
        }

        private static void Collect(SceneObject? parent, List<Button> list)
        {
            list.Clear();
            if (parent is null) return;
            for (int i = 0; i < parent.ChildCount; i++)
                if (parent.GetChild(i).GetComponent<Button>() is { } button) list.Add(button);
        }

        private static void Click()
        {
            RummyParts.Shared.Overlays.Sounds?.OnClickBtnSound();
        }

        private static void Send(JsonNode envelope)
        {
            if (RummyParts.Shared.Link.Socket is { } part) part.SendData(envelope);
            else Log.Warning("SelectGame: no rummy connection to send " + RummyJson.Text(envelope, "en"));
        }

        private static void Show(SceneObject? o, bool shown)
        {
            if (o is not null) o.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }

        private static void Write(Text? text, string value)
        {
            if (text is not null) text.Content = value;
        }

        private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

        // A category value is a float: its own shortest text, not the longer one of its double.
        private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

        // ----- theme, variant panel, player count -----

        /// <summary>Marks the i-th theme (from 1); 1 is "red", 2 "cyan", any other keeps the theme.</summary>
        public void ChooseTable(int selectTabel)
        {
            if (ChooseTableContent is not null)
            {
                for (int i = 0; i < ChooseTableContent.ChildCount; i++)
                {
                    var theme = ChooseTableContent.GetChild(i);
                    if (theme.ChildCount > 0) theme.GetChild(0).SetActive(i + 1 == selectTabel);
                }
            }
            if (selectTabel == 1) themeName = "red";
            else if (selectTabel == 2) themeName = "cyan";
        }

        /// <summary>Shows the panel of the variant (classic changes none) and the chooser's background.</summary>
        public void SelectedGameMode(TypeOfRummy typeOfRummy)
        {
            if (typeOfRummy != TypeOfRummy.CLASSIC)
            {
                Show(SelectGameTypePoint, typeOfRummy == TypeOfRummy.POINTS_RUMMY);
                Show(SelectGameTypeDeal, typeOfRummy == TypeOfRummy.DEALS_RUMMY);
                Show(SelectGameTypePool, typeOfRummy == TypeOfRummy.POOL_RUMMY);
                Show(SelectGameTypeRaise, typeOfRummy == TypeOfRummy.RAISE_RUMMY);
            }
            if (Parts.Lobby.Board is not null) Show(Parts.Lobby.Board!.ChooseTableBg, true);
        }

        /// <summary>The variant's first look: two players picked (which asks for the categories) and the default values.</summary>
        public void CallthisFunction()
        {
            NumberOfPlayerSelection(1);
            foreach (var text in new[] { PointValue, EntryFeeValueDeal, EntryFeePoolValue, StarPointValue }) Write(text, Number(minval));
            Write(MaxPointValue, Number(maxval));
            Write(IncreaseValue, "+0.1");
        }

        private void Highlight(List<Button> buttons, int selected)
        {
            for (int i = 0; i < buttons.Count; i++)
                if (buttons[i].Owner.GetComponent<Image>() is { } face) face.Sprite = i + 1 == selected ? SelecteSp : UnSelected;
        }

        private static int Seats(int choice) => choice switch { 1 => 2, 2 => 4, 3 => 6, _ => 0 };

        /// <summary>Player count 1, 2, 3 = 2, 4, 6 players; points and pool ask for their categories in cash, friends and practice.</summary>
        public void NumberOfPlayerSelection(int SelectPlayerNumber)
        {
            var variant = GlobalClass.Variant;
            switch (variant)
            {
                case TypeOfRummy.POINTS_RUMMY: Highlight(PlayerSelectionBtnList, SelectPlayerNumber); break;
                case TypeOfRummy.RAISE_RUMMY: Highlight(PlayerSelectionRaisebtnList, SelectPlayerNumber); break;
                case TypeOfRummy.POOL_RUMMY: Highlight(PlayerSelectPoolbtnList, SelectPlayerNumber); break;
            }
            int p = Seats(SelectPlayerNumber);
            if (p == 0) return;
            string? mode = GlobalClass.Mode switch
            {
                GameMode.CASH or GameMode.PLAYWITHFRIEND => "cash",
                GameMode.PRACTICE => "practice",
                _ => null,
            };
            if (mode is null) return;
            if (variant == TypeOfRummy.POINTS_RUMMY) Send(SocketEventManager.GPTC(mode, p));
            else if (variant == TypeOfRummy.POOL_RUMMY) Send(SocketEventManager.GPTCL(mode, p));
            if (mode == "cash") SelectedPlayerInGameInfo = p;
        }

        /// <summary>The deals choice is only marked and logged.</summary>
        public void PlayerSelectionOfDeals(int SelectDeal)
        {
            Highlight(PlayerSelectionDealsBtnList, SelectDeal);
            Log.Info("Deals: " + Seats(SelectDeal).ToString(CultureInfo.InvariantCulture) + " players");
        }

        /// <summary>Pool limit: 1 is 101, 2 is 201, any other keeps it.</summary>
        public void PlayerSelectionOfPool(int SelectPool)
        {
            Highlight(SelectPoolbtnList, SelectPool);
            if (SelectPool == 1) _poolId = 101;
            else if (SelectPool == 2) _poolId = 201;
        }

        // ----- the value slider -----

        /// <summary>
        /// Fills the slider from a category answer's entries ("cpp" for points, "fee" for pool). A value that does not
        /// parse ends the fill with a log line; what was read before stays.
        /// </summary>
        public void SelectGameDataHere(JsonNode? list)
        {
            ServerList.Clear();
            CatidList = new List<string>();
            var entries = list as JsonArray ?? new JsonArray();
            Log.Info("SelectGame: " + entries.Count.ToString(CultureInfo.InvariantCulture) + " categories");
            var variant = GlobalClass.Variant;
            string? key = variant switch { TypeOfRummy.POINTS_RUMMY => "cpp", TypeOfRummy.POOL_RUMMY => "fee", _ => null };
            if (key is null) return;
            for (int i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (!TryValue(entry, key, out double value))
                {
                    Log.Error("SelectGame: category " + i.ToString(CultureInfo.InvariantCulture) + " has no number \"" + key + "\"; the list ends there.");
                    break;
                }
                ServerList.Add((float)value);
                CatidList.Add(RummyJson.TextOr(entry, "_id", ""));
                if (i == 0) minval = value;
                else if (i == entries.Count - 1) maxval = value;
            }
            SliderPart(ServerList.Count);
            if (ServerList.Count == 0) return;
            Write(MaxPointValue, RummyJson.Member(entries[ServerList.Count - 1], key)?.ToJsonString() ?? "");
            SpawnCheckPointOnVector();
            if (SliderPointValue is not null) SliderPointValue.Value = 0;
            foreach (var text in new[] { PointValue, EntryFeeValueDeal, EntryFeePoolValue, StarPointValue }) Write(text, Number(ServerList[0]));
            Write(IncreaseValue, "+0.1");
            _catid = CatidList[0];
            LabelByMode();
        }

        private static bool TryValue(JsonNode? entry, string key, out double value)
        {
            value = 0;
            var node = RummyJson.Member(entry, key);
            if (node is not JsonValue) return false;
            return double.TryParse(node.ToJsonString().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
        }

        private void LabelByMode()
        {
            var mode = GlobalClass.Mode;
            if (mode is not (GameMode.CASH or GameMode.PRACTICE)) return;
            var rs = Parts.Overlays.Modes is not null ? Parts.Overlays.Modes!._Sprits.Find(s => s.Name == "RsValue") : null;
            foreach (var text in new[] { PointValue, EntryFeeValueDeal, EntryFeePoolValue, StarPointValue, MaxPointValue, IncreaseValue })
                if (text?.Owner.Parent?.GetComponent<Image>() is { } holder && rs is not null) holder.Sprite = rs;
            if (SliderPointValue?.Handle?.GetComponent<Image>() is { } handle && rs is not null) handle.Sprite = rs;
            bool cash = mode == GameMode.CASH;
            Write(TypePointRummyValuetxt, cash ? "Entry Fees" : "Point value");
            Write(TypeDealRummyValuetxt, cash ? "Entry Fees" : "Entry Fee");
            Write(TypePoolRummyValuetxt, cash ? "Entry Fees" : "Entry Fee");
            Write(TypeRaiseStartPointValuetxt, cash ? "Start Entry Fees" : "Start Point Value :");
            Write(TypeRaiseMaxPointValuetxt, cash ? "Max Entry Fees" : "Max Point Value :");
        }

        /// <summary>Records the handle's place at each of the <paramref name="NumberOfParts"/> steps (and once more at the end).</summary>
        public void SliderPart(int NumberOfParts)
        {
            if (SliderBackground is not null && SliderBackground.ChildCount > 0) DestroyCheckPoint();
            AllpartPos.Clear();
            intValues.Clear();
            var slider = SliderPointValue;
            intValues.Add(0);
            if (slider is null) return;
            slider.MinValue = 0;
            slider.Value = 0;
            slider.MaxValue = Math.Max(0, NumberOfParts - 1);
            AllpartPos.Add(HandlePosition(slider));
            for (int i = 1; i <= NumberOfParts; i++)
            {
                intValues.Add(i);
                slider.Value = i;
                AllpartPos.Add(HandlePosition(slider));
            }
            slider.Value = 0;
        }

        private static Vector3 HandlePosition(Slider slider) => slider.Handle is { } handle ? handle.Position : slider.Owner.Position;

        public void GetAllPos(float x, float y, float z) => AllpartPos.Add(new Vector3(x, y, z));

        /// <summary>One labelled marker per category at its slider step.</summary>
        public void SpawnCheckPointOnVector()
        {
            if (checkPoint is null || SliderBackground is null) return;
            for (int k = 0; k < ServerList.Count && k < AllpartPos.Count; k++)
            {
                var marker = SceneObject.Instantiate(checkPoint, SliderBackground, AllpartPos[k], Vector3.Zero);
                string label = Number(ServerList[k]);
                marker.Name = label;
                if (marker.GetComponent<PointFinder>() is { ValueTxt: { } text }) text.Content = label;
            }
        }

        public void DestroyCheckPoint()
        {
            if (SliderBackground is null) return;
            while (SliderBackground.ChildCount > 0) SceneObject.DestroyImmediate(SliderBackground.GetChild(0));
        }

        public void PlusValue()
        {
            Click();
            Step(+1);
        }

        public void MinusValue()
        {
            Click();
            Step(-1);
        }

        private void Step(int by)
        {
            if (SliderPointValue is null) return;
            SliderPointValue.Value = MathF.Floor(SliderPointValue.Value) + by;
            Apply((int)MathF.Floor(SliderPointValue.Value));
        }

        /// <summary>The slider's release settles on the whole step below.</summary>
        public void SliderUp()
        {
            if (SliderPointValue is null) return;
            int k = (int)MathF.Floor(SliderPointValue.Value);
            if (k >= 1) SliderPointValue.Value = k;
            Apply(k);
        }

        public static void SliderValueChange()
        {
        }

        /// <summary>Only a step that has a category applies one.</summary>
        private void Apply(int k)
        {
            if (k < 0 || k >= ServerList.Count || k >= CatidList.Count) return;
            SetvalueOfRs(ServerList[k]);
            _catid = CatidList[k];
        }

        public void SetvalueOfRs(float Value)
        {
            string text = Number(Value);
            switch (GlobalClass.Variant)
            {
                case TypeOfRummy.POINTS_RUMMY: Write(PointValue, text); break;
                case TypeOfRummy.DEALS_RUMMY: Write(EntryFeeValueDeal, text); break;
                case TypeOfRummy.POOL_RUMMY: Write(EntryFeePoolValue, text); break;
            }
        }

        /// <summary>Empties the raise texts; the arguments are not read.</summary>
        public void SetRaiseRummyValue(float min, float max, float IncValue)
        {
            Write(StarPointValue, "");
            Write(MaxPointValue, "");
            Write(IncreaseValue, "");
        }

        // ----- play now and the confirmation -----

        public void PlayNow()
        {
            Click();
            var variant = GlobalClass.Variant;
            switch (GlobalClass.Mode)
            {
                case GameMode.CASH or GameMode.PLAYWITHFRIEND:
                    OpenConfirmation(variant);
                    break;
                case GameMode.PRACTICE:
                    if (variant == TypeOfRummy.POINTS_RUMMY) Send(SocketEventManager.FTAJ(themeName, _catid));
                    else if (variant == TypeOfRummy.POOL_RUMMY) Send(SocketEventManager.FTAJPM(themeName, _poolId, _catid));
                    else Log.Info("SelectGame: practice " + variant + " has no table to join");
                    break;
            }
        }

        private void OpenConfirmation(TypeOfRummy variant)
        {
            Show(GameInformationPopUp, true);
            _totalTimer = 10;
            CancelInvoke(TimerName);
            InvokeRepeating(TimerName, GameInfoSetTimer, 0.1, 1);
            Write(Find("MaxPlayerValueGameInfo", MaxPlayerValueGameInfo), SelectedPlayerInGameInfo.ToString(CultureInfo.InvariantCulture));
            Write(GameinfoTimertxt, CountdownText);
            (string Name, Text? Value)? shown = variant switch
            {
                TypeOfRummy.POINTS_RUMMY => ("Points Rummy", PointValue),
                TypeOfRummy.DEALS_RUMMY => ("Deal Rummy", EntryFeeValueDeal),
                TypeOfRummy.POOL_RUMMY => ("Pool Rummy - " + _poolId.ToString(CultureInfo.InvariantCulture), EntryFeePoolValue),
                TypeOfRummy.RAISE_RUMMY => ("Raise Rummy", PointValue),
                _ => null,
            };
            if (shown is not { } s) return;
            Write(Find("NameValue", NameValue), s.Name);
            Write(Find("PointvalueGameInfo", PointvalueGameInfo), s.Value?.Content ?? "");
        }

        private static Text? Find(string name, Text? wired) => wired ?? SceneObject.Find(name)?.GetComponent<Text>();

        private string CountdownText => "You have " + _totalTimer.ToString(CultureInfo.InvariantCulture) + " second(s) to confirm";

        /// <summary>Each second: the seconds left, then one fewer; at zero the join is confirmed once.</summary>
        public void GameInfoSetTimer()
        {
            if (_totalTimer > 0)
            {
                Write(GameinfoTimertxt, CountdownText);
                _totalTimer -= 1;
            }
            else
            {
                CancelInvoke(TimerName);
                Confirm();
            }
        }

        public void GameInfoPlayNowBtn()
        {
            Click();
            CancelInvoke(TimerName);
            Confirm();
        }

        public void GameInfoCancelBtn()
        {
            Click();
            CancelInvoke(TimerName);
            Show(GameInformationPopUp, false);
        }

        /// <summary>The join of the confirmation; the popup stays open until cancel or a server popup.</summary>
        private void Confirm()
        {
            bool friends = GlobalClass.Mode == GameMode.PLAYWITHFRIEND;
            switch (GlobalClass.Variant)
            {
                case TypeOfRummy.POINTS_RUMMY:
                    Send(friends ? SocketEventManager.CPT("Classic", _catid, themeName, "") : SocketEventManager.FTAJC(themeName, _catid));
                    break;
                case TypeOfRummy.POOL_RUMMY:
                    if (friends) Send(SocketEventManager.CPT("Pool", _catid, themeName, _poolId.ToString(CultureInfo.InvariantCulture)));
                    break;
            }
        }
    }
}
