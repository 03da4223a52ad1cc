using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// A refused declaration ("INDECL"): the finish card goes back on the open deck, the listed seats lose their
    /// marks and the own hand plays on.
    /// </summary>
    public sealed class TableRefusedDeclare
    {
        private readonly PlayerController _table;

        public TableRefusedDeclare(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;

        /// <summary>"INDECL": the declaration was refused; the finish card goes back on the open deck and the hand plays on.</summary>
        public void OnInvalidDeclare(JsonNode data)
        {
            // Everything is read first: a refusal that cannot be read leaves the finish slot and the hand as they are.
            string ocard = RummyJson.Text(data, "ocard");
            var seats = new List<int>();
            foreach (var entry in RummyJson.Array(data, "asi"))
            {
                string text = RummyJson.Trimmed(entry);
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int si))
                    throw new FormatException("the member \"asi\" holds \"" + (text.Length > 20 ? text[..20] : text) + "\", not a seat");
                seats.Add(si);
            }
            _parts.Ui?.EnablePlayingBtn(true);
            EmptyFinishSlot();
            if (_table.openCard is not null)
            {
                _table.openCard.LocalScale = Vector3.One;
                _parts.Hand?.SetOtherCard(ocard, _table.openCard, CardType.Open);
            }
            int own = _parts.OwnSeat;
            foreach (int si in seats)
            {
                foreach (var seat in _table.SeatsAt(si))
                {
                    seat.ShowChipsToCut(Vector3.Zero);
                    seat.ShowDropViewLable(Vector3.Zero, "");
                }
                if (si != own) continue;
                _table._gameState = GameState.TurnPass;
                _table._userStatus = UserStatus.Playing;
            }
            if (data is JsonObject obj && obj["sort"] is JsonArray sorts)
            {
                // The sort hints come after the refusal has been applied: an entry that cannot be read only loses its hint.
                foreach (var entry in sorts)
                {
                    if (!RummyJson.IsFilled(entry) || RummyJson.TextOr(entry, "uid", "") != _parts.OwnUserId) continue;
                    if (bool.TryParse(RummyJson.TextOr(entry, "sort", ""), out bool sort) && sort && _parts.Ui is not null) _parts.Ui!.ShowShortBtn(Vector3.One);
                }
            }
        }

        public void EmptyFinishSlot()
        {
            if (_table.finishCard is null) return;
            if (_table.finishCard.GetComponent<Platform.UI.Image>() is { } picture && _parts.Skin is not null)
                picture.Sprite = _parts.Skin!.Open_And_Finish_SlotBG;
            if (_table.finishCard.ChildCount > 0) _table.finishCard.GetChild(0).LocalScale = Vector3.Zero;
            if (_table.FinishSlotText is not null) _table.FinishSlotText.LocalScale = Vector3.One;
            if (_table.finishCard.GetComponent<CardController>() is { } card) card.isFinishFill = false;
        }

    }
}
