using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// Paints one seat widget from a seat of a snapshot or join record: the widget shown, its avatar, a watcher
    /// darkened, the bet before it and the cards of a decided hand. The seat list decides which seats are painted.
    /// </summary>
    public readonly struct SeatPainter(IPokerParts parts, string userSeatId)
    {
        /// <summary>Shows a filled seat: the widget, its avatar group, its avatar, the darkening of a watcher; the ring joins the table's reset.</summary>
        public void ShowSeat(KVQ_PlayerManager widget, string seatId, string compId, string profileURL)
        {
            widget.Owner.SetActive(true);
            widget.chipsImgAnim?.SetActive(false);
            widget.playerTurnRingData?.SubscribeEvent();
            SetAvatar(widget, compId, profileURL);
            widget.profileAlphaOnFold?.SetActive(true);
            if (widget.playerState == PlayerState.WATCHING && seatId != userSeatId) widget.DarkBg(true);
            else widget.DarkBg(false);
        }

        /// <summary>
        /// The seat's avatar: a player of the user's company shows the server's avatar name; anyone else gets a random
        /// built-in avatar kept per seat id, so the same player keeps the same face through later snapshots.
        /// </summary>
        private void SetAvatar(KVQ_PlayerManager widget, string compId, string profileURL)
        {
            string name;
            if (parts.Bridge?.signUpData?.poker_temporary_object is { } launch && compId == launch.comp_id)
            {
                name = profileURL;
            }
            else
            {
                widget.SetProfileURL(KVQ_StandloneManager.GetrandomProfileURL());
                name = widget.GetProfileURL();
            }
            widget.ProfilePic = name;
            if (widget.playerProfile is not null) widget.playerProfile.SetprofileImg(name);
        }

        /// <summary>The chips a seat has put in this round, on its bet plate; nothing for none.</summary>
        public static void ShowBet(KVQ_PlayerManager widget, double lastCallAmount)
        {
            if (lastCallAmount == 0) return;
            widget.chipsImgAnim?.SetActive(true);
            widget.anim?.SetBool("IsAnimationPlay", true);
            TextSlot.Set(widget.amountText, lastCallAmount.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>A decided hand's cards face up at their showdown places; a folded seat shows none.</summary>
        public void RevealCards(KVQ_PlayerManager widget, bool isFold, List<string> userCards)
        {
            if (isFold) return;
            for (int i = 0; i < widget.card.Count; i++)
            {
                var c = widget.card[i];
                if (!c.IsAlive()) continue;
                if (userCards.Count > i && c.GetComponent<Image>() is { } face && parts.Game is { } gm) gm.CardShowFunction(userCards[i], face, false);
                c.LocalScale = new Vector3(2, 2, 1);
                c.LocalPosition = new Vector3(widget.ShowdownCardPlace(i), 0);
                c.LocalEulerAngles = Vector3.Zero;
                c.SetActive(true);
            }
        }
    }
}
