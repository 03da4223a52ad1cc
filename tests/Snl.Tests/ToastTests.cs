/*
 * Samples the scale and the hidden state of toasts and point pop-ups at chosen moments of stepped
 * game time. Most tests call the toast manager on the hub directly; the kill test reaches it
 * through server messages instead.
 */
using Platform.Core;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>Toasts and point pop-ups: their texts, their growth and how a new one takes over.</summary>
public sealed class ToastTests : IDisposable
{
    private readonly SnlWorld _w = new();

    public void Dispose() => _w.Dispose();

    private ToastMessageManager Toasts => _w.Hub.toastMessageManager!;

    /// <summary>
    /// The flag alone picks the sign and the number is appended untouched, so -3 with the minus
    /// flag gives "--3" and 0 still gets a plus.
    /// </summary>
    [Theory]
    [InlineData(false, 10, "+10 POINTS")]
    [InlineData(true, 10, "-10 POINTS")]
    [InlineData(false, 0, "+0 POINTS")]
    [InlineData(true, -3, "--3 POINTS")]
    public void Point_texts_carry_the_sign_and_the_number_as_given(bool minus, int points, string text) =>
        Assert.Equal(text, ToastMessageManager.PointsText(minus, points));

    [Fact]
    public void The_waiting_toast_grows_over_three_quarters_of_a_second_each_time()
    {
        // The second round starts with the toast at full size, so it passes only if each call sets
        // the scale back to 0.
        for (int round = 0; round < 2; round++)
        {
            Toasts.ShowToastMessage(ToastMessage.WAITFORPLAYER);
            Assert.Equal(0, Toasts.waitForPlayerMessage!.LocalScale.X);
            // Half of the 0.75 s growth; the wide range leaves room for the easing curve, and the
            // next step ends just past the full time.
            _w.Step(0.375);
            Assert.InRange(Toasts.waitForPlayerMessage.LocalScale.X, 0.2f, 0.9f);
            _w.Step(0.4);
            Assert.Equal(1, Toasts.waitForPlayerMessage.LocalScale.X, 3);
        }
    }

    [Fact]
    public void A_point_pop_up_scales_in_holds_and_fades_and_ends_hidden()
    {
        Toasts.ShowScoreDifference(21, false);
        _w.Step(0.75);
        Assert.False(ToastMessageManager.IsHidden(Toasts.plus79Points));
        _w.Step(1.6);
        Assert.True(ToastMessageManager.IsHidden(Toasts.plus79Points));
        Assert.Equal(0, Toasts.plus79Points!.LocalScale.X);
    }

    [Fact]
    public void The_extra_move_toast_hides_a_showing_score_pop_up_at_once()
    {
        Toasts.ShowScoreDifference(21, false);
        _w.Step(0.8);
        Toasts.ShowToastMessage(ToastMessage.EXTRAMOVE);
        // No time is stepped after the call, so the hiding has to happen inside ShowToastMessage
        // and not through a fade.
        Assert.True(ToastMessageManager.IsHidden(Toasts.plus79Points));
        _w.Step(0.85);
        Assert.False(ToastMessageManager.IsHidden(Toasts.extraMove));
    }

    [Fact]
    public void A_kill_worth_nothing_shows_no_pop_up()
    {
        _w.SeatBoth();
        var victim = _w.Place(_w.Own, 1, 10);
        _w.Receive("TURN_INFO", "{\"currentTurn\":2,\"totalTime\":10,\"remainingTime\":10,\"diseNumber\":10}");
        _w.Receive("MOVE", "{\"seatIndex\":2,\"pawn\":1,\"isKill\":true,\"killSeatIndex\":1,\"killPawnNumber\":1,\"killScore\":0}");
        Assert.True(_w.Runner.RunUntil(() => victim.tokenCurrentPosition == 0, 3));
        // The killed pawn does go home and the kill effect does show, so a killScore of 0
        // suppresses the points alone.
        Assert.True(ToastMessageManager.IsHidden(Toasts.plus50Points));
        Assert.True(_w.Hub.killEffectBackground!.Owner.ActiveSelf);
    }
}
