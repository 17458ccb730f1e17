using System.Collections;
using System.Reflection;

namespace Game.Core.Data;

/// <summary>
/// Finds null entries inside the lists of loaded content. The serializer refuses nulls in fields but lets
/// "[null]" through as a list entry, which would only fail later, deep in the content check or in a level.
/// </summary>
internal static class ContentNulls
{
    /// <summary>Every null list entry under <paramref name="value"/>, as "JSON path: what was expected".</summary>
    public static List<string> Find(object value)
    {
        var problems = new List<string>();
        Walk(value, "$", problems);
        return problems;
    }

    private static void Walk(object value, string path, List<string> problems)
    {
        var type = value.GetType();
        if (value is string || type.IsPrimitive || type.IsEnum || type.Assembly != typeof(DataAsset).Assembly && value is not IEnumerable)
            return;
        if (value is IEnumerable list)
        {
            var i = 0;
            foreach (var entry in list)
            {
                if (entry is null)
                    problems.Add($"{path}[{i}]: expected {ElementName(type)}, found null");
                else
                    Walk(entry, $"{path}[{i}]", problems);
                i++;
            }
            return;
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is null || property.GetMethod is null || property.GetIndexParameters().Length > 0)
                continue;
            if (property.GetValue(value) is { } child)
                Walk(child, $"{path}.{property.Name}", problems);
        }
    }

    private static string ElementName(Type listType)
    {
        var element = listType.IsArray
            ? listType.GetElementType()
            : listType.GetInterfaces().Append(listType)
                .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0];
        return element?.Name ?? "an entry";
    }
}
