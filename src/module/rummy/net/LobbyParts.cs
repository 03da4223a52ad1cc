/*
 * Looks up the lobby's screens for other rummy code: each property passes a screen class's static
 * Inst to the RummyParts given at construction, anew on every read, so a changed Inst shows at the
 * next read and callers must be ready for null.
 */
namespace Rummy
{
    /// <summary>The lobby's screens, as <see cref="RummyParts"/> finds them.</summary>
    public sealed class LobbyParts(RummyParts parts)
    {
        public DashBoard? Board => parts.Of(DashBoard.Inst);
        public SelectGame? Chooser => parts.Of(SelectGame.Inst);
        /// <summary>
        /// The Rummy prefix makes plain that the class is meant, since the property bears the same
        /// name.
        /// </summary>
        public SignIn? SignIn => parts.Of(Rummy.SignIn.Inst);
        public SignUp? SignUp => parts.Of(Rummy.SignUp.Inst);
        public MobileVerify? Verify => parts.Of(MobileVerify.Inst);
        /// <summary>
        /// Maintenance.OpenMaintenance hides this form together with SignIn, SignUp and Verify,
        /// skipping whichever of them is null.
        /// </summary>
        public ResetPassword? Reset => parts.Of(ResetPassword.Inst);
        public ProfileController? Profile => parts.Of(ProfileController.Inst);
        public SelectAvatar? Avatars => parts.Of(SelectAvatar.Inst);
        public WalletScreen? Wallet => parts.Of(WalletScreen.Inst);
        public LeaderBoard? Leaders => parts.Of(LeaderBoard.Inst);
        public InviteFriend? Invite => parts.Of(InviteFriend.Inst);
        public AcceptOrReject? Invitation => parts.Of(AcceptOrReject.Inst);
        public DailyBouns? DailyBonus => parts.Of(DailyBouns.Inst);
        public DailyBonusSpinner? Wheel => parts.Of(DailyBonusSpinner.Inst);
        public HowToGetMoreBonus? MoreBonus => parts.Of(HowToGetMoreBonus.Inst);
        public Setting? Settings => parts.Of(Setting.Inst);
        public HelpScreen? Help => parts.Of(HelpScreen.Inst);
        /// <summary>
        /// Qualified like SignIn, because property and class share a name.
        /// </summary>
        public FeedBack? FeedBack => parts.Of(Rummy.FeedBack.Inst);
        public WebViewLoad? WebView => parts.Of(WebViewLoad.Inst);
        public CalendarController? Calendar => parts.Of(CalendarController.Inst);
    }
}
