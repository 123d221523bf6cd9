namespace LanternCats.Platform;

/// <summary>The device's battery charge.</summary>
public interface IBattery
{
    /// <summary>Charge from 0 to 1, or -1 when the device reports none.</summary>
    float Level { get; }
}

/// <summary>
/// Reads the first battery the system lists (Linux power-supply class); -1 on machines without
/// one. Register another <see cref="IBattery"/> with <see cref="Engine.SetService{T}"/> to replace it.
/// </summary>
public sealed class SystemBattery : IBattery
{
    public static SystemBattery Instance { get; } = new();

    private const string PowerSupply = "/sys/class/power_supply";

    public float Level
    {
        get
        {
            try
            {
                if (!OperatingSystem.IsLinux() || !Directory.Exists(PowerSupply)) return -1;
                foreach (var dir in Directory.EnumerateDirectories(PowerSupply, "BAT*"))
                {
                    var capacity = Path.Combine(dir, "capacity");
                    if (File.Exists(capacity) && int.TryParse(File.ReadAllText(capacity).Trim(), out var percent))
                        return Math.Clamp(percent, 0, 100) / 100f;
                }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return -1;
        }
    }

    /// <summary>The engine's battery service if one is set, else the system's.</summary>
    public static IBattery Of(Engine? engine) => engine?.GetService<IBattery>() ?? Instance;
}

/// <summary>A battery with a level set by hand (tests, replays).</summary>
public sealed class FixedBattery(float level) : IBattery
{
    public float Level { get; set; } = level;
}
