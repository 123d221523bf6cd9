/*
 * Picks a measurement by conditionType and passes it to CheckOperator, whose integer overload
 * compares it with value. Clock-based kinds read CastleTime, so their answer changes as that clock
 * moves. Kinds with nothing to measure fail under every checkType, LESS included.
 */
using LanternCats.Platform;

namespace LanternCats.Game.Timed;

/// <summary>A test of one measured value against a threshold.</summary>
[Serializable]
public class Condition : Range
{
    public enum ConditionType
    {
        CARROTS = 0,
        PESTER = 1,
        DAYOFWEEK = 2,
        RANDOM = 3,
        BATTERY = 4,
        ITEMREQUIRED = 5,
        FURNITUREREQUIRED = 6,
        DAY = 7,
        FRIENDSHIP = 8,
    }

    public enum ConditionCheck
    {
        MORE_OR_EQUAL = 0,
        EQUAL = 1,
        LESS = 2,
    }

    public ConditionType conditionType;
    public ConditionCheck checkType;
    public int value;

    public override bool Check()
    {
        var engine = Engine.Current;
        switch (conditionType)
        {
            case ConditionType.DAYOFWEEK:
                // Sunday is 0 and Saturday 6, so MORE_OR_EQUAL with value 5 passes on Friday and
                // Saturday only.
                return CheckOperator((int)CastleTime.Now.DayOfWeek);
            case ConditionType.RANDOM:
                // The draw comes from the shared generator, which a roll has seeded with its time slot.
                var r = engine is null ? 0f : engine.Random.Range(0f, 100f);
                // Halves round to the even neighbour: 0.5 gives 0, 1.5 gives 2. Without an engine
                // the measurement is 0.
                return CheckOperator((int)Math.Round(r, MidpointRounding.ToEven));
            case ConditionType.BATTERY:
                // Rounds down, so a level of 0.499 measures 49 and fails MORE_OR_EQUAL 50.
                return CheckOperator((int)Math.Floor(SystemBattery.Of(engine).Level * 100f));
            case ConditionType.DAY:
                return CheckOperator(TimeRange.Day().Check());
            default:
                // Carrots, pestering, items, furniture and friendship have nothing to measure.
                return false;
        }
    }

    public bool CheckOperator(int measured) => checkType switch
    {
        ConditionCheck.MORE_OR_EQUAL => measured >= value,
        ConditionCheck.EQUAL => measured == value,
        ConditionCheck.LESS => measured < value,
        _ => false,
    };

    /// <summary>
    /// Ignores value: at 22:00 DAY measures false, so only LESS passes.
    /// </summary>
    public bool CheckOperator(bool measured) => checkType switch
    {
        ConditionCheck.MORE_OR_EQUAL or ConditionCheck.EQUAL => measured,
        ConditionCheck.LESS => !measured,
        _ => false,
    };
}
