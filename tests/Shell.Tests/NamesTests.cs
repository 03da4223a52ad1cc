/*
 * Guards names that are looked up as text at run time, where a rename would still compile and
 * break only in use. Reflection lists the fields of four record types and finds the bridge's
 * methods, while the last two tests go through the JSON code and check what is written and what is
 * read back. The tests share no state and need no engine, so their order does not matter.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Xunit;

namespace Shell.Tests;

/// <summary>The names the host and the games rely on, letter for letter, and the header's key order on the wire.</summary>
public sealed class NamesTests
{
    /// <summary>
    /// A row lists the type's field names separated by single spaces. A new field has to be added
    /// to its row at the place where it is declared, or the comparison fails.
    /// </summary>
    [Theory]
    [InlineData(typeof(CallbackTarget), "AssetName bundle userData signUpData IsMinimize IsRejoined callToNative IsTestMode")]
    [InlineData(typeof(SignUpData), "asset_path game_type_name socketURL token_generate_url utoken winning_amount play_with_friend game_play_code game_mode_sub_type game_mode ludoType isautogamestart header poker_temporary_object")]
    [InlineData(typeof(PokerTemporaryObject), "con_id comp_id stakes_amount user_avatar user_team_name userId tableId user_Id joinTable_amount current_balance minBuyIn big_blind small_blind commission isplayerrejoin")]
    [InlineData(typeof(LudoHeader), "app_ver bundle_id fcm_id mobile_hardware mobile_name mobile_os mobile_type phone_uid request_time token_no user_header_key user_id lat uenc_id lng")]
    public void Records_keep_their_field_names_in_order(Type type, string fields)
    {
        // DeclaredOnly leaves out inherited fields and the Instance flag leaves out static ones,
        // so the list holds just what the type itself declares.
        var names = type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral).Select(f => f.Name);
        // The two sequences are compared item by item, so a swapped pair fails just as a missing
        // or extra name does.
        Assert.Equal(fields.Split(' '), names);
    }

    [Theory]
    [InlineData("OnCallFromSwift", 1)]
    [InlineData("getIntentData", 0)]
    [InlineData("CreatePushClass", 1)]
    [InlineData("GetExtras", 1)]
    [InlineData("GetProperty", 2)]
    [InlineData("CallBackMethod", 1)]
    [InlineData("LoadScene", 1)]
    [InlineData("SocketConnection", 0)]
    [InlineData("SendBackMessage", 0)]
    [InlineData("OnClickExit", 0)]
    [InlineData("CallIntentOnExit", 0)]
    public void The_bridge_offers_its_operations_by_name(string name, int arguments)
    {
        // The lookup goes by name alone, so a second public overload of one of these methods would
        // make GetMethod throw instead of returning a match.
        var method = typeof(CallbackTarget).GetMethod(name, BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(method);
        Assert.Equal(arguments, method!.GetParameters().Length);
        Assert.NotNull(typeof(CallbackTarget).GetField("Instance", BindingFlags.Public | BindingFlags.Static));
    }

    [Fact]
    public void The_header_is_written_with_its_keys_in_declaration_order()
    {
        // One member is set and fifteen keys are expected, which shows that unset members are
        // written too and not dropped.
        var text = JsonSerializer.Serialize(new LudoHeader { token_no = "t" }, KVQ_JsonHelper.RecordOptions);
        var keys = JsonNode.Parse(text)!.AsObject().Select(p => p.Key);
        Assert.Equal("app_ver bundle_id fcm_id mobile_hardware mobile_name mobile_os mobile_type phone_uid request_time token_no user_header_key user_id lat uenc_id lng".Split(' '), keys);
    }

    [Fact]
    public void An_absent_header_member_reads_as_empty()
    {
        Assert.True(LaunchText.TryRead("{\"header\":{\"token_no\":\"x\"}}", out var data, out _));
        Assert.Equal("x", data!.header.token_no);
        Assert.Equal("", data.header.phone_uid);
        // An explicit null must also end up as a header object, so code that reads data.header
        // needs no null check.
        Assert.True(LaunchText.TryRead("{\"header\":null}", out data, out _));
        Assert.NotNull(data!.header);
    }
}
