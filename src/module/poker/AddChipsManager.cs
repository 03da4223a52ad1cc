using System.Globalization;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The add-cash view: offers the host's add-cash page when the wallet is too low for chips at the table. It shows
    /// the balance and the blinds, in its sufficient or insufficient variant.
    /// </summary>
    public class AddChipsManager : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public SceneObject? InsufficientFundsBG;
        public SceneObject? AddCashBG;
        public SceneObject? currentBalanceTxt;
        public SceneObject? holdemText0;
        public SceneObject? holdemText1;

        protected override void OnEnable()
        {
            var launch = Parts.Bridge?.signUpData?.poker_temporary_object;
            bool valid = launch is not null && launch.current_balance > launch.minBuyIn;
            AddCashBG?.SetActive(valid);
            InsufficientFundsBG?.SetActive(!valid);
            TextSlot.Set(currentBalanceTxt, "Balance: " + PokerMoney.WholeChipsText(launch?.current_balance ?? 0));
            string blinds = (launch?.small_blind ?? 0).ToString(CultureInfo.InvariantCulture) + "/"
                + (launch?.big_blind ?? 0).ToString(CultureInfo.InvariantCulture) + " (HOLD'EM)";
            TextSlot.Set(holdemText0, blinds);
            TextSlot.Set(holdemText1, blinds);
            if (Parts.Game is { } gm) gm.openAddCash = true;
        }

        protected override void OnDisable()
        {
            if (Parts.Game is { } gm) gm.openAddCash = false;
        }
    }
}
