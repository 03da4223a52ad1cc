using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;

/// <summary>
/// A developer form that posts a balance check for a test phone number when its scene starts. It posts
/// only when both the test endpoint and the phone number are configured (both empty unless a developer's
/// scene sets them), so a normal launch never sends anything and no personal data lives in the code.
/// </summary>
public sealed class CheckBalanceAPI : Component
{
    /// <summary>The test endpoint (http or https); empty: the form stays silent.</summary>
    public string testEndpoint = "";

    /// <summary>The test phone number sent as "mobile"; empty: the form stays silent.</summary>
    public string testPhoneNumber = "";

    /// <summary>The running post, for tests.</summary>
    internal Task Posting { get; private set; } = Task.CompletedTask;

    protected override void Start()
    {
        if (string.IsNullOrWhiteSpace(testEndpoint) || string.IsNullOrWhiteSpace(testPhoneNumber))
        {
            Log.Info("CheckBalanceAPI: no test endpoint or phone number is configured; nothing is posted.");
            return;
        }
        Posting = Upload();
    }

    private async Task Upload()
    {
        string text = new JsonObject { ["mobile"] = testPhoneNumber }.ToJsonString();
        Log.Info(text);
        // The JSON text is the whole form body, URL-encoded, as the test endpoint reads it.
        var result = await Http.PostForm(testEndpoint, new[] { new KeyValuePair<string, string>(text, "") });
        if (!this.IsAlive()) return;
        Log.Info(result.IsError ? result.Error! : "Form upload complete!" + result.Text);
    }
}
