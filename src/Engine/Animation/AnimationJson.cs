using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// The one set of JSON options for animation tables: the strict content rules (<see cref="StrictJson"/>), camel-case
/// names, enums by name, comments allowed for authors.
/// </summary>
public static class AnimationJson
{
    public static JsonSerializerOptions Options { get; } =
        StrictJson.CreateOptions(new DefaultJsonTypeInfoResolver(), JsonNamingPolicy.CamelCase, allowComments: true);
}
