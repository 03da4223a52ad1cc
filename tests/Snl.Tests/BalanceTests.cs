/*
 * Runs the balance request and the avatar loader against a local HTTP server and reads the results
 * from the scene's labels and sprites. The constructor starts the server, seats both players and
 * points the balance check at the server's address. A test first stubs an answer, then triggers
 * the request and steps the engine until the reply has been handled. The stub has to be in place
 * before the request leaves, which is why WaitUntil wraps the stubbing calls.
 */
using Platform.UI;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Practice;
using Practice.Conversations;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>The balance check against a stubbed service on the practice server, and the avatar pictures.</summary>
public sealed class BalanceTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body, which needs its Url; it is closed after the world
    /// that sends requests to it.
    /// </summary>
    private readonly PracticeServer _server = PracticeServer.Start();
    private readonly SnlWorld _w;

    public BalanceTests()
    {
        _w = new SnlWorld();
        _w.SeatBoth();
        _w.Hub.checkBalance!.BalanceCheckURL = _server.Url + "/balance";
    }

    public void Dispose()
    {
        _w.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Runs one balance request to its end and returns the label's text. The reply comes over a
    /// real socket, so the engine is stepped live up to a limit of 15 instead of for a fixed number
    /// of frames; a routine that is null counts as finished.
    /// </summary>
    private string Check()
    {
        var check = _w.Hub.checkBalance!;
        var routine = check.StartRoutine(check.CheckBalanceRequest());
        Assert.True(_w.Runner.RunUntilLive(() => routine is not { IsRunning: true }, 15));
        return check.selfBalance!.Content;
    }

    /// <summary>
    /// The data may be an object or a text that itself holds JSON, as in the row giving 12. A
    /// status of false shows "0" whatever the amount, while a status that is text, or data or an
    /// answer in array form, leaves the label alone.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":true,\"data\":{\"totalBal\":55.5}}", "55.5")]
    [InlineData("{\"status\":true,\"data\":\"{\\\"totalBal\\\":12}\"}", "12")]
    [InlineData("{\"status\":false,\"data\":{\"totalBal\":99}}", "0")]
    [InlineData("{\"status\":\"true\",\"data\":{\"totalBal\":99}}", "untouched")]
    [InlineData("{\"status\":true,\"data\":[1]}", "untouched")]
    [InlineData("[{\"status\":true,\"data\":{\"totalBal\":99}}]", "untouched")]
    public void The_answer_sets_the_balance_only_when_its_status_is_true(string answer, string shown)
    {
        PracticeServer.WaitUntil(_server.StubHttp("/balance", 200, answer));
        _w.Hub.checkBalance!.selfBalance!.Content = "untouched";
        // The fragment "alance" matches the word with a capital or a small first letter.
        Assert.Equal(shown, Check());
        // An answer that leaves the label as it was says why.
        if (shown == "untouched") Assert.Contains(Log.Lines, l => l.Type == LogType.Warning && l.Text.Contains("alance", StringComparison.Ordinal));
    }

    [Fact]
    public void The_request_carries_the_user_the_company_the_token_and_the_server_header_in_ascii()
    {
        PracticeServer.WaitUntil(_server.StubHttp("/balance", 200, "{\"status\":true,\"data\":{\"totalBal\":1}}"));
        _w.Hub.companyName = GameManager.CompanyName.Kandrel;
        // The header's user_id differs from the player's own id, so the assertions below can tell
        // the outer user_id, "u1", from the one inside the header.
        _w.Bridge.signUpData!.header = new LudoHeader { user_id = "Zoë", token_no = "server-no" };
        Check();
        var request = PracticeServer.WaitUntil(_server.NextHttp("/balance"));
        // The raw body must hold the letter in escaped form; once parsed, the header's name reads
        // "Zoë" again, so nothing is lost.
        Assert.DoesNotContain("ë", request.Body, StringComparison.Ordinal);
        var body = JsonNode.Parse(request.Body)!;
        Assert.Equal(new[] { "user_id", "comp_id", "check_amount", "u_token", "header" }, body.AsObject().Select(p => p.Key));
        Assert.Equal(("u1", "2", "0", SnlWorld.Token, "Zoë"), ((string)body["user_id"]!, (string)body["comp_id"]!, (string)body["check_amount"]!,
            (string)body["u_token"]!, (string)body["header"]!["user_id"]!));
        // The token belongs in the request body but must not appear in a log line.
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains(SnlWorld.Token, StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_address_logs_the_failure_and_keeps_the_label()
    {
        _w.Hub.checkBalance!.BalanceCheckURL = "";
        _w.Hub.checkBalance!.selfBalance!.Content = "7";
        Assert.Equal("7", Check());
        Assert.True(Log.Contains("Api Error::"));
    }

    [Fact]
    public void Opening_the_settings_asks_for_the_balance_the_demo_serves()
    {
        PracticeServer.WaitUntil(_server.StubHttp("/balance", 200, SnlDemoConversation.BalanceAnswer));
        _w.Engine.Click("GamePlayCanvas/Header/SettingButton");
        // The click starts the request by itself, so the test waits for the label to change and
        // not for a routine it holds.
        Assert.True(_w.Runner.RunUntilLive(() => _w.Hub.checkBalance!.selfBalance!.Content == "55.5", 15));
        Assert.Equal(55.5, _w.Hub.checkBalance!.current_balance);
    }

    [Fact]
    public void A_new_picture_is_downloaded_once_and_then_served_from_the_visit_cache()
    {
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");
        PracticeServer.WaitUntil(_server.StubHttpBytes("/p.png", png, "image/png"));
        string url = _server.Url + "/p.png";
        var own = _w.Own.userProfilePic!;
        own.Owner.GetComponent<ProfileDownLoader>()!.GetDisplayImage(url);
        // A downloaded sprite is named after its address, and that name tells when the picture has
        // arrived.
        Assert.True(_w.Runner.RunUntilLive(() => own.Sprite?.Name == url, 15));
        var other = _w.Other.userProfilePic!;
        other.Owner.GetComponent<ProfileDownLoader>()!.GetDisplayImage(url);
        // No frame is stepped after the second call, so the sprite must come straight from the
        // cache; the single request below confirms it.
        Assert.Same(own.Sprite, other.Sprite);
        Assert.Single(_server.HttpRequests, r => r.Path == "/p.png");
    }

    [Fact]
    public void A_picture_comes_from_the_visit_cache_or_is_the_default_and_nothing_is_cached_for_none()
    {
        var avatar = _w.Own.userProfilePic!;
        var loader = avatar.Owner.GetComponent<ProfileDownLoader>()!;
        int cached = _w.Hub.profilePics.Count;
        // An empty address gives the default picture at once and adds no cache entry.
        loader.GetDisplayImage("");
        Assert.Same(_w.Hub.defaultProfilePic, avatar.Sprite);
        Assert.Equal(cached, _w.Hub.profilePics.Count);
        // The cache is searched by sprite name, so a sprite named after the address is enough to
        // be found without a download.
        var seen = new Sprite("http://127.0.0.1:1/a.png", 8, 8, SpriteSourceKind.Pixels);
        _w.Hub.profilePics.Add(seen);
        loader.GetDisplayImage("http://127.0.0.1:1/a.png");
        Assert.Same(seen, avatar.Sprite);
        Assert.Empty(_server.HttpRequests);
    }
}
