using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;

namespace LudoClassic
{
    /// <summary>Reads the server's acknowledgements for the acknowledgement handler, dropping whole the ones that cannot be read.</summary>
    internal static class LudoAnswerReader
    {
        /// <summary>
        /// An acknowledgement's record, whose "data" must be an object (one missing would read as a record of initial
        /// values); false with a line naming the request when it cannot be read.
        /// </summary>
        public static bool TryRead<T>(string request, string text, out T answer) where T : new()
        {
            answer = new T();
            string problem;
            JsonNode? node = null;
            try
            {
                node = JsonNode.Parse(text);
                problem = node is JsonObject obj && obj["data"] is not JsonObject ? "its \"data\" is missing or not an object" : "";
            }
            catch (JsonException)
            {
                problem = "it is not JSON";
            }
            if (problem.Length == 0 && JsonRecord.TryRead(node, out answer, out problem)) return true;
            Log.Warning("LudoNumbersAcknowledgementHandler: the \"" + request + "\" answer dropped: " + problem + "; nothing changes");
            return false;
        }
    }
}
