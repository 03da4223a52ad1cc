using System.Text.Json.Nodes;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// Which handler runs for a poker-family event the receive queue dispatches: the events both games handle
    /// alike ("SIGNUP", "CHECK_BALACE", "POP_UP", "LEAVE_LOBBY", "REJOIN", "LEAVE_SEAT", "CHECK_WINNER",
    /// "GAME_HISTORY"; "CONTAST_PLAYER_COUNT" and "GAME_DATA" do nothing), then a table's events both handle alike
    /// ("WINNING_PAIR", "WINNING", "EMOJI"), then the game's own. A handler's task is handed back to be awaited.
    /// </summary>
    public sealed class PokerFamilyEvents<TEvent, TRecord>(Component host, IPokerFamilyReceiverSide<TEvent, TRecord> side)
        where TEvent : struct, Enum
        where TRecord : struct, IPokerFamilyEvent<TEvent, TRecord>
    {
        /// <summary>The shared events, then the table's, then the game's handler.</summary>
        public Task? Run(TRecord record, SceneObject? table)
        {
            var message = record.Message!;
            var data = PokerFamilyWire.Member(message, "data");
            switch (record.Event.ToString())
            {
                case "SIGNUP":
                    PokerFamilyRequests.OnSignUpAnswer(record.Text, side.Scene);
                    return null;
                case "CHECK_BALACE":
                    side.OnBalanceAnswer(data);
                    // A missing balance would read as 0 and empty the wallet every buy-in is bounded by.
                    if (PokerFamilyWire.Member(data, "balance") is not JsonValue)
                        throw new FormatException("\"data\".\"balance\" is missing; the balance shown is kept");
                    side.Scene.UpdateBalance(PokerFamilyWire.Read<CheckBalanceData>(data).balance);
                    return null;
                case "POP_UP":
                    side.Scene.PopupScreenOpen(true, PokerFamilyWire.Text(PokerFamilyWire.Member(data, "msg")));
                    return null;
                case "LEAVE_LOBBY":
                    // Back to the host with the exit command as it stands, 0.5 s later on an iPhone.
                    if (CallbackTarget.Instance.IsAlive()) BridgeExit.Leave(host, CallbackTarget.Instance!.callToNative);
                    return null;
                case "REJOIN":
                    return side.Scene.OnReLoginAcknowledgements(message);
                case "LEAVE_SEAT":
                    side.Scene.ResetPlayerData(message, table!);
                    return null;
                case "CONTAST_PLAYER_COUNT":
                case "GAME_DATA":
                    return null;
                case "CHECK_WINNER":
                    side.Scene.WinnerDeclaration(data);
                    return null;
                case "GAME_HISTORY":
                    side.Scene.HandHistory(data);
                    return null;
                default:
                    return DispatchToTable(record, message, data, table);
            }
        }

        /// <summary>An event of one table: the table's side handles it, alike in both games or by the game.</summary>
        private Task? DispatchToTable(TRecord record, JsonNode message, JsonNode? data, SceneObject? table)
        {
            var eventName = record.Event;
            if (!side.Traits.Has(eventName, EventTrait.NeedsTable))
            {
                LogOther(eventName);
                return null;
            }
            if (table!.GetComponent<IPokerFamilyTableEvents>() is not { } events)
            {
                PokerFamilyWire.NotHandledYet(eventName.ToString(), table.Name + " has no table events");
                return null;
            }
            switch (eventName.ToString())
            {
                case "WINNING_PAIR":
                    events.OpenStrength(PokerFamilyWire.FirstWinnerType(data));
                    return null;
                case "WINNING":
                    events.WinningOnReceive(record.Text);
                    return null;
                case "EMOJI":
                    Emoji.OnReceive(data, events.ShowEmoji);
                    return null;
                default:
                    return side.Handle(eventName, message, record.Text, data, table, events);
            }
        }

        /// <summary>"<color=yellow>Get Another Event => </color>" and the name, for events that only log.</summary>
        private static void LogOther(TEvent eventName) => Log.Info("<color=yellow>Get Another Event => </color>" + eventName);
    }
}
