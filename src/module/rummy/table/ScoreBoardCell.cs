/*
 * Gives code that fills the result board direct references to the parts of one row, so it need not
 * search the row itself. Awake collects them once from the children that
 * RummyRoundEndScene.BuildRow made, and SetProfile later changes the picture through one of them.
 */
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>One player's row of the result board; it finds its parts by name among its children when it wakes.</summary>
    public class ScoreBoardCell : Component
    {
        /// <summary>
        /// The references are nullable because a failed Awake leaves some unset; users must check
        /// before writing.
        /// </summary>
        public Text? Index;
        public SceneObject? UserDetails;
        public Text? UserName;
        public SceneObject? CardsRect;
        public Text? Points;
        public Image? ArrowIcon;
        public Text? UserChips;
        public Text? Result;
        public SceneObject? winlbl;
        public Image? ChipsIcon;
        public Text? TotalScore;
        public SceneObject? ChipsBg;
        public Text? FinalScore;
        public Image? UserProfilePick;

        protected override void Awake()
        {
            // The first missing part ends the collecting: the error is logged, fields assigned
            // before it stay usable and those after it stay null.
            try
            {
                Index = Need("NoTxt").GetComponent<Text>();
                UserDetails = Need("UserDetails");
                UserName = Need("UserDetails/UserName").GetComponent<Text>();
                CardsRect = Need("DisplayCardArea");
                Points = Need("PointsTxt").GetComponent<Text>();
                ArrowIcon = Need("ChipsBg/ArrowImg").GetComponent<Image>();
                UserChips = Need("ChipsBg/TextBg/UserChips").GetComponent<Text>();
                Result = Need("ResultTxt").GetComponent<Text>();
                winlbl = Need("winlbl");
                ChipsIcon = Need("ChipsBg/TextBg/ChipsIcon").GetComponent<Image>();
                TotalScore = Need("TotalScore").GetComponent<Text>();
                ChipsBg = Need("ChipsBg");
                FinalScore = Need("FinalScore").GetComponent<Text>();
                // Found by position, not name: Frame, Mask, Picture. It comes last, so a failure
                // anywhere above leaves the picture null and SetProfile without effect.
                UserProfilePick = UserDetails.GetChild(0).GetChild(0).GetChild(0).GetComponent<Image>();
            }
            catch (Exception ex)
            {
                Log.Error("<Color=red> Score Board Exception>>>>>      </Color>" + ex.Message);
            }
        }

        /// <summary>
        /// Turns a missing child into an exception naming its path, which Awake logs.
        /// </summary>
        private SceneObject Need(string path) => Owner.FindChild(path) ?? throw new InvalidOperationException("the row has no " + path);

        /// <summary>The row's picture: a bare picture name from the avatar resources, anything else the default avatar.</summary>
        public void SetProfile(string url)
        {
            if (UserProfilePick is null) return;
            Sprite? sprite = url.Length > 0 && ResourceName.IsBare(url) ? Resources.Load<Sprite>(Player.AvatarFolder + url) : null;
            // Falls back in order: the loaded avatar, the shared default image if its holder is
            // alive, then the picture already shown, so the row is not blanked by a failed load.
            UserProfilePick.Sprite = sprite ?? (GlobalClass.Inst.IsAlive() ? GlobalClass.Inst!.DefaultImg : null) ?? UserProfilePick.Sprite;
        }
    }
}
