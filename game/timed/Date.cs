namespace LanternCats.Game.Timed;

/// <summary>A day of the year without a year.</summary>
[Serializable]
public class Date
{
    public int day = 1;
    public int month = 1;

    public Date() { }

    public Date(int day, int month)
    {
        this.day = day;
        this.month = month;
    }

    public Date(DateTime time) : this(time.Day, time.Month) { }
}
