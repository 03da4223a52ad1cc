/*
 * Keeps one seat's identity strings and references to its widget's scene parts, with separate
 * token, ring and holder members for classic mode. It has no logic: other classes read and change
 * the parts through it.
 */
using System.Collections.Generic;
using Platform.Core;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>The scene parts of one seat widget: texts, images, dice, tokens, rings and holders. Set when the scene is built.</summary>
    public class LudoNumbersUserData
    {
        public string userId = "";
        public string userProfile = "";
        public List<SceneObject> playerCoockie = new();
        public List<SceneObject> playerCoockieForClassicMode = new();
        public Text? userNameText;
        public Image? userImage;
        public Image? timeImage;
        public Image? extraTimerImage;
        public SceneObject? darkDpImage;
        public Animator? animatorOnTurn;
        public LudoNumbersPlayerHome? ludoNumbersPlayerHome;
        public SceneObject? dice;
        public List<Image> ring = new();
        public List<Image> ringForClassicMode = new();
        /// <summary>
        /// Also the store of the running score: TokenArrival.AddToScoreLabel parses this text and
        /// writes back the sum, so 12 plus a square's 3 becomes 15. Empty text stays empty, and
        /// text that is no integer counts as 0.
        /// </summary>
        public Text? scoreText;
        public SceneObject? scoreBox;
        public List<SceneObject> lives = new();
        public SceneObject? leaveTableImage;
        public SceneObject? tokenParent;
        public SceneObject? tokenParentForClassicMode;
        public SceneObject? UserNameParentObject;
        public SceneObject? livesParent;
        public DiceAnimation? diceAnimation;
        public SceneObject? turnProfileBlink;
        public SceneObject? smallRoundImage;
    }
}
