/*
 * Lets a scripted robot play demo games against the test's player, who either idles or plays
 * along, and waits for what the screen or the received messages should show. Start brings up the
 * rig, the clock and the script, connects, and returns once the robot is seated in slot 2. A test
 * then polls through Until, which keeps the game running between checks, and acts through Press.
 * PlayOwnTurn is called inside such conditions, so playing and checking advance together.
 */
using LudoClassic;
using Platform.Core;
using Platform.Net;
using Platform.UI;
using Practice;
using Practice.Conversations;
using Xunit;

namespace Ludo.Tests;

/// <summary>
/// The host's Ludo demos, quickened, against the practice server over real sockets, with the table scene loaded
/// by name as the host loads it and every press going through the pointer.
/// </summary>
public sealed class DemoShowcaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own server, rig and
    /// cancellation source, and Dispose runs after each.
    /// </summary>
    private readonly PracticeServer _server = PracticeServer.Start();
    private LudoRig? _rig;
    private TestSupport.LiveClock? _clock;
    private readonly CancellationTokenSource _cancel = new();

    private LudoRig Rig => _rig!;

    private void Start(string type, string mode, bool classic, int movesEach = 30, int seed = 11)
    {
        _rig = new LudoRig(type, mode, fakeSockets: false, socketUrl: _server.Url, throughLoader: true);
        SocketIoManager.Register();
        _rig.Connection.signupRetryStartInterval = 0.2f;
        _clock = new TestSupport.LiveClock(_rig.Runner.Engine, 1);
        // The script is started before the client connects and is not awaited; it runs beside the
        // test, and Dispose cancels its token.
        _ = _server.Run(new Showcase(classic, movesEach, seed), _cancel.Token);
        _rig.Connection.OnClickConnect();
        Until(() => Rig.Slot(2).playerInfoData.playerSeatIndex == LudoDemoConversation.RobotSeat, 20, "the robot's seat");
    }

    /// <summary>
    /// Start may have stopped halfway, so the rig, its sockets and the clock can still be null
    /// here. The script is cancelled before the sockets and the server it uses go away.
    /// </summary>
    public void Dispose()
    {
        _cancel.Cancel();
        _rig?.Connection.socketManagerIo3?.Dispose();
        _rig?.Connection.socketManager?.Dispose();
        _server.Dispose();
        _rig?.Dispose();
        _clock?.Dispose();
    }

    private void Until(Func<bool> condition, double seconds, string what) => _clock!.Until(condition, seconds, what);

    private void Press(SceneObject o) => HeadlessUi.ClickAt(Rig.Runner.Engine, HeadlessUi.CanvasCenter(o));

    /// <summary>
    /// A life is lost when its first child, the mark, is active; one without children counts as
    /// kept. The count must match exactly, so LifeLost(0, 1) turns false again once a second life
    /// goes.
    /// </summary>
    private bool LifeLost(int slot, int marks) =>
        Rig.Slot(slot).ludoNumbersUserData.lives.Count(l => l.ChildCount > 0 && l.GetChild(0).ActiveSelf) == marks;

    [Fact]
    public void A_player_who_does_nothing_gets_extra_time_then_loses_lives_with_a_pop_up_and_at_the_third_an_alert()
    {
        Start("Speed", "", classic: false);
        Until(() => Rig.Core.timerMsgText!.Content == "Timer Paused", 40, "the extra time's paused clock");
        Until(() => LifeLost(0, 1), 20, "the first lost life");
        Until(() => Rig.Core.serverCommonPopup!.ActiveSelf, 5, "the missed-turn pop-up");
        Assert.Contains("cost a life", Rig.Core.serverCommonPopupMessage!.Content);
        Rig.Run(0.6);
        Press(Rig.Core.serverCommonPopupButtons[0].Owner);
        Rig.Run(0.1);
        Assert.False(Rig.Core.serverCommonPopup!.ActiveSelf);
        // The robot lets its second turn run out too.
        Until(() => LifeLost(2, 1), 60, "the robot's lost life");
        Until(() => Rig.Core.alertPanel!.ActiveSelf, 90, "the alert after the third missed turn");
        // The text gets a wait of its own, so the test does not rely on it being set by the moment
        // the panel appears.
        Until(() => Rig.Core.alertText!.Content.Contains("missed 3 turns"), 5, "the alert's text");
        Assert.True(LifeLost(0, 3));
        Press(Rig.Core.alertPanel!.FindChild("Ok")!);
        Rig.Run(0.2);
        Assert.True(Rig.Hud.loadingPanel!.ActiveSelf, "the alert's button returns to the host");
    }

    [Fact]
    public void An_emoji_goes_to_the_robot_and_comes_back_and_auto_roll_switches_off_by_its_button()
    {
        Start("Speed", "", classic: false);
        var emojis = EmojiManager.Instance!;
        var robotAvatar = Rig.Slot(2).playerProfile!.Owner;
        Until(() => Rig.Hud.gradientImage!.ActiveSelf, 20, "the player's first turn");
        Press(robotAvatar);
        Rig.Run(0.5);
        Assert.True(emojis.IsOpen, "the emoji panel opens from the robot's picture");
        Press(emojis.EmojiScreen!.FindChild("Shade/EmojiPanel/Card/Emoji 3")!);
        var flights = emojis.cloneEmojiParent!;
        Until(() => _server.Events.Any(e => e.Name == "EMOJI"), 10, "the emoji request");
        Until(() => flights.ChildCount > 0, 10, "the player's emoji in flight");
        // Flights are told apart by their logged end points: slot 2 to slot 0 is the robot's
        // answer, and the reverse, checked next, is the player's own.
        Until(() => Platform.Core.Log.Contains("emoji from " + Where(Rig.Slot(2).emojiPosition) + " to " + Where(Rig.Slot(0).emojiPosition)), 15, "the robot's emoji flying back");
        Assert.True(Platform.Core.Log.Contains("emoji from " + Where(Rig.Slot(0).emojiPosition) + " to " + Where(Rig.Slot(2).emojiPosition)));

        var auto = Rig.Hud.AutoBtn!.Owner;
        Assert.True(auto.ActiveInHierarchy);
        Press(auto);
        Assert.True(Rig.Manager.AutoTurn);
        Press(auto);
        Assert.False(Rig.Manager.AutoTurn);
        Assert.Equal("Off", Platform.Services.Prefs.GetString("isAuto"));
    }

    /// <summary>
    /// Has to match the log's text character for character, so numbers are written with a point
    /// whatever the machine's culture: (1.5, -2) and not (1,5, -2).
    /// </summary>
    private static string Where(System.Numerics.Vector2 p) =>
        "(" + p.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", " + p.Y.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";

    [Fact]
    public void In_the_power_demo_a_played_game_shows_a_shield_blast_a_bomb_blast_and_a_capture_and_never_rolls_by_itself()
    {
        // The host demo's seed and length.
        Start("Classic", "power", classic: true, movesEach: 10, seed: 11);
        Assert.False(Rig.Hud.AutoBtn!.Owner.ActiveInHierarchy);
        bool shieldBlast = false, bombBlast = false, capture = false;
        int played = 0;
        Until(() =>
        {
            var d = Rig.Receiver.moveToken.data;
            // moveToken holds the latest move, so the flags are latched with |= to outlast the
            // moves that follow. A bomb blast that is also a shield blast counts for the shield
            // alone, so these two flags need two separate moves.
            shieldBlast |= d.isSheildBlast;
            bombBlast |= d.isBombBlast && !d.isSheildBlast;
            capture |= d.isCapturedToken;
            if (Rig.Manager.AutoTurn) throw new InvalidOperationException("a power game rolled by itself");
            // This counts polls with the dice ready, not turns, which is why the check at the end
            // asks just for more than zero.
            if (Rig.Receiver.userStartIndex == 0 && Rig.Hud.gradientImage!.ActiveSelf && !Rig.Receiver.isDiceAnimated) played++;
            PlayOwnTurn(classic: true);
            return shieldBlast && bombBlast && capture;
        }, 240, "a shield blast, a bomb blast and a capture");
        Assert.True(played > 0);
    }

    /// <summary>Plays the player's turns through the pointer: the dice when it may be rolled, then the first ringed token.</summary>
    private void PlayOwnTurn(bool classic)
    {
        if (Rig.Receiver.userStartIndex == 0 && Rig.Hud.gradientImage!.ActiveSelf && !Rig.Receiver.isDiceAnimated) Press(Rig.Core.currentDice!.Owner);
        var u = Rig.Slot(0).ludoNumbersUserData;
        var rings = classic ? u.ringForClassicMode : u.ring;
        var tokens = classic ? u.playerCoockieForClassicMode : u.playerCoockie;
        if (Rig.Manager.gamePlaystep != GamePlay.PlayerMovement) return;
        // Rings and tokens share their index, and an active ring marks a token that may be chosen.
        // The method returns after the first press, so one poll makes at most one choice.
        for (int k = 0; k < rings.Count; k++)
            if (rings[k].Owner.ActiveInHierarchy)
            {
                Press(tokens[k]);
                return;
            }
    }

    [Fact]
    public void In_the_number_demo_the_robot_captures_a_token_of_the_player_who_plays_along()
    {
        // The host demo's seed and length.
        Start("Speed", "", classic: false, movesEach: 12, seed: 7);
        Until(() =>
        {
            PlayOwnTurn(classic: false);
            // The captured seat is compared as well, because a capture made by the player would
            // also set isCapturedToken.
            var d = Rig.Receiver.moveToken.data;
            return d.isCapturedToken && d.capturedSeatIndex == LudoDemoConversation.PlayerSeat;
        }, 150, "the robot's capture");
    }

    [Fact]
    public void A_high_re_roll_pressed_before_the_roll_gives_a_high_face_and_uses_up_its_count()
    {
        Start("Classic", "power", classic: true, movesEach: 10, seed: 11);
        var high = Rig.Hud.PowerBtns[0];
        // The button has to be live as well as the turn begun. The re-roll must also be answered
        // before the dice is pressed, or the face could be an ordinary one.
        Until(() => Rig.Receiver.userStartIndex == 0 && Rig.Hud.gradientImage!.ActiveSelf && high.Interactable, 20, "the player's turn with the re-roll buttons");
        Assert.Equal(1, high.Owner.GetComponent<PowerButton>()!._remainingPowerCount);
        Press(high.Owner);
        Until(() => Rig.Receiver.ReRollDiceResponse.data.success, 10, "the re-roll's answer");
        Assert.Equal(0, high.Owner.GetComponent<PowerButton>()!._remainingPowerCount);
        Assert.False(high.Interactable);
        Press(Rig.Core.currentDice!.Owner);
        Until(() => Rig.Receiver.isDiceAnimated, 10, "the roll");
        Assert.InRange(Rig.Receiver.diceValue, 4, 6);
    }

    [Fact]
    public void After_a_played_game_the_next_tables_empty_seat_shows_no_old_score_while_waiting()
    {
        Start("Speed", "", classic: false, movesEach: 3);
        Until(() =>
        {
            PlayOwnTurn(classic: false);
            return Rig.Hud.resultPanel!.ActiveSelf;
        }, 120, "the result");
        // Seat index -1 means an empty seat. Together the three conditions pick out the gap
        // between two tables: the result is gone, the player is seated and the robot is not yet.
        Until(() => !Rig.Hud.resultPanel!.ActiveSelf && Rig.Slot(0).playerInfoData.playerSeatIndex == 0 && Rig.Slot(2).playerInfoData.playerSeatIndex == -1,
            60, "the next table's wait for an opponent");
        var robot = Rig.Slot(2).ludoNumbersUserData;
        Assert.True(robot.scoreText!.Content.Length == 0 || !robot.scoreText.Owner.ActiveInHierarchy, "the empty seat shows " + robot.scoreText.Content);
        Assert.Equal("0", Rig.Slot(0).ludoNumbersUserData.scoreText!.Content);
    }

    /// <summary>The showcase at a quick pace.</summary>
    private sealed class Showcase : LudoDemoConversation
    {
        public Showcase(bool classic, int movesEach, int seed)
            : base(seed: seed, movesEach: movesEach, turnTimer: 4, pace: 0.25, classic: classic)
        {
            // Inside this class the name means the inherited member, not the class itself, since
            // C# looks through a type's members, inherited ones included, before the enclosing
            // scopes.
            Showcase = true;
            ContestWait = 6;
        }
    }
}
