using System.Numerics;
using System.Text.Json.Nodes;

namespace Rummy
{
    /// <summary>
    /// What the hand model needs of the table screen and the connection around it: the single send call with the
    /// two grouping requests, the table's hint and sort flags, the action-bar buttons the hand shows and hides, and
    /// the own score text. The scene hands one in when it is built; tests pass a fake.
    /// </summary>
    public interface IHandTable
    {
        /// <summary>Sends one request envelope to the server.</summary>
        void SendData(JsonNode envelope);

        /// <summary>The sort request {"en":"SORT","data":{}}.</summary>
        JsonNode SORT();

        /// <summary>The grouping report of the hand's groups.</summary>
        JsonNode SCD(List<List<CardController>> groups);

        /// <summary>The pick requests PFCD {} and PFOD {}.</summary>
        JsonNode PFCD();

        JsonNode PFOD();

        /// <summary>The discard {"card", "secTime"} and the finish {"card"}.</summary>
        JsonNode DSCRD(string cardName);

        JsonNode FNS(string cardName);

        /// <summary>The request for the discarded cards {"en":"DC","data":{"tbid","si"}}.</summary>
        JsonNode DC();

        /// <summary>The table shows a label with points under every group.</summary>
        bool canShowHint { get; }

        /// <summary>The round's one sort is still open.</summary>
        bool canSortBtnVisible { get; set; }

        void ShowShortBtn(Vector3 scale);

        void ShowGroupBtn(Vector3 scale);

        void ShowDiscardBtn(Vector3 scale);

        void ShowFinishBtn(Vector3 scale);

        /// <summary>Whether the Sort button shows now (its horizontal scale above 0).</summary>
        bool IsShortBtnShown { get; }

        /// <summary>Writes the own score into the header's score text.</summary>
        void SetYourScore(string score);

        /// <summary>Hides the variant title of the header (the hand spreads over it before a deal).</summary>
        void HideGameModeText();

        /// <summary>The own status lets a table state's "sort" flag through (it is not None, Drop or Declare).</summary>
        bool OwnStatusTakesSort { get; }
    }
}
