using System.Text.Json;
using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;

namespace LudoClassic
{
    /// <summary>
    /// Receives each server event of the Ludo game and keeps the last record of each kind for the other parts; its
    /// event table (<see cref="LudoEventRoutes"/>) reads the record and calls the game-state core, the acknowledgement
    /// handler or the heartbeat. A message that cannot be read is dropped with a log line before anything here
    /// changes. Main thread only.
    /// </summary>
    public class SocketNumberEvnetReceiver : Component
    {
        public SocketConnection? socketConnection;
        public LudoNumberGsNew? ludoNumberGsNew;
        public CoockieMovement? coockieMovement;
        public LudoNumbersAcknowledgementHandler? ludoNumbersAcknowledgementHandler;

        public SignUpResponce signUpResponce = new();
        public JoinTableResponce joinTableResponce = new();
        public UserTimeStart userTurnStart = new();
        public LudoClassic.TokenMove moveToken = new();
        public AlertMessage alertMessage = new();
        public BattleFinish battleFinish = new();
        public ScoreBoard ScoreBoard = new();
        public TurnMiss turnMiss = new();
        public ReRollDiceResponse ReRollDiceResponse = new();
        public BombInitializeResponse BombInitializeResponse = new();
        public ProtectionShieldResponse ProtectionShieldResponse = new();
        public GetExtraTurnResponse GetExtraTurnResponse = new();
        public LeaveTableEvent leaveTableEvent = new();
        public PopUp popUp = new();
        public DiceAnimationResponce diceAnimationResponce = new();
        public GameMainTimer gameMainTimer = new();
        public EmojiResponseData emojiResponse = new();

        /// <summary>The server seat whose turn it is.</summary>
        public int userStartIndex;

        public int diceValue;
        public bool isDiceAnimated;
        public bool isLockTable;
        public bool isTimeOver = true;

        /// <summary>The exact text with which the server says the player is locked in.</summary>
        public const string LockText = "you are already in lock in state.";

        /// <summary>The own server seat of the last sign-up answer.</summary>
        public int OwnSeat => signUpResponce.data.thisPlayerSeatIndex;

        public void ReciveData(string responseJsonString) => Handle(responseJsonString);

        private LudoEventRoutes? _routes;

        /// <summary>Handles one inner message; false when it was dropped unread (nothing changed).</summary>
        public bool Handle(string responseJsonString)
        {
            JsonObject? message;
            try
            {
                message = JsonNode.Parse(responseJsonString) as JsonObject;
            }
            catch (JsonException)
            {
                message = null;
            }
            if (message is null)
            {
                Log.Warning("SocketNumberEvnetReceiver: a message that is not a JSON object is dropped");
                return false;
            }
            if (message["en"] is not JsonValue enValue || !enValue.TryGetValue(out string? en))
            {
                Log.Warning("SocketNumberEvnetReceiver: a message without \"en\" is dropped");
                return false;
            }
            Log.Info("<color><b>" + en + "</b></color><color=blue> || On Response : </color> " + responseJsonString);
            return (_routes ??= new LudoEventRoutes(this)).Dispatch(new Envelope(en, message, responseJsonString));
        }
    }
}
