using System.Globalization;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The chooser's confirmation popup in cash games and with friends: what it shows when it opens and the join
    /// request it sends when confirmed. The countdown itself stays the chooser's named timed call.
    /// </summary>
    public sealed class JoinConfirmation
    {
        public Text? MaxPlayerValueGameInfo, NameValue, PointvalueGameInfo;

        public static string Countdown(float seconds) => "You have " + seconds.ToString(CultureInfo.InvariantCulture) + " second(s) to confirm";

        /// <summary>The popup's player count, table name and value for <paramref name="variant"/>; classic leaves name and value.</summary>
        public void Fill(SelectGame chooser, TypeOfRummy variant)
        {
            ChooserLook.Write(ChooserLook.Find("MaxPlayerValueGameInfo", MaxPlayerValueGameInfo), chooser.SelectedPlayerInGameInfo.ToString(CultureInfo.InvariantCulture));
            ChooserLook.Write(chooser.GameinfoTimertxt, Countdown(chooser._totalTimer));
            (string Name, Text? Value)? shown = variant switch
            {
                TypeOfRummy.POINTS_RUMMY => ("Points Rummy", chooser.PointValue),
                TypeOfRummy.DEALS_RUMMY => ("Deal Rummy", chooser.EntryFeeValueDeal),
                TypeOfRummy.POOL_RUMMY => ("Pool Rummy - " + chooser._poolId.ToString(CultureInfo.InvariantCulture), chooser.EntryFeePoolValue),
                TypeOfRummy.RAISE_RUMMY => ("Raise Rummy", chooser.PointValue),
                _ => null,
            };
            if (shown is not { } s) return;
            ChooserLook.Write(ChooserLook.Find("NameValue", NameValue), s.Name);
            ChooserLook.Write(ChooserLook.Find("PointvalueGameInfo", PointvalueGameInfo), s.Value?.Content ?? "");
        }

        /// <summary>The join of the confirmation; the popup stays open until cancel or a server popup.</summary>
        public static void Confirm(SelectGame chooser)
        {
            bool friends = GlobalClass.Mode == GameMode.PLAYWITHFRIEND;
            switch (GlobalClass.Variant)
            {
                case TypeOfRummy.POINTS_RUMMY:
                    ChooserLook.Send(friends ? SocketEventManager.CPT("Classic", chooser._catid, chooser.themeName, "") : SocketEventManager.FTAJC(chooser.themeName, chooser._catid));
                    break;
                case TypeOfRummy.POOL_RUMMY:
                    if (friends) ChooserLook.Send(SocketEventManager.CPT("Pool", chooser._catid, chooser.themeName, chooser._poolId.ToString(CultureInfo.InvariantCulture)));
                    break;
            }
        }
    }
}
