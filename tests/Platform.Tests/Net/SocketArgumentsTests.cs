/*
 * Checks how SocketArguments turns an argument array into one JSON array text and reads raw JSON
 * back. One stateless-looking serializer instance serves the tests, and types outside the accepted
 * ones must throw in both directions.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Net;
using Xunit;

namespace Platform.Tests.Net;

public sealed class SocketArgumentsTests
{
    private static readonly SocketArguments Serializer = new();

    [Fact]
    public void Arguments_go_out_as_the_json_text_they_were_given_in_order()
    {
        var result = Serializer.Serialize(new object[]
        {
            new SocketArguments.Text("{\"en\":\"SIGNUP\",\"data\":{\"n\":1}}"),
            new JsonObject { ["a"] = "₹" },
            "say \"hi\"",
            null!,
            JsonDocument.Parse("[1,2]").RootElement,
        });
        Assert.Equal("[{\"en\":\"SIGNUP\",\"data\":{\"n\":1}},{\"a\":\"\\u20B9\"},\"say \\u0022hi\\u0022\",null,[1,2]]", result.Json);
        Assert.Empty(result.Bytes);
        Assert.Equal(5, JsonNode.Parse(result.Json)!.AsArray().Count);
    }

    [Fact]
    public void An_argument_that_is_no_json_is_refused_not_sent_as_something_else()
    {
        Assert.Throws<NotSupportedException>(() => Serializer.Serialize(new object[] { new Uri("http://x") }));
    }

    [Fact]
    public void Only_raw_json_is_read_back()
    {
        Assert.Equal(3, Serializer.Deserialize<JsonElement>("{\"n\":3}").GetProperty("n").GetInt32());
        Assert.Throws<NotSupportedException>(() => Serializer.Deserialize<Uri>("\"x\""));
    }
}
