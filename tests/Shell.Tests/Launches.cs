/*
 * Builds the input a launch test needs: a JSON launch text and, on disk, the bundle folder it
 * points to. For picks the game's first scene through SceneFor, has Bundle write a manifest
 * listing it, and puts the folder's path into the text. The caller's edit comes last, so a test
 * states only what differs from the defaults.
 */
using System.Text.Json.Nodes;

namespace Shell.Tests;

/// <summary>Launch texts and content bundles written for one test.</summary>
internal static class Launches
{
    /// <summary>
    /// The four credentials differ from each other, so finding one in some output tells which field
    /// it came from.
    /// </summary>
    public const string Token = "TOKEN-9f8e7d";
    public const string HeaderToken = "HDRTOKEN-1234";
    public const string HeaderKey = "HDRKEY-5678";
    public const string FcmId = "FCM-abcdef";

    /// <summary>
    /// Keys match by exact case: "Poker" finds its scene, while "poker" would fall through to
    /// Ludo's.
    /// </summary>
    private static readonly Dictionary<string, string> SceneOf = new()
    {
        ["Poker"] = Poker.PokerScene.SceneName,
        ["Trikon"] = Trikon.TrikonScene.SceneName,
        ["Callbreak"] = CallBreak.CallbreakScene.SceneName,
        ["Rummy"] = Rummy.RummyScene.SceneName,
        ["snakeladder"] = SNL.SnlScene.SceneName,
    };

    /// <summary>The scene a game type's bundle starts with (Ludo for every other name).</summary>
    public static string SceneFor(string gameType) => SceneOf.TryGetValue(gameType, out var s) ? s : LudoClassic.LudoScene.SceneName;

    /// <summary>A bundle folder whose manifest lists the given scenes (and two assets).</summary>
    public static string Bundle(params string[] scenes)
    {
        // A new GUID for each call keeps tests that run side by side out of each other's folders.
        string dir = Path.Combine(Path.GetTempPath(), "shell-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var manifest = new JsonObject
        {
            ["name"] = "test",
            ["assets"] = new JsonArray("card_back", "panel"),
            ["scenes"] = new JsonArray(scenes.Select(s => (JsonNode)JsonValue.Create(s)!).ToArray()),
        };
        File.WriteAllText(Path.Combine(dir, "manifest.json"), manifest.ToJsonString());
        return dir;
    }

    /// <summary>A full launch text for <paramref name="gameType"/>, with credentials in every place they travel.</summary>
    public static string For(string gameType, string? assetPath = null, Action<JsonObject>? edit = null)
    {
        // Without an assetPath this also writes a new bundle folder; with one, the disk is left
        // alone.
        var launch = new JsonObject
        {
            ["asset_path"] = assetPath ?? Bundle(SceneFor(gameType)),
            ["game_type_name"] = gameType,
            ["socketURL"] = "http://127.0.0.1:9",
            ["token_generate_url"] = "",
            ["utoken"] = Token,
            ["game_mode"] = "Point",
            ["game_mode_sub_type"] = "101",
            ["isautogamestart"] = false,
            ["header"] = new JsonObject
            {
                ["app_ver"] = "1.0",
                ["fcm_id"] = FcmId,
                ["token_no"] = HeaderToken,
                ["user_header_key"] = HeaderKey,
                ["phone_uid"] = "phone-1",
            },
            ["poker_temporary_object"] = new JsonObject
            {
                ["userId"] = "1001",
                ["stakes_amount"] = "10",
                ["tableId"] = "t-1",
                ["joinTable_amount"] = 100,
                ["current_balance"] = 2500.5,
            },
        };
        // Runs on the finished object just before it is turned into text, so an edit can replace
        // or remove any field, nested ones included.
        edit?.Invoke(launch);
        return launch.ToJsonString();
    }
}
