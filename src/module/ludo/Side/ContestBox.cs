using System.Collections.Generic;
using Platform.Core;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>One open contest offered over the waiting table: prize, entry fee, a slot per seat; a tap switches to it.</summary>
    public class ContestBox : Component
    {
        public string con_id = "";
        public Text? winningAmountText;
        public MessagePopup? messagePopup;
        public Template? playerPrefab;
        public SceneObject? playerPrent;
        public List<ContestPlayer> players = new();
        public ContestListData contestListData = new();

        /// <summary>The session hub and the contest switch a tap uses; the list hands them to each box it makes.</summary>
        public GameManager? gameManager;
        public CallForGenerateUtokenToAPI? callForGenerateUtokenToAPI;

        public void GeneratePlayer(int maxSeat)
        {
            foreach (var p in players)
                if (p.IsAlive()) SceneObject.Destroy(p.Owner);
            players.Clear();
            if (playerPrefab is null || playerPrent is null) return;
            for (int i = 0; i < maxSeat; i++)
                if (SceneObject.Instantiate(playerPrefab, playerPrent).GetComponent<ContestPlayer>() is { } slot) players.Add(slot);
        }

        /// <summary>Puts an avatar into slot <paramref name="i"/>; a slot the box does not have is skipped.</summary>
        public void SetUserProfileAndId(int i, string _userProfileURL)
        {
            if (i < 0 || i >= players.Count) return;
            players[i].profileImage?.Owner.SetActive(true);
            gameManager?.LudoNumberUiManager?.SpriteLoder(players[i].profileImage, _userProfileURL);
        }

        public void SetEntryFee(string fee) => messagePopup?.OpenUserMessagePopup(fee);

        public void SetWinningAmount(string amount)
        {
            if (winningAmountText is not null) winningAmountText.Content = amount;
        }

        public void OnButtonClick()
        {
            gameManager?.LeaveTable(false);
            callForGenerateUtokenToAPI?.SendBtnClick(contestListData);
        }
    }

    /// <summary>One avatar slot of a contest box.</summary>
    public class ContestPlayer : Component
    {
        public Image? profileImage;
    }
}
