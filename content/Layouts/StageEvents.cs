namespace LanternCats.Content.Layouts;

/// <summary>Extra analytics events of a stage, beyond the start and completion events every stage sends.</summary>
public sealed record StageEvents
{
    public List<string> Start { get; set; } = [];
    public List<string> Complete { get; set; } = [];
}
