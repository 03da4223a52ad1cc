/*
 * Lets the hand run with no table objects behind it: HandRules builds the envelopes, and SendData
 * writes them to the log. The button calls only log too, except that ShowShortBtn also records its
 * state for IsShortBtnShown to read back.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The hand's table before a scene wires the real one in: requests are built as usual and logged instead of
    /// sent, buttons and the score are logged, the flags keep what they are given (hints on, sort open).
    /// </summary>
    public sealed class UnwiredHandTable : IHandTable
    {
        /// <summary>
        /// False until the first ShowShortBtn call, then whatever the latest call set.
        /// </summary>
        private bool _shortShown;

        public void SendData(JsonNode envelope) => Log.Warning("Rummy hand: no connection wired, not sent: " + envelope.ToJsonString());

        public JsonNode SORT() => HandRules.Envelope("SORT", new JsonObject());

        /// <summary>
        /// GroupingBuckets takes the card groups whole, so no name lists are prepared here as
        /// RummyHandTable does.
        /// </summary>
        public JsonNode SCD(List<List<CardController>> groups) =>
            HandRules.Envelope("SCD", new JsonObject { ["gCards"] = HandRules.GroupingBuckets(groups) });

        public JsonNode PFCD() => HandRules.Envelope("PFCD", new JsonObject());

        public JsonNode PFOD() => HandRules.Envelope("PFOD", new JsonObject());

        public JsonNode DSCRD(string cardName) => HandRules.Envelope("DSCRD", new JsonObject { ["card"] = cardName, ["secTime"] = 0 });

        public JsonNode FNS(string cardName) => HandRules.Envelope("FNS", new JsonObject { ["card"] = cardName });

        /// <summary>
        /// Both fields are constants, since this class holds no session or seat to read them from.
        /// </summary>
        public JsonNode DC() => HandRules.Envelope("DC", new JsonObject { ["tbid"] = string.Empty, ["si"] = -1 });

        public bool canShowHint { get; set; } = true;

        public bool canSortBtnVisible { get; set; } = true;

        public bool IsShortBtnShown => _shortShown;

        public void ShowShortBtn(Vector3 scale)
        {
            // Only X decides, matching the test in RummyHandTable: Vector3.One counts as shown,
            // Vector3.Zero as hidden.
            _shortShown = scale.X > 0;
            Log.Info("Rummy hand: no action bar wired, Sort " + (_shortShown ? "shown" : "hidden"));
        }

        public void ShowGroupBtn(Vector3 scale) => Log.Info("Rummy hand: no action bar wired, Group " + (scale.X > 0 ? "shown" : "hidden"));

        public void ShowDiscardBtn(Vector3 scale) => Log.Info("Rummy hand: no action bar wired, Discard " + (scale.X > 0 ? "shown" : "hidden"));

        public void ShowFinishBtn(Vector3 scale) => Log.Info("Rummy hand: no action bar wired, Finish " + (scale.X > 0 ? "shown" : "hidden"));

        public void SetYourScore(string score) => Log.Info("Rummy hand: no score text wired, score " + score);

        public void HideGameModeText() => Log.Info("Rummy hand: no header wired, variant title not hidden");

        /// <summary>
        /// Starts true, whereas RummyHandTable answers false when it has no table.
        /// </summary>
        public bool OwnStatusTakesSort { get; set; } = true;
    }
}
