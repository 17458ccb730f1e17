/*
 * Turns a .NET type into the tables that TryRead, FieldsOf and Walk follow. ShapeOf sorts a type
 * into a Kind and caches the Shape in _shapes; PlanOf later hangs a Plan on a record's Shape, with
 * its members' names and typed accessors. Shapes are made at once through list, array and map
 * elements, but a plan only when its record is first needed, which lets record types refer to
 * themselves. A type outside the handled kinds becomes Kind.Unsupported, and a record that holds
 * such a field gets a plan with Supported false, so the read returns false. Threads share shapes
 * and plans without locks.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>The plans of <see cref="RecordReader"/>: how each type reads, built once from reflection.</summary>
public sealed partial class RecordReader
{
    /// <summary>
    /// NewShape runs before GetOrAdd looks again, so two threads may both build a shape; both get
    /// the one stored first, which matters because the plan is kept on it.
    /// </summary>
    private Shape ShapeOf(Type type) => _shapes.TryGetValue(type, out var known) ? known : _shapes.GetOrAdd(type, NewShape(type));

    private Shape NewShape(Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        var plain = underlying ?? type;
        // Checked first, so a scalar reader wins over ReadElsewhere and the built-in kinds. The
        // lookup uses the plain type: an entry for DateTime also serves DateTime?.
        if (_rules.Scalars is { } scalars && scalars.TryGetValue(plain, out var scalar)) return new Shape(type, Kind.Scalar) { Scalar = scalar };
        if (_rules.ReadElsewhere is { } elsewhere && (elsewhere(type) || elsewhere(plain))) return new Shape(type, Kind.Unsupported);
        if (plain == typeof(string)) return new Shape(type, Kind.String);
        if (plain == typeof(int)) return new Shape(type, Kind.Int32);
        if (plain == typeof(long)) return new Shape(type, Kind.Int64);
        if (plain == typeof(float)) return new Shape(type, Kind.Single);
        if (plain == typeof(double)) return new Shape(type, Kind.Double);
        if (plain == typeof(bool)) return new Shape(type, Kind.Boolean);
        if (plain == typeof(DateTime)) return new Shape(type, Kind.DateTime);
        if (plain.IsEnum)
        {
            // Flag sets and other spellings are the strict reader's; the plain names read alike.
            var values = new Dictionary<string, object?>(StringComparer.Ordinal);
            // A flags enum keeps an empty table, so any string fails the lookup in TryValue, yet
            // its record stays supported and still reads when an optional field of this type is
            // left out.
            if (!plain.IsDefined(typeof(FlagsAttribute), false))
            {
                foreach (var name in Enum.GetNames(plain)) values[_rules.Naming?.ConvertName(name) ?? name] = Enum.Parse(plain, name);
            }
            return new Shape(type, Kind.Enum) { EnumValues = values };
        }
        // Nullable forms of the kinds above have already returned; what is left is a nullable of
        // some other struct.
        if (underlying is not null) return new Shape(type, Kind.Unsupported);
        // The length is unknown until the closing bracket, so TryList fills a List and copies it
        // to an array. Elements recurse: int[][] becomes Array of Array of Int32.
        if (type.IsArray && type.GetArrayRank() == 1)
            return new Shape(type, Kind.Array) { Element = ShapeOf(type.GetElementType()!), ListType = typeof(List<>).MakeGenericType(type.GetElementType()!) };
        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>) || type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var element = type.GetGenericArguments()[0];
            return new Shape(type, Kind.List) { Element = ShapeOf(element), ListType = typeof(List<>).MakeGenericType(element) };
        }
        // Other key types fall through: Dictionary<int, string> is enumerable, so the record test
        // below refuses it too and it ends as Unsupported.
        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>) || type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            && type.GetGenericArguments()[0] == typeof(string))
        {
            var element = type.GetGenericArguments()[1];
            return new Shape(type, Kind.Map) { Element = ShapeOf(element), ListType = typeof(Dictionary<,>).MakeGenericType(typeof(string), element) };
        }
        // Members are not looked at here. A Node with a List<Node> field would otherwise recurse
        // without end.
        if (type.IsClass && !typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(object) && !typeof(Delegate).IsAssignableFrom(type))
            return new Shape(type, Kind.Record);
        return new Shape(type, Kind.Unsupported);
    }

    private Plan PlanOf(Shape shape)
    {
        if (shape.Plan is { } plan) return plan;
        // Threads may race to build a plan; the first one stored stays, and the field is read
        // again so that all of them return that one.
        Interlocked.CompareExchange(ref shape.Plan, NewPlan(shape.Type), null);
        return shape.Plan!;
    }

    private Plan NewPlan(Type type)
    {
        var derived = _rules.DerivedTypes?.Invoke(type);
        var read = new List<Member>();
        var walked = new List<Member>();
        // A type that asks the serializer for anything of its own (a converter, other names, a hidden field) is the strict reader's.
        bool supported = !type.IsDefined(typeof(JsonAttribute), true);
        // Fields of the type itself first, then of each base, each once: the order the strict reader lists them in.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            // Non-public members count here too, so a serializer attribute on a private field or
            // constructor, even in a base class, rules out the whole type.
            if (t.GetProperties(all).Any(m => m.IsDefined(typeof(JsonAttribute), true)) || t.GetFields(all).Any(m => m.IsDefined(typeof(JsonAttribute), true))
                || t.GetConstructors(all).Any(m => m.IsDefined(typeof(JsonAttribute), true)))
                supported = false;
            foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                // The most derived declaration claims the name: when a subclass overrides Id, the
                // base's Id is skipped. The name is claimed before the getter is checked, so a
                // property without a public getter hides the base's as well.
                if (p.GetIndexParameters().Length > 0 || !names.Add(p.Name)) continue;
                if (p.GetMethod is not { IsPublic: true }) continue;
                bool settable = p.SetMethod is { IsPublic: true };
                // Skipped before its shape is asked for, so a read-only property of an unsupported
                // type does not spoil the plan under this rule.
                if (!settable && _rules.SettableFieldsOnly) continue;
                var shape = ShapeOf(p.PropertyType);
                if (shape.Kind == Kind.Unsupported) supported = false;
                var member = new Member(p, _rules.Naming?.ConvertName(p.Name) ?? p.Name, shape, settable);
                walked.Add(member);
                if (settable) read.Add(member);
            }
        }
        // An abstract type ends up unsupported, but can still be read if it has Derived: TryRecord
        // switches to the named type's plan before it tests Supported.
        var constructor = type.IsAbstract ? null : type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (constructor is null) supported = false;
        return new Plan
        {
            Derived = derived,
            Members = [.. read],
            Walked = [.. walked],
            Type = type,
            Supported = supported,
        };
    }

    /// <summary>
    /// A field's getter and setter as delegates, called without reflection; the code is shared by every record
    /// type and compiled once per field type.
    /// </summary>
    private abstract class Access
    {
        public abstract void Set(object record, object? value);
        public abstract object? Get(object record);
    }

    private sealed class Access<TRecord, TValue>(PropertyInfo property, bool settable) : Access
        where TRecord : class
    {
        /// <summary>
        /// An open delegate, with the record as its first argument. That form needs a reference
        /// type, hence the class constraint.
        /// </summary>
        private readonly Func<TRecord, TValue> _get = property.GetMethod!.CreateDelegate<Func<TRecord, TValue>>();
        private readonly Action<TRecord, TValue>? _set = settable ? property.SetMethod!.CreateDelegate<Action<TRecord, TValue>>() : null;

        /// <summary>
        /// The box must hold exactly TValue or, for a nullable, its underlying type: a boxed int
        /// fits int? but not long. Callers check AcceptsNull before passing null, and use only
        /// Plan.Members, so _set is not null.
        /// </summary>
        public override void Set(object record, object? value) => _set!((TRecord)record, (TValue)value!);
        public override object? Get(object record) => _get((TRecord)record);
    }

    private enum Kind : byte { Unsupported, String, Int32, Int64, Single, Double, Boolean, DateTime, Enum, Record, List, Array, Map, Scalar }

    private sealed class Shape(Type type, Kind kind)
    {
        public readonly Type Type = type;
        public readonly Kind Kind = kind;
        public Shape? Element { get; init; }
        /// <summary>The list or map type made for a list or map.</summary>
        public Type? ListType { get; init; }
        public Dictionary<string, object?>? EnumValues { get; init; }
        public ScalarReader? Scalar { get; init; }
        /// <summary>
        /// A field rather than a property because PlanOf passes it by ref to Interlocked; null
        /// until the plan is first asked for.
        /// </summary>
        public Plan? Plan;
    }

    private sealed class Plan
    {
        public IReadOnlyDictionary<string, Type>? Derived { get; init; }
        /// <summary>
        /// The settable part of Walked, in the same order. TryRecord's seen flags are indexed by
        /// position in this array.
        /// </summary>
        public required Member[] Members { get; init; }
        public required Member[] Walked { get; init; }
        public required Type Type { get; init; }
        public bool Supported { get; init; }
    }

    private sealed class Member(PropertyInfo property, string name, Shape shape, bool settable)
    {
        public readonly PropertyInfo Property = property;
        public readonly Shape Shape = shape;
        public readonly string Name = name;
        public readonly byte[] Utf8Name = Encoding.UTF8.GetBytes(name);
        public readonly bool Settable = settable;
        /// <summary>
        /// Bound to the declaring type, not the record being planned, so a property inherited from
        /// a base gets an accessor that takes any subclass.
        /// </summary>
        public readonly Access Access = (Access)Activator.CreateInstance(
            typeof(Access<,>).MakeGenericType(property.DeclaringType!, property.PropertyType), property, settable)!;
        public readonly bool Required = property.IsDefined(typeof(RequiredMemberAttribute), false);
        /// <summary>
        /// -1 until first asked, then 0 or 1. Threads that race work out the same answer, so no
        /// lock is needed.
        /// </summary>
        private int _acceptsNull = -1;

        /// <summary>A null is taken where the strict reader takes one: a nullable value, or a reference the record declares nullable.</summary>
        public bool AcceptsNull
        {
            get
            {
                if (_acceptsNull < 0)
                {
                    var type = Property.PropertyType;
                    // int? and string? give true, int and string false. A reference type compiled
                    // without nullable annotations has state Unknown, so its null is refused. The
                    // context is made anew because it is not thread-safe.
                    bool accepts = Nullable.GetUnderlyingType(type) is not null
                                   || (!type.IsValueType && new NullabilityInfoContext().Create(Property).WriteState == NullabilityState.Nullable);
                    _acceptsNull = accepts ? 1 : 0;
                }
                return _acceptsNull == 1;
            }
        }
    }
}
