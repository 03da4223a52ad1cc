/*
 * Fills the result board from a battle's Payload or from a solo game's ScoreBoardData. Both paths
 * pick a board, hide its rows, then reset and fill one row per entry, so nothing from an earlier
 * game shows through. Battle rows then get a look that depends on win type and, on the two-player
 * board, on brand and end reason. Avatars on the two-player battle board go through the
 * acknowledgement handler's seats, while the other boards use the record's own picture.
 */
using System.Collections.Generic;
using System.Globalization;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The result board: a two-player board (also the solo game's) and a four-player board, one row per player with
    /// avatar, name, score and won amount; the winner's row wears the won picture. Main thread only.
    /// </summary>
    public class LudoNumberWinnerData : Component
    {
        /// <summary>
        /// Compared exactly with Payload.gameEndReason, so a change of case or wording stops the
        /// "LEFT" mark from appearing.
        /// </summary>
        public const string PlayerLeftReason = "PLAYER LEFT THE GAME";

        public SocketNumberEvnetReceiver? socketNumberEvnetReceiver;
        public SceneObject? twoPlayer;
        public SceneObject? fourPlayer;
        public SceneObject? scoreHeadderText;
        public SceneObject? wonHeadderText;
        public SceneObject? resultHeadderText;
        public SceneObject? gameTieHedderText;
        public SceneObject? WonText;
        public Sprite? wonSprite;
        /// <summary>
        /// Entry i of the result goes to row i, so the list order is the display order and its
        /// length is the board's capacity.
        /// </summary>
        public List<LudoNumberResultPlayerData> twoPlayerDataList = new();
        public List<LudoNumberResultPlayerData> fourPlayerDataList = new();

        public LudoNumberUiManager? ludoNumberUiManager;

        private string GameType => socketNumberEvnetReceiver?.socketConnection?.gameTypeName ?? "";

        /// <summary>
        /// Every type name except the exact "CLASSIC" counts as a number game, which is what makes
        /// scores visible.
        /// </summary>
        private bool NumberGame => GameType != "CLASSIC";

        /// <summary>
        /// Falls back to a fixed brand when the UI manager or its game manager is not linked.
        /// </summary>
        private CompanyName Brand => ludoNumberUiManager?.gameManager?.companyName ?? CompanyName.Morvane;

        /// <summary>Fills the board of the battle's player count; a player past the board's last row is logged, not shown.</summary>
        public void SetWinnerData(Payload data)
        {
            var players = data.players ?? new List<Player>();
            // Only a count of exactly four selects the large board. Three players go to the
            // two-player board, where a third entry is logged if there are just two rows.
            bool four = players.Count == 4;
            fourPlayer?.SetActive(four);
            twoPlayer?.SetActive(!four);
            var rows = four ? fourPlayerDataList : twoPlayerDataList;
            // Hiding all rows first keeps a reused board from showing players of an earlier,
            // fuller game.
            foreach (var row in rows) row.Owner.SetActive(false);
            scoreHeadderText?.SetActive(NumberGame);
            for (int i = 0; i < players.Count; i++)
            {
                // A null entry leaves its row hidden, and later players keep their own positions
                // instead of moving up.
                if (players[i] is not { } p) continue;
                if (i >= rows.Count)
                {
                    Log.Warning("LudoNumberWinnerData: the result has more players than rows; " + p.username + " is not shown");
                    continue;
                }
                var row = rows[i];
                row.Owner.SetActive(true);
                // Must come before the look methods, which swap the picture or switch parts off;
                // run afterwards, it would undo them.
                row.ResetLook();
                if (row.userName is not null) row.userName.Content = p.username ?? "";
                // Written before the look is applied, because TwoPlayerLook may replace this
                // number with "LEFT".
                if (row.score is not null) row.score.Content = NumberGame ? p.score.ToString(CultureInfo.InvariantCulture) : "";
                if (row.winAmount is not null) row.winAmount.Content = LudoNumberUiManager.Money(p.winAmount);
                if (four) FourPlayerLook(row, p);
                else TwoPlayerLook(row, p, data.gameEndReason);
            }
        }

        private void FourPlayerLook(LudoNumberResultPlayerData row, Player p)
        {
            row.setProfile(p.avatar);
            // The pattern groups as (winType is "lost" or "tie") and then the null check, so both
            // outcomes are guarded. They lose their background, while an unknown win type keeps
            // the plain one.
            if (p.winType == "win") { if (row.boxImage is not null) row.boxImage.Sprite = wonSprite; }
            else if (p.winType is "lost" or "tie" && row.boxImage is not null) row.boxImage.Enabled = false;
        }

        private void TwoPlayerLook(LudoNumberResultPlayerData row, Player p, string? reason)
        {
            ShowTwoPlayerAvatar(row, p);
            bool kandrel = Brand == CompanyName.Kandrel;
            switch (p.winType)
            {
                case "win":
                    if (row.boxImage is not null) row.boxImage.Sprite = wonSprite;
                    break;
                case "lost":
                    // One brand marks a loser by switching off the frame and keeping the
                    // background; the others switch off the background.
                    if (kandrel) { if (row.border is not null) row.border.Enabled = false; }
                    else if (row.boxImage is not null) row.boxImage.Enabled = false;
                    // Replaces the score already written by SetWinnerData: a loser with 14 points
                    // reads "LEFT" when the end reason matches. A classic game skips this.
                    if (NumberGame && reason == PlayerLeftReason && row.score is not null) row.score.Content = "LEFT";
                    break;
                case "tie":
                    // On the brand that marks losers by their frame, a tie changes nothing and the
                    // row stays as ResetLook left it.
                    if (!kandrel && row.boxImage is not null) row.boxImage.Enabled = false;
                    break;
            }
        }

        /// <summary>The seat's stored avatar; else the record's when the player is of the local firm, else a random built-in one.</summary>
        private void ShowTwoPlayerAvatar(LudoNumberResultPlayerData row, Player p)
        {
            var ack = socketNumberEvnetReceiver?.ludoNumbersAcknowledgementHandler;
            // Also taken when the receiver or handler is not linked. The row then gets the brand's
            // default image, or keeps its current sprite if that image is missing.
            if (ack?.GetPlayer(p.userId) is not { } seat)
            {
                Log.Info("GetPlayer data is NULL");
                if (row.profilePic is not null && ludoNumberUiManager is not null)
                    row.profilePic.Sprite = (Brand == CompanyName.Morvane ? ludoNumberUiManager.mvDefaultImage : ludoNumberUiManager.tqDefaultImage) ?? row.profilePic.Sprite;
                return;
            }
            // The seat's own picture wins. If it has none, a player whose comp_id equals that of
            // the sign-up answer gets the record's avatar, and anyone else a random one.
            string avatar = seat.GetProfileURL();
            if (string.IsNullOrEmpty(avatar))
                avatar = seat.playerInfoData.comp_id == socketNumberEvnetReceiver?.signUpResponce.data.comp_id ? p.avatar : ack.GetrandomProfileURL();
            row.setProfile(avatar);
        }

        /// <summary>The solo game's board: every team's name, score and picture on the two-player board.</summary>
        public void SetSoloLudoWinnerData(ScoreBoardData data)
        {
            // The solo board is the two-player one whatever the number of teams; the amount
            // caption is hidden because solo rows carry no winnings.
            fourPlayer?.SetActive(false);
            twoPlayer?.SetActive(true);
            scoreHeadderText?.SetActive(true);
            WonText?.SetActive(false);
            resultHeadderText?.SetActive(true);
            foreach (var row in twoPlayerDataList) row.Owner.SetActive(false);
            var info = data.playerInfo ?? new List<ScoreBoardPlayerInfo>();
            for (int i = 0; i < info.Count; i++)
            {
                if (info[i] is not { } entry) continue;
                // With two rows and three teams, the third is logged and skipped.
                if (i >= twoPlayerDataList.Count)
                {
                    Log.Warning("LudoNumberWinnerData: the score board has more teams than rows; " + entry.user_team_name + " is not shown");
                    continue;
                }
                var row = twoPlayerDataList[i];
                // Solo rows get no winner picture, so this plain look is final apart from the
                // avatar set below.
                row.ResetLook();
                if (row.userName is not null) row.userName.Content = entry.user_team_name ?? "";
                if (row.score is not null) row.score.Content = entry.score.ToString(CultureInfo.InvariantCulture);
                if (row.winAmount is not null) row.winAmount.Content = "";
                row.setProfile(entry.avatar);
                // Shown last, once its text and avatar have been set.
                row.Owner.SetActive(true);
            }
        }

        /// <summary>A won amount in general notation without trailing zeros: 10, 12.5.</summary>
        public static string Amount(double amount) => amount.ToString("0.############", CultureInfo.InvariantCulture);
    }
}
