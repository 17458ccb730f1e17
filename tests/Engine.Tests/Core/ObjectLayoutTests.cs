using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Tests.Core;

/// <summary>
/// The scene object places its own fields. The runtime refuses a reference that shares bytes with anything, but two
/// plain fields given overlapping places would silently write over each other, so a new field is checked here.
/// </summary>
public class ObjectLayoutTests
{
    [Fact]
    public void No_two_fields_of_a_scene_object_share_a_byte()
    {
        var fields = typeof(SceneObject)
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => (f.Name, Start: f.GetCustomAttribute<FieldOffsetAttribute>()!.Value, Size: SizeOf(f.FieldType)))
            .OrderBy(f => f.Start)
            .ToList();

        for (int i = 1; i < fields.Count; i++)
        {
            var (before, at) = (fields[i - 1], fields[i]);
            Assert.True(before.Start + before.Size <= at.Start,
                $"'{before.Name}' (bytes {before.Start}..{before.Start + before.Size - 1}) runs into '{at.Name}' at {at.Start}.");
        }
    }

    private static int SizeOf(Type t) => t.IsValueType
        ? (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(t).Invoke(null, null)!
        : IntPtr.Size;
}
