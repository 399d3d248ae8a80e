using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Korvex.Game.Content;

/// <summary>
/// Fills an asset from a content file by its public fields: every field must be given, with a value
/// of the field's type, and nothing else may be. Text may be null only where the field allows it
/// (<c>string?</c>). Enums are written by name; a <see cref="ContentOptionalAttribute"/> field may be
/// left out and keeps its initial value. Faults are collected, never thrown, so one start reports all of them.
/// </summary>
internal sealed class ContentBinder(string file, List<ContentError> errors)
{
    private readonly NullabilityInfoContext _nullability = new();

    /// <summary>Where each bound object came from, so later checks can name the line of a field.</summary>
    public Dictionary<object, ContentNode> Nodes { get; } = new(ReferenceEqualityComparer.Instance);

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
        if (type == typeof(int))
        {
            return node.Kind == ContentNodeKind.Number && int.TryParse(node.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)
                ? i
                : Wrong(node, path, type);
        }
        if (type == typeof(float))
        {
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
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return BindList(node, type, path);
        }
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return BindRecord(node, type, path);
        }
        throw new InvalidOperationException($"content cannot hold a {type.Name}");
    }

    private object? BindList(ContentNode node, Type type, string path)
    {
        if (node.Kind != ContentNodeKind.Array)
        {
            return Wrong(node, path, type);
        }
        Type element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        for (int i = 0; i < node.Items.Count; i++)
        {
            var value = BindValue(node.Items[i], element, $"{path}[{i}]", allowNull: false);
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
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        CheckNames(node, path, Array.ConvertAll(fields, f => f.Name));
        object record = Activator.CreateInstance(type)!;
        foreach (var field in fields)
        {
            string fieldPath = Join(path, field.Name);
            if (node.Property(field.Name) is not { } value)
            {
                if (field.IsDefined(typeof(ContentOptionalAttribute)))
                {
                    continue;
                }
                Error(node.Line, fieldPath, $"missing (expected {Expected(field.FieldType)})");
                continue;
            }
            bool allowNull = field.FieldType == typeof(string) && _nullability.Create(field).WriteState == NullabilityState.Nullable;
            object? bound = BindValue(value, field.FieldType, fieldPath, allowNull);
            if (bound is not null || allowNull)
            {
                field.SetValue(record, bound);
            }
        }
        Nodes[record] = node;
        return record;
    }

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

    private T Member<T>(ContentNode node, string path, string name)
    {
        if (node.Property(name) is not { } value)
        {
            Error(node.Line, Join(path, name), $"missing (expected {Expected(typeof(T))})");
            return default!;
        }
        return BindValue(value, typeof(T), Join(path, name), allowNull: false) is T t ? t : default!;
    }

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
        if (type.IsArray || type.IsGenericType) return "a list";
        return $"a {type.Name} object";
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
