using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>One row of the result board: avatar, name, score, won amount, its background and an optional frame.</summary>
    public class LudoNumberResultPlayerData : Component
    {
        public Image? profilePic;
        public Text? userName;
        public Text? score;
        public Text? winAmount;
        public Image? boxImage;
        public Image? border;

        /// <summary>The background a row shows when it is no winner's; a winner's row swaps it for the board's won picture.</summary>
        public Sprite? plainSprite;

        public LudoNumberUiManager? ludoNumberUiManager;

        /// <summary>Shows an avatar by name or address through the HUD's avatar lists.</summary>
        public void setProfile(string? url) => ludoNumberUiManager?.SpriteLoder(profilePic, url);

        /// <summary>Puts the row back as built: a reused board must not keep the last game's avatar, winner picture or a switched-off background.</summary>
        public void ResetLook()
        {
            if (profilePic is not null && ludoNumberUiManager?.DefaultAvatar is { } blank) profilePic.Sprite = blank;
            if (boxImage is not null)
            {
                boxImage.Sprite = plainSprite;
                boxImage.Enabled = true;
            }
            if (border is not null) border.Enabled = true;
        }
    }
}
