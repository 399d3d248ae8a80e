/*
 * Turns a parsed content tree into typed objects by reflection, recording each mismatch with its
 * file, line and field path. Bind starts at the root, BindValue picks a branch by the wanted type,
 * and BindRecord and BindList call back into it for their members and items, with the path growing
 * on the way down. A null from these methods means that a fault was recorded or that null was
 * allowed. A result that is not null may still be incomplete, so the error list decides whether a
 * load succeeded. That list is shared between binders, while Nodes belongs to this one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>
/// Fills an asset from a content file by its public fields: every field must be given, with a value
/// of the field's type, and nothing else may be. Text may be null only where the field allows it
/// (<c>string?</c>). Enums are written by name; a <see cref="ContentOptionalAttribute"/> field may be
/// left out and keeps its initial value. Faults are collected, never thrown, so one start reports all of them.
/// </summary>
internal sealed class ContentBinder(string file, List<ContentError> errors)
{
    /// <summary>
    /// Reads the nullable annotations, because string and string? are the same Type at run time.
    /// </summary>
    private readonly NullabilityInfoContext _nullability = new();

    /// <summary>Where each bound object came from, so later checks can name the line of a field.</summary>
    public Dictionary<object, ContentNode> Nodes { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The empty path makes the root's fields appear under their bare names. Null comes back when
    /// the root itself has the wrong kind; a fault deeper down still returns the object.
    /// </summary>
    public T? Bind<T>(ContentNode root)
        where T : class => BindValue(root, typeof(T), "", allowNull: false) as T;

    /// <summary>The line of <paramref name="field"/> of a bound object (the object's own line when it is not there).</summary>
    public int LineOf(object owner, string? field = null)
    {
        if (!Nodes.TryGetValue(owner, out var node))
        {
            return 1;
        }
        return field is not null && node.Property(field) is { } value ? value.Line : node.Line;
    }

    public void Error(int line, string field, string message) => errors.Add(new ContentError(file, line, field, message));

    /// <summary>Faults found so far, in every file of this load.</summary>
    public int ErrorCount => errors.Count;

    /// <summary>
    /// Null is dealt with before the type is looked at, so the branches below only meet real
    /// values.
    /// </summary>
    private object? BindValue(ContentNode node, Type type, string path, bool allowNull)
    {
        if (node.Kind == ContentNodeKind.Null)
        {
            if (!allowNull)
            {
                Error(node.Line, path, $"must not be null: expected {Expected(type)}");
            }
            return null;
        }
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            // An int? is bound as an int. It cannot be written as null, since BindRecord allows
            // null for text alone; it stays empty by being optional and left out.
            return BindValue(node, inner, path, allowNull);
        }
        if (type == typeof(int))
        {
            // Only a sign and digits pass: 3.0, 1e3 and numbers beyond the int range are reported.
            return node.Kind == ContentNodeKind.Number && int.TryParse(node.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)
                ? i
                : Wrong(node, path, type);
        }
        if (type == typeof(float))
        {
            // A number too large for a float, such as 1e99, parses as infinity, which the IsFinite
            // test turns into a fault.
            return node.Kind == ContentNodeKind.Number && float.TryParse(node.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
                ? f
                : Wrong(node, path, type);
        }
        if (type == typeof(bool))
        {
            return node.Kind == ContentNodeKind.Bool ? node.Bool : Wrong(node, path, type);
        }
        if (type == typeof(string))
        {
            return node.Kind == ContentNodeKind.String ? node.Text : Wrong(node, path, type);
        }
        if (type.IsEnum)
        {
            // Enum.TryParse also takes numbers, so "1" would pass for the member of that value;
            // the first-character test refuses it. Empty text already fails in TryParse, so
            // Text[0] exists by the time it is read.
            if (node.Kind == ContentNodeKind.String && Enum.TryParse(type, node.Text, ignoreCase: false, out object? value)
                && Enum.IsDefined(type, value!) && !char.IsDigit(node.Text[0]) && node.Text[0] != '-')
            {
                return value;
            }
            return Wrong(node, path, type);
        }
        if (type == typeof(Vector2))
        {
            if (node.Kind != ContentNodeKind.Object)
            {
                return Wrong(node, path, type);
            }
            // Extra names are reported here and absent ones by Member. A missing or wrong
            // component counts as 0, and the vector is still returned beside its fault.
            CheckNames(node, path, ["x", "y"]);
            return new Vector2(Member<float>(node, path, "x"), Member<float>(node, path, "y"));
        }
        if (type == typeof(Vector3))
        {
            if (node.Kind != ContentNodeKind.Object)
            {
                return Wrong(node, path, type);
            }
            CheckNames(node, path, ["x", "y", "z"]);
            return new Vector3(Member<float>(node, path, "x"), Member<float>(node, path, "y"), Member<float>(node, path, "z"));
        }
        if (type == typeof(Color))
        {
            return BindColor(node, path);
        }
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return BindList(node, type, path);
        }
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return BindRecord(node, type, path);
        }
        // This is a mistake in the class being filled, which no edit to the content could cure, so
        // it throws instead of joining the error list.
        throw new InvalidOperationException($"content cannot hold a {type.Name}");
    }

    /// <summary>A colour as its bytes, [r, g, b] or [r, g, b, a], as a paint program shows them.</summary>
    private object? BindColor(ContentNode node, string path)
    {
        if (node.Kind != ContentNodeKind.Array || node.Items.Count is not (3 or 4))
        {
            return Wrong(node, path, typeof(Color));
        }
        // Alpha starts at 255, so [255, 150, 60] becomes an opaque colour.
        var bytes = new byte[4] { 0, 0, 0, 255 };
        for (int i = 0; i < node.Items.Count; i++)
        {
            var item = node.Items[i];
            // NumberStyles.None takes digits only, so -1, 1.5 and 256 all fail. The loop carries
            // on, giving each bad item its own error.
            if (item.Kind != ContentNodeKind.Number || !byte.TryParse(item.Text, NumberStyles.None, CultureInfo.InvariantCulture, out bytes[i]))
            {
                Error(item.Line, $"{path}[{i}]", $"expected a whole number from 0 to 255, found {item.Describe()}");
            }
        }
        return Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
    }

    private object? BindList(ContentNode node, Type type, string path)
    {
        if (node.Kind != ContentNodeKind.Array)
        {
            return Wrong(node, path, type);
        }
        Type element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        // Arrays are gathered in a list first, because their length is known only once faulty
        // items have been dropped.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        for (int i = 0; i < node.Items.Count; i++)
        {
            var value = BindValue(node.Items[i], element, $"{path}[{i}]", allowNull: false);
            // A faulty item is left out and later ones move up: [1, "x", 3] for a list of int
            // gives 1 and 3. The error path still counts as the file does, here [1].
            if (value is not null)
            {
                list.Add(value);
            }
        }
        if (!type.IsArray)
        {
            return list;
        }
        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private object? BindRecord(ContentNode node, Type type, string path)
    {
        if (node.Kind != ContentNodeKind.Object)
        {
            return Wrong(node, path, type);
        }
        var members = Members(type);
        CheckNames(node, path, Array.ConvertAll(members, m => m.Name));
        // The constructor runs the field initialisers, which supply the value an optional field
        // keeps when it is left out.
        object record = Activator.CreateInstance(type)!;
        foreach (var member in members)
        {
            string memberPath = Join(path, member.Name);
            if (node.Property(member.Name) is not { } value)
            {
                if (member.IsDefined(typeof(ContentOptionalAttribute)))
                {
                    continue;
                }
                Error(node.Line, memberPath, $"missing (expected {Expected(TypeOf(member))})");
                continue;
            }
            bool allowNull = TypeOf(member) == typeof(string) && WriteState(member) == NullabilityState.Nullable;
            object? bound = BindValue(value, TypeOf(member), memberPath, allowNull);
            // After a fault the member keeps its initial value. Where null is allowed it is
            // written, even over an initial text.
            if (bound is not null || allowNull)
            {
                // Init-only is enforced by the compiler, not by reflection, so the property can
                // still be set after construction.
                if (member is FieldInfo f) f.SetValue(record, bound);
                else ((PropertyInfo)member).SetValue(record, bound);
            }
        }
        // Registered even when members had faults, so LineOf works for incomplete objects too.
        Nodes[record] = node;
        return record;
    }

    // Public fields, and public init-only properties: a definition is filled once, here, and never written after.
    // Properties with a plain setter are the assets' own views of their fields, not content.
    private static MemberInfo[] Members(Type type) =>
    [
        .. type.GetFields(BindingFlags.Public | BindingFlags.Instance),
        .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.SetMethod is { IsPublic: true } set
            && set.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(System.Runtime.CompilerServices.IsExternalInit))),
    ];

    private static Type TypeOf(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>
    /// A string without nullable annotations gives Unknown rather than Nullable, so null is refused
    /// for it.
    /// </summary>
    private NullabilityState WriteState(MemberInfo member) =>
        member is FieldInfo f ? _nullability.Create(f).WriteState : _nullability.Create((PropertyInfo)member).WriteState;

    /// <summary>
    /// Names must match exactly, including case.
    /// </summary>
    private void CheckNames(ContentNode node, string path, string[] names)
    {
        foreach (var property in node.Properties)
        {
            if (Array.IndexOf(names, property.Key) < 0)
            {
                Error(property.Value.Line, Join(path, property.Key), "unknown field");
            }
        }
    }

    /// <summary>
    /// Falls back to the type's default, 0 for a float, once the fault is recorded.
    /// </summary>
    private T Member<T>(ContentNode node, string path, string name)
    {
        if (node.Property(name) is not { } value)
        {
            Error(node.Line, Join(path, name), $"missing (expected {Expected(typeof(T))})");
            return default!;
        }
        return BindValue(value, typeof(T), Join(path, name), allowNull: false) is T t ? t : default!;
    }

    /// <summary>
    /// Returns null so that a caller can report and give up in one expression.
    /// </summary>
    private object? Wrong(ContentNode node, string path, Type type)
    {
        Error(node.Line, path, $"expected {Expected(type)}, found {node.Describe()}");
        return null;
    }

    private static string Expected(Type type)
    {
        if (type == typeof(int)) return "a whole number";
        if (type == typeof(float)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "a text";
        if (type.IsEnum) return $"one of {string.Join(", ", Enum.GetNames(type))}";
        if (type == typeof(Vector2)) return "an object with x and y";
        if (type == typeof(Vector3)) return "an object with x, y and z";
        if (type == typeof(Color)) return "a colour as [r, g, b] or [r, g, b, a], each 0 to 255";
        if (type.IsArray || type.IsGenericType) return "a list";
        // Never the code's type name: an author knows the file's fields, not our classes.
        return "an object";
    }

    /// <summary>
    /// Join("", "waves") gives "waves" and Join("waves[2]", "count") gives "waves[2].count".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
