using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The energy counter and its refill timer.</summary>
public partial class CountDownTimer : Component
{
    /// <summary>The cap, as last read from the save record.</summary>
    public int energyMaxCount;

    /// <summary>Adds (or, negative, spends) energy, never below 0; does not save.</summary>
    public void AddEnergy(int amount)
    {
        var save = SaveManager.data;
        energyMaxCount = save.energyMaxCount == 0 ? 5 : save.energyMaxCount;
        save.energy = Math.Max(0, save.energy + amount);
    }
}
