using Game.Shell.Localisation;
namespace Game.Core.Data.Check;

/// <summary>Every text key, picture and sound the content names must exist in the provided sets.</summary>
internal static class ReferenceRules
{
    public static void Check(ResourcesData data, ContentCheckInputs inputs, List<ContentProblem> problems)
    {
        foreach (var reference in ContentReferences.Collect(data))
        {
            var known = reference.Kind switch
            {
                AssetKind.Text => inputs.TextKeys,
                AssetKind.Picture => inputs.Pictures,
                AssetKind.Sound => inputs.Sounds,
                _ => null,
            };
            if (known is not null && !known.Contains(reference.Name))
                problems.Add(new(reference.File, reference.Path, $"{Describe(reference.Kind)} '{reference.Name}' does not exist"));
        }
    }

    private static string Describe(AssetKind kind) => kind switch
    {
        AssetKind.Text => "text key",
        AssetKind.Picture => "picture",
        AssetKind.Sound => "sound",
        _ => "template",
    };
}
