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
        public Text? GameinfoTimertxt;

        /// <summary>The variant labels of the value texts, worded by mode.</summary>
        public readonly ChooserLabels Labels = new();

        /// <summary>The confirmation popup's texts and the join it confirms.</summary>
        public readonly JoinConfirmation Confirmation = new();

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
            ChooserLook.Collect(PlayerSelectionBg, PlayerSelectionBtnList);
            ChooserLook.Collect(PlayerSelectionDeals, PlayerSelectionDealsBtnList);
            ChooserLook.Collect(PlayerSelectionRaise, PlayerSelectionRaisebtnList);
            ChooserLook.Collect(PlayerSelectionPoolBg, PlayerSelectPoolbtnList);
            ChooserLook.Collect(SelectGameTypePoolBg, SelectPoolbtnList);
            ChooserLook.Collect(ChooseTableContent, ChooseTableBtnList);
            ChooseTable(1);
        }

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
                ChooserLook.Show(SelectGameTypePoint, typeOfRummy == TypeOfRummy.POINTS_RUMMY);
                ChooserLook.Show(SelectGameTypeDeal, typeOfRummy == TypeOfRummy.DEALS_RUMMY);
                ChooserLook.Show(SelectGameTypePool, typeOfRummy == TypeOfRummy.POOL_RUMMY);
                ChooserLook.Show(SelectGameTypeRaise, typeOfRummy == TypeOfRummy.RAISE_RUMMY);
            }
            if (Parts.Lobby.Board is not null) ChooserLook.Show(Parts.Lobby.Board!.ChooseTableBg, true);
        }

        /// <summary>The variant's first look: two players picked (which asks for the categories) and the default values.</summary>
        public void CallthisFunction()
        {
            NumberOfPlayerSelection(1);
            foreach (var text in new[] { PointValue, EntryFeeValueDeal, EntryFeePoolValue, StarPointValue }) ChooserLook.Write(text, ChooserLook.Number(minval));
            ChooserLook.Write(MaxPointValue, ChooserLook.Number(maxval));
            ChooserLook.Write(IncreaseValue, "+0.1");
        }

        /// <summary>Player count 1, 2, 3 = 2, 4, 6 players; points and pool ask for their categories in cash, friends and practice.</summary>
        public void NumberOfPlayerSelection(int SelectPlayerNumber)
        {
            var variant = GlobalClass.Variant;
            switch (variant)
            {
                case TypeOfRummy.POINTS_RUMMY: ChooserLook.Highlight(PlayerSelectionBtnList, SelectPlayerNumber, SelecteSp, UnSelected); break;
                case TypeOfRummy.RAISE_RUMMY: ChooserLook.Highlight(PlayerSelectionRaisebtnList, SelectPlayerNumber, SelecteSp, UnSelected); break;
                case TypeOfRummy.POOL_RUMMY: ChooserLook.Highlight(PlayerSelectPoolbtnList, SelectPlayerNumber, SelecteSp, UnSelected); break;
            }
            int p = ChooserLook.Seats(SelectPlayerNumber);
            if (p == 0) return;
            string? mode = GlobalClass.Mode switch
            {
                GameMode.CASH or GameMode.PLAYWITHFRIEND => "cash",
                GameMode.PRACTICE => "practice",
                _ => null,
            };
            if (mode is null) return;
            if (variant == TypeOfRummy.POINTS_RUMMY) ChooserLook.Send(SocketEventManager.GPTC(mode, p));
            else if (variant == TypeOfRummy.POOL_RUMMY) ChooserLook.Send(SocketEventManager.GPTCL(mode, p));
            if (mode == "cash") SelectedPlayerInGameInfo = p;
        }

        /// <summary>The deals choice is only marked and logged.</summary>
        public void PlayerSelectionOfDeals(int SelectDeal)
        {
            ChooserLook.Highlight(PlayerSelectionDealsBtnList, SelectDeal, SelecteSp, UnSelected);
            Log.Info("Deals: " + ChooserLook.Seats(SelectDeal).ToString(CultureInfo.InvariantCulture) + " players");
        }

        /// <summary>Pool limit: 1 is 101, 2 is 201, any other keeps it.</summary>
        public void PlayerSelectionOfPool(int SelectPool)
        {
            ChooserLook.Highlight(SelectPoolbtnList, SelectPool, SelecteSp, UnSelected);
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
                if (!ChooserSteps.TryValue(entry, key, out double value))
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
            ChooserLook.Write(MaxPointValue, RummyJson.Member(entries[ServerList.Count - 1], key)?.ToJsonString() ?? "");
            SpawnCheckPointOnVector();
            if (SliderPointValue is not null) SliderPointValue.Value = 0;
            foreach (var text in new[] { PointValue, EntryFeeValueDeal, EntryFeePoolValue, StarPointValue }) ChooserLook.Write(text, ChooserLook.Number(ServerList[0]));
            ChooserLook.Write(IncreaseValue, "+0.1");
            _catid = CatidList[0];
            var rs = Parts.Overlays.Modes is not null ? Parts.Overlays.Modes!._Sprits.Find(s => s.Name == "RsValue") : null;
            Labels.Word(GlobalClass.Mode, rs, new[] { PointValue, EntryFeeValueDeal, EntryFeePoolValue, StarPointValue, MaxPointValue, IncreaseValue }, SliderPointValue);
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
            AllpartPos.Add(ChooserLook.HandlePosition(slider));
            for (int i = 1; i <= NumberOfParts; i++)
            {
                intValues.Add(i);
                slider.Value = i;
                AllpartPos.Add(ChooserLook.HandlePosition(slider));
            }
            slider.Value = 0;
        }

        public void GetAllPos(float x, float y, float z) => AllpartPos.Add(new Vector3(x, y, z));

        /// <summary>One labelled marker per category at its slider step.</summary>
        public void SpawnCheckPointOnVector()
        {
            if (checkPoint is null || SliderBackground is null) return;
            for (int k = 0; k < ServerList.Count && k < AllpartPos.Count; k++)
            {
                var marker = SceneObject.Instantiate(checkPoint, SliderBackground, AllpartPos[k], Vector3.Zero);
                string label = ChooserLook.Number(ServerList[k]);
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
            ChooserLook.Click();
            ChooserSteps.Step(this, +1);
        }

        public void MinusValue()
        {
            ChooserLook.Click();
            ChooserSteps.Step(this, -1);
        }

        /// <summary>The slider's release settles on the whole step below.</summary>
        public void SliderUp()
        {
            if (SliderPointValue is null) return;
            int k = (int)MathF.Floor(SliderPointValue.Value);
            if (k >= 1) SliderPointValue.Value = k;
            ChooserSteps.Apply(this, k);
        }

        public static void SliderValueChange()
        {
        }

        public void SetvalueOfRs(float Value)
        {
            string text = ChooserLook.Number(Value);
            switch (GlobalClass.Variant)
            {
                case TypeOfRummy.POINTS_RUMMY: ChooserLook.Write(PointValue, text); break;
                case TypeOfRummy.DEALS_RUMMY: ChooserLook.Write(EntryFeeValueDeal, text); break;
                case TypeOfRummy.POOL_RUMMY: ChooserLook.Write(EntryFeePoolValue, text); break;
            }
        }

        /// <summary>Empties the raise texts; the arguments are not read.</summary>
        public void SetRaiseRummyValue(float min, float max, float IncValue)
        {
            ChooserLook.Write(StarPointValue, "");
            ChooserLook.Write(MaxPointValue, "");
            ChooserLook.Write(IncreaseValue, "");
        }

        // ----- play now and the confirmation -----

        public void PlayNow()
        {
            ChooserLook.Click();
            var variant = GlobalClass.Variant;
            switch (GlobalClass.Mode)
            {
                case GameMode.CASH or GameMode.PLAYWITHFRIEND:
                    ChooserLook.Show(GameInformationPopUp, true);
                    _totalTimer = 10;
                    CancelInvoke(ChooserLook.TimerName);
                    InvokeRepeating(ChooserLook.TimerName, GameInfoSetTimer, 0.1, 1);
                    Confirmation.Fill(this, variant);
                    break;
                case GameMode.PRACTICE:
                    if (variant == TypeOfRummy.POINTS_RUMMY) ChooserLook.Send(SocketEventManager.FTAJ(themeName, _catid));
                    else if (variant == TypeOfRummy.POOL_RUMMY) ChooserLook.Send(SocketEventManager.FTAJPM(themeName, _poolId, _catid));
                    else Log.Info("SelectGame: practice " + variant + " has no table to join");
                    break;
            }
        }

        /// <summary>Each second: the seconds left, then one fewer; at zero the join is confirmed once.</summary>
        public void GameInfoSetTimer()
        {
            if (_totalTimer > 0)
            {
                ChooserLook.Write(GameinfoTimertxt, JoinConfirmation.Countdown(_totalTimer));
                _totalTimer -= 1;
            }
            else
            {
                CancelInvoke(ChooserLook.TimerName);
                JoinConfirmation.Confirm(this);
            }
        }

        public void GameInfoPlayNowBtn()
        {
            ChooserLook.Click();
            CancelInvoke(ChooserLook.TimerName);
            JoinConfirmation.Confirm(this);
        }

        public void GameInfoCancelBtn()
        {
            ChooserLook.Click();
            CancelInvoke(ChooserLook.TimerName);
            ChooserLook.Show(GameInformationPopUp, false);
        }

    }
}
