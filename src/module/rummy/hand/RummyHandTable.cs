/*
 * Forwards the hand's requests and display changes to the objects held in one shared TableParts.
 * Each call looks its part up again, so a part attached or replaced after construction is picked
 * up. When a part is missing, the getters answer false and the display calls do nothing. The
 * request methods only return a JSON node; sending it is a separate step through SendData.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The hand's table on the rummy screen: requests go through the socket handler's single send call, built by
    /// the request builders; the flags are the session's; buttons, the score and the title are the table UI's.
    /// </summary>
    public sealed class RummyHandTable : IHandTable
    {
        private readonly TableParts _parts;

        public RummyHandTable(TableParts parts) => _parts = parts;

        private PlayingUI? Ui => _parts.Ui;
        private GameManager? Session => _parts.Session;

        public void SendData(JsonNode envelope)
        {
            // Without a link the request is dropped after the warning; it is not queued for a
            // later send.
            if (_parts.Link is { } link) link.SendData(envelope);
            else Log.Warning("Rummy hand: no socket handler, not sent: " + envelope.ToJsonString());
        }

        public JsonNode SORT() => SocketEventManager.SORT();

        public JsonNode SCD(List<List<CardController>> groups)
        {
            // Keys compare by identity, so two groups with equal names, even two empty ones, keep
            // separate buckets. The lookup below needs the same list objects back: a copy would
            // throw KeyNotFoundException.
            var buckets = new Dictionary<IReadOnlyList<string>, string>(ReferenceEqualityComparer.Instance);
            var names = new List<IReadOnlyList<string>>(groups.Count);
            foreach (var group in groups)
            {
                var list = group.Select(c => c.name).ToList();
                // The kind is judged here, while the card controllers are at hand; the builder
                // receives only names.
                buckets[list] = HandRules.BucketName(HandRules.KindOf(group));
                names.Add(list);
            }
            return SocketEventManager.SCD(names, n => buckets[n]);
        }

        public JsonNode DC() => SocketEventManager.DC();

        public JsonNode PFCD() => SocketEventManager.PFCD();

        public JsonNode PFOD() => SocketEventManager.PFOD();

        public JsonNode DSCRD(string cardName) => SocketEventManager.DSCRD(cardName);

        public JsonNode FNS(string cardName) => SocketEventManager.FNS(cardName);

        public bool canShowHint => Session?.canShowHint ?? false;

        public bool canSortBtnVisible
        {
            get => Session?.canSortBtnVisible ?? false;
            set
            {
                // With no session the value is lost, and the getter keeps answering false.
                if (Session is { } s) s.canSortBtnVisible = value;
            }
        }

        public bool IsShortBtnShown => Ui?.ShortBtn is { } b && b.LocalScale.X > 0;

        /// <summary>
        /// Without a table this is false, as it is for the three excluded statuses.
        /// </summary>
        public bool OwnStatusTakesSort =>
            _parts.Table is { } table && table._userStatus is not (UserStatus.None or UserStatus.Drop or UserStatus.Declare);

        public void ShowShortBtn(Vector3 scale) => Ui?.ShowShortBtn(scale);

        public void ShowGroupBtn(Vector3 scale) => Ui?.ShowGroupBtn(scale);

        public void ShowDiscardBtn(Vector3 scale) => Ui?.ShowDiscardBtn(scale);

        public void ShowFinishBtn(Vector3 scale) => Ui?.ShowFinishBtn(scale);

        public void SetYourScore(string score)
        {
            var text = Ui?.YourScore?.GetComponent<Text>();
            if (text is not null) text.Content = score;
        }

        public void HideGameModeText()
        {
            if (Ui?.GameModeText is { } title) title.Owner.LocalScale = Vector3.Zero;
        }
    }
}
