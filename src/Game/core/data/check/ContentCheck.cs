namespace Game.Core.Data.Check;

/// <summary>
/// Rules of the road: one pass over a loaded registry that collects every broken rule instead of
/// stopping at the first. Start-up runs it and shows the list instead of starting; a test runs it on
/// the real content. Each rule lives in the class of its area and adds to the same list.
/// </summary>
public static class ContentCheck
{
    public static IReadOnlyList<ContentProblem> Run(ResourcesData data, ContentCheckInputs inputs)
    {
        var problems = new List<ContentProblem>();
        CatalogueRules.Check(data, problems);
        WaveRules.Check(data, problems);
        MapRules.Check(data, problems);
        BossWakeRules.Check(data, problems);
        FactorRules.Check(data, problems);
        ReferenceRules.Check(data, inputs, problems);
        return problems;
    }
}
