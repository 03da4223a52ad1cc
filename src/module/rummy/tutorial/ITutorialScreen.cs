using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// What the practice game's script asks of the screen around the table: the action-bar buttons it points at,
    /// shows and hides, the declare banner, the templates of its pointer hands and glows, and the session's flags
    /// that start and end the practice game.
    /// </summary>
    public interface ITutorialScreen
    {
        SceneObject? ShortBtn { get; }

        SceneObject? DiscardBtn { get; }

        SceneObject? GroupBtn { get; }

        SceneObject? FinishBtn { get; }

        SceneObject? BackBtn { get; }

        /// <summary>The Declare button of the action bar.</summary>
        SceneObject? DeclareBtn { get; }

        void ShowShortBtn(Vector3 scale);

        void ShowFinishBtn(Vector3 scale);

        void ShowDiscardBtn(Vector3 scale);

        void ShowDeclareButton(bool shown);

        void HideAllBtnForNewRound();

        void ShowDeclareLable(Vector3 scale, string text);

        void SetDecksTakeTouches(bool takes);

        /// <summary>The skin's template of that name, or null.</summary>
        Template? Prefab(string name);

        /// <summary>The session's own user id (empty without a session).</summary>
        string OwnUserId { get; }

        /// <summary>The session plays the tutorial.</summary>
        bool IsTutorial { get; }

        /// <summary>Back was tapped: the session leaves the table.</summary>
        bool IsExitFromPlaying { get; set; }

        /// <summary>The session's mode goes back to none, so no later table opens the practice game again.</summary>
        void EndTutorialMode();

        /// <summary>Seconds of a turn, from the game configuration (none offline until the script sets one).</summary>
        float UserTurnTimer { get; set; }
    }
}
