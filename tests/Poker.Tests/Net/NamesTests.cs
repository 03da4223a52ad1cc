/*
 * Pins by reflection the public names and enum values that must not change. The theories take a
 * type and a space-separated list of names and look each one up, so renaming or hiding a member
 * fails here even when the solution still compiles. The last test fixes enum numbers and checks
 * that two state enums agree.
 */
using System.Reflection;
using Poker.SocketType;
using Poker.States;
using Xunit;

namespace Poker.Tests.Net;

/// <summary>The names other code and the wire rely on, letter for letter.</summary>
public sealed class NamesTests
{
    /// <summary>
    /// Public members only, static ones included; `FlattenHierarchy` adds public statics inherited
    /// from base classes.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    [Theory]
    [InlineData(typeof(SocketConnection), "instance serverType serverURL socketManager _isSocketClosed pingInterval pingMissingCounter pingMissCounter pingCoroutine isPongReceived isplayerrejoin")]
    [InlineData(typeof(Socket_EventReceiver), "eventJsonData Table GetTwocard count")]
    [InlineData(typeof(EventJsonData), "_receivedata _eventNameEnum _receivestringdata")]
    public void Fields_exist(Type type, string names)
    {
        // `GetField` finds fields only, so turning one of these into a property fails too. The
        // message gives the culprit, such as "SocketConnection.pingInterval".
        foreach (var name in names.Split(' '))
            Assert.True(type.GetField(name, Members) is not null, type.Name + "." + name);
    }

    [Fact]
    public void The_connection_state_reads_as_socketState_over_the_one_shared_state()
    {
        // A property, unlike the names above. If it is missing, the null falls through to the
        // comparison and fails it.
        var member = typeof(SocketConnection).GetProperty("socketState", Members);
        Assert.Equal(typeof(SocketState), member?.PropertyType);
    }

    [Theory]
    [InlineData(typeof(SocketConnection), "ConnectToSocket Connect StartSocketConnection OverridedSocketOptions SendDataToSocket HeartBeat SocketConnected SocketDisconnected SocketError ForcefullyCloseSocket SocketInitiated CloseAndReConnectCheck CheckAndReConnectSocket CheckPingTimeOut SocketPingPong IsInternetConnectionAvailable")]
    [InlineData(typeof(Socket_EventReceiver), "AddJsondata GetFirstInQueue Call ReceiveDataFromServerEnd")]
    [InlineData(typeof(SignUp), "GetSignUpData Test OnReceive")]
    [InlineData(typeof(SelectTableData), "GetSelectTableData GetChooseTableData OnReceive")]
    [InlineData(typeof(CheckBalance), "GetCheckBalance OnReceive")]
    [InlineData(typeof(AddChips), "GetTopUpData OnReceive")]
    [InlineData(typeof(PokerFamily.Emoji), "GetEmojiData OnReceive")]
    public void Operations_exist(Type type, string names)
    {
        // `GetMember` accepts overloads, where `GetMethod` by name alone would throw for an
        // ambiguous match.
        foreach (var name in names.Split(' '))
            Assert.True(type.GetMember(name, Members).Length > 0, type.Name + "." + name);
    }

    [Fact]
    public void Event_list_and_socket_states_keep_their_values()
    {
        // The total and four sample numbers catch an event inserted, removed or moved, which would
        // shift those after it.
        Assert.Equal(45, Enum.GetValues<GameState>().Length);
        Assert.Equal((30, 25, 42, 44), ((int)GameState.CHECK_BALACE, (int)GameState.HEART_BEAT, (int)GameState.oneWin, (int)GameState.TEST_CARD));
        Assert.Equal(new[] { "None", "Close", "Connecting", "Open", "Running", "Error", "Disconnect" }, Enum.GetNames<SocketState>());
        // Casts by number and compares names, so converting between the two enums with a plain int
        // cast keeps its meaning. A number unknown to `LinkState` would print as digits and fail.
        foreach (var s in Enum.GetValues<SocketState>())
            Assert.Equal(s.ToString(), ((PokerFamily.LinkState)(int)s).ToString());
    }
}
