using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker.Tests.Net;

/// <summary>
/// A scene side for the connection and the dispatcher without the poker scene: tables are plain objects with a
/// <see cref="FakeTableEvents"/>, the requests go out as the real scene sends them, and a test sets a hook to
/// replace one call.
/// </summary>
internal sealed class FakeSceneEvents : IPokerSceneEvents
{
    private readonly Engine _engine;
    private readonly Dictionary<string, SceneObject> _tables = new();

    public FakeSceneEvents(Engine engine) => _engine = engine;

    public HashSet<string> OpenTables { get; } = new();
    public List<(string Id, string UserId, double Game)> Opened { get; } = new();
    public List<string> Popups { get; } = new();
    public Action<string, string, string>? OnGenerateTable;
    public Func<JsonNode, Task>? OnRejoin;

    /// <summary>Every table's snapshot unless its own table events were given another hook.</summary>
    public Action<SceneObject, KVQ_SelectTable_ModelData>? OnSnapshot;

    /// <summary>The table object of an id, made on first use (open or not).</summary>
    public SceneObject TableObject(string id)
    {
        if (!_tables.TryGetValue(id, out var t))
        {
            _tables[id] = t = new SceneObject("Table " + id);
            var table = t;
            t.AddComponent<FakeTableEvents>().OnSnapshot = (data, _) => OnSnapshot?.Invoke(table, data);
        }
        return t;
    }

    public FakeTableEvents Events(string id) => TableObject(id).GetComponent<FakeTableEvents>()!;

    public SceneObject? GetTable(string tableId) => OpenTables.Contains(tableId) ? TableObject(tableId) : null;

    public void GenerateTable(string tableId, string seatId, string userId)
    {
        if (OnGenerateTable is not null) OnGenerateTable(tableId, seatId, userId);
        if (tableId.Length > 0) OpenTables.Add(tableId);
        Opened.Add((tableId, userId, _engine.GameTime));
    }

    public void CheckEnoughBalance(bool multiTable) => PokerRequestSender.CheckEnoughBalance(multiTable);
    public void SignUpClick() => PokerRequestSender.SignUpClick();
    public void PlayClick() => PokerRequestSender.SendGetTable();
    public void UpdateUserDetails() { }

    public void SetPlayerData(SignUpEvent answer)
    {
        PokerLaunch.Table.tableId = answer.tableId;
        GenerateTable(answer.tableId, "", answer.data.userData.userId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayClick();
    }

    public void UpdateBalance(double balance) => PokerRequestSender.UpdateBalance(balance);

    public void ResetPlayerData(JsonNode reply, SceneObject table)
    {
        if (GameManager.instance.IsAlive()) GameManager.instance!.ResetPlayerData(reply, table);
    }

    public void PopupScreenOpen(bool show, string text) => Popups.Add(show + " " + text);
    public void HandHistory(JsonNode? data) { }
    public void WinnerDeclaration(JsonNode? data) { }

    public Task OnReLoginAcknowledgements(JsonNode message) =>
        OnRejoin is not null ? OnRejoin(message) : RejoinAcknowledgement.Apply(message, this);
}
