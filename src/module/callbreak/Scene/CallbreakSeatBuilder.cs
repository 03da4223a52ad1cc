/*
 * Builds a seat as a tree of images and labels and stores the parts in a PlayerController, through
 * which the table drives the seat. BuildSeat serves both this player and the opponents; the own
 * flag changes the starting name and decides whether the waiting pictures are added. Parts that
 * appear only at times, such as the ring, glow, spinner and bubble, start inactive, while their
 * components sit on objects that stay active.
 */
using System.Numerics;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.Socket;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static CallBreak.CallbreakUi;
using Ui = Platform.UI.UiFactory;

namespace CallBreak
{
    /// <summary>
    /// One seat widget of the Call Break table (the own seat or an opponent's): avatar, turn ring and glow, name,
    /// bid mark, score and bid bubble, and on an opponent's seat the three waiting pictures.
    /// </summary>
    internal static class CallbreakSeatBuilder
    {
        /// <summary>
        /// The returned controller has its visual parts set but no table reference, and the seat
        /// stands at zero; placing and connecting it is left to the caller.
        /// </summary>
        internal static PlayerController BuildSeat(SceneObject? parent, string name, bool own)
        {
            var seat = Ui.Rect(parent, name, Vector2.Zero, new Vector2(230, 250));
            var player = seat.AddComponent<PlayerController>();
            var ring = Ui.Image(seat, "TurnRing", new Vector2(0, 30), new Vector2(150, 150), CallbreakArt.Accent, CallbreakArt.Ring);
            // A radial fill lets the ring be drawn as a partial circle, so it can show a share of
            // the turn's time.
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillKind.Radial360;
            ring.Owner.SetActive(false);
            player.TimerTurnImage = ring;
            var glow = Ui.Image(seat, "TurnGlow", new Vector2(0, 30), new Vector2(170, 170), new Color(1, 0.85f, 0.3f, 0.35f), CallbreakArt.Disc).Owner;
            glow.SetActive(false);
            // Created after the ring but moved to the front of the child list, so it is drawn
            // behind the ring and avatar. At 170 against the ring's 150, it shows as a rim of 10
            // all round.
            glow.SetAsFirstSibling();
            player.particleObj = glow;

            var avatar = Ui.Image(seat, "Avatar", new Vector2(0, 30), new Vector2(120, 120), Color.White, CallbreakArt.DefaultAvatar);
            var loader = avatar.Owner.AddComponent<ImageLoader>();
            // The loader needs both the image to fill and the default picture, which the avatar
            // also shows from the start.
            loader.profileImage = avatar;
            loader.defaultUserProfile = CallbreakArt.DefaultAvatar;
            var spinner = Ui.Image(avatar.Owner, "Loader", Vector2.Zero, new Vector2(60, 60), CallbreakArt.Cream, CallbreakArt.Ring);
            spinner.Owner.SetActive(false);
            loader.profileLoader = spinner;
            player.ImageLoader = loader;

            // On the own seat this block is skipped and SelectRandomProfile is not assigned, so
            // code using it must allow for that.
            if (!own)
            {
                var waiting = seat.AddComponent<SelectRandomProfile>();
                // The picture sits in a child so that the holder can be switched or moved as a
                // whole. All three holders begin hidden and with the same avatar.
                SceneObject Pic(string n, Vector2 at)
                {
                    var holder = Ui.Rect(seat, n, at, new Vector2(56, 56));
                    Ui.Image(holder, "Picture", Vector2.Zero, new Vector2(56, 56), Color.White, CallbreakArt.Avatar(2));
                    holder.SetActive(false);
                    return holder;
                }
                waiting.profile1 = Pic("Waiting1", new Vector2(-60, 30));
                waiting.profile2 = Pic("Waiting2", new Vector2(0, 30));
                waiting.profile3 = Pic("Waiting3", new Vector2(60, 30));
                waiting.animation = seat.AddComponent<Animator>();
                // Kept off at first, so no animation runs until something enables it.
                waiting.animation.Enabled = false;
                player.SelectRandomProfile = waiting;
            }

            player.userName = Label(seat, "Name", own ? "You" : "Waiting...", new Vector2(0, -50), new Vector2(230, 34), 26, CallbreakArt.Cream, bold: true);
            var mark = Ui.Image(seat, "BidMark", new Vector2(0, -88), new Vector2(110, 40), CallbreakArt.Danger, CallbreakArt.Pill);
            player.checkMarkImg = mark;
            // A child of the mark, so the bid text disappears whenever the mark is hidden.
            player.bidScore = Label(mark.Owner, "BidScore", "0/0", Vector2.Zero, new Vector2(110, 40), 26, Color.White, bold: true);
            player.score = Label(seat, "Score", "Score 0", new Vector2(0, -122), new Vector2(200, 28), 20, CallbreakArt.Muted);

            // Centred at 120 and 45 high, the bubble starts at 97.5 and reaches 17.5 above the
            // seat's own top edge at 125.
            var bubble = Ui.Rect(seat, "Bubble", new Vector2(0, 120), new Vector2(150, 45));
            var back = Ui.Image(bubble, "Background", Vector2.Zero, new Vector2(150, 45), CallbreakArt.Cream, CallbreakArt.Pill).Owner;
            // Lives on the seat and not on the bubble, so it remains active while the bubble is
            // hidden and can bring it back.
            var message = seat.AddComponent<SetMessageData>();
            message.msgPopup = bubble;
            message.msgBackGround = back;
            message.bidSelectionText = Label(bubble, "Text", "", Vector2.Zero, new Vector2(150, 45), 24, CallbreakArt.Ink, bold: true);
            bubble.SetActive(false);
            player.messageData = message;
            return player;
        }
    }
}
