/*
 * Keeps day and month only, so the window recurs every year; WindowRule does the comparison, with
 * month as the leading part.
 */
namespace LanternCats.Game.Timed;

/// <summary>A window of days of the year, first day inclusive, end day exclusive.</summary>
[Serializable]
public class DateRange : Range
{
    public Date from = new();
    public Date to = new();

    public DateRange() { }

    public DateRange(DateTime from, DateTime to)
    {
        this.from = new Date(from);
        this.to = new Date(to);
    }

    /// <summary>
    /// Day comes before month here: (24, 12, 27, 12) covers 24 to 26 December.
    /// </summary>
    public DateRange(int fromDay, int fromMonth, int toDay, int toMonth)
    {
        from = new Date(fromDay, fromMonth);
        to = new Date(toDay, toMonth);
    }

    public override bool Check() => Check(CastleTime.Now);

    public bool Check(DateTime dateToCheck) =>
        WindowRule.Contains(from.month, from.day, to.month, to.day, dateToCheck.Month, dateToCheck.Day);
}
