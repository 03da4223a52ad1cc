/*
 * Checks the date picker through its grid of 42 cells and the text it writes, then the card form
 * that needs a date from it. Show sets the picker's date and rebuilds the grid, and Shown reports
 * which cells are active, so Show has to come first. The cell of a given day is Shown().First plus
 * the day minus one.
 */
using Platform.Core;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The date picker: where a month starts and ends, month steps, and the chosen date's text.</summary>
public sealed class DatePickerTests : IDisposable
{
    private readonly LobbyRig _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private static CalendarController Picker => CalendarController.Inst!;

    /// <summary>
    /// The indexes are zero-based positions in the grid. At least one cell must be active, or the
    /// first lookup throws.
    /// </summary>
    private static (int First, int Last, int Count) Shown()
    {
        var active = Picker._dateItems.Select((o, i) => (o, i)).Where(x => x.o.ActiveSelf).Select(x => x.i).ToList();
        return (active[0], active[^1], active.Count);
    }

    private static void Show(int year, int month, int day = 1)
    {
        Picker._dateTime = new DateTime(year, month, day);
        Picker.CreateCalendar();
    }

    /// <summary>
    /// The first cell is the weekday of the 1st, with Sunday as 0, and the last is first + count -
    /// 1: February 2024 starts on a Thursday, cell 4, and its 29 days end in cell 32.
    /// </summary>
    [Theory]
    [InlineData(2023, 10, 0, 30, 31)]
    [InlineData(2022, 10, 6, 36, 31)]
    [InlineData(2024, 2, 4, 32, 29)]
    [InlineData(2023, 2, 3, 30, 28)]
    public void A_month_starts_under_its_weekday_and_shows_its_days(int year, int month, int first, int last, int count)
    {
        Assert.Equal(42, Picker._dateItems.Count);
        Show(year, month);
        Assert.Equal((first, last, count), Shown());
        Assert.Equal("1", Picker._dateItems[first].GetComponentInChildren<Platform.UI.Text>(true)!.Content);
    }

    /// <summary>
    /// Weekdays run from 0 to 6; 7 and -1 lie outside and go to cell 0.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(3, 3)]
    [InlineData(-1, 0)]
    public void A_weekday_past_saturday_starts_in_the_first_cell(int day, int cell) => Assert.Equal(cell, CalendarController.GetDays(day));

    /// <summary>
    /// February 2023 has no 31st, so the day is cut to 28 instead of running into March.
    /// </summary>
    [Fact]
    public void A_month_on_from_the_31st_of_january_lands_on_the_last_of_february()
    {
        Show(2023, 1, 31);
        Picker.MonthNext();
        Assert.Equal(new DateTime(2023, 2, 28), Picker._dateTime);
        Assert.Equal("/02/2023", Picker._monthNumText!.Content);
        Picker.YearPrev();
        Assert.Equal("2022", Picker._yearNumText!.Content);
    }

    [Fact]
    public void Choosing_a_day_writes_it_unpadded_hides_the_placeholder_and_closes_the_picker()
    {
        var placeholder = SceneObject.Find("DateOfBirthinputsPlaceholder")!;
        Picker.ShowCalander();
        Show(2023, 11);
        _lobby.Step();
        // November 2023 starts on a Wednesday, cell 3, so eleven cells on is cell 14, the 12th.
        Picker._dateItems[Shown().First + 11].GetComponent<CalendarDateItem>()!.OnDateItemClick();
        Assert.Equal("12/11/2023", Picker._target!.Content);
        Assert.Equal(System.Numerics.Vector3.Zero, placeholder.LocalScale);
        Assert.False(Picker._calendarPanel!.ActiveSelf);
    }
    [Fact]
    public void The_card_form_marks_a_bad_number_and_refuses_without_a_photo()
    {
        var form = VerificationPanCard.Inst!;
        form.OpenVerificationPanCard();
        // Five letters, four digits and a letter pass in either case; the two bad numbers lack the
        // last letter or have a digit in its place.
        foreach (var (number, valid) in new[] { ("ABCDE1234F", true), ("abcde1234f", true), ("ABCDE1234", false), ("ABCDE12345", false) })
        {
            form.PanCardNumber!.Text = number;
            Assert.Equal(0f, form.PanCardNumber.Owner.FindChild("RedLine")!.LocalScale.X);
            form.OnEditPanCardNumberEnd();
            Assert.Equal(!valid, form.PanCardNumber.Owner.FindChild("Icon_alert")!.LocalScale.X > 0);
            VerificationPanCard.OnEdit(form.PanCardNumber);
        }
        // All but the photo path gets filled in, so the refusal is down to the photo, and setting
        // myFilePath completes the form.
        form.PanCardNumber!.Text = "ABCDE1234F";
        form.PanCardName!.Text = "Me";
        form.stateString = "Goa";
        Show(2000, 1);
        Picker._dateItems[Shown().First].GetComponent<CalendarDateItem>()!.OnDateItemClick();
        Assert.Equal("1/01/2000", Picker._target!.Content);
        form.VerifyPanCardBtn();
        Assert.Equal(VerificationPanCard.RefusedText, ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        form.myFilePath = "card.png";
        Assert.True(form.IsComplete());
    }
}
