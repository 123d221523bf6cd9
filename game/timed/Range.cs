namespace LanternCats.Game.Timed;

/// <summary>A window of time or a gameplay condition that the present moment of <see cref="CastleTime"/> may satisfy.</summary>
[Serializable]
public class Range
{
    public virtual bool Check() => true;
}
