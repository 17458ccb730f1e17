using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Core.Data;

/// <summary>
/// The concrete content records of an assembly: every class below a root record. They are found in the
/// assembly's metadata rather than by <see cref="Assembly.GetTypes"/>, which would load each of the assembly's
/// two thousand types before the first catalogue could be read; only the records found are loaded.
/// </summary>
public static class ContentTypeList
{
    /// <summary>The concrete classes below <paramref name="root"/> in its assembly, by name.</summary>
    public static Type[] Find(Type root)
    {
        if (root.Assembly.Location.Length > 0)
        {
            try
            {
                return FromMetadata(root);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
            {
                // An unreadable file: the slow way finds the same list.
            }
        }
        return FromReflection(root);
    }

    /// <summary>The list read from the metadata of the assembly's file; throws when the file cannot be read.</summary>
    public static Type[] FromMetadata(Type root) => Sorted(FromMetadata(root.Assembly, root.Assembly.Location, root));

    /// <summary>The same list by loading every type, for an assembly that has no file of its own (a single-file bundle).</summary>
    public static Type[] FromReflection(Type root) =>
        Sorted(root.Assembly.GetTypes().Where(t => t.IsClass && !t.IsAbstract && root.IsAssignableFrom(t)));

    private static Type[] Sorted(IEnumerable<Type> types) => types.OrderBy(t => t.Name, StringComparer.Ordinal).ToArray();

    private static List<Type> FromMetadata(Assembly assembly, string location, Type root)
    {
        using var stream = File.OpenRead(location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        TypeDefinitionHandle rootHandle = default;
        foreach (var handle in metadata.TypeDefinitions)
        {
            var definition = metadata.GetTypeDefinition(handle);
            if (definition.GetDeclaringType().IsNil && metadata.StringComparer.Equals(definition.Name, root.Name)
                && metadata.StringComparer.Equals(definition.Namespace, root.Namespace ?? ""))
            {
                rootHandle = handle;
                break;
            }
        }
        if (rootHandle.IsNil) throw new InvalidOperationException($"{root.FullName} is not in {location}");

        var below = new Dictionary<TypeDefinitionHandle, bool> { [rootHandle] = true };
        bool IsBelowRoot(TypeDefinitionHandle handle)
        {
            if (below.TryGetValue(handle, out bool known)) return known;
            var baseType = metadata.GetTypeDefinition(handle).BaseType;
            bool result = !baseType.IsNil && baseType.Kind == HandleKind.TypeDefinition && IsBelowRoot((TypeDefinitionHandle)baseType);
            below[handle] = result;
            return result;
        }

        // By token, not by name: no name to spell out and parse, nested types included.
        var module = assembly.ManifestModule;
        var found = new List<Type>();
        foreach (var handle in metadata.TypeDefinitions)
        {
            var definition = metadata.GetTypeDefinition(handle);
            const TypeAttributes notConcrete = TypeAttributes.Abstract | TypeAttributes.Interface;
            if ((definition.Attributes & notConcrete) != 0 || !IsBelowRoot(handle)) continue;
            found.Add(module.ResolveType(MetadataTokens.GetToken(handle)));
        }
        return found;
    }
}
