using System.Collections;
using Platform.Core;
using Platform.Json;
using Platform.Net;

/// <summary>
/// One wallet balance check of the Ludo and snakes-and-ladders clients, as a routine on the caller's component:
/// the request posted in ASCII with \u escapes, a failed post or an answer without a status logged and dropped,
/// a readable balance handed to <c>received</c>, and <c>answered</c> called for every answer that has a status.
/// Main thread only (the routine resumes there).
/// </summary>
public static class WalletBalanceCheck
{
    public static IEnumerator Post(string url, WalletAnswer.CheckBalanceData request, Action<WalletAnswer.BalanceData> received, Action answered)
    {
        var post = Http.PostJson(url, WalletAnswer.AsciiJson(JsonRecord.ToJson(request)));
        yield return Wait.Until(() => post.IsCompleted);
        var result = post.Result;
        if (result.IsError)
        {
            Log.Error("Api Error::" + result.Error);
            yield break;
        }
        if (!JsonText.TryParse(result.Text, "the balance answer", out var answer)) yield break;
        Log.Info("CheckBalance : \n" + JsonText.Compact(answer));
        // An answer that is no object has no status either: the status reader drops it with its line.
        bool? ok = WalletAnswer.Status(answer, "the balance answer", out var data);
        if (ok is null) yield break;
        if (ok == true)
        {
            if (!JsonRecord.TryRead(data, out WalletAnswer.BalanceData balance)) yield break;
            received(balance);
        }
        answered();
    }
}
