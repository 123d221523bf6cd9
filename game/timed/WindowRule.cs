namespace LanternCats.Game.Timed;

/// <summary>
/// The one rule shared by time-of-day and date windows, on a major unit (hour, month) and a minor
/// one (minute, day): start inclusive, end exclusive. A window whose start is later than its end
/// never contains anything; windows do not wrap past midnight or the new year.
/// </summary>
internal static class WindowRule
{
    public static bool Contains(int fromMajor, int fromMinor, int toMajor, int toMinor, int major, int minor)
    {
        if (fromMajor == toMajor) return major == fromMajor && fromMinor <= minor && minor < toMinor;
        if (major < fromMajor || major > toMajor) return false;
        if (major == fromMajor) return minor >= fromMinor;
        if (major == toMajor) return minor < toMinor;
        return true;
    }
}
