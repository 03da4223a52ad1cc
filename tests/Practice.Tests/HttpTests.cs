/*
 * Runs the Http helper's JSON post, form post and get against answers scripted on the practice
 * server, and checks both the result and what reached the server. A test first stubs a path, then
 * sends its request through OnMainThread, which posts it to the engine's main queue and steps
 * frames until the answer is in. Stubs must be in place before the request leaves. Failures come
 * back as an HttpResult with IsError set, and Status is 0 when no complete answer arrived. The
 * last test uses a bare TCP listener in place of the practice server, since it needs an answer
 * that breaks off.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using Xunit;

namespace Practice.Tests;

/// <summary>The HTTP helper against the practice server's scripted answers.</summary>
public sealed class HttpTests : IDisposable
{
    private readonly HeadlessRunner _runner;
    private readonly Engine _engine;
    private readonly PracticeServer _server;

    public HttpTests()
    {
        _runner = new HeadlessRunner();
        _engine = _runner.Engine;
        _server = PracticeServer.Start();
    }

    public void Dispose()
    {
        _server.Dispose();
        _runner.Dispose();
    }

    /// <summary>Starts the request from a main-thread callback (as game code does) and steps frames until its await resumes.</summary>
    private (HttpResult Result, int Thread, long Frame) OnMainThread(Func<Task<HttpResult>> request)
    {
        (HttpResult, int, long)? outcome = null;
        // The request starts inside a frame, when the queue runs this callback, so its await
        // begins in the same setting as in game code.
        _engine.MainQueue.Post(async () =>
        {
            var result = await request();
            // Read after the await, so it records the thread on which the continuation ran, not
            // the one that started the request.
            outcome = (result, Environment.CurrentManagedThreadId, _engine.FrameCount);
        });
        // Also the guard against a request that never ends: with no outcome after 15 s this throws
        // and names the HTTP answer.
        Frames.Until(_runner, () => outcome is not null, "the HTTP answer");
        return outcome!.Value;
    }

    [Fact]
    public void A_json_post_sends_utf8_bytes_and_resumes_on_the_main_thread_with_the_answer()
    {
        PracticeServer.WaitUntil(_server.StubHttp("/generate-token", 200, "{\"status\":true,\"data\":{\"utoken\":\"new\"}}"));
        // The rupee sign takes three bytes in UTF-8, and the emoji lies outside the BMP and needs
        // a surrogate pair, so the two cover different encoding paths.
        var body = new JsonObject { ["display_name"] = "Ravi ₹ 😀", ["amount"] = 12.5 };

        var (result, thread, _) = OnMainThread(() => Http.PostJson(_server.Url + "/generate-token", body));

        // The test's own thread steps the frames, so it is the main thread here.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.False(result.IsError);
        Assert.Equal(200, result.Status);
        Assert.Equal("new", (string?)JsonNode.Parse(result.Text)!["data"]!["utoken"]);
        var request = PracticeServer.WaitUntil(_server.NextHttp("/generate-token"));
        Assert.Equal("POST", request.Method);
        Assert.Equal("application/json", request.ContentType);
        // UTF-8 on the wire: "₹" arrives as itself (never "?"); characters beyond the BMP may come as JSON escapes.
        Assert.StartsWith("{\"display_name\":\"Ravi ₹ ", request.Body);
        // Parsing undoes any JSON escapes, so this holds whether the emoji came as itself or as an
        // escaped pair.
        Assert.Equal("Ravi ₹ 😀", (string?)JsonNode.Parse(request.Body)!["display_name"]);
    }

    [Fact]
    public void A_form_post_is_url_encoded_utf8()
    {
        PracticeServer.WaitUntil(_server.StubHttp("/gamesApi/createGameRequestWithHeader.php", 200, "{\"ok\":1}"));
        var (result, _, _) = OnMainThread(() => Http.PostForm(_server.Url + "/gamesApi/createGameRequestWithHeader.php",
            new Dictionary<string, string> { ["name"] = "₹ a&b", ["n"] = "1" }));

        Assert.False(result.IsError);
        var request = PracticeServer.WaitUntil(_server.NextHttp());
        Assert.Equal("application/x-www-form-urlencoded", request.ContentType);
        // The rupee sign becomes its three UTF-8 bytes, %E2%82%B9, the space %20 and the ampersand
        // %26. Left bare, that ampersand would split the value into two fields.
        Assert.Equal("name=%E2%82%B9%20a%26b&n=1", request.Body);
    }

    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    public void An_error_status_is_a_transport_error_logged_with_its_status(int status, string text)
    {
        PracticeServer.WaitUntil(_server.StubHttp("/balance", status, "{\"msg\":\"down\"}"));
        // The query string carries a token so that the log can be checked for it below.
        var (result, _, _) = OnMainThread(() => Http.PostJson(_server.Url + "/balance?u_token=secret", "{}"));

        Assert.True(result.IsError);
        Assert.Equal(status, result.Status);
        Assert.Equal(text, result.Error);
        // The body of an error answer is still handed to the caller.
        Assert.Equal("{\"msg\":\"down\"}", result.Text);
        // The logged address stops at the path; the query string is left out, so the token does
        // not reach the log.
        Assert.True(Log.Contains("http: POST " + _server.Url + "/balance failed: " + text));
        Assert.False(Log.Contains("secret"));
    }

    [Fact]
    public void A_slow_answer_times_out()
    {
        PracticeServer.WaitUntil(_server.StubHttp("/slow", 200, "{}", delayMs: 3000));
        // The answer is held back for 3000 ms and the limit is 300 ms, so the time-out comes first
        // with a wide margin.
        var (result, _, _) = OnMainThread(() => Http.PostJson(_server.Url + "/slow", "{}", new HttpOptions { Timeout = TimeSpan.FromMilliseconds(300) }));

        Assert.True(result.IsError);
        Assert.Equal(0, result.Status);
        Assert.StartsWith("Request timeout", result.Error);
    }

    [Fact]
    public void An_answer_over_the_size_cap_is_refused()
    {
        PracticeServer.WaitUntil(_server.StubHttp("/big", 200, "{}", padBytes: 5000));
        // The body is 2 bytes of "{}" plus 5000 of padding, 5002 in all. A cap of 4096 refuses it,
        // and a cap of exactly 5002 lets it through, so the limit itself is still allowed.
        var (capped, _, _) = OnMainThread(() => Http.Get(_server.Url + "/big", new HttpOptions { MaxBytes = 4096 }));
        var (fits, _, _) = OnMainThread(() => Http.Get(_server.Url + "/big", new HttpOptions { MaxBytes = 5002 }));

        Assert.True(capped.IsError);
        Assert.Equal("Answer larger than 4096 bytes", capped.Error);
        Assert.False(fits.IsError);
        Assert.Equal(5002, fits.Bytes.Length);
    }

    [Fact]
    public void Pictures_download_as_bytes()
    {
        // Bytes such as 255 are not valid UTF-8, so a detour through text would change them and
        // fail the comparison.
        byte[] png = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 255, 128 };
        PracticeServer.WaitUntil(_server.StubHttpBytes("/avatar.png", png, "image/png"));
        var (result, _, _) = OnMainThread(() => Http.Get(_server.Url + "/avatar.png"));

        Assert.False(result.IsError);
        Assert.Equal(png, result.Bytes);
    }

    [Fact]
    public void A_refused_connection_is_a_transport_error()
    {
        // With the server closed nothing listens at its address, so the connection fails before
        // there is a status.
        PracticeServer.WaitUntil(_server.Close());
        var (result, _, _) = OnMainThread(() => Http.PostJson(_server.Url + "/balance", "{}"));
        Assert.True(result.IsError);
        Assert.Equal(0, result.Status);
    }

    [Fact]
    public void An_answer_cut_off_in_its_body_is_a_transport_error_not_a_request_that_never_ends()
    {
        // A server that promises 100 bytes, sends 3 and hangs up (a dropped mobile link does this).
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system choose a free port, which can be read only after Start.
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        var served = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var seen = new List<byte>();
            var buffer = new byte[1024];
            // Reads until the blank line that ends the request's headers, so the answer is not
            // sent before the request is in.
            while (!System.Text.Encoding.ASCII.GetString(seen.ToArray()).Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int n = await stream.ReadAsync(buffer);
                // A read of 0 bytes means that the client has hung up, and there is nobody to
                // answer.
                if (n == 0) return;
                seen.AddRange(buffer.AsSpan(0, n).ToArray());
            }
            await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nabc"));
            await stream.FlushAsync();
            client.Client.Shutdown(System.Net.Sockets.SocketShutdown.Both);
        });
        try
        {
            // An endless request would show as the 15 s time-out in OnMainThread instead of a
            // result.
            var (result, _, _) = OnMainThread(() => Http.Get("http://127.0.0.1:" + port + "/balance"));
            Assert.True(result.IsError);
            Assert.Equal(0, result.Status);
            Assert.True(Log.Contains("http: GET http://127.0.0.1:" + port + "/balance failed"));
        }
        finally
        {
            // Stopping the listener first ends an accept that is still pending, so the wait on the
            // serving task cannot hang on it.
            listener.Stop();
            Frames.Wait(_runner, served);
        }
    }
}
