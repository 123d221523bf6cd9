namespace LanternCats.Platform;

/// <summary>The local date and time. Everything that reads "now" goes through a clock so tests can move it.</summary>
public interface IClock
{
    /// <summary>Local time of the device.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>Converts a UTC time into this clock's local time.</summary>
    DateTime ToLocal(DateTime utc);
}

public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place that reads the device's local time
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();
}

/// <summary>A clock for tests: starts at a fixed local time with a fixed offset from UTC and moves only when told.</summary>
public sealed class FakeClock(DateTime localStart, TimeSpan? utcOffset = null) : IClock
{
    private DateTime _now = DateTime.SpecifyKind(localStart, DateTimeKind.Local);
    private readonly TimeSpan _offset = utcOffset ?? TimeSpan.Zero;

    public FakeClock() : this(new DateTime(2026, 12, 23, 10, 0, 0)) { }

    public DateTime Now => _now;

    public DateTime UtcNow => DateTime.SpecifyKind(_now - _offset, DateTimeKind.Utc);

    public DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(utc + _offset, DateTimeKind.Local);

    public void Set(DateTime local) => _now = DateTime.SpecifyKind(local, DateTimeKind.Local);

    public void Advance(TimeSpan by) => _now += by;
}

/// <summary>OLE Automation dates: days since 30 December 1899, the time of day as the fraction.</summary>
public static class OleDate
{
    public static double ToOA(DateTime t) => t.ToOADate();

    public static DateTime FromOA(double oa) => DateTime.FromOADate(oa);

    /// <summary>The 32-bit form: present-day dates hold only to 1/256 of a day.</summary>
    public static float ToOA32(DateTime t) => (float)t.ToOADate();

    public static DateTime FromOA32(float oa) => DateTime.FromOADate(oa);
}
