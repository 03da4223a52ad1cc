using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// Chips on the table: the boot value collected from every seat at a round's start, and at its end the winner
    /// animations, the cut chips flying to the centre and the winnings flying on to the winners, and the seats'
    /// points labels. They only show what the events carry. World position (0, 0, 0), the table's centre, is
    /// where every chip flight meets.
    /// </summary>
    public sealed class TableChips
    {
        private readonly PlayerController _table;

        public TableChips(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;

        /// <summary>"CBV": every seat widget, occupied or not, sends a boot stack to the centre.</summary>
        public void CollectBootValue(JsonNode data)
        {
            string pv = RummyJson.Text(data, "pv");
            var session = _parts.Session ?? throw new InvalidOperationException("there is no session");
            session._tableInfo._poolRummyPrizeValue = RummyJson.Double(data, "prize");
            if (GlobalClass.Variant is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC && _parts.Ui is not null)
                _parts.Ui!.SetTotalPrizeText(session._tableInfo._poolRummyPrizeValue);
            string bv = RummyJson.Text(data, "bv");
            foreach (var seat in _table.playerList)
            {
                var stack = Stack(PlayerController.TempChipsName, seat.Owner, "cash_heaps", bv, shown: true);
                stack.LocalPosition = Vector3.Zero;
                stack.MoveTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear);
                _table.tempChipsList.Add(stack);
            }
            _ = destroytempchips(pv);
        }

        /// <summary>Half a second later the boot stacks are one collected total at the centre, for 0.6 s.</summary>
        public async Task destroytempchips(string totalcollectedvalue)
        {
            await Async.DelaySeconds(0.5);
            if (_table.IsDestroyed) return;
            try
            {
                DestroyTempChips();
                if (_table.playerList.Count == 0) return;
                var total = Stack(PlayerController.TotalChipsName, _table.playerList[0].Owner, "cash_heap_total", totalcollectedvalue, shown: true);
                total.Position = Vector3.Zero;
                total.Name = "TotalCollectsChips";
                _table.Invoke(nameof(destroytotalcollectchips), destroytotalcollectchips, 0.6);
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: the collected boot value cannot show: " + ex.Message);
            }
        }

        public void destroytotalcollectchips()
        {
            if (FindOnTable("TotalCollectsChips") is not { } total) return;
            total.Name = "TotalCollectsChipsRemoved";
            SceneObject.Destroy(total);
        }

        /// <summary>The winner animation on every seat whose seat number is in the list.</summary>
        public IEnumerator ShowWinnerAnim(List<string> winSitIndexList)
        {
            yield return Wait.Seconds(0.1);
            var template = Prefab(PlayerController.WinningAnimName);
            if (template is null) yield break;
            foreach (var seat in _table.playerList)
            {
                if (!winSitIndexList.Contains(SeatNumber(seat))) continue;
                var anim = SceneObject.Instantiate(template, seat.Owner);
                anim.SetParent(seat.Owner, worldPositionStays: false);
                anim.LocalScale = new Vector3(20, 20, 20);
                anim.LocalPosition = Vector3.Zero;
                anim.Name = "winningAnim";
                anim.GetComponent<Animator>()?.Play("winningAnim");
                seat.WinningAnim = anim;
            }
        }

        /// <summary>Every player's cut chips leave the seat's badge for the centre; the totals follow without being waited for.</summary>
        public IEnumerator ShowChipsCutAnim(JsonNode UserData, List<string> winSitIndexList, string totalwinningvalue)
        {
            yield return Wait.Seconds(1.5);
            if (UserData is JsonArray entries)
            {
                foreach (var entry in entries)
                {
                    string uid = RummyJson.TextOr(entry, "uid", "");
                    foreach (var seat in _table.playerList)
                    {
                        if (seat._playerDetails.userId != uid || uid.Length == 0) continue;
                        seat.ShowChipsToCut(Vector3.Zero);
                        var stack = Stack(PlayerController.TempChipsName, seat.Owner, "Cash_Win_Icon", RummyJson.TextOr(entry, "ps", ""), shown: false);
                        stack.LocalPosition = seat.ChipsToCut?.LocalPosition ?? Vector3.Zero;
                        stack.MoveTo(Vector3.Zero, 1.0f).SetEase(Ease.Linear);
                        _table.tempChipsList.Add(stack);
                    }
                }
            }
            _table.StartRoutine(ShowTotalChipsIcon(winSitIndexList, totalwinningvalue), nameof(ShowTotalChipsIcon));
        }

        /// <summary>At the centre the cut chips become one total stack per winner, each flying to its winner.</summary>
        public IEnumerator ShowTotalChipsIcon(List<string> winSitIndexList, string totalwinningvalue)
        {
            yield return Wait.Seconds(1);
            DestroyTempChips();
            if (_table.playerList.Count == 0) yield break;
            foreach (var seat in _table.playerList)
            {
                foreach (string winner in winSitIndexList)
                {
                    if (winner != SeatNumber(seat)) continue;
                    var total = Stack(PlayerController.TotalChipsName, _table.playerList[0].Owner, "Cash_Win_Icon", totalwinningvalue, shown: false);
                    total.Position = Vector3.Zero;
                    total.Name = "TotalChipsAnim";
                    _table.StartRoutine(ChipsMoveToWinner(seat._playerDetails.seatIndex, total), nameof(ChipsMoveToWinner));
                }
            }
        }

        public IEnumerator ChipsMoveToWinner(int winner, SceneObject total)
        {
            yield return Wait.Seconds(1);
            foreach (var seat in _table.playerList)
                if (seat._playerDetails.seatIndex == winner && total.IsAlive()) total.MoveTo(seat.Owner.Position, 0.7f).SetEase(Ease.Linear);
            _table.Invoke(nameof(DestroyTotalChips), DestroyTotalChips, 1.2);
        }

        public void DestroyTotalChips()
        {
            // Renamed at once: a destroyed object stays findable until the frame ends, and a second call in the
            // same frame must remove the other winner's stack.
            if (FindOnTable("TotalChipsAnim") is not { } total) return;
            total.Name = "TotalChipsAnimRemoved";
            SceneObject.Destroy(total);
        }

        /// <summary>The seats' points labels from a result: a round's points, or "0 PTS" on every occupied seat after a game.</summary>
        public void UpdatePointsOfUser(JsonNode data)
        {
            string tst = RummyJson.TextOr(data, "tst", "");
            if (tst == "roundWinnerDeclared")
            {
                string key = GlobalClass.Variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC ? "tdps" : "dps";
                foreach (var entry in RummyJson.Array(data, "pi"))
                {
                    string uid = RummyJson.TextOr(entry, "uid", "");
                    foreach (var seat in _table.playerList)
                        if (seat._playerDetails.userId == uid && seat.ChipsText is { } chips) chips.Content = RummyJson.Text(entry, key) + " PTS";
                }
            }
            else if (tst == "winnerDeclared")
            {
                foreach (var seat in _table.playerList)
                    if (seat._seatStatus == SeatStatus.Allowed && seat.ChipsText is { } chips) chips.Content = "0 PTS";
            }
        }

        public void DestroyTempChips()
        {
            foreach (var stack in _table.tempChipsList) SceneObject.Destroy(stack);
            _table.tempChipsList.Clear();
        }

        // ----- helpers -----

        private static string SeatNumber(Player seat) => seat._playerDetails.seatIndex.ToString(CultureInfo.InvariantCulture);

        private Template? Prefab(string name)
        {
            var template = _parts.Skin?.GetPrefab(name);
            if (template is null) Log.Error("Rummy: no \"" + name + "\" template; the chips do not move.");
            return template;
        }

        /// <summary>A chip stack under <paramref name="parent"/>: its picture and both texts; a missing template throws.</summary>
        private SceneObject Stack(string template, SceneObject parent, string sprite, string text, bool shown)
        {
            var made = SceneObject.Instantiate(Prefab(template) ?? throw new InvalidOperationException("no " + template + " template"), parent);
            made.SetParent(parent, worldPositionStays: false);
            made.LocalScale = Vector3.One;
            if (made.FindChild("Bg")?.GetComponent<Image>() is { } bg && _parts.Skin is not null)
                bg.Sprite = _parts.Skin!.GetPlayingSprite(sprite) ?? bg.Sprite;
            foreach (var name in new[] { "totalchips", "pointXchips" })
            {
                var part = made.FindChild("Bg/" + name) ?? made.FindChild(name);
                if (part?.GetComponent<Text>() is { } t) t.Content = shown ? text : (name == "totalchips" ? text : "");
                if (part is not null) part.LocalScale = shown ? Vector3.One : Vector3.Zero;
            }
            return made;
        }

        private SceneObject? FindOnTable(string name)
        {
            foreach (var seat in _table.playerList)
                for (int i = 0; i < seat.Owner.ChildCount; i++)
                    if (seat.Owner.GetChild(i) is { IsDestroyed: false } child && child.Name == name) return child;
            return null;
        }
    }
}
