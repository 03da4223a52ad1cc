using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Json;

namespace SNL
{
    /// <summary>How an event's payload is read into its record: whole, or the event is dropped with the reason.</summary>
    internal static class SnlPayload
    {
        /// <summary>The payload as a record; keys match in any letter case unless <paramref name="exactCase"/>.</summary>
        internal static T Read<T>(JsonNode? payload, bool exactCase = false) where T : new()
        {
            if (payload is not JsonObject) throw new InvalidDataException("the payload \"Data\" is missing or not an object");
            // A null entry would be read as no record at all, and the handlers walk the lists' entries.
            if (NullEntry(payload, "Data") is { } hole) throw new InvalidDataException("the list " + hole + " holds a null entry");
            if (!JsonRecord.TryRead(payload, out T record, out string problem, ignoreCase: !exactCase))
                throw new InvalidDataException("the " + typeof(T).Name + " cannot be read: " + problem);
            return record;
        }

        /// <summary>The path of the first list that holds a null entry, at any depth; none when there is none.</summary>
        internal static string? NullEntry(JsonNode? node, string path)
        {
            switch (node)
            {
                case JsonObject obj:
                    foreach (var (key, value) in obj)
                        if (NullEntry(value, path + "." + key) is { } found) return found;
                    return null;
                case JsonArray list:
                    for (int i = 0; i < list.Count; i++)
                    {
                        if (list[i] is null) return path;
                        if (NullEntry(list[i], path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]") is { } found) return found;
                    }
                    return null;
                default:
                    return null;
            }
        }
    }
}
