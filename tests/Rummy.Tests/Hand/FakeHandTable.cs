/*
 * Stands in for the table that the hand talks to, so a test can read back what the hand asked for.
 * Requests are built by a real UnwiredHandTable and pass through unchanged, while SendData and the
 * button, score and mode-text calls only record. Tests set the hint, sort and status flags
 * themselves.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Rummy;

namespace Rummy.Tests.Hand;

/// <summary>The table and connection around the hand, recording what the hand sends and shows.</summary>
internal sealed class FakeHandTable : IHandTable
{
    private readonly UnwiredHandTable _builders = new();

    public List<JsonNode> Sent { get; } = new();
    public Dictionary<string, bool> Buttons { get; } = new();
    public string Score { get; private set; } = string.Empty;

    public IEnumerable<string> SentCodes => Sent.Select(e => (string)e["en"]!);

    /// <summary>
    /// Serialising and parsing again stores a separate copy, so a later change to the envelope
    /// can't alter what was recorded.
    /// </summary>
    public void SendData(JsonNode envelope) => Sent.Add(JsonNode.Parse(envelope.ToJsonString())!);

    public JsonNode SORT() => _builders.SORT();

    public JsonNode SCD(List<List<CardController>> groups) => _builders.SCD(groups);

    public JsonNode DC() => _builders.DC();

    public JsonNode PFCD() => _builders.PFCD();

    public JsonNode PFOD() => _builders.PFOD();

    public JsonNode DSCRD(string cardName) => _builders.DSCRD(cardName);

    public JsonNode FNS(string cardName) => _builders.FNS(cardName);

    public bool canShowHint { get; set; } = true;

    public bool canSortBtnVisible { get; set; } = true;

    public bool IsShortBtnShown => Buttons.GetValueOrDefault("Short");

    public bool OwnStatusTakesSort { get; set; } = true;

    /// <summary>
    /// Only the X scale decides: above zero counts as shown. A button has no entry until its first
    /// call.
    /// </summary>
    public void ShowShortBtn(Vector3 scale) => Buttons["Short"] = scale.X > 0;

    public void ShowGroupBtn(Vector3 scale) => Buttons["Group"] = scale.X > 0;

    public void ShowDiscardBtn(Vector3 scale) => Buttons["Discard"] = scale.X > 0;

    public void ShowFinishBtn(Vector3 scale) => Buttons["Finish"] = scale.X > 0;

    public void SetYourScore(string score) => Score = score;

    public void HideGameModeText() => Buttons["GameModeText"] = false;
}
