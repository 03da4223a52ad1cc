using System.Text.Json.Nodes;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The restore of every table from a "REJOIN" answer, shared by the poker-family games: the loading screen
    /// is up and the receive queue held for the whole run; each item opens its table, waits 1 s and hands the
    /// item to the table rebuild. However the run ends (no data, a malformed item, a failing rebuild) the
    /// loader hides, the queue is released and the background and reconnection flags are cleared.
    /// </summary>
    public static class RejoinRestore
    {
        /// <summary>Real seconds between opening a rejoined table and rebuilding it.</summary>
        public const double TableWait = 1;

        public static async Task Apply(JsonNode acknowledgementData, IRejoinTables game)
        {
            game.ShowLoader();
            Log.Info(" OnReLoginAcknowledgements => " + acknowledgementData.ToJsonString() + "'");
            game.SetRestoring(true);
            try
            {
                game.UpdateUserDetails();
                var data = PokerFamilyWire.Member(acknowledgementData, "data");
                var listed = PokerFamilyWire.Member(data, "rejoinData");
                if (data is null || (data is JsonObject && listed is null))
                {
                    Log.Info("REJOIN: the answer names no table to restore");
                    return;
                }
                if (data is not JsonObject || listed is not JsonArray items)
                    throw new FormatException("\"data\".\"rejoinData\" is not the list of tables to restore");
                game.OnItemCount(items.Count);
                for (int i = 0; i < items.Count; i++)
                {
                    var item = items[i];
                    string tableId = PokerFamilyWire.TableId(item);
                    Log.Info("I => " + i + " " + tableId);
                    if (item is not JsonObject || tableId.Length == 0)
                    {
                        Log.Warning("REJOIN: entry " + i + " of \"rejoinData\" names no table; dropped");
                        continue;
                    }
                    if (PokerFamilyWire.Has(item, "playingData"))
                    {
                        var userId = PokerFamilyWire.Member(PokerFamilyWire.Member(PokerFamilyWire.Member(item, "playingData"), "playerGamePlay"), "userId");
                        game.OpenTable(tableId, PokerFamilyWire.Text(userId));
                    }
                    await Async.DelaySeconds(TableWait);
                    var table = game.GetTable(tableId);
                    if (!table.IsAlive())
                    {
                        Log.Warning("REJOIN: table " + tableId + " is not open; not restored");
                        continue;
                    }
                    try
                    {
                        game.RestoreTable(item, table!);
                    }
                    catch (Exception ex)
                    {
                        // One table that cannot be rebuilt does not keep the others from their restore.
                        Log.Error("REJOIN: table " + tableId + " could not be restored: " + ex.GetType().Name + ": " + ex.Message);
                    }
                }
            }
            catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException)
            {
                Log.Warning("REJOIN dropped: " + ex.Message);
            }
            catch (Exception ex)
            {
                Log.Error("REJOIN could not be read: " + ex.GetType().Name + ": " + ex.Message);
            }
            finally
            {
                game.HideLoader();
                game.SetRestoring(false);
                game.EndBackground();
            }
        }
    }
}
