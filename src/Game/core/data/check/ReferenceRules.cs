using Game.Shell.Localisation;
namespace Game.Core.Data.Check;

/// <summary>Every text key, picture and sound the content names must exist in the provided sets, and a picture the game always draws must be named.</summary>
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
            if (reference.Name.Length == 0)
            {
                // Reported whether or not the names can be listed: no recipe book holds an empty name.
                if (reference.Needed)
                    problems.Add(new(reference.File, reference.Path, $"names no {Describe(reference.Kind)}, and the game shows one here (the field is left out or empty)"));
                continue;
            }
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
