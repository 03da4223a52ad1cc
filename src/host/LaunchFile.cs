using System.Text.Json.Nodes;

namespace Host;

/// <summary>
/// Reads a launch file (or standard input) and makes it ready to hand in: the text must be a launch record,
/// and a relative <c>asset_path</c> in a file is taken relative to the file's own folder, so the samples work
/// from any working folder.
/// </summary>
internal static class LaunchFile
{
    public static bool TryRead(string file, TextReader stdin, out string launchJson, out string problem)
    {
        launchJson = "";
        string text;
        string? folder = null;
        try
        {
            if (file == "-")
            {
                text = stdin.ReadToEnd();
            }
            else
            {
                string full = Path.GetFullPath(file);
                if (!File.Exists(full))
                {
                    problem = "launch file " + file + " does not exist";
                    return false;
                }
                text = File.ReadAllText(full);
                folder = Path.GetDirectoryName(full);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "launch file " + file + " cannot be read: " + ex.Message;
            return false;
        }
        if (!LaunchText.TryRead(text, out var data, out string why))
        {
            problem = "launch file " + file + ": " + why;
            return false;
        }
        var obj = JsonNode.Parse(text)!.AsObject();
        if (folder is not null && !string.IsNullOrEmpty(data!.asset_path) && !Path.IsPathRooted(data.asset_path))
            obj["asset_path"] = Path.GetFullPath(Path.Combine(folder, data.asset_path));
        launchJson = obj.ToJsonString();
        problem = "";
        return true;
    }
}
