/*
 * Applies two server events to the table: each reads the JSON, finds the seats at the given index
 * through the PlayerController and rewrites their cash labels. UpdateUserChipsOnTable also stores
 * the own chips and balance in the session's profile and refreshes the balance text in the account
 * panel. Both first check the rummy variant and leave everything untouched where it does not
 * apply.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// Cash and chips the server changes at the table: a seat's cash ("UPC") and the own chips and balance ("UTC").
    /// </summary>
    public sealed class TableCash
    {
        private readonly PlayerController _table;

        public TableCash(PlayerController table) => _table = table;

        /// <summary>
        /// Read through the table on each use, so parts assigned after construction are seen.
        /// </summary>
        private TableParts _parts => _table.Parts;

        /// <summary>Cash with group separators and two decimals, as the seat shows it.</summary>
        public static string CashText(double cash) => cash.ToString("#,##0.00", CultureInfo.InvariantCulture);

        /// <summary>"UPC": a player's cash at the table (points and raise rummy).</summary>
        public void UpdateUserPlayingCash(JsonNode data)
        {
            if (GlobalClass.Variant is not (TypeOfRummy.POINTS_RUMMY or TypeOfRummy.RAISE_RUMMY)) return;
            // An update caused by collecting the boot changes no label here.
            if (RummyJson.TextOr(data, "reason", "") == "Collect Boot Value") return;
            int si = RummyJson.Int(data, "si");
            string uid = RummyJson.Text(data, "uid");
            double cash = RummyJson.Double(data, "upc");
            // Index and user id must both match, so an update for a player who no longer holds
            // that seat does not land on its next occupant.
            foreach (var seat in _table.SeatsAt(si))
                if (seat._playerDetails.userId == uid && seat.ChipsText is { } chips) chips.Content = CashText(cash);
        }

        /// <summary>"UTC": the own chips and balance (pool and raise rummy) and a seat's cash (raise rummy).</summary>
        public void UpdateUserChipsOnTable(JsonNode data)
        {
            var variant = GlobalClass.Variant;
            if (variant is not (TypeOfRummy.POOL_RUMMY or TypeOfRummy.RAISE_RUMMY))
            {
                Log.Info("Rummy: not handled: UTC (a " + variant + " table shows no table chips)");
                return;
            }
            try
            {
                int si = RummyJson.Int(data, "si");
                var session = _parts.Session;
                // Without a session no seat counts as the own one; raise rummy labels are still
                // updated.
                bool own = session is not null && si == session._userProfile.UserSeatIndex;
                // With no seat at that index the loop does not run, so the profile and balance
                // stay as they were too.
                foreach (var seat in _table.SeatsAt(si))
                {
                    if (variant == TypeOfRummy.RAISE_RUMMY && seat.ChipsText is { } chips)
                        chips.Content = GameManager.GetFormatedValue(RummyJson.Double(data, "upc"));
                    if (!own) continue;
                    // The profile is written before any text, so it is current even when the
                    // balance label cannot be found.
                    session!._userProfile.Chips = RummyJson.Double(data, "chips");
                    session._userProfile.Rs = RummyJson.Double(data, "totalCash");
                    // Pool rummy shows Rs in any mode. Raise rummy shows Rs for CASH and
                    // PLAYWITHFRIEND but Chips for PRACTICE: with chips 500 and totalCash 20,
                    // practice shows 500 and cash shows 20. Another mode gives null and leaves the
                    // text alone.
                    double? shown = variant == TypeOfRummy.POOL_RUMMY ? session._userProfile.Rs : GlobalClass.Mode switch
                    {
                        GameMode.CASH or GameMode.PLAYWITHFRIEND => session._userProfile.Rs,
                        GameMode.PRACTICE => session._userProfile.Chips,
                        _ => null,
                    };
                    if (shown is { } value) SetBalanceText(GameManager.GetFormatedValue(value));
                    // The own values are the same for any further seat at this index, so one pass
                    // is enough.
                    break;
                }
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                Log.Error("UTC Error>>>>>>>" + ex.Message);
            }
        }

        private void SetBalanceText(string text)
        {
            var account = _parts.Ui?.UserAccount;
            // Any missing step on the way to the label ends the lookup quietly, with no text
            // changed.
            if (account?.FindChild("BalanceInfo")?.FindChild("totalBalance")?.GetComponent<Platform.UI.Text>() is { } balance) balance.Content = text;
        }

    }
}
