using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// A month calendar that writes the chosen date as day/MM/yyyy into its target text: 42 day cells in six rows of
/// seven, Sunday first, with month and year steps. The date-of-birth field of the identity-card form reads it.
/// </summary>
public class CalendarController : Component
{
    /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
    public Rummy.RummyParts Parts = Rummy.RummyParts.Shared;

    public static CalendarController? Inst;
    public static CalendarController? _calendarInstance;

    public const int _totalDateNum = 42;

    public SceneObject? _calendarPanel;
    public Text? _yearNumText, _monthNumText, _target;

    /// <summary>The first day cell; the others are made from <see cref="_itemTemplate"/> beside it.</summary>
    public SceneObject? _item;

    /// <summary>How a day cell is made (a child text and a <see cref="CalendarDateItem"/>).</summary>
    public Template? _itemTemplate;

    public List<SceneObject> _dateItems = new();
    public DateTime _dateTime;

    protected override void Awake() => Singleton.TakeOver(ref Inst, this);

    protected override void OnDestroy()
    {
        Singleton.Release(ref Inst, this);
        Singleton.Release(ref _calendarInstance, this);
    }

    protected override void Start()
    {
        _calendarInstance = this;
        _dateItems.Clear();
        if (_item is not null)
        {
            var p = _item.LocalPosition;
            _dateItems.Add(_item);
            for (int i = 2; i <= _totalDateNum && _itemTemplate is not null; i++)
            {
                var copy = SceneObject.Instantiate(_itemTemplate, _item.Parent);
                copy.Name = "Item" + i.ToString(CultureInfo.InvariantCulture);
                copy.LocalScale = Vector3.One;
                copy.LocalEulerAngles = Vector3.Zero;
                copy.LocalPosition = p + new Vector3(31 * ((i - 1) % 7), -25 * ((i - 1) / 7), 0);
                _dateItems.Add(copy);
            }
        }
        _dateTime = WallClock.LocalNow();
        CreateCalendar();
    }

    public void ShowCalander() => _calendarPanel?.SetActive(true);

    /// <summary>The first cell of a month whose first day is weekday <paramref name="day"/> (0 Sunday); 7 or more gives 0.</summary>
    public static int GetDays(int day) => day is >= 0 and < 7 ? day : 0;

    public void CreateCalendar()
    {
        var first = new DateTime(_dateTime.Year, _dateTime.Month, 1);
        int offset = GetDays((int)first.DayOfWeek);
        int days = DateTime.DaysInMonth(first.Year, first.Month);
        for (int k = 0; k < _dateItems.Count; k++)
        {
            int n = k - offset + 1;
            bool shown = n >= 1 && n <= days;
            _dateItems[k].SetActive(shown);
            if (shown && _dateItems[k].GetComponentInChildren<Text>(true) is { } text) text.Content = n.ToString(CultureInfo.InvariantCulture);
        }
        if (_yearNumText is not null) _yearNumText.Content = _dateTime.Year.ToString(CultureInfo.InvariantCulture);
        if (_monthNumText is not null) _monthNumText.Content = "/" + _dateTime.Month.ToString("00", CultureInfo.InvariantCulture) + "/" + _dateTime.Year.ToString(CultureInfo.InvariantCulture);
    }

    private void Move(Func<DateTime, DateTime> step)
    {
        _dateTime = step(_dateTime);
        CreateCalendar();
    }

    public void YearPrev() => Move(d => d.AddYears(-1));

    public void YearNext() => Move(d => d.AddYears(1));

    public void MonthPrev() => Move(d => d.AddMonths(-1));

    public void MonthNext() => Move(d => d.AddMonths(1));

    public void OnDateItemClick(string day)
    {
        Parts.Overlays.Sounds?.OnClickBtnSound();
        if (SceneObject.Find("DateOfBirthinputsPlaceholder") is { } placeholder) placeholder.LocalScale = Vector3.Zero;
        if (_target is not null) _target.Content = day + (_monthNumText?.Content ?? "");
        _calendarPanel?.SetActive(false);
    }
}

/// <summary>One day cell of the calendar: choosing it hands its day number to the calendar.</summary>
public class CalendarDateItem : Component
{
    /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
    public Rummy.RummyParts Parts = Rummy.RummyParts.Shared;

    public void OnDateItemClick()
    {
        if (Owner.GetComponentInChildren<Text>(true) is { } text) CalendarController._calendarInstance?.OnDateItemClick(text.Content);
    }
}
